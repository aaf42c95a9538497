using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Scenes;

/// <summary>The ClockCollectionScreen of the menu scene: the twenty two-player levels, in the two-player mode's coral.</summary>
public static class ClockCollectionLayout
{
    /// <summary>The screen name given with every button press of the list.</summary>
    public const string ScreenName = "clockCollection";

    public static ClockCollection Build(Scene scene, GameObject root, MenuManager menu) =>
        LevelCollectionLayout.Build<ClockCollection>(scene, root, menu, new LevelCollectionLayout.Look(
            "ClockCollectionScreen", ScreenName, TextIds.ClockCollectionTitle, GameMode.twoPlayers, PrefKeys.CompletedLevelClock,
            DataLoader.VersusLevels, Palette.Coral, Palette.CoralDark));
}
