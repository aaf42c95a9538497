using System.Runtime.InteropServices;

namespace Twinsight.Engine.Hosting;

/// <summary>
/// The C heap under the window (the GL driver's textures and buffers live there with a software renderer).
/// glibc keeps the memory of freed blocks for reuse rather than giving it back, so the textures of a left
/// match would stay resident; trimming returns the free pages to the system.
/// </summary>
internal static class NativeHeap
{
    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    private static int _trimming;

    /// <summary>Trims the heap on a worker thread (it walks the heap's arenas, a few milliseconds); once at a time, Linux only.</summary>
    public static void TrimInBackground()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _trimming, 1) == 1) return;
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            try
            {
                MallocTrim(0);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                // Not glibc: nothing to trim.
            }
            finally
            {
                Volatile.Write(ref _trimming, 0);
            }
        });
    }
}
