using System.Globalization;
using System.Text;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Daily;

/// <summary>
/// The daily puzzles the player solved, kept in the preference store (<see cref="PrefKeys.DailySolved"/>,
/// <see cref="PrefKeys.DailyBestStreak"/>): a bounded set of days, its encoding, and the streaks counted from it.
/// A win marks its day solved; a loss or a leave does not.
/// </summary>
public static class DailyRecord
{
    /// <summary>Days the stored set reaches back from its newest day (92 hex digits).</summary>
    public const int MaxDays = 368;

    /// <summary>The solved days in the store; an unreadable value reads as none, with one log line.</summary>
    public static HashSet<DateOnly> Solved(PreferenceStore prefs, DebugLog? log) =>
        Parse(prefs.GetString(PrefKeys.DailySolved), log is null ? null : log.Write);

    /// <summary>The best streak: the stored one, or a longer one the set shows.</summary>
    public static int BestStreak(PreferenceStore prefs, IReadOnlySet<DateOnly> solved) =>
        Math.Max(Math.Max(0, prefs.GetInt(PrefKeys.DailyBestStreak)), LongestStreak(solved));

    /// <summary>Marks <paramref name="day"/> solved and keeps the best streak (not flushed).</summary>
    public static void MarkSolved(PreferenceStore prefs, DebugLog? log, DateOnly day)
    {
        var solved = Solved(prefs, log);
        solved.Add(day);
        prefs.SetString(PrefKeys.DailySolved, Encode(solved));
        // Counted before the encoding's bound can drop an old day of the run.
        prefs.SetInt(PrefKeys.DailyBestStreak, BestStreak(prefs, solved));
    }

    /// <summary>
    /// "yyyy-MM-dd:HEX" (see <see cref="PrefKeys.DailySolved"/>) back into days. Empty reads as none; anything
    /// malformed (no colon, a bad date, a digit that is not hex, too many digits) reads as none and is reported.
    /// </summary>
    public static HashSet<DateOnly> Parse(string? text, Action<string>? log)
    {
        var days = new HashSet<DateOnly>();
        if (string.IsNullOrEmpty(text)) return days;
        var colon = text.IndexOf(':');
        if (colon < 0
            || !DateOnly.TryParseExact(text.AsSpan(0, colon), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var newest)
            || text.Length - colon - 1 > MaxDays / 4)
        {
            log?.Invoke($"Daily: the solved days '{Clip(text)}' do not read; none are counted");
            return days;
        }
        for (var i = colon + 1; i < text.Length; i++)
        {
            var digit = HexValue(text[i]);
            if (digit < 0)
            {
                log?.Invoke($"Daily: the solved days '{Clip(text)}' do not read; none are counted");
                days.Clear();
                return days;
            }
            for (var bit = 0; bit < 4; bit++)
            {
                if ((digit & (8 >> bit)) == 0) continue;
                var back = (i - colon - 1) * 4 + bit;
                // Days before the calendar's start cannot have been played.
                if (newest.DayNumber - back >= 0) days.Add(newest.AddDays(-back));
            }
        }
        return days;
    }

    /// <summary>The days as "yyyy-MM-dd:HEX"; days more than <see cref="MaxDays"/> before the newest are dropped. None: "".</summary>
    public static string Encode(IEnumerable<DateOnly> days)
    {
        var list = days.ToList();
        if (list.Count == 0) return "";
        var newest = list.Max();
        var span = list.Where(d => newest.DayNumber - d.DayNumber < MaxDays).Select(d => newest.DayNumber - d.DayNumber).ToHashSet();
        var digits = (span.Max() / 4) + 1;
        var text = new StringBuilder(11 + digits);
        text.Append(DailyPuzzle.Text(newest)).Append(':');
        for (var i = 0; i < digits; i++)
        {
            var digit = 0;
            for (var bit = 0; bit < 4; bit++)
            {
                if (span.Contains(i * 4 + bit)) digit |= 8 >> bit;
            }
            text.Append("0123456789abcdef"[digit]);
        }
        return text.ToString();
    }

    /// <summary>Consecutive solved days ending today, or yesterday while today is still to play; 0 when neither is solved.</summary>
    public static int CurrentStreak(IReadOnlySet<DateOnly> solved, DateOnly today)
    {
        var day = solved.Contains(today) ? today : today.AddDays(-1);
        var count = 0;
        while (solved.Contains(day))
        {
            count++;
            day = day.AddDays(-1);
        }
        return count;
    }

    /// <summary>The longest run of consecutive days in the set.</summary>
    public static int LongestStreak(IEnumerable<DateOnly> solved)
    {
        var best = 0;
        var run = 0;
        var previous = int.MinValue;
        foreach (var day in solved.Select(d => d.DayNumber).Order())
        {
            run = day == previous + 1 ? run + 1 : 1;
            previous = day;
            best = Math.Max(best, run);
        }
        return best;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
