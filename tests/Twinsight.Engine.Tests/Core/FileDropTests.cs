using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Core;

/// <summary>Files dropped on the window: they reach the game at the next frame, once, and a drop nobody takes is said in the log.</summary>
public class FileDropTests
{
    [Fact]
    public void A_drop_is_seen_from_the_next_frame_and_taken_once()
    {
        using var w = new TestWorld();
        w.Runtime.Input.PushDrop(new[] { "/pictures/a.png", "", "/pictures/b.jpg" });
        Assert.False(w.Runtime.Input.HasDrop);
        w.Frames(1);
        Assert.True(w.Runtime.Input.HasDrop);
        // Empty entries are not files.
        Assert.Equal(new[] { "/pictures/a.png", "/pictures/b.jpg" }, w.Runtime.Input.TakeDrop());
        Assert.Null(w.Runtime.Input.TakeDrop());
        w.Frames(2);
        Assert.False(w.Runtime.Log.Contains("Drop:"));
    }

    [Fact]
    public void The_later_of_two_drops_within_a_frame_wins_and_an_untaken_drop_is_logged_and_gone()
    {
        using var w = new TestWorld();
        w.Runtime.Input.PushDrop(new[] { "/first.png" });
        w.Runtime.Input.PushDrop(new[] { "/second.png", "/third.png" });
        w.Frames(1);
        Assert.True(w.Runtime.Input.HasDrop);
        w.Frames(1);
        Assert.False(w.Runtime.Input.HasDrop);
        Assert.True(w.Runtime.Log.Contains("Drop: 2 file(s) dropped where nothing takes them; ignored"));
        // An empty drop is none.
        w.Runtime.Input.PushDrop(Array.Empty<string>());
        w.Frames(1);
        Assert.False(w.Runtime.Input.HasDrop);
    }
}
