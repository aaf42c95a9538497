namespace Twinsight.Content.Tests.Levels;

/// <summary>The level tests share one generated set; generating it is the expensive part.</summary>
[CollectionDefinition(Name)]
public sealed class LevelSetCollection : ICollectionFixture<LevelSetFixture>
{
    public const string Name = "level set";
}
