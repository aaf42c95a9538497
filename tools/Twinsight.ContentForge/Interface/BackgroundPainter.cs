using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The menu backdrop, 1080 x 1920 and opaque: Dusk fading through NightLight to Night, a few very soft bokeh lights
/// and a faint field of twinkles. Everything is smooth or repeated, so the PNG stays small; there is no noise.
/// </summary>
internal static class BackgroundPainter
{
    private const float W = 1080, H = 1920;

    public static void Paint(SKCanvas c)
    {
        using (var sky = Paints.Fill(Palette.Night))
        {
            sky.Shader = Paints.Vertical(0, H, [Palette.Dusk, Palette.NightLight, Palette.Night], [0f, 0.5f, 1f]);
            c.DrawRect(0, 0, W, H, sky);
        }

        var rng = new SeededSequence(0x7715_1647);
        var tints = new[] { Palette.Mist, Palette.Teal, Palette.Coral, Palette.Sun };
        const int lights = 14;
        for (var i = 0; i < lights; i++)
        {
            // One light per horizontal band, alternating sides, so they spread down the screen instead of clumping.
            var x = i % 2 == 0 ? rng.Range(-60, W * 0.45f) : rng.Range(W * 0.55f, W + 60);
            var centre = new SKPoint(x, (i + rng.Range(0.1f, 0.9f)) * H / lights);
            var r = rng.Range(70, 240);
            var colour = tints[i % tints.Length];
            var a = rng.Range(0.05f, 0.11f);
            using var light = Paints.Fill(colour);
            light.Shader = SKShader.CreateRadialGradient(centre, r,
                [Palette.Fade(colour, a), Palette.Fade(colour, a * 0.6f), Palette.Fade(colour, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(centre, r, light);
        }

        // Twinkles on a staggered grid, fading out towards the bottom where the menu's buttons sit.
        const float step = 135;
        for (var row = 0; row * step < H + step; row++)
        {
            for (var col = -1; col * step < W + step; col++)
            {
                var x = col * step + (row % 2 == 0 ? 0 : step / 2) + rng.Range(-18, 18);
                var y = row * step + rng.Range(-18, 18);
                var fade = 1 - Math.Clamp(y / (H * 0.8f), 0, 1);
                if (fade <= 0) continue;
                using var twinkle = Paints.Fill(Palette.Fade(Palette.Cream, 0.09f * fade));
                c.DrawPath(Shapes.Sparkle(x, y, rng.Range(6, 13)), twinkle);
            }
        }
    }
}
