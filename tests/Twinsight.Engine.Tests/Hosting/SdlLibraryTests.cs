using System.Runtime.InteropServices;
using Twinsight.Engine.Hosting;

namespace Twinsight.Engine.Tests.Hosting;

/// <summary>The engine's own SDL calls find the library under each system's file name, as MonoGame's packages name it.</summary>
public class SdlLibraryTests
{
    [Theory]
    [InlineData("WINDOWS", "SDL2.dll")]
    [InlineData("OSX", "libSDL2-2.0.0.dylib")]
    [InlineData("LINUX", "libSDL2-2.0.so.0")]
    public void Each_system_looks_first_for_the_file_the_sdl_package_ships(string os, string first)
    {
        Assert.Equal(first, SdlLibrary.FileNames(OSPlatform.Create(os))[0]);
        // The package's file names: a change of them shows here.
        var package = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages", "monogame.library.sdl");
        if (!Directory.Exists(package)) return;
        Assert.Contains(Directory.EnumerateFiles(package, "*", SearchOption.AllDirectories), f => Path.GetFileName(f) == first);
    }

    [Fact]
    public void On_this_machine_the_resolver_finds_the_library_the_engine_calls()
    {
        SdlLibrary.Install();
        SdlLibrary.Install();
        Assert.True(NativeLibrary.TryLoad(SdlLibrary.Name, typeof(SdlLibrary).Assembly, null, out var handle));
        Assert.True(NativeLibrary.TryGetExport(handle, "SDL_GetCurrentVideoDriver", out _));
    }
}
