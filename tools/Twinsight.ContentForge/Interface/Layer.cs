using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// An offscreen layer that is composited on dispose. Drawing a group inside one lets it cast a single soft shadow
/// and lets erasers cut holes through the group without touching what lies beneath.
/// </summary>
internal readonly struct Layer : IDisposable
{
    private readonly SKCanvas _canvas;
    private readonly int _restoreTo;

    private Layer(SKCanvas canvas, int restoreTo)
    {
        _canvas = canvas;
        _restoreTo = restoreTo;
    }

    /// <summary>A layer whose content casts a blurred shadow straight down by dy.</summary>
    public static Layer Shadowed(SKCanvas canvas, float dy, float blur, float alpha, SKColor? colour = null)
    {
        using var paint = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDropShadow(0, dy, blur, blur, Palette.Fade(colour ?? Palette.Night, alpha)),
        };
        return new Layer(canvas, canvas.SaveLayer(paint));
    }

    public void Dispose() => _canvas.RestoreToCount(_restoreTo);
}
