namespace Twinsight.EndToEnd.Tests;

/// <summary>
/// Tests that start their own X server run one after another. Under Xvfb a window has no vertical sync:
/// while it waits out its real seconds it draws frames as fast as software rendering on every processor
/// allows, and several at once would crowd each other and the headless tests running beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
