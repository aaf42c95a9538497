using System.Runtime.InteropServices;

namespace Twinsight.Engine.Audio;

/// <summary>
/// ALSA writes its own complaints ("ALSA lib pcm.c: … Unknown PCM default") to standard error when OpenAL looks
/// for a device on a machine without one; the game says that in one sentence of its own, so ALSA's lines are
/// turned off before the sound device is looked for. Nothing happens where there is no ALSA.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", CallingConvention = CallingConvention.Cdecl)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
