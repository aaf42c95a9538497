namespace Twinsight.Content.Tests.Packs;

/// <summary>The pack tests share the pack's audited levels and one forged copy of the pack; both are expensive.</summary>
[CollectionDefinition(Name)]
public sealed class PackSetCollection : ICollectionFixture<PackSetFixture>, ICollectionFixture<PackArchiveFixture>
{
    public const string Name = "pack";
}
