namespace Twinsight.Engine.Platform;

/// <summary>Opens a web address outside the game (the player's browser).</summary>
public interface IAddressOpener
{
    /// <summary>Opens <paramref name="address"/> if <see cref="AddressPolicy"/> allows it; false when refused or when it failed.</summary>
    bool Open(string address);

    /// <summary>
    /// Shows a folder of the game's own in the system's file manager: <paramref name="folder"/> must exist and be
    /// <paramref name="within"/> or inside it (the data folder); false when refused or when it failed.
    /// </summary>
    bool OpenFolder(string folder, string within);
}
