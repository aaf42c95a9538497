using Microsoft.Xna.Framework;

namespace Twinsight.Game.Theme;

/// <summary>
/// The Twinsight mark: two tilted picture cards, a teal one and a coral one, each with a little hill
/// landscape whose sun sits in a different place — the first difference of the game — and a magnifying
/// glass over the gap between them.
/// </summary>
public static class LogoArt
{
    public static Color[] Pixels()
    {
        var p = new Paint(512, 512);
        // Soft shadow under the cards.
        p.Fill(q => Paint.RoundedRect(q, new Vector2(190, 292), new Vector2(132, 132), 38, -9f), new Color(0, 0, 0, 70), 18f);
        p.Fill(q => Paint.RoundedRect(q, new Vector2(324, 286), new Vector2(132, 132), 38, 8f), new Color(0, 0, 0, 70), 18f);
        Card(p, new Vector2(186, 262), -9f, Palette.Teal, Palette.TealDark, new Vector2(-52, -48));
        Card(p, new Vector2(326, 256), 8f, Palette.Coral, Palette.CoralDark, new Vector2(46, -56));
        // Magnifying glass: a cream rim with a pale lens, and a handle.
        var lens = new Vector2(262, 236);
        p.Fill(q => Paint.Capsule(q, lens + new Vector2(62, 66), lens + new Vector2(128, 138), 20), Palette.Ink);
        p.Fill(q => Paint.Capsule(q, lens + new Vector2(70, 74), lens + new Vector2(122, 130), 13), Palette.Sun);
        p.Fill(q => Paint.Circle(q, lens, 80), new Color(255, 255, 255, 70));
        p.Fill(q => Paint.Ring(q, lens, 80, 22), Palette.Cream);
        p.Fill(q => Paint.Ring(q, lens, 92, 4), new Color(Palette.Ink, 0.6f));
        // A glint on the lens.
        p.Fill(q => Paint.Capsule(q, lens + new Vector2(-44, -30), lens + new Vector2(-24, -52), 7), new Color(255, 255, 255, 200));
        return p.ToColors();
    }

    private static void Card(Paint p, Vector2 centre, float degrees, Color frame, Color deep, Vector2 sunOffset)
    {
        var half = new Vector2(128, 128);
        p.Fill(q => Paint.RoundedRect(q, centre, half, 38, degrees), Paint.Vertical(frame, deep, centre.Y - 128, centre.Y + 128));
        // The picture inside the frame: sky, a sun and two hills, clipped to the inner rounded square.
        float Inner(Vector2 q) => Paint.RoundedRect(q, centre, half - new Vector2(22), 24, degrees);
        p.Fill(Inner, Paint.Vertical(new Color(0xBF, 0xEB, 0xFF), new Color(0xFF, 0xF3, 0xD6), centre.Y - 106, centre.Y + 60));
        var turn = Matrix.CreateRotationZ(MathHelper.ToRadians(degrees));
        Vector2 At(Vector2 local) => centre + Vector2.Transform(local, turn);
        var sun = At(sunOffset);
        p.Fill(q => MathF.Max(Paint.Circle(q, sun, 26), Inner(q)), Palette.Sun);
        var hillA = At(new Vector2(-40, 118));
        var hillB = At(new Vector2(60, 132));
        p.Fill(q => MathF.Max(Paint.Circle(q, hillB, 100), Inner(q)), new Color(0x5C, 0xB8, 0x5C));
        p.Fill(q => MathF.Max(Paint.Circle(q, hillA, 92), Inner(q)), new Color(0x7E, 0xD3, 0x6F));
    }
}
