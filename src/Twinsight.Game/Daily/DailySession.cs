using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Game.Match;
using Twinsight.LevelGen;

namespace Twinsight.Game.Daily;

/// <summary>
/// The daily puzzle being prepared or played, handed from the menu to the match scene (and on to a retry of
/// it): the menu asks for a day (<see cref="Prepare"/>); the level is made on a worker thread (about 0.1 to
/// 0.2 s) or, on a pool day, is the shipped level; its pictures become sprites and its coordinates a level of
/// the loader, and the caller is answered on the main loop. The match then plays it by the classic rules.
/// Kept per run; the menu scene ends it.
/// </summary>
public sealed class DailySession
{
    private int _asked;

    /// <summary>The session of a run.</summary>
    public static DailySession Of(GameRuntime runtime) => runtime.Instances.Shared<DailySession>();

    /// <summary>The puzzle the next match plays (and the running one is), or null: no daily match.</summary>
    public DailyPuzzle? Playing { get; private set; }

    /// <summary>The level index of <see cref="Playing"/> in the loader.</summary>
    public int Level { get; private set; } = -1;

    /// <summary>SHA-256 (hex) of picture A: of its RGBA pixels for a level made on the spot, of its PNG file for a shipped one.</summary>
    public string PictureHash { get; private set; } = "";

    /// <summary>True while a level is being made.</summary>
    public bool Preparing { get; private set; }

    /// <summary>Seconds of the clock's real time the last preparation took, from the ask to the answer on the main loop.</summary>
    public double LastPreparation { get; private set; }

    /// <summary>
    /// Prepares <paramref name="day"/>'s puzzle off the frame loop; <paramref name="done"/> runs on the main loop
    /// with true once it can be played (it is then <see cref="Playing"/>), false when it cannot (logged). An ask
    /// while one is under way is refused (false, at once).
    /// </summary>
    public bool Prepare(GameRuntime runtime, DataLoader loader, DateOnly day, Action<bool> done)
    {
        if (Preparing) return false;
        Preparing = true;
        var ask = ++_asked;
        var started = runtime.Clock.RealTime;
        var puzzle = DailyPuzzle.For(day);
        void Answer(DailyPuzzle? playing, int level, string hash)
        {
            if (ask != _asked) return;
            Preparing = false;
            LastPreparation = runtime.Clock.RealTime - started;
            Playing = playing;
            Level = level;
            PictureHash = hash;
            done(playing is not null);
        }

        // A pool day plays its shipped level while that level is sound; otherwise the day's level is made.
        if (puzzle.Shipped && loader.IsPlayable(puzzle.ShippedLevel) && loader.GetGameLevel(puzzle.ShippedLevel, GameMode.classic) is { ReadPicture: { } read })
        {
            var index = puzzle.ShippedLevel;
            runtime.Background.Run(() => read(false).bytes is { } png ? Hash(png) : null, hash =>
            {
                if (hash is not null && loader.CanPlay(index)) Answer(puzzle, index, hash);
                else Generate(runtime, loader, puzzle, Answer);
            }, _ => Generate(runtime, loader, puzzle, Answer));
            return true;
        }
        Generate(runtime, loader, puzzle, Answer);
        return true;
    }

    /// <summary>The daily match is over for good (won, or the player went back to the menu): the next match is not a daily one.</summary>
    public void End()
    {
        Playing = null;
        Level = -1;
        PictureHash = "";
    }

    private static void Generate(GameRuntime runtime, DataLoader loader, DailyPuzzle puzzle, Action<DailyPuzzle?, int, string> answer)
    {
        runtime.Background.Run(() => Made.From(LevelGenerator.Generate(puzzle.Request)), made =>
        {
            var sprites = runtime.Sprites;
            var name = $"daily/{puzzle.DayText}";
            // The sprites are made when a match asks and made again after a match freed them (a retry).
            Func<Engine.UI.Sprite?> Picture(string slot, Color[] pixels) =>
                () => sprites.Has(name + slot) ? sprites.Get(name + slot) : sprites.Create(name + slot, made.Width, made.Height, pixels);
            var level = new Level(name, made.Coordinates, Picture("/A", made.A), Picture("/B", made.B));
            answer(puzzle, loader.PlaceSideLevel(level), made.Hash);
        }, e =>
        {
            runtime.Log.Write($"Daily: the puzzle of {puzzle.DayText} could not be made ({e.GetType().Name})");
            answer(null, -1, "");
        });
    }

    internal static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>What the worker hands back: both pictures as colours, ready for upload, the coordinates and the hash.</summary>
    private sealed record Made(int Width, int Height, Color[] A, Color[] B, string Coordinates, string Hash)
    {
        // RGBA bytes are a Color's layout in memory, so the pictures are reinterpreted, not converted pixel by pixel.
        public static Made From(GeneratedLevel level) => new(level.Width, level.Height,
            MemoryMarshal.Cast<byte, Color>(level.PixelsA).ToArray(), MemoryMarshal.Cast<byte, Color>(level.PixelsB).ToArray(),
            level.CoordinatesText, DailySession.Hash(level.PixelsA));
    }
}
