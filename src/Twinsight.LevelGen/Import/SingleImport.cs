using SkiaSharp;

namespace Twinsight.LevelGen.Import;

/// <summary>
/// Seven differences made in one photo: every edit of <see cref="PhotoEdit"/> once and one more drawn from the
/// seed, each on a patch with a feathered seam (the patch's outer pixels stay as they were), placed away from
/// the edge and from the others' tap areas, and kept only when it passes the visible floor for every player;
/// otherwise another spot is tried.
/// </summary>
internal static class SingleImport
{
    /// <summary>Mixed into the seed, so an import's spots never follow a generated level's stream.</summary>
    private const ulong Stream = 0x5048_4F54_4F45_4449;

    /// <summary>Spots tried for one difference before it is given up.</summary>
    private const int Attempts = 80;

    /// <summary>Patches keep at least this far from the picture's edge.</summary>
    private const int EdgeMargin = 16;

    /// <summary>Width of the seam over which an edit fades into the untouched photo.</summary>
    private const float Feather = 10f;

    /// <summary>Colours this far (sum of channel differences) from the recoloured one keep their own; half as far turn fully.</summary>
    private const float RecolourReach = 120f;

    private const int MinSide = 70;
    private const int MaxSide = 140;

    public static ImportProposal Propose(RgbaPicture a, ulong seed)
    {
        var rng = new Rng(seed ^ Stream);
        var edits = new List<PhotoEdit>(Enum.GetValues<PhotoEdit>());
        edits.Add(rng.Pick(Enum.GetValues<PhotoEdit>()));
        rng.Shuffle(edits);

        var b = a.Clone();
        var accepted = new List<ImportRegion>();
        var rejected = new List<ImportRegion>();
        foreach (var edit in edits)
        {
            ImportRegion? last = null;
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var w = rng.Int(MinSide / 2, MaxSide / 2 + 1) * 2;
                var h = rng.Int(MinSide / 2, MaxSide / 2 + 1) * 2;
                var spot = new ImportRegion(rng.Int(EdgeMargin, a.Width - EdgeMargin - w + 1), rng.Int(EdgeMargin, a.Height - EdgeMargin - h + 1), w, h, null);
                if (accepted.Any(r => VisibleFloor.TooClose(r, spot))) continue;
                last = spot;
                Apply(edit, a, b, spot, rng.Fork());
                if (VisibleFloor.Passes(a, b, spot.X, spot.Y, spot.W, spot.H)) { accepted.Add(spot); last = null; break; }
                Restore(a, b, spot);
            }
            if (last is not null) rejected.Add(last with { Reason = ImportReasons.TooFaint });
        }
        accepted = accepted.OrderBy(r => r.Y).ThenBy(r => r.X).ToList();
        return new ImportProposal(accepted, rejected, a.EncodePng(), b.EncodePng(), VisibleFloor.CoordinatesText(accepted));
    }

    private static void Restore(RgbaPicture a, RgbaPicture b, ImportRegion r)
    {
        for (var row = r.Y; row < r.Bottom; row++)
            Buffer.BlockCopy(a.Pixels, (row * a.Width + r.X) * 4, b.Pixels, (row * a.Width + r.X) * 4, r.W * 4);
    }

    /// <summary>Paints the edit into b's patch r, blending it with a's pixels across the feathered seam.</summary>
    private static void Apply(PhotoEdit edit, RgbaPicture a, RgbaPicture b, ImportRegion r, Rng rng)
    {
        var source = Source(edit, a, r, rng);
        var round = edit is PhotoEdit.Scale or PhotoEdit.Rotate;
        float cx = (r.W - 1) / 2f, cy = (r.H - 1) / 2f;
        for (var v = 0; v < r.H; v++)
            for (var u = 0; u < r.W; u++)
            {
                float mask;
                if (round)
                {
                    // An ellipse inside the patch: a turned or resized detail has no corners to give it away.
                    var dx = (u - cx) / (cx + 0.5f);
                    var dy = (v - cy) / (cy + 0.5f);
                    var radius = MathF.Sqrt(dx * dx + dy * dy);
                    mask = Math.Clamp((1f - radius) * Math.Min(r.W, r.H) / 2f / Feather, 0f, 1f);
                }
                else
                {
                    var d = Math.Min(Math.Min(u, r.W - 1 - u), Math.Min(v, r.H - 1 - v));
                    mask = Math.Clamp(d / Feather, 0f, 1f);
                }
                var i = ((r.Y + v) * a.Width + r.X + u) * 4;
                var (sr, sg, sb) = source(u, v);
                b.Pixels[i] = Blend(a.Pixels[i], sr, mask);
                b.Pixels[i + 1] = Blend(a.Pixels[i + 1], sg, mask);
                b.Pixels[i + 2] = Blend(a.Pixels[i + 2], sb, mask);
            }
    }

    private static byte Blend(byte under, float over, float mask) => (byte)Math.Clamp((int)MathF.Round(under + (over - under) * mask), 0, 255);

    /// <summary>The edited colour at patch pixel (u, v), before the seam is feathered.</summary>
    private static Func<int, int, (float, float, float)> Source(PhotoEdit edit, RgbaPicture a, ImportRegion r, Rng rng)
    {
        float cx = r.X + (r.W - 1) / 2f, cy = r.Y + (r.H - 1) / 2f;
        switch (edit)
        {
            case PhotoEdit.Recolour:
            {
                // Only the colour at the patch's centre and colours near it turn: a thing changes colour, not a box.
                var turn = rng.Range(100f, 260f);
                var (kr, kg, kb) = Sample(a, r.X + r.W / 2, r.Y + r.H / 2);
                return (u, v) =>
                {
                    var i = ((r.Y + v) * a.Width + r.X + u) * 4;
                    var here = new SKColor(a.Pixels[i], a.Pixels[i + 1], a.Pixels[i + 2]);
                    var near = Math.Abs(here.Red - kr) + Math.Abs(here.Green - kg) + Math.Abs(here.Blue - kb);
                    var weight = Math.Clamp((RecolourReach - near) / (RecolourReach / 2f), 0f, 1f);
                    var c = Colour.TurnHue(here, turn);
                    return (here.Red + (c.Red - here.Red) * weight, here.Green + (c.Green - here.Green) * weight, here.Blue + (c.Blue - here.Blue) * weight);
                };
            }
            case PhotoEdit.Remove:
            {
                var (ox, oy) = Neighbour(a, r, rng);
                var blurred = BoxBlur(a, r.X + ox, r.Y + oy, r.W, r.H, 6);
                return (u, v) => blurred[v * r.W + u];
            }
            case PhotoEdit.Duplicate:
            {
                // A source far enough away that the copy is not just the patch's own surroundings.
                int sx, sy, tries = 0;
                do
                {
                    sx = rng.Int(0, a.Width - r.W + 1);
                    sy = rng.Int(0, a.Height - r.H + 1);
                } while (Math.Abs(sx - r.X) < r.W * 2 && Math.Abs(sy - r.Y) < r.H * 2 && ++tries < 50);
                return (u, v) => Sample(a, sx + u, sy + v);
            }
            case PhotoEdit.Mirror:
                return (u, v) => Sample(a, r.X + r.W - 1 - u, r.Y + v);
            case PhotoEdit.Scale:
            {
                var factor = rng.Chance(0.5f) ? rng.Range(1.45f, 1.7f) : rng.Range(0.55f, 0.7f);
                return (u, v) => Sample(a, cx + (r.X + u - cx) / factor, cy + (r.Y + v - cy) / factor);
            }
            default:
            {
                var angle = rng.Sign() * rng.Range(35f, 80f) * MathF.PI / 180f;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                return (u, v) =>
                {
                    float dx = r.X + u - cx, dy = r.Y + v - cy;
                    return Sample(a, cx + cos * dx + sin * dy, cy - sin * dx + cos * dy);
                };
            }
        }
    }

    /// <summary>The offset to a patch of the same size beside r (left, right, above or below) that lies inside the picture.</summary>
    private static (int, int) Neighbour(RgbaPicture a, ImportRegion r, Rng rng)
    {
        var options = new List<(int, int)>();
        if (r.X - r.W >= 0) options.Add((-r.W, 0));
        if (r.Right + r.W <= a.Width) options.Add((r.W, 0));
        if (r.Y - r.H >= 0) options.Add((0, -r.H));
        if (r.Bottom + r.H <= a.Height) options.Add((0, r.H));
        return options.Count == 0 ? (0, 0) : rng.Pick(options);
    }

    /// <summary>The w × h patch at (x, y) averaged over a (2 radius + 1)² box, pixels past the picture's edge clamped.</summary>
    private static (float, float, float)[] BoxBlur(RgbaPicture a, int x, int y, int w, int h, int radius)
    {
        var result = new (float, float, float)[w * h];
        var n = (2 * radius + 1) * (2 * radius + 1);
        for (var v = 0; v < h; v++)
            for (var u = 0; u < w; u++)
            {
                float r = 0, g = 0, b = 0;
                for (var dy = -radius; dy <= radius; dy++)
                    for (var dx = -radius; dx <= radius; dx++)
                    {
                        var (pr, pg, pb) = Sample(a, x + u + dx, y + v + dy);
                        r += pr; g += pg; b += pb;
                    }
                result[v * w + u] = (r / n, g / n, b / n);
            }
        return result;
    }

    private static (float, float, float) Sample(RgbaPicture a, int x, int y)
    {
        var i = (Math.Clamp(y, 0, a.Height - 1) * a.Width + Math.Clamp(x, 0, a.Width - 1)) * 4;
        return (a.Pixels[i], a.Pixels[i + 1], a.Pixels[i + 2]);
    }

    /// <summary>Bilinear sample at a fractional position, clamped to the picture.</summary>
    private static (float, float, float) Sample(RgbaPicture a, float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var (r00, g00, b00) = Sample(a, x0, y0);
        var (r10, g10, b10) = Sample(a, x0 + 1, y0);
        var (r01, g01, b01) = Sample(a, x0, y0 + 1);
        var (r11, g11, b11) = Sample(a, x0 + 1, y0 + 1);
        float L(float p, float q, float s, float t) => (p * (1 - fx) + q * fx) * (1 - fy) + (s * (1 - fx) + t * fx) * fy;
        return (L(r00, r10, r01, r11), L(g00, g10, g01, g11), L(b00, b10, b01, b11));
    }
}
