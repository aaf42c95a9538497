using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Paints a prop list, back to front, into the whole picture or into one area of it.</summary>
internal static class SceneRenderer
{
    public const int Width = 1000;
    public const int Height = 730;

    public static SKRectI Picture => new(0, 0, Width, Height);

    public static SKBitmap Render(IReadOnlyList<Prop> props) => Render(props, Picture);

    /// <summary>
    /// Renders only <paramref name="area"/> (picture coordinates). Props whose box misses the area are skipped,
    /// which is what makes trying out a difference cheap.
    /// </summary>
    public static SKBitmap Render(IReadOnlyList<Prop> props, SKRectI area)
    {
        var bitmap = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        DrawRange(canvas, props, 0, area);
        return bitmap;
    }

    /// <summary>Paints props from <paramref name="start"/> on into a canvas that holds <paramref name="area"/> of the picture.</summary>
    public static void DrawRange(SKCanvas canvas, IReadOnlyList<Prop> props, int start, SKRectI area)
    {
        canvas.Save();
        canvas.Translate(-area.Left, -area.Top);
        var window = SKRect.Create(area.Left, area.Top, area.Width, area.Height);
        canvas.ClipRect(window);
        for (var i = start; i < props.Count; i++)
        {
            var prop = props[i];
            if (prop.Hidden || !prop.Bounds.IntersectsWith(window)) continue;
            Draw(canvas, prop);
        }
        canvas.Restore();
    }

    public static void Draw(SKCanvas canvas, Prop prop)
    {
        canvas.Save();
        var m = prop.Matrix;
        canvas.Concat(in m);
        if (prop.Haze > 0.001f)
        {
            // Far things melt into the air: the whole object, outline included, is mixed towards the haze colour.
            using var paint = new SKPaint { ColorFilter = HazeFilter(prop.HazeColor, prop.Haze) };
            var layer = prop.LocalExtent;
            layer.Inflate(6 * prop.Px, 6 * prop.Px);
            canvas.SaveLayer(layer, paint);
            prop.Kind.Paint(canvas, prop);
            canvas.Restore();
        }
        else
        {
            prop.Kind.Paint(canvas, prop);
        }
        canvas.Restore();
    }

    private static SKColorFilter HazeFilter(SKColor haze, float amount)
    {
        var k = 1f - amount;
        return SKColorFilter.CreateColorMatrix(new[]
        {
            k, 0, 0, 0, haze.Red / 255f * amount,
            0, k, 0, 0, haze.Green / 255f * amount,
            0, 0, k, 0, haze.Blue / 255f * amount,
            0, 0, 0, 1, 0,
        });
    }
}
