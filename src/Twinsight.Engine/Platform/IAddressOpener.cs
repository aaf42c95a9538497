namespace Twinsight.Engine.Platform;

/// <summary>Opens a web address outside the game (the player's browser).</summary>
public interface IAddressOpener
{
    /// <summary>Opens <paramref name="address"/> if <see cref="AddressPolicy"/> allows it; false when refused or when it failed.</summary>
    bool Open(string address);
}
