using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Scenes;

/// <summary>
/// The MemoryCollectionScreen of the menu scene: the classic levels in the order they are played, in the
/// classic mode's teal: the 76 that ship, then the levels of every installed level pack with their own
/// thumbnails (and more as a pack is installed while the menu shows).
/// </summary>
public static class MemoryCollectionLayout
{
    /// <summary>The screen name given with every button press of the list.</summary>
    public const string ScreenName = "memoryCollection";

    public static MemoryCollection Build(Scene scene, GameObject root, MenuManager menu)
    {
        var loader = scene.Runtime.Instances.Get<DataLoader>();
        return LevelCollectionLayout.Build<MemoryCollection>(scene, root, menu, new LevelCollectionLayout.Look(
            "MemoryCollectionScreen", ScreenName, TextIds.MemoryCollectionTitle, GameMode.classic, PrefKeys.CompletedLevelClassic,
            loader?.ClassicCount ?? DataLoader.ShippedClassicLevels, Palette.Teal, Palette.TealDark,
            Shipped: DataLoader.ShippedClassicLevels, Thumbnail: loader is null ? null : loader.ClassicThumbnail));
    }
}
