/*
 * Paints the courtyard's standing things in local coordinates, where y zero is the ground and
 * negative is up. A PropKind field names each thing and hands its painter over as a delegate, with
 * an area, traits and two variants; the painter draws the common body and branches on p.Variant,
 * taking zero as one form and, in most cases, anything else as the other. Layers are laid back to
 * front, so moving a call changes what covers what. Only the two hound poses share a helper, and
 * the sheaf repeats itself through a local function. Clips and rotations are undone before the
 * painter returns.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>What stands about the courtyard: the well, the armoury's things, the smithy's anvil, a brazier, a hound.</summary>
internal static partial class CastleProps
{
    /// <summary>A stone well under a little roof (Accent). Variants: the bucket wound up, a bucket on the rim.</summary>
    public static readonly PropKind Well = new("well", PaintWell, new SKRect(-74, -150, 80, 14), PropTraits.Fixed | PropTraits.Reshapable, 2);
    /// <summary>A straw target on an easel. Variants: bare, an arrow in the gold.</summary>
    public static readonly PropKind Target = new("archery target", PaintTarget, new SKRect(-60, -126, 70, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>A suit of armour on its stand; Color the surcoat. Variants: visor down, visor up with a plume.</summary>
    public static readonly PropKind Armour = new("armour", PaintArmour, new SKRect(-46, -156, 50, 12), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>A rack of spears. Variants: three spears, two spears and an axe.</summary>
    public static readonly PropKind WeaponRack = new("weapon rack", PaintWeaponRack, new SKRect(-64, -150, 68, 12), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>An iron fire basket on three legs. Variants: burning, a kettle hung over it.</summary>
    public static readonly PropKind Brazier = new("brazier", PaintBrazier, new SKRect(-56, -144, 60, 12), PropTraits.Removable | PropTraits.Resizable | PropTraits.Movable | PropTraits.Reshapable, 2);
    /// <summary>An anvil on a block; Color the block. Variants: bare, a hammer on it.</summary>
    public static readonly PropKind Anvil = new("anvil", PaintAnvil, new SKRect(-60, -84, 64, 12), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>A sheaf of wheat, tied. Variants: one sheaf, two leaning together.</summary>
    public static readonly PropKind Sheaf = new("sheaf", PaintSheaf, new SKRect(-60, -120, 64, 12), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>Variants: sitting, standing with its tail up.</summary>
    public static readonly PropKind Hound = new("hound", PaintHound, new SKRect(-72, -104, 80, 14), PropTraits.Directional | PropTraits.Reshapable, 2);

    private static void PaintWell(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 70, 8);
        var stone = p.Color;
        // The posts stop at -50, below the top edge of the stone ring, which is painted later and
        // hides their feet.
        foreach (var x in new[] { -52f, 46f })
        {
            using var post = Shapes.Rect(x, -128, x + 8, -50);
            Ink.Body(c, post, Oak, p.Px);
        }
        // The outline goes out along the top edge and back along a lower one, so the roof is a
        // bent band about 10 thick at the ridge and the space beneath it stays open.
        using var roof = Shapes.Poly(-70, -112, 0, -146, 76, -112, 66, -104, 0, -136, -60, -104);
        Ink.Body(c, roof, p.Accent, p.Px);
        Ink.Line(c, -48, -104, 50, -104, Oak, 5);
        // One flag sets both the rope's length and which pail is drawn. Wound up, the rope ends at
        // -86, where the hanging pail begins; otherwise it runs to -62 and vanishes behind the
        // rim, whose top is at -67.
        var wound = p.Variant == 0;
        Ink.Line(c, 0, -104, 0, wound ? -86 : -62, Colour.Hex(0xC8A870), 1.8f);
        if (wound)
        {
            using var pail = Shapes.Poly(-10, -86, 10, -86, 8, -68, -8, -68);
            Ink.Body(c, pail, Oak, p.Px);
        }
        using var ring = Shapes.Build(b => { b.MoveTo(-58, 0); b.LineTo(-58, -54); b.QuadTo(0, -66, 58, -54); b.LineTo(58, 0); b.Close(); });
        Ink.Body(c, ring, stone, p.Px);
        c.Save();
        // The last block of a row can start at x = 54 and would end at 81, well past the ring's
        // side at 58; the clip cuts it off there.
        c.ClipPath(ring, SKClipOperation.Intersect, true);
        for (var row = 0; row < 4; row++)
            for (var x = -58 + (row % 2) * 14f; x < 58; x += 28)
            {
                using var block = Shapes.Round(x + 1, -52 + row * 13 + 1, x + 27, -52 + row * 13 + 12, 2);
                Ink.Stroke(c, block, Colour.Alpha(Colour.Shade(stone, -0.45f), 0.45f), 1.5f);
            }
        // The rim is 60 to each side and the ring only 58, so the clip must be gone before the rim
        // is drawn.
        c.Restore();
        using var rim = Shapes.Oval(0, -58, 60, 9);
        Ink.Body(c, rim, Colour.Shade(stone, 0.12f), p.Px);
        using var dark = Shapes.Oval(0, -58, 48, 5);
        Ink.Flat(c, dark, Colour.Hex(0x2A2440));
        if (!wound)
        {
            // This pail comes after the rim and the dark opening, so it stands in front of them,
            // unlike the hanging one, which went in before the ring.
            using var pail = Shapes.Poly(30, -62, 50, -62, 48, -80, 32, -80);
            Ink.Body(c, pail, Oak, p.Px);
            Ink.Line(c, 32, -74, 48, -74, Iron, 2);
        }
    }

    private static void PaintTarget(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 52, 6);
        // The three legs of the easel come before the straw so that the round face hides where
        // they meet.
        Ink.Line(c, -34, 0, -6, -110, Oak, 6);
        Ink.Line(c, 34, 0, 6, -110, Oak, 6);
        Ink.Line(c, 4, -70, 46, 0, Colour.Shade(Oak, -0.15f), 5);
        using var boss = Shapes.Circle(0, -76, 42);
        Ink.Body(c, boss, Colour.Hex(0xF2E4C4), p.Px);
        // The rings must go from largest to smallest, because each is a full disc that covers the
        // middle of the last. What stays visible is straw from 42 to 32, p.Color from 32 to 22,
        // white from 22 to 12, and gold inside.
        foreach (var (r, colour) in new[] { (32f, p.Color), (22f, Colour.Hex(0xF2F2F2)), (12f, Gold) })
        {
            using var ring = Shapes.Circle(0, -76, r);
            Ink.Body(c, ring, colour, p.Px, 0.15f, 0.15f);
        }
        if (p.Variant == 1)
        {
            // The shaft starts at (2, -78), less than 3 from the centre at (0, -76), and so well
            // inside the gold's radius of 12.
            Ink.Line(c, 2, -78, 40, -112, Oak, 3);
            using var fletch = Shapes.Poly(34, -108, 44, -124, 50, -114, 40, -104);
            Ink.Body(c, fletch, Colour.Hex(0xF2F2F2), p.Px);
        }
    }

    private static void PaintArmour(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 40, 6);
        var steel = Colour.Hex(0xB8BECC);
        using (var stand = Shapes.Round(-30, -10, 30, 0, 3)) Ink.Body(c, stand, Oak, p.Px);
        // Legs and arms come before the torso, so their inner edges and upper ends tuck in behind
        // it.
        foreach (var x in new[] { -12f, 12f })
        {
            using var leg = Shapes.Round(x - 8, -62, x + 8, -10, 4);
            Ink.Body(c, leg, steel, p.Px);
        }
        foreach (var x in new[] { -34f, 34f })
        {
            using var arm = Shapes.Round(x - 7, -108, x + 7, -62, 6);
            Ink.Body(c, arm, steel, p.Px);
        }
        using var torso = Shapes.Build(b => { b.MoveTo(-28, -112); b.LineTo(28, -112); b.LineTo(24, -58); b.LineTo(-24, -58); b.Close(); });
        Ink.Body(c, torso, steel, p.Px);
        // The surcoat reaches down to -52, past the torso's end at -58 and the tops of the legs at
        // -62, so it covers the joint between them.
        using var coat = Shapes.Build(b => { b.MoveTo(-22, -104); b.LineTo(22, -104); b.LineTo(26, -52); b.LineTo(-26, -52); b.Close(); });
        Ink.Body(c, coat, p.Color, p.Px);
        using (var cross = Shapes.Poly(-4, -96, 4, -96, 4, -84, 14, -84, 14, -76, 4, -76, 4, -62, -4, -62, -4, -76, -14, -76, -14, -84, -4, -84))
            Ink.Flat(c, cross, Colour.Alpha(Gold, 0.9f));
        // The shoulder pieces go on after the torso and the coat to cover the tops of the arms,
        // which start at the same height of -108.
        foreach (var x in new[] { -34f, 34f }) { using var pauldron = Shapes.Oval(x, -108, 12, 8); Ink.Body(c, pauldron, steel, p.Px); }
        using var helm = Shapes.Build(b => { b.MoveTo(-16, -112); b.LineTo(-16, -132); b.QuadTo(-16, -148, 0, -148); b.QuadTo(16, -148, 16, -132); b.LineTo(16, -112); b.Close(); });
        Ink.Body(c, helm, steel, p.Px);
        if (p.Variant == 0)
        {
            // With the visor down the helm gets a dark slit and three holes at x = -8, 0 and 8.
            // The other form lays a dark opening over the same place and adds a plume in the
            // surcoat's colour.
            Ink.Line(c, -12, -130, 12, -130, Colour.Hex(0x2A2440), 3);
            for (var x = -8f; x <= 8; x += 8) Ink.Dot(c, x, -121, 1.6f, Colour.Hex(0x2A2440));
        }
        else
        {
            using var face = Shapes.Rect(-10, -134, 10, -118);
            Ink.Flat(c, face, Colour.Hex(0x2A2440));
            using var plume = Shapes.Build(b => { b.MoveTo(-2, -146); b.QuadTo(-24, -160, -36, -136); b.QuadTo(-20, -146, -4, -140); b.Close(); });
            Ink.Body(c, plume, p.Color, p.Px);
        }
    }

    private static void PaintWeaponRack(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 60, 6);
        var steel = Colour.Hex(0xC8CCD8);
        foreach (var x in new[] { -50f, 46f })
        {
            using var post = Shapes.Rect(x, -92, x + 8, 0);
            Ink.Body(c, post, p.Color, p.Px);
        }
        // The second form leaves out the spear at x = 28, which is the place the axe takes below.
        var shafts = p.Variant == 0 ? new[] { -28f, 0f, 28f } : new[] { -28f, 0f };
        foreach (var x in shafts)
        {
            // The shaft leans 4 to the right over its height, so the head is centred on x + 4; it
            // is drawn second to cover the shaft's end at -126.
            Ink.Line(c, x, -2, x + 4, -126, Oak, 5);
            using var head = Shapes.Poly(x + 4, -146, x + 11, -126, x + 4, -120, x - 3, -126);
            Ink.Body(c, head, steel, p.Px);
        }
        if (p.Variant == 1)
        {
            Ink.Line(c, 28, -2, 30, -110, Oak, 5);
            using var blade = Shapes.Build(b => { b.MoveTo(30, -108); b.QuadTo(54, -118, 58, -96); b.QuadTo(50, -86, 30, -88); b.Close(); });
            Ink.Body(c, blade, steel, p.Px);
        }
        // The rails come last so that they cross in front of the shafts and seem to hold them.
        foreach (var y in new[] { -80f, -30f })
        {
            using var rail = Shapes.Round(-56, y - 5, 58, y + 5, 3);
            Ink.Body(c, rail, Colour.Shade(p.Color, 0.08f), p.Px);
        }
    }

    private static void PaintBrazier(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 40, 5);
        Ink.Glow(c, 0, -78, 60, Flame, 0.5f);
        Ink.Line(c, -30, 0, -12, -54, Iron, 4);
        Ink.Line(c, 30, 0, 12, -54, Iron, 4);
        Ink.Line(c, 0, -2, 0, -54, Iron, 4);
        // The hanger is drawn in two steps around the fire: the pole and arm here, behind the
        // flames, and the kettle after them, in front. The short drop ends at (4, -110), the
        // middle of the kettle's top edge, so the two must move together.
        if (p.Variant == 1)
        {
            Ink.Line(c, -40, -20, -40, -124, Iron, 3);
            Ink.Line(c, -40, -124, 4, -124, Iron, 3);
            Ink.Line(c, 4, -124, 4, -110, Iron, 1.6f);
        }
        // The flames start at -70, below the bowl's lip at -76. The bowl is painted later and
        // hides their flat base.
        using var flame = Shapes.Build(b => { b.MoveTo(-26, -70); b.QuadTo(-30, -96, -10, -116); b.QuadTo(-8, -98, 0, -96); b.QuadTo(4, -122, 18, -128); b.QuadTo(34, -96, 26, -70); b.Close(); });
        Ink.Body(c, flame, Colour.Hex(0xFF8A2A), p.Px, 0.4f, 0.05f);
        using var core = Shapes.Build(b => { b.MoveTo(-12, -70); b.QuadTo(-14, -90, 0, -104); b.QuadTo(16, -88, 12, -70); b.Close(); });
        Ink.Flat(c, core, Colour.Hex(0xFFF0A0));
        if (p.Variant == 1)
        {
            using var kettle = Shapes.Build(b => { b.MoveTo(-8, -110); b.LineTo(16, -110); b.QuadTo(22, -92, 4, -88); b.QuadTo(-14, -92, -8, -110); b.Close(); });
            Ink.Body(c, kettle, Colour.Hex(0x3A3A48), p.Px);
        }
        using var bowl = Shapes.Build(b => { b.MoveTo(-34, -76); b.LineTo(34, -76); b.QuadTo(30, -50, 0, -48); b.QuadTo(-30, -50, -34, -76); b.Close(); });
        Ink.Body(c, bowl, Iron, p.Px);
        // Five slits glow through the basket. Multiplying x by 0.7 at the foot draws them inwards
        // with the bowl, so the outer ones go from 24 to 16.8.
        for (var x = -24f; x <= 24; x += 12) Ink.Line(c, x, -74, x * 0.7f, -52, Colour.Alpha(Flame, 0.7f), 2);
    }

    private static void PaintAnvil(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 56, 6);
        using var block = Shapes.Build(b => { b.MoveTo(-34, 0); b.LineTo(-28, -44); b.LineTo(28, -44); b.LineTo(34, 0); b.Close(); });
        Ink.Body(c, block, p.Color, p.Px);
        using var top = Shapes.Oval(0, -44, 28, 6);
        Ink.Body(c, top, Colour.Shade(p.Color, 0.2f), p.Px);
        using var anvil = Shapes.Build(b =>
        {
            // The outline climbs the left side from the foot through the waist to the flat face at
            // -74, then curves out to the horn's point at x = 58 and back under it to the foot.
            b.MoveTo(-18, -46); b.LineTo(-14, -56); b.LineTo(-30, -62); b.LineTo(-30, -74); b.LineTo(36, -74);
            b.QuadTo(52, -70, 58, -66); b.QuadTo(40, -62, 22, -60); b.LineTo(16, -56); b.LineTo(20, -46); b.Close();
        });
        Ink.Body(c, anvil, Colour.Hex(0x5A5E70), p.Px);
        Ink.Line(c, -26, -72, 30, -72, Colour.Alpha(SKColors.White, 0.35f), 2);
        if (p.Variant == 1)
        {
            Ink.Line(c, -4, -76, 38, -80, Oak, 5);
            // The head rests with its underside at -74, level with the anvil's face, and is drawn
            // after the handle to cover its end.
            using var head = Shapes.Round(-16, -84, 0, -74, 2);
            Ink.Body(c, head, Iron, p.Px);
        }
    }

    private static void PaintSheaf(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 50, 6);
        // Draws one sheaf standing at x. The canvas turns about the point (x, 0), so the foot
        // stays on the ground while the ears swing; the save and restore keep one sheaf's turn
        // from adding to the next.
        void One(float x, float tilt)
        {
            c.Save(); c.RotateDegrees(tilt, x, 0);
            using var stalks = Shapes.Build(b => { b.MoveTo(x - 22, 0); b.LineTo(x - 8, -50); b.LineTo(x - 30, -100); b.LineTo(x + 30, -100); b.LineTo(x + 8, -50); b.LineTo(x + 22, 0); b.Close(); });
            Ink.Body(c, stalks, Colour.Shade(p.Color, -0.08f), p.Px);
            // Seven lines fan out upwards: the outermost stands 7.5 from the middle at the foot
            // and 24 at the top.
            for (var k = -3; k <= 3; k++) Ink.Line(c, x + k * 2.5f, -8, x + k * 8, -92, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.5f), 1.4f);
            for (var k = -3; k <= 3; k++)
            {
                // Each ear sits 2 lower per step from the middle, from -104 at k = 0 to -98 at k =
                // 3 or -3, which rounds off the top.
                using var ear = Shapes.Oval(x + k * 8.5f, -104 + Math.Abs(k) * 2, 4.5f, 10);
                Ink.Body(c, ear, Colour.Shade(p.Color, 0.1f), p.Px);
            }
            Ink.Line(c, x - 11, -50, x + 11, -50, Colour.Hex(0xB2564A), 5);
            c.Restore();
        }
        if (p.Variant == 1)
        {
            // Negative degrees turn anticlockwise, so the left sheaf's ears move left and the
            // right one's right, by about 17 at a height of 100. The feet overlap between x = -6
            // and 6, where the second lies on top.
            One(-16, -10);
            One(16, 10);
        }
        else
            One(0, 0);
    }

    private static void PaintHound(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 62, 6);
        // Worked out once here and passed to DogHead, so both poses get the same darker ear from
        // the coat's colour.
        var ear = Colour.Shade(p.Color, -0.3f);
        if (p.Variant == 0)
        {
            // Sitting: haunch low at the back, chest up, front legs straight.
            using var tail = Shapes.Build(b => { b.MoveTo(-30, -8); b.QuadTo(-62, -6, -66, -20); b.QuadTo(-58, -14, -30, -16); b.Close(); });
            Ink.Body(c, tail, p.Color, p.Px);
            using var chest = Shapes.Build(b => { b.MoveTo(-4, -8); b.QuadTo(-6, -52, 14, -66); b.QuadTo(34, -62, 32, -36); b.QuadTo(30, -14, 22, -6); b.Close(); });
            Ink.Body(c, chest, p.Color, p.Px);
            foreach (var x in new[] { 14f, 26f })
            {
                Ink.Line(c, x, -30, x, -3, Colour.Shade(p.Color, -0.1f), 7);
                Ink.Line(c, x - 1, -2, x + 5, -2, Colour.Shade(p.Color, -0.25f), 5);
            }
            // The haunch: a round thigh at the back, the hind paw in front of it.
            using var haunch = Shapes.Oval(-16, -20, 24, 20);
            Ink.Body(c, haunch, p.Color, p.Px);
            using var paw = Shapes.Oval(-4, -3, 12, 4);
            Ink.Body(c, paw, Colour.Shade(p.Color, -0.1f), p.Px);
            DogHead(c, p, 30, -78, ear);
        }
        else
        {
            using var tail = Shapes.Build(b => { b.MoveTo(-40, -52); b.QuadTo(-66, -70, -60, -96); b.QuadTo(-54, -72, -36, -60); b.Close(); });
            Ink.Body(c, tail, p.Color, p.Px);
            foreach (var x in new[] { -34f, -22f, 24f, 36f }) Ink.Line(c, x, -40, x, -2, Colour.Shade(p.Color, -0.1f), 7);
            // The body comes after the legs and covers their tops, which start at -40 while its
            // underside is at -34.
            using var body = Shapes.Round(-44, -66, 44, -34, 16);
            Ink.Body(c, body, p.Color, p.Px);
            DogHead(c, p, 48, -78, ear);
        }
    }

    /// <summary>
    /// Draws the head facing right, with every point set from (x, y), so a pose only has to say
    /// where it goes. It must be called after the pose's body, because the head and the collar
    /// cover the neck; the ear follows the skull so that it hangs over its side.
    /// </summary>
    private static void DogHead(SKCanvas c, Prop p, float x, float y, SKColor ear)
    {
        using var head = Shapes.Build(b => { b.MoveTo(x - 16, y + 8); b.QuadTo(x - 16, y - 16, x + 4, y - 16); b.QuadTo(x + 18, y - 14, x + 30, y - 2); b.QuadTo(x + 26, y + 10, x + 4, y + 12); b.Close(); });
        Ink.Body(c, head, p.Color, p.Px);
        Ink.Dot(c, x + 29, y - 2, 3.5f, Colour.Hex(0x2A2020));
        Ink.Eye(c, x + 8, y - 6, 3.5f, p.Px);
        using var flap = Shapes.Build(b => { b.MoveTo(x - 6, y - 14); b.QuadTo(x - 22, y - 10, x - 14, y + 10); b.QuadTo(x - 4, y + 2, x - 2, y - 12); b.Close(); });
        Ink.Body(c, flap, ear, p.Px);
        Ink.Line(c, x - 12, y + 14, x + 6, y + 16, Colour.Hex(0xD8402F), 4);
    }
}
