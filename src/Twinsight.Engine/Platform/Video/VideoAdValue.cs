namespace Twinsight.Engine.Platform.Video;

/// <summary>What a shown video was worth, reported by the service's paid callback: millionths of the currency.</summary>
public readonly record struct VideoAdValue(long ValueMicros, string CurrencyCode);
