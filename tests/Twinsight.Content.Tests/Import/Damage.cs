namespace Twinsight.Content.Tests.Import;

/// <summary>
/// What a pair of pictures goes through before it is imported, as a camera and a photo app would do it: B moved
/// by (Dx, Dy) pixels (its content, so the true rectangles stay in A's pixels), each channel of B scaled by Gain
/// and moved by Offset, Gaussian noise of standard deviation Noise on both (independent), then both saved as JPEG
/// at Quality (0 for PNG).
/// </summary>
public sealed record Damage(string Name, int Dx = 0, int Dy = 0, float Gain = 1f, float Offset = 0f, float Noise = 0f, int Quality = 0)
{
    public override string ToString() => Name;
}
