using Twinsight.Engine.Core;
using Twinsight.Game.Match;

namespace Twinsight.Game.MyPictures;

/// <summary>
/// The player's own level being readied or played, handed from the menu to the match scene (and on to a
/// retry of it): the menu asks for a saved level (<see cref="Prepare"/>); its text is read off the frame
/// loop, it takes the loader's side slot, and the caller is answered on the main loop. The match plays it
/// by the classic rules. Kept per run; the menu scene ends it.
/// </summary>
public sealed class MyLevelSession
{
    private int _asked;

    /// <summary>The session of a run.</summary>
    public static MyLevelSession Of(GameRuntime runtime) => runtime.Instances.Shared<MyLevelSession>();

    /// <summary>The level the next match plays (and the running one is), or null: not one of the player's.</summary>
    public PlayerLevel? Playing { get; private set; }

    /// <summary>The loader's index of <see cref="Playing"/>.</summary>
    public int Level { get; private set; } = -1;

    /// <summary>True while a level is being readied.</summary>
    public bool Preparing { get; private set; }

    /// <summary>
    /// Readies <paramref name="player"/> off the frame loop; <paramref name="done"/> runs on the main loop with
    /// true once it can be played (it is then <see cref="Playing"/>), false when it cannot (logged). An ask
    /// while one is under way is refused (false, at once).
    /// </summary>
    public bool Prepare(GameRuntime runtime, DataLoader loader, PlayerLevel player, Action<bool> done)
    {
        if (Preparing) return false;
        Preparing = true;
        var ask = ++_asked;
        void Answer(int level)
        {
            if (ask != _asked) return;
            Preparing = false;
            Playing = level >= 0 ? player : null;
            Level = level;
            done(level >= 0);
        }
        runtime.Background.Run(() => PlayerLevelFiles.ToLevel(runtime, player), level =>
        {
            if (level is null)
            {
                Answer(-1);
                return;
            }
            var index = loader.PlaceSideLevel(level);
            if (loader.CanPlay(index)) Answer(index);
            else
            {
                runtime.Log.Write($"My pictures: level {player.Id} cannot be played");
                Answer(-1);
            }
        }, e =>
        {
            runtime.Log.Write($"My pictures: level {player.Id} could not be read ({e.GetType().Name})");
            Answer(-1);
        });
        return true;
    }

    /// <summary>The match is over for good (won, or the player went back to the menu): the next match is not one of the player's.</summary>
    public void End()
    {
        Playing = null;
        Level = -1;
    }
}
