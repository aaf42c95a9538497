using Twinsight.Engine.Audio;
using Twinsight.Engine.Platform;
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Core;

public sealed partial class RuntimeOptions
{
    public required PreferenceStore Prefs { get; init; }

    public required AudioSystem Audio { get; init; }

    public required IAddressOpener Addresses { get; init; }

    /// <summary>The game's window (null: a <see cref="HeadlessWindow"/> of the default size).</summary>
    public IGameWindow? Window { get; init; }

    /// <summary>HTTP handler for downloads (null: the system's).</summary>
    public HttpMessageHandler? HttpHandler { get; init; }
}
