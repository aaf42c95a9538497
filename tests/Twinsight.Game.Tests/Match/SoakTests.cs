using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Settings;
using Xunit.Abstractions;

namespace Twinsight.Game.Tests.Match;

/// <summary>
/// Many headless matches in a row, in all three modes, on one game over the small level fixture, played by a
/// random tapper of the test's own seed (differences and empty spots of both pictures, the aids now and then,
/// waits of any length, the back key, the leave and restart dialogs, the ways out of the results). After every
/// step the rules' invariants must hold, and every match must end (finished, lost or left) within ten minutes
/// of game clock, with the game ready for the next one. CI plays <see cref="MatchesInCi"/> matches;
/// TWINSIGHT_SOAK=N plays N (docs/perf.md).
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    /// <summary>Matches a test run plays when TWINSIGHT_SOAK does not say.</summary>
    public const int MatchesInCi = 1000;

    /// <summary>The longest a match may take, in seconds of game clock from its load to its end.</summary>
    private const double MatchLimit = 600;

    private static readonly GameMode[] Modes = { GameMode.classic, GameMode.twoPlayers, GameMode.multiplayer };

    private static readonly string[] DialogButtons =
    {
        "HomePopUpYesButton", "HomePopUpBackButton", "HomePopUpCloseButton",
        "RestartPopUpYesButton", "RestartPopUpBackButton", "RestartPopUpCloseButton",
        "RatePopUpRateButton", "RatePopUpLaterButton", "RatePopUpNeverButton",
        "ZoomTutorialNextButton", "ZoomTutorialCloseButton",
    };

    private static readonly string[] WaysOut = { "NextMatchButton", "MenuButton", "LoseRetryButton", "LoseMenuButton", "RatePopUpLaterButton", "RatePopUpNeverButton" };

    [Fact]
    public void Random_matches_in_every_mode_keep_the_rules_and_always_end()
    {
        var matches = Environment.GetEnvironmentVariable("TWINSIGHT_SOAK") is { Length: > 0 } n ? int.Parse(n, CultureInfo.InvariantCulture) : MatchesInCi;
        var watch = Stopwatch.StartNew();
        var soak = new Soak(new Random(1515));
        using (var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)GameMode.classic)))
        {
            for (var i = 0; i < matches; i++) soak.Play(w, i, Modes[i % Modes.Length]);
        }
        output.WriteLine($"{matches} matches in {watch.Elapsed.TotalSeconds:0.0} s, {soak.GameSeconds:0} s of game clock");
        foreach (var line in soak.Tally()) output.WriteLine(line);
        foreach (var mode in Modes) Assert.Equal(matches / 3 + (matches % 3 > Array.IndexOf(Modes, mode) ? 1 : 0), soak.Played(mode));
        // The tapper reaches every kind of end in every mode it has (two players has no lives to lose).
        foreach (var mode in Modes)
        {
            Assert.True(soak.Count(mode, "finished") > 0, $"no {mode} match finished");
            Assert.True(soak.Count(mode, "left") > 0, $"no {mode} match was left");
        }
        Assert.True(soak.Count(GameMode.classic, "lost") > 0 && soak.Count(GameMode.multiplayer, "lost") > 0, "no match was lost");
    }

    /// <summary>The tapper and the tally of one soak.</summary>
    private sealed class Soak(Random random)
    {
        private readonly Dictionary<(GameMode, string), int> _ends = new();
        private readonly Dictionary<(GameMode, string), int> _notes = new();
        private int _missWeight;
        private readonly List<string> _steps = new();
        private GameManager? _last;

        public double GameSeconds { get; private set; }

        public int Played(GameMode mode) => _ends.Where(e => e.Key.Item1 == mode).Sum(e => e.Value);

        public int Count(GameMode mode, string end) => _ends.GetValueOrDefault((mode, end)) + _notes.GetValueOrDefault((mode, end));

        public IEnumerable<string> Tally() => Modes.Select(m =>
            $"{m}: {Played(m)} matches, {Count(m, "finished")} finished ({Count(m, "allFound")} with all seven found, {Count(m, "tie")} ties), {Count(m, "lost")} lost, {Count(m, "left")} left");

        /// <summary>One match from its load to its end, then a way out of it.</summary>
        public void Play(TestGame w, int index, GameMode mode)
        {
            // A match on its way out loads where it goes first (a load asked for meanwhile would be overtaken).
            for (var t = 0; t < 50 && _last is { } left && ReferenceEquals(w.Runtime.Instances.Get<GameManager>(), left) && left.Panels.Leaving; t++) w.Host.Advance(0.1);
            Log($"match {index}: load at frame {w.Runtime.Clock.FrameCount}");
            w.Runtime.Prefs.SetInt(PrefKeys.GameMode, (int)mode);
            // Both ends of a lost classic match: the lose panel's reveal and the short way.
            MatchEndSettings.Of(w.Runtime).RevealMissed = random.Next(2) == 0;
            // Players of every kind: some hardly ever miss, some miss a lot.
            _missWeight = random.Next(0, 11);
            w.Runtime.Scenes.LoadScene(MatchSceneLayout.Index);
            w.Host.Frames(1);
            if (w.Runtime.Instances.Get<GameManager>() is null) throw new Xunit.Sdk.XunitException(Where(index, mode, $"no match after the load, scene {w.Runtime.Scenes.ActiveIndex}; log: {string.Join(" | ", w.Runtime.Log.Snapshot().TakeLast(8))}"));
            var gm = w.Game;
            var start = w.Runtime.Clock.Time;
            // A new match (two players set up their first hand-over at once).
            Assert.True(!ReferenceEquals(gm, _last) && gm.Phase is MatchPhase.Loading or MatchPhase.TurnChange, Where(index, mode, $"the load gave a match in {gm.Phase}"));
            _last = gm;
            // The game was left ready: the new match plays.
            w.Host.Advance(TestGame.UntilPlayable + 0.1);
            Assert.True(gm.Flow.IsActive || gm.Phase == MatchPhase.TurnChange, Where(index, mode, $"the match is {gm.Phase} after its intro"));

            float? stoppedClock = null;
            var end = "left";
            var resultsChecked = false;
            while (true)
            {
                Step(w, mode, over: stoppedClock is not null);
                if (!ReferenceEquals(w.Runtime.Instances.Get<GameManager>(), gm) || w.Runtime.Scenes.ActiveIndex != MatchSceneLayout.Index)
                {
                    Log($"gone at frame {w.Runtime.Clock.FrameCount}, scene {w.Runtime.Scenes.ActiveIndex}");
                    break;
                }
                Check(gm, index, mode);
                if (gm.Flow.IsOver)
                {
                    if (stoppedClock is null)
                    {
                        stoppedClock = gm.Clock.Timer;
                        end = gm.Panels.Leaving ? "left" : gm.Phase == MatchPhase.ContinueOffer ? "lost" : "finished";
                        if (gm.Score.AllFound) Note(mode, "allFound");
                    }
                    Assert.True(gm.Clock.Timer == stoppedClock, Where(index, mode, $"the clock ran on after the end: {stoppedClock} then {gm.Clock.Timer}"));
                }
                // The results are written as the match ends, unless it ended by being left.
                if (gm.Phase == MatchPhase.Ended && !resultsChecked && end != "left")
                {
                    resultsChecked = true;
                    if (!gm.Won) end = "lost";
                    if (mode != GameMode.classic && CheckWinner(w, gm, index, mode)) Note(mode, "tie");
                }
                // A decided match shows its results (and writes its progress) before anything may leave it.
                Assert.False(end == "finished" && !resultsChecked && gm.Panels.Leaving, Where(index, mode, $"the match was left while {gm.Phase}, before its results"));
                Assert.True(w.Runtime.Clock.Time - start <= MatchLimit, Where(index, mode, $"still {gm.Phase} after {MatchLimit} s"));
                // Over and its results seen (or lost): a way out, then the next match.
                if (stoppedClock is not null && (resultsChecked || end != "finished") && random.Next(4) == 0)
                {
                    Leave(w);
                    break;
                }
            }
            GameSeconds += w.Runtime.Clock.Time - start;
            Add(mode, end);
        }

        private void Add(GameMode mode, string end) => _ends[(mode, end)] = _ends.GetValueOrDefault((mode, end)) + 1;

        private void Note(GameMode mode, string what) => _notes[(mode, what)] = _notes.GetValueOrDefault((mode, what)) + 1;

        /// <summary>One random action of a player (a different mix once the match is over).</summary>
        private void Step(TestGame w, GameMode mode, bool over)
        {
            var roll = random.Next(100);
            var picture = random.Next(2) == 0 ? "Pic1" : "Pic2";
            if (over) roll = roll < 60 ? 40 : 92;
            else if (roll is >= 30 and < 42) roll = random.Next(15) < _missWeight ? roll : 0;
            switch (roll)
            {
                case < 30:
                {
                    var k = random.Next(LevelFixture.Spots.Length);
                    Log($"tap difference {k} on {picture}");
                    w.TapDifference(k, picture);
                    break;
                }
                case < 42:
                    Log($"tap an empty spot of {picture}");
                    w.TapMiss(picture);
                    break;
                case < 70:
                {
                    var seconds = random.Next(10) == 0 ? 2 + random.NextDouble() * 6 : 0.05 + random.NextDouble() * 1.5;
                    Log($"wait {seconds:0.00} s");
                    w.Host.Advance(seconds);
                    break;
                }
                case < 75:
                    Press(w, "HintButton");
                    break;
                case < 80:
                    Press(w, "FlipButton");
                    break;
                case < 83 when random.Next(2) == 0:
                    Log("back key");
                    w.Key(Key.Back);
                    break;
                case < 85:
                    Log(random.Next(2) == 0 ? "plus" : "minus");
                    w.Key(random.Next(2) == 0 ? Key.ZoomIn : Key.ZoomOut);
                    break;
                case < 87:
                    Press(w, "HomeButton");
                    break;
                case < 88:
                    Press(w, "RestartButton");
                    break;
                default:
                    Press(w, DialogButtons[random.Next(DialogButtons.Length)]);
                    break;
            }
        }

        /// <summary>A way out of an ended match: one of its buttons, the back key, or just the next load.</summary>
        private void Leave(TestGame w)
        {
            switch (random.Next(4))
            {
                case 0:
                    Log("back key to leave");
                    w.Key(Key.Back);
                    break;
                case 1:
                    Log("straight on to the next load");
                    return;
                default:
                    Press(w, WaysOut[random.Next(WaysOut.Length)]);
                    break;
            }
            w.Host.Advance(0.5 + random.NextDouble() * 2);
        }

        private void Press(TestGame w, string name)
        {
            Log($"press {name}");
            // Only a button in view that takes taps: a hidden one's centre may lie over a picture, a miss the tapper did not mean.
            if (w.Runtime.Scenes.Find(name) is not { } go || !go.ActiveInHierarchy || !CanvasGroup.InteractableOf(go) || CanvasGroup.AlphaOf(go) < 0.01f) return;
            var b = go.Rect.LayoutBounds;
            w.Tap(new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f));
        }

        /// <summary>The rules that hold at every step.</summary>
        private void Check(GameManager gm, int index, GameMode mode)
        {
            var score = gm.Score;
            var found = score.GoalsOrder.Concat(score.GoalsOrderRival).ToList();
            Assert.True(score.GoalsCont <= score.GoalsLimit && score.GoalsLimit == 7, Where(index, mode, $"{score.GoalsCont} finds of {score.GoalsLimit}"));
            Assert.True(found.Distinct().Count() == found.Count && found.Count == score.GoalsCont && found.All(k => k is >= 0 and < 7),
                Where(index, mode, $"finds [{string.Join(",", score.GoalsOrder)}] and [{string.Join(",", score.GoalsOrderRival)}] for a count of {score.GoalsCont}"));
            if (gm.Rules.HasLives) Assert.True(score.Errors <= gm.View.Lifes.Length, Where(index, mode, $"{score.Errors} wrong taps against {gm.View.Lifes.Length} lives"));
            // Every difference found decides every mode: nothing is left to play for.
            if (score.AllFound) Assert.True(gm.Flow.IsOver, Where(index, mode, $"all seven found, {score.PlayerPoints}-{score.RivalPoints}, and the match is {gm.Phase}"));
        }

        /// <summary>The results of a versus match name the side with more points, or a tie; true for a tie.</summary>
        private bool CheckWinner(TestGame w, GameManager gm, int index, GameMode mode)
        {
            var (player, rival) = (gm.Score.PlayerPoints, gm.Score.RivalPoints);
            var shown = w.Component<SetText>("FinishWinner").textCode;
            var lostByLives = mode == GameMode.multiplayer && gm.Score.Errors >= gm.View.Lifes.Length;
            var expected = lostByLives || player < rival
                ? (mode == GameMode.twoPlayers ? TextIds.Winner2 : TextIds.RivalWins)
                : player > rival ? (mode == GameMode.twoPlayers ? TextIds.Winner1 : TextIds.YouWin) : TextIds.Tie;
            Assert.True(expected == shown, Where(index, mode, $"{player}-{rival}{(lostByLives ? " lost by lives" : "")} shows '{shown}', not '{expected}'"));
            return expected == TextIds.Tie;
        }

        private void Log(string step)
        {
            _steps.Add(step);
            if (_steps.Count > 30) _steps.RemoveAt(0);
        }

        private string Where(int index, GameMode mode, string what) => $"match {index} ({mode}): {what}; last steps: {string.Join("; ", _steps)}";
    }
}
