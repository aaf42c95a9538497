using System.Text.Json.Nodes;
using Twinsight.Engine.Core;

namespace Twinsight.Game.Settings;

/// <summary>
/// The end of a match, fixed per build, with the one value a run may change: whether a classic match lost
/// by wrong taps first shows the player what was missed. A run keeps its own copy (tests run side by side,
/// each with its own runtime), which starts from the build's value.
/// </summary>
public sealed class MatchEndSettings
{
    /// <summary>The build's value: the lose panel rings every missed difference before it offers anything.</summary>
    public const bool RevealMissedByDefault = true;

    /// <summary>The driver command that changes <see cref="RevealMissed"/> for the run.</summary>
    public const string DriverCommandName = "match.revealMissed";

    /// <summary>
    /// On: the last life opens the lose panel, which rings the missed differences, then offers the continue
    /// (a video ready) or the retry and menu buttons. Off: the game panel fades and the continue offer or the
    /// menu follows, as the earlier builds did.
    /// </summary>
    public bool RevealMissed { get; set; } = RevealMissedByDefault;

    /// <summary>The settings of a run.</summary>
    public static MatchEndSettings Of(GameRuntime runtime) => runtime.Instances.Shared<MatchEndSettings>();

    /// <summary>Adds the driver command <c>{"cmd":"match.revealMissed","on":B}</c> (without "on" it only answers the value).</summary>
    public static void RegisterDriver(GameRuntime runtime)
    {
        runtime.DriverCommands[DriverCommandName] = command =>
        {
            var settings = Of(runtime);
            if (command["on"] is { } on) settings.RevealMissed = on.GetValue<bool>();
            return new JsonObject { ["revealMissed"] = settings.RevealMissed };
        };
    }
}
