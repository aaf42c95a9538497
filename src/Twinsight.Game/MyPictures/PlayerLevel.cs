namespace Twinsight.Game.MyPictures;

/// <summary>A level the player made from their own pictures and saved: its folder's id, the name shown and how it was made.</summary>
public sealed record PlayerLevel(string Id, string Name, bool FromOnePhoto)
{
    /// <summary>The sprite name of picture A, B or the thumbnail ("mine/001/A").</summary>
    public string Sprite(string picture) => $"{Engine.Storage.PlayerPictures.SpritePrefix}/{Id}/{picture}";
}
