/*
 * Draws a goose and a straw hive on a stool, with the ground at y = 0 and negative y going up.
 * Each painter is the callback of a PropKind and keeps no state: p.Variant picks the pose or
 * extras, and p.Color tints the main shapes while legs, beak and wood have fixed colours. Shapes
 * go on back to front, so moving a call changes what covers what.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of the orchard's geese and bees; the kinds are declared in OrchardProps.cs.</summary>
internal static partial class OrchardProps
{
    private static void PaintGoose(SKCanvas c, Prop p)
    {
        var orange = Colour.Hex(0xF29A2E);
        Ink.Shadow(c, 4, 0, 50, 6);
        foreach (var x in new[] { -6f, 10f })
        {
            Ink.Line(c, x, -24, x, -2, orange, 4);
            using var foot = Shapes.Poly(x - 4, 0, x + 12, 0, x + 2, -6);
            Ink.Flat(c, foot, orange);
        }
        using var tail = Shapes.Poly(-40, -48, -62, -62, -52, -36);
        Ink.Body(c, tail, Colour.Shade(p.Color, -0.08f), p.Px);
        var grazing = p.Variant == 1;
        // Both necks start inside the body's outline and are painted before it, so the body hides
        // the join. Any variant other than 1 gets the raised neck.
        using var neck = grazing
            ? Shapes.Build(b => { b.MoveTo(24, -50); b.QuadTo(56, -50, 60, -14); b.LineTo(48, -12); b.QuadTo(44, -36, 20, -34); b.Close(); })
            : Shapes.Build(b => { b.MoveTo(22, -52); b.QuadTo(44, -66, 30, -90); b.QuadTo(26, -104, 40, -110); b.LineTo(48, -98); b.QuadTo(38, -94, 42, -84); b.QuadTo(52, -58, 30, -36); b.Close(); });
        Ink.Body(c, neck, p.Color, p.Px);
        using var body = Shapes.Build(b => { b.MoveTo(-48, -46); b.QuadTo(-40, -66, 0, -62); b.QuadTo(34, -58, 36, -36); b.QuadTo(30, -18, -6, -20); b.QuadTo(-40, -22, -48, -46); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        using var wing = Shapes.Build(b => { b.MoveTo(-30, -50); b.QuadTo(-6, -62, 16, -46); b.QuadTo(-4, -30, -30, -50); b.Close(); });
        Ink.Body(c, wing, Colour.Shade(p.Color, -0.12f), p.Px);
        // The head centre must match the end of the chosen neck: the upright one ends between (40,
        // -110) and (48, -98), hence (42, -104). Beak and eye are offsets from this point and
        // follow it.
        var (hx, hy) = grazing ? (58f, -16f) : (42f, -104f);
        using var head = Shapes.Oval(hx, hy, 10, 8);
        Ink.Body(c, head, p.Color, p.Px);
        using var beak = grazing ? Shapes.Poly(hx + 4, hy + 4, hx + 16, hy + 12, hx + 8, hy - 2) : Shapes.Poly(hx + 6, hy - 4, hx + 24, hy + 1, hx + 6, hy + 5);
        Ink.Body(c, beak, orange, p.Px);
        Ink.Dot(c, hx + 2, hy - 2, 2.2f, Colour.Hex(0x2A2020));
    }

    private static void PaintSkep(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 54, 6);
        var wood = Colour.Hex(0x8A6040);
        foreach (var x in new[] { -34f, 30f }) Ink.Line(c, x, -22, x + (x < 0 ? -4 : 4), 0, wood, 5);
        using (var seat = Shapes.Round(-46, -28, 46, -18, 3)) Ink.Body(c, seat, wood, p.Px);
        // Coils run from the top down, each 16 tall but only 14 apart, so a lower coil overlaps
        // the one above by 2. The half-width follows an ellipse: 42 at i = 0, about 26 at i = 5.
        // The index must stay below 6.4, or the square root gets a negative number.
        for (var i = 5; i >= 0; i--)
        {
            var bottom = -26 - i * 14f;
            var half = 42 * MathF.Sqrt(1 - MathF.Pow(i / 6.4f, 2));
            using var coil = Shapes.Round(-half, bottom - 16, half, bottom, 8);
            Ink.Body(c, coil, Colour.Shade(p.Color, -0.03f * i), p.Px, 0.25f, 0.2f);
        }
        using (var knob = Shapes.Oval(0, -114, 10, 7)) Ink.Body(c, knob, p.Color, p.Px);
        using (var door = Shapes.Build(b => { b.MoveTo(-10, -28); b.QuadTo(0, -42, 10, -28); b.Close(); })) Ink.Flat(c, door, Colour.Hex(0x3A2618));
        if (p.Variant != 1) return;
        foreach (var (x, y) in new[] { (-50f, -84f), (46f, -100f), (52f, -58f), (-44f, -44f) })
        {
            // Wings come before the bee's body, which covers their lower edges.
            using var wings = Shapes.Build(b => { b.AddOval(new SKRect(x - 7, y - 11, x, y - 3), SKPathDirection.Clockwise); b.AddOval(new SKRect(x, y - 12, x + 7, y - 4), SKPathDirection.Clockwise); });
            Ink.Flat(c, wings, Colour.Alpha(SKColors.White, 0.85f));
            using var bee = Shapes.Oval(x, y, 7, 5);
            Ink.Body(c, bee, Colour.Hex(0xFFC928), p.Px);
            Ink.Line(c, x - 1, y - 4, x - 1, y + 4, Colour.Hex(0x2A2020), 2);
            Ink.Line(c, x + 3, y - 4, x + 3, y + 4, Colour.Hex(0x2A2020), 2);
        }
    }
}
