using System.Globalization;

namespace Twinsight.Engine.Hosting;

/// <summary>The launcher's flags.</summary>
public sealed class HostOptions
{
    /// <summary>Run without a window, on a manual clock.</summary>
    public bool Headless { get; set; }

    /// <summary>Take automation commands on standard input.</summary>
    public bool Driver { get; set; }

    /// <summary>Where the preference store lives (overrides the per-user folder).</summary>
    public string? DataDir { get; set; }

    /// <summary>Seed of the run's random source; null picks one from the clock.</summary>
    public int? Seed { get; set; }

    /// <summary>Scene to start in.</summary>
    public int Scene { get; set; }

    /// <summary>Device language override ("ES", "fr", …).</summary>
    public string? Language { get; set; }

    /// <summary>Content folder override.</summary>
    public string? ContentDir { get; set; }

    /// <summary>Folder of the game's own fonts (--fonts), instead of the one beside the program; the system's fonts still follow.</summary>
    public string? FontsDir { get; set; }

    /// <summary>Window size override, for screenshots and benchmarks.</summary>
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>The remote-configuration server's base address (--remote-config http://host:port), or null.</summary>
    public string? RemoteConfig { get; set; }

    /// <summary>False with --no-videos: the run has no video service, so no rewarded video ever loads.</summary>
    public bool Videos { get; set; } = true;

    /// <summary>The date the daily puzzle takes for today, as given (--today YYYY-MM-DD); null: the host's own calendar date. Read by <see cref="RuntimeFactory"/>, which logs a malformed one and uses the default.</summary>
    public string? Today { get; set; }

    /// <summary>False with --no-audio: the window plays silent without looking for a sound device.</summary>
    public bool Audio { get; set; } = true;

    /// <summary>--help (or -h): print the flags and stop.</summary>
    public bool Help { get; set; }

    /// <summary>True when the size was given on the command line (--width or --height): it then wins over a remembered size.</summary>
    public bool SizeGiven { get; set; }

    /// <summary>The size asked for on the command line, or null when none was.</summary>
    public Microsoft.Xna.Framework.Point? LaunchSize => SizeGiven ? new Microsoft.Xna.Framework.Point(Width, Height) : null;

    /// <summary>Parses the command line; unknown or malformed flags are reported in <paramref name="error"/>.</summary>
    public static HostOptions Parse(string[] args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            int? NextInt() => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--no-videos": o.Videos = false; break;
                case "--no-audio": o.Audio = false; break;
                case "--help" or "-h": o.Help = true; break;
                case "--driver": o.Driver = true; break;
                case "--data-dir": o.DataDir = Next() ?? Fail(ref error, a); break;
                case "--content": o.ContentDir = Next() ?? Fail(ref error, a); break;
                case "--fonts": o.FontsDir = Next() ?? Fail(ref error, a); break;
                case "--lang": o.Language = Next() ?? Fail(ref error, a); break;
                case "--remote-config": o.RemoteConfig = Next() ?? Fail(ref error, a); break;
                case "--today": o.Today = Next() ?? Fail(ref error, a); break;
                case "--seed": o.Seed = NextInt() ?? FailInt(ref error, a); break;
                case "--scene": o.Scene = NextInt() ?? FailInt(ref error, a) ?? 0; break;
                case "--width": o.Width = Math.Max(64, NextInt() ?? FailInt(ref error, a) ?? 540); o.SizeGiven = true; break;
                case "--height": o.Height = Math.Max(64, NextInt() ?? FailInt(ref error, a) ?? 960); o.SizeGiven = true; break;
                default: error ??= $"unknown option '{a}'"; break;
            }
        }
        return o;
    }

    /// <summary>Every flag, its argument ("" for none) and what it does, one line each: what --help prints.</summary>
    public static IReadOnlyList<(string Flag, string Argument, string Meaning)> Flags { get; } = new[]
    {
        ("--help", "", "print these flags and stop (also -h)"),
        ("--headless", "", "no window and no GPU, on a manual clock: plays ten seconds and prints the scene reached (with --driver, runs as commands ask)"),
        ("--driver", "", "take automation commands, one JSON object a line, on standard input (docs/driver.md)"),
        ("--data-dir", "DIR", "keep preferences, saved levels and logs in DIR instead of the per-user data folder (also TWINSIGHT_DATA_DIR)"),
        ("--content", "DIR", "read the game's content from DIR instead of content/ beside the program"),
        ("--fonts", "DIR", "read the game's own fonts from DIR instead of fonts/ beside the program"),
        ("--lang", "XX", "play in this language (EN, ES, FR, PT, IT) instead of the system's"),
        ("--width", "W", "window width in pixels (default 540; wins over the size the window remembers)"),
        ("--height", "H", "window height in pixels (default 960)"),
        ("--seed", "N", "seed of the run's random numbers (default: from the clock)"),
        ("--scene", "N", "scene to start in: 0 the logo (default), 1 the menu, 2 a match"),
        ("--today", "YYYY-MM-DD", "the date the daily puzzle takes for today"),
        ("--remote-config", "URL", "the content server's address (http://host:port) for remote values, the promotion and level packs"),
        ("--no-videos", "", "no rewarded videos"),
        ("--no-audio", "", "play without sound, without looking for a sound device"),
    };

    /// <summary>The text --help prints: a line of use, then one line per flag.</summary>
    public static string HelpText()
    {
        var width = Flags.Max(f => f.Flag.Length + (f.Argument.Length > 0 ? f.Argument.Length + 1 : 0));
        var text = new System.Text.StringBuilder("usage: Twinsight [flags]\n\nflags:\n");
        foreach (var (flag, argument, meaning) in Flags)
        {
            var left = argument.Length > 0 ? $"{flag} {argument}" : flag;
            text.Append("  ").Append(left.PadRight(width + 2)).Append(meaning).Append('\n');
        }
        text.Append("\nexit codes: ");
        text.AppendJoin(", ", ExitCodes.All.Select(c => $"{c.Code} {c.Meaning}"));
        text.Append('\n');
        return text.ToString();
    }

    private static string? Fail(ref string? error, string flag)
    {
        error ??= $"{flag} needs a value";
        return null;
    }

    private static int? FailInt(ref string? error, string flag)
    {
        error ??= $"{flag} needs a whole number";
        return null;
    }
}
