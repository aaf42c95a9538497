namespace Twinsight.Engine.UI;

/// <summary>What <see cref="PngCheck.Inspect"/> found: a sound picture and its size, or the first fault in words.</summary>
/// <param name="Sound">True when the whole file decodes as a PNG.</param>
/// <param name="Width">Width in pixels from the header (0 when the header itself is at fault).</param>
/// <param name="Height">Height in pixels from the header (0 when the header itself is at fault).</param>
/// <param name="Fault">What is wrong, for a log line ("chunk IDAT fails its checksum"); null when sound.</param>
public readonly record struct PngReport(bool Sound, int Width, int Height, string? Fault)
{
    internal static PngReport Bad(string fault, int width = 0, int height = 0) => new(false, width, height, fault);
}
