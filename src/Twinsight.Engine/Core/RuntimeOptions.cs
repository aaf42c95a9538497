using Twinsight.Engine.UI;

namespace Twinsight.Engine.Core;

/// <summary>What a host hands the runtime when it builds it.</summary>
public sealed partial class RuntimeOptions
{
    public required DebugLog Log { get; init; }

    public int Seed { get; init; }

    public required ITextMeasurer TextMeasurer { get; init; }

    public required ITextureFactory Textures { get; init; }

    public string? ContentFolder { get; init; }

    public string DeviceLanguage { get; init; } = "EN";

    public string AppVersion { get; init; } = "0.0.0";
}
