/*
 * Renders a sprite on first request and keeps its PNG and decoded picture together under its name;
 * callers share both, so they must not change the array.
 */
using System.Collections.Concurrent;
using Twinsight.ContentForge.Interface;

namespace Twinsight.Content.Tests.Interface;

/// <summary>Each sprite rendered once per test run and shared, so the many checks on a sprite do not redraw it.</summary>
public static class RenderedSprites
{
    private static readonly ConcurrentDictionary<string, Lazy<(byte[] Png, SpriteImage Image)>> Cache = new();

    public static byte[] Png(string name) => Get(name).Png;

    public static SpriteImage Image(string name) => Get(name).Image;

    /// <summary>
    /// GetOrAdd may run its factory twice when threads race, but only one Lazy is stored, so each
    /// name renders once.
    /// </summary>
    private static (byte[] Png, SpriteImage Image) Get(string name) =>
        Cache.GetOrAdd(name, n => new Lazy<(byte[], SpriteImage)>(() =>
        {
            var png = InterfaceForge.Render(n);
            return (png, SpriteImage.Decode(png));
        })).Value;

    public static TheoryData<string> AllNames() => [.. InterfaceSprites.All.Select(s => s.Name)];

    public static TheoryData<string> IconNames() => [.. InterfaceSprites.Icons];

    public static TheoryData<string> SlicedNames() => [.. InterfaceSprites.All.Where(s => s.Border is not null).Select(s => s.Name)];
}
