namespace Twinsight.Engine.Tests.Platform.Packs;

/// <summary>
/// The level-pack tests run on their own, after the others. They build, serve, unpack and decode many
/// pictures, which makes garbage, and a garbage collection they set off is counted on every thread of the
/// process: a steady-frame test running beside them would see bytes its own frames never allocated
/// (GC.GetAllocatedBytesForCurrentThread moves by the rest of the thread's allocation block).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PackCollection
{
    public const string Name = "Level packs";
}
