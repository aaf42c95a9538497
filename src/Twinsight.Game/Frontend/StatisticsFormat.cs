using System.Globalization;
using Texts;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// How the statistics screen writes its figures: counts in plain digits, times as mm:ss, ratios with two
/// decimals and the interface language's decimal separator (a point in English, a comma in the others),
/// whatever culture the machine runs under; <see cref="None"/> where there is nothing to show.
/// </summary>
public static class StatisticsFormat
{
    /// <summary>Shown for a figure that has nothing behind it yet (no win, no find, no daily puzzle).</summary>
    public const string None = "—";

    public static string Count(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whole seconds as mm:ss (the match clock never passes 60:00).</summary>
    public static string Time(int seconds) => MatchClock.Text(Math.Clamp(seconds, 0, MatchClock.LimitSeconds));

    /// <summary>The decimal separator of an interface language.</summary>
    public static char DecimalSeparator(LanguageCode language) => language == LanguageCode.EN ? '.' : ',';

    /// <summary><paramref name="num"/> / <paramref name="den"/> rounded to two decimals ("0.43", "1,50"); <see cref="None"/> when <paramref name="den"/> is 0.</summary>
    public static string Ratio(long num, long den, LanguageCode language)
    {
        if (den <= 0 || num < 0) return None;
        var hundredths = (num * 100 + den / 2) / den;
        var whole = (hundredths / 100).ToString(CultureInfo.InvariantCulture);
        var rest = (int)(hundredths % 100);
        return string.Create(whole.Length + 3, (whole, rest, sep: DecimalSeparator(language)), static (span, v) =>
        {
            v.whole.AsSpan().CopyTo(span);
            span[v.whole.Length] = v.sep;
            span[v.whole.Length + 1] = (char)('0' + v.rest / 10);
            span[v.whole.Length + 2] = (char)('0' + v.rest % 10);
        });
    }
}
