using System.Globalization;
using System.Text;

namespace Twinsight.Game.Frontend;

/// <summary>
/// One mode's statistics: the figures of every level it has ended a match of, by level index, kept in order.
/// Stored as a small versioned text (see <see cref="PrefKeys.StatsClassic"/>) and read back defensively: a
/// value that is not exactly what <see cref="Format"/> writes is refused whole, with the reason.
/// </summary>
public sealed class StatisticsRecord
{
    /// <summary>The format's version, the stored text's first field.</summary>
    public const string Version = "1";

    /// <summary>
    /// The highest level index kept, plus one: far above the 96 levels that ship and any level packs, so the
    /// stored text stays small (about 40 characters a level) even when damaged into something huge.
    /// </summary>
    public const int MaxLevels = 1024;

    /// <summary>A stored text longer than this is refused unread (every level kept at the largest counts fits well under it).</summary>
    public const int MaxLength = MaxLevels * 128;

    private readonly SortedDictionary<int, StatisticsLevel> _levels = new();

    /// <summary>The levels with at least one ended match, by index, in order.</summary>
    public IReadOnlyDictionary<int, StatisticsLevel> Levels => _levels;

    /// <summary>Nothing recorded.</summary>
    public bool IsEmpty => _levels.Count == 0;

    /// <summary>Matches ended, finished and won, over every level.</summary>
    public int Played => Total(static l => l.Played);

    public int Finished => Total(static l => l.Finished);

    public int Wins => Total(static l => l.Wins);

    /// <summary>Levels with at least one finished match.</summary>
    public int LevelsFinished => _levels.Values.Count(static l => l.Finished > 0);

    /// <summary>The best win of any level, in whole seconds; 0 without a win.</summary>
    public int BestSeconds => _levels.Values.Where(static l => l.Wins > 0).Select(static l => l.BestSeconds).DefaultIfEmpty(0).Min();

    /// <summary>Seconds of every win together.</summary>
    public long WinSeconds => _levels.Values.Aggregate(0L, static (sum, l) => Math.Min(sum + l.WinSeconds, long.MaxValue / 2));

    /// <summary>The average win, in whole seconds rounded; 0 without a win.</summary>
    public int AverageSeconds
    {
        get
        {
            var wins = Wins;
            return wins == 0 ? 0 : (int)((WinSeconds + wins / 2) / wins);
        }
    }

    public int Misses => Total(static l => l.Misses);

    public int Finds => Total(static l => l.Finds);

    public int FreeHints => Total(static l => l.FreeHints);

    public int VideoHints => Total(static l => l.VideoHints);

    private int Total(Func<StatisticsLevel, int> field) => (int)Math.Min(int.MaxValue, _levels.Values.Sum(l => (long)field(l)));

    /// <summary>Adds one ended match; false (nothing kept) for a level index out of <see cref="MaxLevels"/>.</summary>
    public bool Add(in StatisticsMatch match)
    {
        if (match.Level < 0 || match.Level >= MaxLevels) return false;
        _levels.TryGetValue(match.Level, out var level);
        _levels[match.Level] = level.Add(match);
        return true;
    }

    /// <summary>"1;idx:played,finished,wins,best,winSeconds,misses,finds,freeHints,videoHints;…", levels in order, invariant digits.</summary>
    public string Format()
    {
        var text = new StringBuilder(Version, 8 + _levels.Count * 40);
        foreach (var (idx, l) in _levels)
        {
            text.Append(';').Append(Number(idx)).Append(':')
                .Append(Number(l.Played)).Append(',').Append(Number(l.Finished)).Append(',').Append(Number(l.Wins)).Append(',')
                .Append(Number(l.BestSeconds)).Append(',').Append(l.WinSeconds.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(Number(l.Misses)).Append(',').Append(Number(l.Finds)).Append(',')
                .Append(Number(l.FreeHints)).Append(',').Append(Number(l.VideoHints));
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads a stored text; an empty one is an empty record. Anything else that <see cref="Format"/> would
    /// not have written (another version, a field that is not a plain number, a level twice or out of range,
    /// figures that cannot be true together, too long a text) gives null and says why in <paramref name="fault"/>.
    /// </summary>
    public static StatisticsRecord? Parse(string? text, out string? fault)
    {
        fault = null;
        var record = new StatisticsRecord();
        if (string.IsNullOrEmpty(text)) return record;
        if (text.Length > MaxLength)
        {
            fault = $"{text.Length} characters, more than {MaxLength}";
            return null;
        }
        var entries = text.Split(';');
        if (entries[0] != Version)
        {
            fault = $"version '{Clip(entries[0])}' is not {Version}";
            return null;
        }
        for (var i = 1; i < entries.Length; i++)
        {
            if (!TryEntry(entries[i], out var idx, out var level))
            {
                fault = $"entry '{Clip(entries[i])}' does not read";
                return null;
            }
            if (idx >= MaxLevels)
            {
                fault = $"level {idx} is out of range";
                return null;
            }
            if (!record._levels.TryAdd(idx, level))
            {
                fault = $"level {idx} is there twice";
                return null;
            }
        }
        return record;
    }

    private static bool TryEntry(string entry, out int idx, out StatisticsLevel level)
    {
        level = default;
        idx = -1;
        var colon = entry.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || !TryCount(entry.AsSpan(0, colon), out idx)) return false;
        var fields = entry.Substring(colon + 1).Split(',');
        if (fields.Length != StatisticsLevel.FieldCount) return false;
        Span<int> v = stackalloc int[StatisticsLevel.FieldCount];
        long winSeconds = 0;
        for (var f = 0; f < fields.Length; f++)
        {
            if (f == 4)
            {
                if (!long.TryParse(fields[f], NumberStyles.None, CultureInfo.InvariantCulture, out winSeconds)) return false;
                continue;
            }
            if (!TryCount(fields[f], out v[f])) return false;
        }
        level = new StatisticsLevel(v[0], v[1], v[2], v[3], winSeconds, v[5], v[6], v[7], v[8]);
        return level.IsConsistent;
    }

    // Plain digits only: no sign, no spaces, no separators.
    private static bool TryCount(ReadOnlySpan<char> s, out int value) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Clip(string s) => s.Length <= 24 ? s : s.Substring(0, 24) + "…";
}
