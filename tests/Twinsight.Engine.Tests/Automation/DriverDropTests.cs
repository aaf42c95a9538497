/*
 * Sends drop commands as JSON lines through a DriverHarness and checks the answer and what a
 * component in the scene receives from the input.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Automation;

/// <summary>The driver's drop: files delivered as a drop on the window would be, and what it refuses.</summary>
public class DriverDropTests
{
    /// <summary>
    /// The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (TestWorld w, DriverHarness d) Make(Action<Scene>? scene0 = null)
    {
        var w = new TestWorld(scene0);
        return (w, new DriverHarness(w.Host));
    }

    /// <summary>
    /// Covers a missing, empty, non-array, blank and non-string list; the last row has 17 paths,
    /// one over the limit.
    /// </summary>
    [Theory]
    [InlineData("""{"cmd":"drop"}""")]
    [InlineData("""{"cmd":"drop","paths":[]}""")]
    [InlineData("""{"cmd":"drop","paths":"a.png"}""")]
    [InlineData("""{"cmd":"drop","paths":[""]}""")]
    [InlineData("""{"cmd":"drop","paths":[3]}""")]
    [InlineData("""{"cmd":"drop","paths":["1","2","3","4","5","6","7","8","9","10","11","12","13","14","15","16","17"]}""")]
    public void A_drop_without_one_to_sixteen_paths_is_refused(string line)
    {
        var (w, d) = Make();
        using var _ = w;
        Assert.False(d.Send(line)["ok"]!.GetValue<bool>());
    }

    [Fact]
    public void A_drop_delivers_full_paths_as_the_window_would_at_the_next_frame()
    {
        IReadOnlyList<string>? seen = null;
        var (w, d) = Make(s => s.Create("Taker").AddComponent<DropTaker>().Took = paths => seen = paths);
        using var _ = w;
        // No frame is requested separately: the command itself must run the one in which DropTaker
        // sees the files.
        Assert.True(d.Send("""{"cmd":"drop","paths":["/tmp/a.png","b.jpg"]}""")["ok"]!.GetValue<bool>());
        // The relative name comes out resolved against the current directory, the absolute one
        // unchanged.
        Assert.Equal(new[] { "/tmp/a.png", Path.GetFullPath("b.jpg") }, seen);
    }

    private sealed class DropTaker : Component
    {
        public Action<IReadOnlyList<string>>? Took;

        protected override void Update()
        {
            // TakeDrop gives null in a frame without a drop, so Took runs only for a real one.
            if (Runtime.Input.TakeDrop() is { } paths) Took?.Invoke(paths);
        }
    }
}
