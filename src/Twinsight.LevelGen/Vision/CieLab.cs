namespace Twinsight.LevelGen.Vision;

/// <summary>
/// A colour in CIELAB (D65 white), and the CIEDE2000 colour difference between two of them (Sharma, Wu and
/// Dalal, "The CIEDE2000 Color-Difference Formula", Color Research and Application 30(1), 2005). A ΔE00 of
/// about 1 is the smallest difference an eye notices side by side; two colours meant to tell two things
/// apart at a glance want 20 or more.
/// </summary>
public readonly record struct CieLab(double L, double A, double B)
{
    // D65 reference white, Y = 1.
    private const double Xn = 0.95047, Yn = 1.0, Zn = 1.08883;

    /// <summary>An sRGB colour in CIELAB.</summary>
    public static CieLab FromSrgb(byte r, byte g, byte b)
    {
        double lr = ColourVision.Linear(r), lg = ColourVision.Linear(g), lb = ColourVision.Linear(b);
        var x = 0.4124564 * lr + 0.3575761 * lg + 0.1804375 * lb;
        var y = 0.2126729 * lr + 0.7151522 * lg + 0.0721750 * lb;
        var z = 0.0193339 * lr + 0.1191920 * lg + 0.9503041 * lb;
        double fx = F(x / Xn), fy = F(y / Yn), fz = F(z / Zn);
        return new CieLab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>A 0xRRGGBB colour in CIELAB.</summary>
    public static CieLab FromSrgb(uint rgb) => FromSrgb((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The CIEDE2000 difference between two colours (k_L = k_C = k_H = 1).</summary>
    public static double DeltaE2000(CieLab one, CieLab two)
    {
        var c1 = Math.Sqrt(one.A * one.A + one.B * one.B);
        var c2 = Math.Sqrt(two.A * two.A + two.B * two.B);
        var cMean7 = Math.Pow((c1 + c2) / 2, 7);
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * one.A, a2 = (1 + g) * two.A;
        double cp1 = Math.Sqrt(a1 * a1 + one.B * one.B), cp2 = Math.Sqrt(a2 * a2 + two.B * two.B);
        double hp1 = Hue(one.B, a1), hp2 = Hue(two.B, a2);

        var dL = two.L - one.L;
        var dC = cp2 - cp1;
        double dh = 0;
        if (cp1 * cp2 != 0)
        {
            dh = hp2 - hp1;
            if (dh > 180) dh -= 360;
            else if (dh < -180) dh += 360;
        }
        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Radians(dh / 2));

        var lMean = (one.L + two.L) / 2;
        var cpMean = (cp1 + cp2) / 2;
        double hMean;
        if (cp1 * cp2 == 0) hMean = hp1 + hp2;
        else if (Math.Abs(hp1 - hp2) <= 180) hMean = (hp1 + hp2) / 2;
        else hMean = hp1 + hp2 < 360 ? (hp1 + hp2 + 360) / 2 : (hp1 + hp2 - 360) / 2;

        var t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean))
                + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cpMean7 = Math.Pow(cpMean, 7);
        var rc = 2 * Math.Sqrt(cpMean7 / (cpMean7 + Math.Pow(25, 7)));
        var l50 = (lMean - 50) * (lMean - 50);
        var sl = 1 + 0.015 * l50 / Math.Sqrt(20 + l50);
        var sc = 1 + 0.045 * cpMean;
        var sh = 1 + 0.015 * cpMean * t;
        var rt = -Math.Sin(Radians(2 * dTheta)) * rc;

        double tl = dL / sl, tc = dC / sc, th = dH / sh;
        return Math.Sqrt(tl * tl + tc * tc + th * th + rt * tc * th);
    }

    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0) return 0;
        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
