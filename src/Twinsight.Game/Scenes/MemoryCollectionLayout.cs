using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Scenes;

/// <summary>The MemoryCollectionScreen of the menu scene: the 76 classic levels played in order, in the classic mode's teal.</summary>
public static class MemoryCollectionLayout
{
    /// <summary>The screen name given with every button press of the list.</summary>
    public const string ScreenName = "memoryCollection";

    public static MemoryCollection Build(Scene scene, GameObject root, MenuManager menu) =>
        LevelCollectionLayout.Build<MemoryCollection>(scene, root, menu, new LevelCollectionLayout.Look(
            "MemoryCollectionScreen", ScreenName, TextIds.MemoryCollectionTitle, GameMode.classic, PrefKeys.CompletedLevelClassic,
            LevelChoice.LastClassicLevel + 1, Palette.Teal, Palette.TealDark));
}
