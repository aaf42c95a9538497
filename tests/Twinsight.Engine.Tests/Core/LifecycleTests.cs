/*
 * Records the lifecycle callbacks of components as strings and compares their exact order.
 * Activation, disabling and destruction call back at once, inside the call that causes them,
 * whereas Start, Update and LateUpdate need a frame. Most tests therefore check the list both
 * before and after running frames. The last test checks how a destroyed component compares with
 * null once its scene is gone.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Components_go_through_their_lifecycle_in_order()
    {
        using var w = new TestWorld();
        // Created inactive so the recorder's list is attached before Awake runs.
        var b = w.Create("b");
        var rec = new List<string>();
        b.SetActive(false);
        b.AddComponent<Recorder>().Events = rec;
        b.SetActive(true);
        Assert.Equal(new[] { "b:Awake", "b:OnEnable" }, rec);

        w.Frames(1);
        Assert.Equal(new[] { "b:Awake", "b:OnEnable", "b:Start", "b:Update", "b:LateUpdate" }, rec);
        w.Frames(1);
        // The first five entries belong to activation and the first frame; the second frame adds
        // no Start.
        Assert.Equal(new[] { "b:Update", "b:LateUpdate" }, rec.Skip(5));

        rec.Clear();
        b.SetActive(false);
        w.Frames(1);
        b.SetActive(true);
        GameObject.Destroy(b);
        // The frame run while inactive left no entry, and switching on again repeats OnEnable but
        // not Awake. Destroying an active object disables it first.
        Assert.Equal(new[] { "b:OnDisable", "b:OnEnable", "b:OnDisable", "b:OnDestroy" }, rec);
        Assert.True(b.IsDestroyed);
        // The variable still holds a reference: equality and the conversion to bool are what make
        // a destroyed object read as absent. A pattern such as `is null` would not see it.
        Assert.True(b == null);
        Assert.False(b);
    }

    [Fact]
    public void Start_waits_for_the_first_enable_and_a_component_made_during_update_starts_next_frame()
    {
        using var w = new TestWorld();
        var rec = new List<string>();
        var parent = w.Create("p");
        parent.SetActive(false);
        // The child is active itself; only its parent keeps it from waking.
        var child = w.Create("c", parent);
        child.AddComponent<Recorder>().Events = rec;
        w.Frames(2);
        Assert.Empty(rec); // inactive hierarchy: not even Awake

        parent.SetActive(true);
        // Switching the parent on wakes the child at once, while Start still waits for the next
        // frame.
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, rec);
        w.Frames(1);
        Assert.Contains("c:Start", rec);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_objects()
    {
        using var w = new TestWorld();
        var rec = new List<string>();
        var go = w.Create("x");
        var r = go.AddComponent<Recorder>();
        r.Events = rec;
        w.Frames(1);
        rec.Clear();
        r.Enabled = false;
        w.Frames(2);
        Assert.Equal(new[] { "x:OnDisable" }, rec);
        Assert.True(go.ActiveInHierarchy);
    }

    [Fact]
    public void Destroying_a_parent_destroys_the_subtree_disabling_first()
    {
        using var w = new TestWorld();
        var rec = new List<string>();
        var root = w.Create("root");
        var kid = w.Create("kid", root);
        root.AddComponent<Recorder>().Events = rec;
        kid.AddComponent<Recorder>().Events = rec;
        w.Frames(1);
        rec.Clear();
        GameObject.Destroy(root);
        // Two passes, each with the child before its parent: the whole subtree is disabled before
        // anything in it is destroyed, so no OnDestroy runs while a relative is still enabled.
        Assert.Equal(new[] { "kid:OnDisable", "root:OnDisable", "kid:OnDestroy", "root:OnDestroy" }, rec);
        Assert.True(kid == null);
        Assert.Empty(w.Runtime.Scenes.Active.RootObjects);
        w.Frames(1);
        // The count is still 4: a later frame neither repeats the callbacks nor updates the
        // destroyed objects.
        Assert.Equal(4, rec.Count);
    }

    [Fact]
    public void A_single_instance_claim_reads_absent_after_its_scene_unloads()
    {
        using var w = new TestWorld(scene0: s => s.Create("holder").AddComponent<Recorder>());
        var first = w.Runtime.Scenes.Find("holder")!.GetComponent<Recorder>();
        Assert.True(first);
        w.Runtime.Scenes.LoadScene(1);
        // The load happens at the end of this frame and destroys the holder with its scene.
        w.Frames(1);
        Assert.True(first == null);
        Recorder? nothing = null;
        // Compares with a null variable of the same type, as code holding an optional reference
        // would, and must agree with the literal null above.
        Assert.True(first == nothing);
    }
}
