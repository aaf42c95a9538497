namespace Twinsight.Content.Tests.Audio;

/// <summary>Lets every test class that looks at the written files share one render.</summary>
[CollectionDefinition(Name)]
public sealed class RenderedAudioCollection : ICollectionFixture<RenderedAudio>
{
    public const string Name = "rendered audio";
}
