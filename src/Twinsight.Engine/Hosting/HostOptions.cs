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
