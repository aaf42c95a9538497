namespace Twinsight.EndToEnd.Tests;

/// <summary>The "ads" section of the driver's state answer (docs/driver.md): the wrapper, its two formats, the house video on screen.</summary>
public sealed record AdsState(bool Initialized, AdFormatState Rewarded, AdFormatState RewardedInterstitial, HouseVideoState HouseVideo);

/// <summary>One video format of the ads wrapper and its counters.</summary>
public sealed record AdFormatState(bool Enabled, bool Loaded, bool Requested, bool Showing, int Requests, int Fills, int NoFills);

/// <summary>The house video: whether it shows, which card, which format, and the real seconds left.</summary>
public sealed record HouseVideoState(bool Showing, string? Card, string? Format, double SecondsLeft);
