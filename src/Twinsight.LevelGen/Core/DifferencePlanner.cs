using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// Picks a level's seven differences. Each candidate edit is tried out by rendering just its neighbourhood
/// with and without the edit; its rectangle is where the pixels really changed (shadows included). A candidate
/// is kept only if that rectangle is small enough for a tap area, visible enough, far enough from the others
/// and of the size the level's difficulty asks for. Finally A and B are rendered whole and audited; an edit
/// that changed anything outside its rectangle, or that falls below the visible floor for a colour-blind
/// player (<see cref="FairnessRules.Check"/>), is dropped and replaced.
/// </summary>
internal sealed class DifferencePlanner
{
    public const int Count = 7;
    private const int MaxTrials = 900;

    private readonly IReadOnlyList<Prop> _scene;
    private readonly SceneCache _cache;
    private readonly Difficulty _difficulty;
    private readonly Rng _rng;
    private readonly List<PlannedEdit> _edits = new();
    private readonly HashSet<int> _tried = new();
    private int _trials;

    public DifferencePlanner(IReadOnlyList<Prop> scene, Difficulty difficulty, Rng rng)
    {
        _scene = scene;
        _cache = new SceneCache(scene);
        _difficulty = difficulty;
        _rng = rng;
    }

    /// <summary>Plans and renders; null when the scene offers no fair seven (the caller composes another).</summary>
    public (IReadOnlyList<PlannedEdit> Edits, SKBitmap A, SKBitmap B)? Run()
    {
        try
        {
            return Plan();
        }
        finally
        {
            _cache.Dispose();
        }
    }

    private (IReadOnlyList<PlannedEdit> Edits, SKBitmap A, SKBitmap B)? Plan()
    {
        var kinds = Enum.GetValues<DifferenceKind>().ToList();
        _rng.Shuffle(kinds);
        var drops = 0;
        for (var round = 0; round < 4; round++)
        {
            while (_edits.Count < Count)
            {
                var wanted = kinds[_edits.Count % kinds.Count];
                if (TryAdd(wanted)) continue;
                // Boxed in: the chosen spots leave no room. Give one up (its prop stays spent) and look again.
                if (drops < 5 && _edits.Count > 0 && _trials < MaxTrials)
                {
                    drops++;
                    _edits.RemoveAt(_rng.Int(0, _edits.Count));
                    continue;
                }
                return null;
            }
            var first = _edits.Min(e => e.Index);
            var a = _cache.Render(Apply(e => e.Before), SceneRenderer.Picture, first);
            var b = _cache.Render(Apply(e => e.After), SceneRenderer.Picture, first);
            // Too faint as drawn or to a colour-blind eye, or spilling outside its rectangle: replaced below.
            var (shortfalls, strays) = FairnessRules.Check(a, b, _edits.Select(e => e.Area).ToList());
            var bad = shortfalls.Select(s => s.Difference).ToHashSet();
            foreach (var s in strays)
            {
                var culprit = Nearest(s);
                if (culprit >= 0) bad.Add(culprit);
            }
            if (bad.Count == 0) return (_edits.ToList(), a, b);
            a.Dispose();
            b.Dispose();
            foreach (var k in bad.OrderByDescending(k => k)) _edits.RemoveAt(k);
        }
        return null;
    }

    private List<Prop> Apply(Func<PlannedEdit, Prop> pick)
    {
        var list = _scene.ToList();
        foreach (var e in _edits) list[e.Index] = pick(e);
        return list;
    }

    private int Nearest(SKPointI p)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < _edits.Count; k++)
        {
            var w = _edits[k].Window;
            var dx = Math.Max(0, Math.Max(w.Left - p.X, p.X - w.Right));
            var dy = Math.Max(0, Math.Max(w.Top - p.Y, p.Y - w.Bottom));
            var d = (float)dx * dx + dy * dy;
            if (d < bestDistance) { bestDistance = d; best = k; }
        }
        return best;
    }

    /// <summary>
    /// Adds one edit: the wanted kind first (at the level's size, then a little off it), then the kinds the level
    /// has fewest of, and only then any size that is fair at all.
    /// </summary>
    private bool TryAdd(DifferenceKind wanted)
    {
        if (TryKind(wanted, 0) || TryKind(wanted, 1)) return true;
        var others = Enum.GetValues<DifferenceKind>()
            .Where(k => k != wanted)
            .OrderBy(k => _edits.Count(e => e.Kind == k))
            .ThenBy(k => (int)k)
            .ToList();
        foreach (var pass in new[] { 0, 1 })
            foreach (var kind in others)
                if (TryKind(kind, pass)) return true;
        foreach (var kind in others.Prepend(wanted))
            if (TryKind(kind, 2)) return true;
        return false;
    }

    private bool TryKind(DifferenceKind kind, int pass)
    {
        var need = EditMaker.Needs(kind);
        var candidates = new List<int>();
        for (var i = 0; i < _scene.Count; i++)
        {
            var p = _scene[i];
            if (!p.Editable || p.Hidden || !p.Kind.Allows(need) || _tried.Contains(i) || _edits.Any(e => e.Index == i)) continue;
            // Variety: no more than two differences on the same kind of thing (seven clouds would be dull).
            if (_edits.Count(e => e.Before.Kind == p.Kind) >= 2) continue;
            if (!RoughSizeFits(p, pass) || !RoughlyFree(p.Bounds)) continue;
            candidates.Add(i);
        }
        _rng.Shuffle(candidates);
        var budget = pass == 0 ? 10 : 18;
        foreach (var i in candidates)
        {
            if (budget-- <= 0 || _trials >= MaxTrials) return false;
            if (!EditMaker.TryMake(kind, _scene[i], _difficulty, _rng, out var before, out var after)) continue;
            _trials++;
            var edit = TryOut(i, before, after, kind, pass);
            if (edit is null) continue;
            _edits.Add(edit);
            _tried.Add(i);
            return true;
        }
        return false;
    }

    private bool RoughSizeFits(Prop p, int pass)
    {
        var b = p.Bounds;
        var side = MathF.Max(b.Width, b.Height);
        if (b.Width > FairnessRules.MaxWidth * 1.6f || b.Height > FairnessRules.MaxHeight * 1.6f) return false;
        return pass switch
        {
            0 => side >= _difficulty.MinSide * 0.8f && side <= _difficulty.MaxSide * 1.5f,
            1 => side <= _difficulty.MaxSide * 2.2f,
            _ => true,
        };
    }

    private bool RoughlyFree(SKRect bounds)
    {
        var cx = bounds.MidX;
        var cy = bounds.MidY;
        // Only a coarse filter (the real centre comes from the pixels): keep clearly crowded spots out.
        return _edits.All(e => Math.Abs(e.Area.MidX - cx) >= FairnessRules.MinCentreGap * 0.75f || Math.Abs(e.Area.MidY - cy) >= FairnessRules.MinCentreGap * 0.75f);
    }

    private PlannedEdit? TryOut(int index, Prop before, Prop after, DifferenceKind kind, int pass)
    {
        var box = SKRect.Union(before.Bounds, after.Bounds);
        box.Inflate(8, 8);
        var window = SKRectI.Intersect(SKRectI.Round(box), SceneRenderer.Picture);
        if (window.Width <= 0 || window.Height <= 0) return null;
        if (window.Width > FairnessRules.MaxWidth * 2 || window.Height > FairnessRules.MaxHeight * 2) return null;

        var sceneA = _scene.ToList();
        sceneA[index] = before;
        var sceneB = _scene.ToList();
        sceneB[index] = after;
        using var a = _cache.Render(sceneA, window, index);
        using var b = _cache.Render(sceneB, window, index);
        var (box0, visible) = PixelDiff.Compare(a, b);
        if (box0.IsEmpty) return null;

        // A change reaching the edge of the window may go on beyond it: the box would lie. Picture edges are fine.
        if ((box0.Left == 0 && window.Left > 0) || (box0.Top == 0 && window.Top > 0) ||
            (box0.Right == window.Width && window.Right < SceneRenderer.Width) || (box0.Bottom == window.Height && window.Bottom < SceneRenderer.Height))
            return null;

        var area = Pad(new SKRectI(box0.Left + window.Left, box0.Top + window.Top, box0.Right + window.Left, box0.Bottom + window.Top));
        if (area.Width > FairnessRules.MaxWidth || area.Height > FairnessRules.MaxHeight) return null;
        if (visible < FairnessRules.RequiredVisiblePixels(area.Width, area.Height)) return null;
        var side = Math.Max(area.Width, area.Height);
        var areaPixels = area.Width * area.Height;
        if (pass == 0 && (side < _difficulty.MinSide || side > _difficulty.MaxSide || areaPixels < _difficulty.MinArea)) return null;
        if (pass == 1 && (side < _difficulty.MinSide * 0.6f || side > _difficulty.MaxSide * 1.3f || areaPixels < _difficulty.MinArea * 0.5f)) return null;
        foreach (var e in _edits)
        {
            var dx = Math.Abs((area.Left + area.Right) / 2 - (e.Area.Left + e.Area.Right) / 2);
            var dy = Math.Abs((area.Top + area.Bottom) / 2 - (e.Area.Top + e.Area.Bottom) / 2);
            if (dx < FairnessRules.MinCentreGap && dy < FairnessRules.MinCentreGap) return null;
        }
        return new PlannedEdit(index, before, after, kind, area, window);
    }

    /// <summary>Grows the changed box by the padding, keeps it in the picture and makes both sides even.</summary>
    private static SKRectI Pad(SKRectI r)
    {
        var p = FairnessRules.Padding;
        var l = Math.Max(0, r.Left - p);
        var t = Math.Max(0, r.Top - p);
        var rr = Math.Min(SceneRenderer.Width, r.Right + p);
        var b = Math.Min(SceneRenderer.Height, r.Bottom + p);
        if ((rr - l) % 2 == 1) { if (rr < SceneRenderer.Width) rr++; else l--; }
        if ((b - t) % 2 == 1) { if (b < SceneRenderer.Height) b++; else t--; }
        return new SKRectI(l, t, rr, b);
    }
}
