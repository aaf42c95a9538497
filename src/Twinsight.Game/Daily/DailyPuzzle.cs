using System.Globalization;
using System.Text;
using Twinsight.LevelGen;

namespace Twinsight.Game.Daily;

/// <summary>
/// The puzzle of one calendar day, the same for every player on that day whatever the time zone: it depends
/// only on the date's digits. The seed is a stable hash of "yyyy-MM-dd" (never <see cref="string.GetHashCode()"/>,
/// which changes from one process to the next); the theme follows from the seed; the difficulty climbs through
/// the week, gentlest on Monday and hardest on Sunday. About one day in four plays one of the shipped levels
/// no mode plays (76 to 95) instead of a level made on the spot.
/// </summary>
public sealed record DailyPuzzle(DateOnly Day, ulong Seed, float Difficulty, int ShippedLevel)
{
    /// <summary>The shipped levels of the daily pool: no other mode plays them.</summary>
    public const int FirstPoolLevel = 76;

    public const int LastPoolLevel = 95;

    /// <summary>One day in this many plays a level of the pool.</summary>
    public const int PoolEvery = 4;

    /// <summary>The date as the puzzle and the driver write it: "2026-01-15".</summary>
    public string DayText => Text(Day);

    /// <summary>True when this day plays a shipped level of the pool rather than one made on the spot.</summary>
    public bool Shipped => ShippedLevel >= 0;

    /// <summary>The theme of the level made on the spot, by name, from the seed.</summary>
    public string Theme
    {
        get
        {
            var themes = LevelGenerator.Themes;
            return themes[(int)(Seed % (ulong)themes.Count)];
        }
    }

    /// <summary>What the level generator is asked for on this day.</summary>
    public LevelRequest Request => new(Seed, Theme, Difficulty);

    /// <summary>The puzzle of <paramref name="day"/>.</summary>
    public static DailyPuzzle For(DateOnly day)
    {
        var seed = SeedOf(Text(day));
        // Monday 0.2 … Sunday 0.8.
        var weekday = ((int)day.DayOfWeek + 6) % 7;
        var difficulty = 0.2f + 0.1f * weekday;
        // The high bits choose the pool and its level, the low ones the theme: the choices do not follow each other.
        var shipped = (seed >> 48) % PoolEvery == 0 ? FirstPoolLevel + (int)((seed >> 24) % (ulong)(LastPoolLevel - FirstPoolLevel + 1)) : -1;
        return new DailyPuzzle(day, seed, difficulty, shipped);
    }

    /// <summary>"yyyy-MM-dd", whatever the culture.</summary>
    public static string Text(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>FNV-1a over the text's bytes, then a 64-bit finaliser so that neighbouring days land far apart.</summary>
    public static ulong SeedOf(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        hash ^= hash >> 33;
        hash *= 0xFF51AFD7ED558CCDUL;
        hash ^= hash >> 33;
        hash *= 0xC4CEB9FE1A85EC53UL;
        hash ^= hash >> 33;
        return hash;
    }
}
