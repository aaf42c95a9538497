/*
 * Checks the slots in which a runtime keeps one instance of a component type. `Service` claims its
 * slot in Awake, so adding the component to an active object already decides who holds it. Slots
 * and shared objects belong to a runtime, not to the process, and `GameRuntime.Current` is kept
 * per thread.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Core;

public class SingleInstanceTests
{
    private sealed class Service : Component
    {
        public bool Claimed;

        /// <summary>
        /// True for the first claimant; a later one gets false and its whole game object is
        /// destroyed by the claim.
        /// </summary>
        protected override void Awake() => Claimed = ClaimSingleInstance();
    }

    [Fact]
    public void The_first_claims_a_later_copy_removes_itself_and_a_destroyed_holder_reads_as_absent()
    {
        using var w = new TestWorld();
        var first = w.Create("first").AddComponent<Service>();
        var copy = w.Create("copy").AddComponent<Service>();
        Assert.True(first.Claimed);
        Assert.False(copy.Claimed);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(first, w.Runtime.Instances.Get<Service>());

        // Destroying the holder frees the slot at once, without a frame, so the next component can
        // claim it.
        GameObject.Destroy(first.GameObject);
        Assert.Null(w.Runtime.Instances.Get<Service>());
        Assert.False(w.Runtime.Instances.Has<Service>());
        var next = w.Create("next").AddComponent<Service>();
        Assert.True(next.Claimed);
        Assert.Same(next, w.Runtime.Instances.Get<Service>());
    }

    [Fact]
    public void Two_runtimes_keep_their_own_slots_and_shared_objects()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        var inA = a.Create("service").AddComponent<Service>();
        var inB = b.Create("service").AddComponent<Service>();
        Assert.True(inA.Claimed);
        Assert.True(inB.Claimed);
        Assert.Same(inA, a.Runtime.Instances.Get<Service>());
        Assert.Same(inB, b.Runtime.Instances.Get<Service>());
        // `Shared` gives one object per type within a runtime: the same on every call here, a
        // different one in the other runtime.
        Assert.NotSame(a.Runtime.Instances.Shared<List<int>>(), b.Runtime.Instances.Shared<List<int>>());
        Assert.Same(a.Runtime.Instances.Shared<List<int>>(), a.Runtime.Instances.Shared<List<int>>());
    }

    /// <summary>
    /// A new world becomes current on the thread that makes it, and running a frame makes its
    /// runtime current again. `LongRunning` asks for a thread of its own, because a pool thread
    /// might have run another test's world before.
    /// </summary>
    [Fact]
    public async Task The_current_runtime_is_the_one_that_last_ran_on_this_thread()
    {
        var a = new TestWorld();
        var b = new TestWorld();
        try
        {
            Assert.Same(b.Runtime, GameRuntime.Current);
            a.Frames(1);
            Assert.Same(a.Runtime, GameRuntime.Current);
            // A worker thread that never ran a frame has none.
            Assert.Null(await Task.Factory.StartNew(() => GameRuntime.Current, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
        }
        finally
        {
            a.Dispose();
            b.Dispose();
        }
    }
}
