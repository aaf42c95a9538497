namespace Twinsight.EndToEnd.Tests;

/// <summary>
/// Tests that start their own X server run one after another: two servers starting at the same moment
/// can pick the same free display number.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
