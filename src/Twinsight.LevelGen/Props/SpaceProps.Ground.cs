/*
 * Draws the crater, flag, rover and alien, one static painter each, which the kinds in
 * SpaceProps.cs hold as delegates. The painters work in local units: y = 0 is the ground line and
 * up is negative. Parts go down back to front, so a later call covers an earlier one and
 * reordering them changes what is hidden. Colours derive from the prop's Color plus fixed greys
 * and accents, and Variant chooses between two forms in the flag, rover and alien.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of the moon's surface things: craters, flags, rovers and aliens; the kinds are declared in SpaceProps.cs.</summary>
internal static partial class SpaceProps
{
    private static void PaintCrater(SKCanvas c, Prop p)
    {
        using var rim = Shapes.Oval(0, -8, 100, 20);
        Ink.Flat(c, rim, Colour.Shade(p.Color, 0.25f));
        // Centred on y = -6 with a half-height of 14, the pit spans -20 to 8, the same two numbers
        // the gradient gets; move one and the other must follow.
        using var pit = Shapes.Oval(2, -6, 84, 14);
        Ink.Gradient(c, pit, Colour.Shade(p.Color, -0.45f), Colour.Shade(p.Color, -0.1f), -20, 8);
    }

    private static void PaintFlag(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 14, 4);
        Ink.Line(c, 0, 0, 0, -104, Colour.Hex(0xC8CCD8), 4);
        using var cloth = Shapes.Build(b => { b.MoveTo(2, -102); b.QuadTo(30, -110, 64, -100); b.LineTo(64, -64); b.QuadTo(30, -74, 2, -66); b.Close(); });
        Ink.Body(c, cloth, p.Color, p.Px);
        if (p.Variant == 0) { using var star = Shapes.Star(32, -85, 11, 5, 5); Ink.Flat(c, star, SKColors.White); }
        else { Ink.Line(c, 6, -80, 60, -80, SKColors.White, 6); }
    }

    private static void PaintRover(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 76, 7);
        using var body = Shapes.Round(-62, -54, 62, -24, 8);
        Ink.Body(c, body, p.Color, p.Px);
        using var cab = Shapes.Round(-20, -76, 34, -52, 8);
        Ink.Body(c, cab, Colour.Shade(p.Color, 0.15f), p.Px);
        using var glass = Shapes.Round(-12, -72, 26, -58, 5);
        Ink.Gradient(c, glass, Colour.Hex(0xBFE8FF), Colour.Hex(0x6A9CC8), -72, -58);
        Ink.Line(c, -46, -54, -54, -86, Colour.Hex(0x9096A8), 2.5f);
        if (p.Variant == 1)
        {
            using var dish = Shapes.Build(b => b.AddArc(new SKRect(-70, -98, -40, -78), 120, 200));
            Ink.Stroke(c, dish, Colour.Hex(0xE8ECF4), 3);
        }
        else Ink.Ball(c, -54, -88, 5, Colour.Hex(0xFF4F5E), p.Px);
        // Hubs of 15 at y = -16 put the tyres from -31 to -1, overlapping the body's lower edge at
        // -24, so they must be painted after it.
        foreach (var x in new[] { -44f, 0f, 44f })
        {
            Ink.Ball(c, x, -16, 15, Colour.Hex(0x3A3A48), p.Px, false);
            Ink.Ball(c, x, -16, 6, Colour.Hex(0xC8CCD8), p.Px, false);
        }
    }

    private static void PaintAlien(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 34, 6);
        // Legs and arms start inside the body oval, which is painted later and hides their inner
        // ends. The factor s mirrors each limb about x = 0.
        foreach (var s in new[] { -1f, 1f })
        {
            Ink.Line(c, s * 10, -14, s * 16, 0, Colour.Shade(p.Color, -0.3f), 8);
            Ink.Line(c, s * 20, -40, s * 38, -24, Colour.Shade(p.Color, -0.2f), 7);
        }
        using var body = Shapes.Oval(0, -34, 24, 26);
        Ink.Body(c, body, p.Color, p.Px);
        using var head = Shapes.Oval(0, -70, 32, 26);
        Ink.Body(c, head, p.Color, p.Px);
        var eyes = p.Variant == 0 ? new[] { 0f } : new[] { -12f, 12f };
        foreach (var x in eyes) Ink.Eye(c, x, -72, p.Variant == 0 ? 12 : 8, p.Px);
        foreach (var s in new[] { -1f, 1f })
        {
            Ink.Line(c, s * 12, -92, s * 20, -104, Colour.Shade(p.Color, -0.3f), 3);
            Ink.Ball(c, s * 20, -106, 5, Colour.Hex(0xFFD23F), p.Px, false);
        }
        using var smile = Shapes.Build(b => b.AddArc(new SKRect(-10, -66, 10, -52), 20, 140));
        Ink.Stroke(c, smile, Colour.Shade(p.Color, -0.6f), 2.5f);
    }
}
