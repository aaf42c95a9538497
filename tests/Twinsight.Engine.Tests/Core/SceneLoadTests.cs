/*
 * Checks that `LoadScene` only asks for a change, which then happens at the end of the running
 * frame. Objects marked with `DontDestroyOnLoad` pass into the new scene with their state, while
 * the others are destroyed. `Counter` shows by its number of updates that a survivor neither
 * misses a frame nor starts anew.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Counter : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_survivors_keep_their_state()
    {
        var built = 0;
        using var w = new TestWorld(
            scene0: s => s.Create("local").AddComponent<Counter>(),
            scene1: s => { built++; s.Create("fresh"); });
        var survivor = w.Create("service");
        var counter = survivor.AddComponent<Counter>();
        GameObject.DontDestroyOnLoad(survivor);
        var local = w.Runtime.Scenes.Find("local")!;
        w.Frames(3);

        w.Runtime.Scenes.LoadScene(1);
        // The request alone changes nothing; the old scene stays active until a frame has run.
        Assert.Equal(0, w.Runtime.Scenes.ActiveIndex);
        Assert.True(local); // still there until the frame ends
        w.Frames(1);

        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal(1, built);
        Assert.True(local == null);
        Assert.NotNull(w.Runtime.Scenes.Find("fresh"));
        Assert.Same(survivor, w.Runtime.Scenes.Find("service"));
        // Three frames before the request plus the one that ended in the load: the survivor is
        // updated in that frame too.
        Assert.Equal(4, counter.Updates);
        w.Frames(1);
        Assert.Equal(5, counter.Updates);
    }

    [Fact]
    public void Loading_an_unregistered_index_logs_and_keeps_the_scene()
    {
        using var w = new TestWorld();
        w.Runtime.Scenes.LoadScene(7);
        w.Frames(1);
        // An unknown index is reported in the log, not thrown, and the old scene is not torn down
        // for it.
        Assert.Equal(0, w.Runtime.Scenes.ActiveIndex);
        Assert.True(w.Runtime.Log.Contains("no scene registered under index 7"));
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_root()
    {
        using var w = new TestWorld();
        var root = w.Create("root");
        var child = w.Create("child", root);
        // Only the child is marked, yet the root must survive as well, since the child hangs below
        // it.
        GameObject.DontDestroyOnLoad(child);
        w.Runtime.Scenes.LoadScene(1);
        w.Frames(1);
        Assert.True(root);
        Assert.True(child);
    }
}
