using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Layout chores the themes share: scattering objects and scaling them by distance.</summary>
internal static class ThemeHelpers
{
    /// <summary>Tries to place <paramref name="count"/> objects of roughly the given footprint in an area.</summary>
    public static void Scatter(SceneBuilder s, int count, SKRect area, float width, float height, Action<float, float> add, float overlap = 0.15f)
    {
        for (var i = 0; i < count; i++)
            if (s.TryPlace(area, width, height, out var at, overlap)) add(at.X, at.Y);
    }

    /// <summary>Perspective on a ground plane: things at <paramref name="top"/> are drawn at <paramref name="far"/> scale, at the bottom edge at <paramref name="near"/>.</summary>
    public static Func<float, float> Depth(float top, float far = 0.55f, float near = 1.25f) =>
        y => far + (near - far) * Math.Clamp((y - top) / (SceneRenderer.Height - top), 0f, 1f);

    /// <summary>The usual sky: gradient, sun (or moon), a few clouds and birds.</summary>
    public static void Sky(SceneBuilder s, Rng rng, Daylight day, float horizon, int clouds, int birds, SKColor? birdColour = null)
    {
        s.Backdrop(Layer.Sky, SkyProps.Sky, day.Top, day.Horizon, y: horizon, variant: day.IsNight ? 1 : 0);
        if (day.IsNight)
            s.Add(Layer.Sky, SkyProps.Moon, rng.Range(120, 880), rng.Range(70, 140), 100, day.Sun, editable: false);
        else
            s.Add(Layer.Sky, SkyProps.Sun, rng.Range(120, 880), rng.Range(70, Math.Max(80, horizon - 140)), 100, day.Sun, Colour.Shade(day.Sun, -0.15f), editable: false);
        var cloud = day.IsNight ? Colour.Hex(0x6B6FA8) : day == Daylight.Sunset ? Colour.Hex(0xFFE0D0) : SKColors.White;
        for (var i = 0; i < clouds; i++)
            s.Add(Layer.Sky, SkyProps.Cloud, rng.Range(60, 940), rng.Range(60, Math.Max(70, horizon - 60)), rng.Range(34, 62), cloud);
        for (var i = 0; i < birds; i++)
            s.Add(Layer.Sky, SkyProps.Bird, rng.Range(80, 920), rng.Range(60, Math.Max(70, horizon - 50)), rng.Range(24, 40), birdColour ?? Palette.Pick(rng, Palette.Bright));
    }

    /// <summary>
    /// Tall grass and a few big blooms along the bottom edge, cut off by the frame: the nearest layer, which
    /// gives the meadow-like scenes their depth. Never edited.
    /// </summary>
    public static void Foreground(SceneBuilder s, Rng rng, SKColor grass, bool blooms = true)
    {
        for (var x = rng.Range(-20, 40); x < 1020; x += rng.Range(70, 160))
        {
            s.Add(Layer.Front, LandProps.Tuft, x, SceneRenderer.Height + rng.Range(4, 14), rng.Range(50, 80), Colour.Shade(grass, -0.12f), editable: false);
            if (blooms && rng.Chance(0.35f))
                s.Add(Layer.Front, PlantProps.Flower, x + rng.Range(-20, 20), SceneRenderer.Height + rng.Range(18, 30), rng.Range(80, 100),
                    Palette.Pick(rng, Palette.Blooms), Colour.Hex(0xFFC93C), editable: false);
        }
    }
}
