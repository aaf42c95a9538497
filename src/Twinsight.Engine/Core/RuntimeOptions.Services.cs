using Twinsight.Engine.Audio;
using Twinsight.Engine.Platform;
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Core;

public sealed partial class RuntimeOptions
{
    public required PreferenceStore Prefs { get; init; }

    public required AudioSystem Audio { get; init; }

    public required IAddressOpener Addresses { get; init; }

    /// <summary>The game's window (null: a <see cref="HeadlessWindow"/> of the default size).</summary>
    public IGameWindow? Window { get; init; }

    // Remote configuration: the server (--remote-config) and the wall clock its throttling is told in.

    /// <summary>The remote-configuration server's base address (null: none, unless the game sets its build's).</summary>
    public string? RemoteConfigServer { get; init; }

    /// <summary>The wall clock (the host's); null: the run's real time from the Unix epoch.</summary>
    public Func<DateTimeOffset>? WallClock { get; init; }

    /// <summary>Today's calendar date for the game (the daily puzzle's day); null: <see cref="GameRuntime.DefaultToday"/>.</summary>
    public DateOnly? Today { get; init; }
}
