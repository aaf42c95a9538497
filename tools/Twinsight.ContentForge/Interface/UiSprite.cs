namespace Twinsight.ContentForge.Interface;

/// <summary>One interface sprite: its name (the game loads it as "ui/NAME"), its pixel size and, if it is sliced, its border.</summary>
public sealed record UiSprite(string Name, int Width, int Height, NineSliceBorder? Border = null, bool Opaque = false)
{
    /// <summary>The name the game's sprite table uses.</summary>
    public string GameName => "ui/" + Name;

    /// <summary>Where the forge writes it inside the content folder.</summary>
    public string RelativePath => $"{InterfaceSprites.Folder}/{Name}.png";
}
