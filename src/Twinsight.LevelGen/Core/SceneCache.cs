using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// Snapshots of a scene's whole picture part-way through painting, taken after each backdrop (skies, hills,
/// ground: the big gradients that cost most). A variant of the scene that differs only from prop k on starts
/// from the latest snapshot before k and paints just the rest, so trying out a difference stays cheap.
/// </summary>
internal sealed class SceneCache : IDisposable
{
    private readonly List<(int Start, SKBitmap Picture)> _snapshots = new();

    public SceneCache(IReadOnlyList<Prop> props)
    {
        var canvasBitmap = new SKBitmap(new SKImageInfo(SceneRenderer.Width, SceneRenderer.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(canvasBitmap);
        canvas.Clear(SKColors.Black);
        _snapshots.Add((0, canvasBitmap.Copy()));
        for (var i = 0; i < props.Count; i++)
        {
            if (!props[i].Hidden) SceneRenderer.Draw(canvas, props[i]);
            var next = i + 1 < props.Count ? props[i + 1] : null;
            if (props[i].Kind.Allows(PropTraits.Backdrop) && next is not null && !next.Kind.Allows(PropTraits.Backdrop))
            {
                canvas.Flush();
                _snapshots.Add((i + 1, canvasBitmap.Copy()));
            }
        }
        canvasBitmap.Dispose();
    }

    /// <summary>Renders <paramref name="area"/> of a scene whose props before <paramref name="firstChanged"/> are the cached scene's.</summary>
    public SKBitmap Render(IReadOnlyList<Prop> props, SKRectI area, int firstChanged)
    {
        var (start, snapshot) = _snapshots.Last(s => s.Start <= firstChanged);
        var bitmap = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var src = snapshot.GetPixelSpan();
        var dst = bitmap.GetPixelSpan();
        var rowBytes = area.Width * 4;
        for (var y = 0; y < area.Height; y++)
            src.Slice(((area.Top + y) * SceneRenderer.Width + area.Left) * 4, rowBytes).CopyTo(dst.Slice(y * rowBytes, rowBytes));
        bitmap.NotifyPixelsChanged();
        using var canvas = new SKCanvas(bitmap);
        SceneRenderer.DrawRange(canvas, props, start, area);
        return bitmap;
    }

    public void Dispose()
    {
        foreach (var (_, picture) in _snapshots) picture.Dispose();
    }
}
