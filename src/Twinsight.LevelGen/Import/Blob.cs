namespace Twinsight.LevelGen.Import;

/// <summary>A found region of change: its box in picture pixels (right and bottom exclusive), changed pixels and summed strength.</summary>
internal sealed record Blob(int Left, int Top, int Right, int Bottom, int Pixels, double Strength)
{
    public int Width => Right - Left;
    public int Height => Bottom - Top;

    public int GapTo(Blob o) => Math.Max(Math.Max(o.Left - Right, Left - o.Right), Math.Max(o.Top - Bottom, Top - o.Bottom));

    public Blob Union(Blob o) => new(Math.Min(Left, o.Left), Math.Min(Top, o.Top), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom),
        Pixels + o.Pixels, Strength + o.Strength);
}
