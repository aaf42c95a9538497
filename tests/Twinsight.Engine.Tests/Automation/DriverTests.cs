/*
 * Exercises the automation driver by sending it JSON command lines and reading the JSON answers.
 * Make builds a TestWorld, optionally with objects in its first scene, and a DriverHarness on the
 * world's host; Send passes one line and returns the parsed answer, whose "ok" tells success from
 * refusal. The tests then compare the answer with the live Runtime (input, focus, log,
 * preferences), so both sides must agree. Time moves only through commands, which makes frame
 * counts and one-frame events exact.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.Automation;

public class DriverTests
{
    /// <summary>
    /// Builds world and driver together; the optional callback fills the first scene. The world
    /// comes back to the caller, who must dispose it, hence the "using var _ = w" in the tests.
    /// </summary>
    private static (TestWorld w, DriverHarness d) Make(Action<Scene>? scene0 = null)
    {
        var w = new TestWorld(scene0);
        return (w, new DriverHarness(w.Host));
    }

    [Fact]
    public void Advance_and_frames_run_time_and_report_it()
    {
        var (w, d) = Make();
        using var _ = w;
        // Half a second makes 30 frames, so the clock steps at 60 frames a second.
        var a = d.Send("""{"cmd":"advance","seconds":0.5}""");
        Assert.True(a["ok"]!.GetValue<bool>());
        Assert.Equal(30, a["frame"]!.GetValue<long>());
        Assert.Equal(0.5, a["time"]!.GetValue<double>(), 3);
        var f = d.Send("""{"cmd":"frames","n":3}""");
        // The count goes on from the 30 frames already run: 30 + 3.
        Assert.Equal(33, f["frame"]!.GetValue<long>());
        var s = d.Send("""{"cmd":"state"}""");
        Assert.Equal(0, s["scene"]!.GetValue<int>());
    }

    [Fact]
    public void Tap_reaches_a_button_through_the_real_input_path_and_find_describes_objects()
    {
        var clicks = 0;
        var (w, d) = Make(s =>
        {
            var go = s.Create("Play");
            // The pivot is the centre, so the 300 x 120 rectangle around (540, 960) has its corner
            // at 540 - 150 = 390 and 960 - 60 = 900, as find reports below.
            go.Rect.Place(Vector2.Zero, new Vector2(540, 960), new Vector2(300, 120), new Vector2(0.5f, 0.5f));
            go.AddComponent<Image>().FillAmount = 0.25f;
            go.AddComponent<Button>().AddListener(() => clicks++);
            var label = s.Create("Caption", go);
            // The caption covers the whole button, so the tap also shows that a child label does
            // not keep the click from its parent.
            label.Rect.Stretch();
            label.AddComponent<Label>().Text = "Play";
        });
        using var _ = w;
        Assert.True(d.Send("""{"cmd":"tap","x":540,"y":960}""")["ok"]!.GetValue<bool>());
        // The click is counted as soon as Send returns, so one tap command runs both press and
        // release.
        Assert.Equal(1, clicks);
        // A tap outside the rectangle must leave the count alone.
        d.Send("""{"cmd":"tap","x":10,"y":10}""");
        Assert.Equal(1, clicks);

        var found = d.Send("""{"cmd":"find","name":"Play"}""");
        Assert.True(found["active"]!.GetValue<bool>());
        Assert.Equal(390, found["rect"]!["x"]!.GetValue<double>(), 1);
        Assert.Equal(900, found["rect"]!["y"]!.GetValue<double>(), 1);
        Assert.Equal(300, found["rect"]!["w"]!.GetValue<double>(), 1);
        Assert.Equal(0.25, found["fill"]!.GetValue<double>(), 3);
        Assert.True(found["interactable"]!.GetValue<bool>());
        // The text sits on the child, so it is found by path from its parent.
        Assert.Equal("Play", d.Send("""{"cmd":"find","path":"Play/Caption"}""")["text"]!.GetValue<string>());
        Assert.Equal(new[] { "Caption" }, d.Send("""{"cmd":"list","name":"Play"}""")["children"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.False(d.Send("""{"cmd":"find","name":"Nope"}""")["ok"]!.GetValue<bool>());
    }

    [Fact]
    public void A_path_may_start_below_the_roots_so_twin_children_are_told_apart()
    {
        var (w, d) = Make(s =>
        {
            var root = s.Create("Screen");
            foreach (var name in new[] { "Left", "Right" })
            {
                var holder = s.Create(name, root);
                // Both children are called Slot, so only the holder in the path can tell them
                // apart; their x positions identify which one was found.
                s.Create("Slot", holder).Rect.Place(Vector2.Zero, name == "Left" ? new Vector2(10, 0) : new Vector2(500, 0), new Vector2(20, 20));
            }
        });
        using var _ = w;
        // "Right" is not a root but a child of Screen; the next line uses a full path from the
        // root, and both forms must work.
        var right = d.Send("""{"cmd":"find","path":"Right/Slot"}""")["rect"]!["x"]!.GetValue<double>();
        var left = d.Send("""{"cmd":"find","path":"Screen/Left/Slot"}""")["rect"]!["x"]!.GetValue<double>();
        // Comparing the two gives 500 - 10 = 490, wherever the parents themselves are placed.
        Assert.Equal(490, right - left, 1);
        Assert.False(d.Send("""{"cmd":"find","path":"Right/Nope"}""")["ok"]!.GetValue<bool>());
    }

    [Fact]
    public void Touch_phases_drive_multi_touch()
    {
        var (w, d) = Make();
        using var _ = w;
        // The ids keep the fingers apart: later phases name the one they move or lift.
        d.Send("""{"cmd":"touch","phase":"down","id":1,"x":100,"y":100}""");
        d.Send("""{"cmd":"touch","phase":"down","id":2,"x":300,"y":300}""");
        Assert.Equal(2, w.Runtime.Input.TouchCount);
        d.Send("""{"cmd":"touch","phase":"move","id":2,"x":350,"y":300}""");
        // Looked up by id, so the test does not depend on the order in which touches are listed.
        var t = Enumerable.Range(0, w.Runtime.Input.TouchCount).Select(w.Runtime.Input.GetTouch).Single(x => x.Id == 2);
        // Only the step since the last position counts: 350 - 300 = 50 across, 0 down.
        Assert.Equal(new Vector2(50, 0), t.DeltaPosition);
        d.Send("""{"cmd":"touch","phase":"up","id":1,"x":100,"y":100}""");
        // One more frame lets the lifted touch drop out of the count; finger 2 is still down.
        d.Send("""{"cmd":"frames","n":1}""");
        Assert.Equal(1, w.Runtime.Input.TouchCount);
    }

    /// <summary>
    /// Several names may lead to one key: "ctrl+plus", "ctrl+=" and plain "plus" all give ZoomIn.
    /// </summary>
    [Theory]
    [InlineData("escape", Twinsight.Engine.Input.Key.Back)]
    [InlineData("ctrl+plus", Twinsight.Engine.Input.Key.ZoomIn)]
    [InlineData("ctrl+=", Twinsight.Engine.Input.Key.ZoomIn)]
    [InlineData("ctrl+minus", Twinsight.Engine.Input.Key.ZoomOut)]
    [InlineData("plus", Twinsight.Engine.Input.Key.ZoomIn)]
    [InlineData("minus", Twinsight.Engine.Input.Key.ZoomOut)]
    [InlineData("space", Twinsight.Engine.Input.Key.Space)]
    [InlineData("h", Twinsight.Engine.Input.Key.H)]
    [InlineData("f", Twinsight.Engine.Input.Key.F)]
    [InlineData("up", Twinsight.Engine.Input.Key.Up)]
    [InlineData("right", Twinsight.Engine.Input.Key.Right)]
    public void A_named_key_is_down_for_exactly_one_frame_and_no_other_key_is(string name, Twinsight.Engine.Input.Key key)
    {
        // The callback replaces this with the instance attached to the scene, whose Update fills
        // Seen.
        var watch = new KeyWatch();
        var (w, d) = Make(s => watch = s.Create("watch").AddComponent<KeyWatch>());
        using var _ = w;
        // With $$ only double braces insert a value, so the single JSON braces stay literal.
        d.Send($$"""{"cmd":"key","name":"{{name}}"}""");
        // Extra frames would add further entries if the key stayed down.
        d.Send("""{"cmd":"frames","n":3}""");
        // The exact one-element match fails on a repeat as well as on any second key.
        Assert.Equal(new[] { key }, watch.Seen.Select(x => x.key));
    }

    /// <summary>
    /// Asks for every Key value in each frame, so a press that also triggers a different key is
    /// recorded, not missed.
    /// </summary>
    private sealed class KeyWatch : Component
    {
        public List<(long frame, Twinsight.Engine.Input.Key key)> Seen = new();

        protected override void Update()
        {
            foreach (var k in Enum.GetValues<Twinsight.Engine.Input.Key>())
            {
                if (Runtime.Input.GetKeyDown(k)) Seen.Add((Runtime.Clock.FrameCount, k));
            }
        }
    }

    [Fact]
    public void A_wheel_turn_is_seen_for_one_frame_where_the_pointer_is_and_turns_at_one_place_add_up()
    {
        var (w, d) = Make();
        using var _ = w;
        // One notch is put straight into the input and still waits when the driver adds two at the
        // same place; the next frame sees 1 + 2 = 3.
        w.Runtime.Input.Push(new Twinsight.Engine.Input.RawInput(Twinsight.Engine.Input.RawInputKind.Wheel, 0, new Vector2(10, 20), Delta: 1));
        d.Send("""{"cmd":"wheel","x":10,"y":20,"delta":2}""");
        Assert.Equal(3f, w.Runtime.Input.WheelDelta);
        Assert.Equal(new Vector2(10, 20), w.Runtime.Input.WheelPosition);
        // A wheel turn must not pass for a touch.
        Assert.Equal(0, w.Runtime.Input.TouchCount);
        d.Send("""{"cmd":"wheel","x":300,"y":400,"delta":-1}""");
        // A turn at a new place does not add to the old 3: the value is -1 and the position moves
        // with it.
        Assert.Equal(-1f, w.Runtime.Input.WheelDelta);
        Assert.Equal(new Vector2(300, 400), w.Runtime.Input.WheelPosition);
        d.Send("""{"cmd":"frames","n":1}""");
        // A frame without a turn resets the delta to 0.
        Assert.Equal(0f, w.Runtime.Input.WheelDelta);
    }

    [Fact]
    public void Focus_acts_as_the_window_losing_and_getting_the_focus_raised_once_per_change_and_reported_in_the_state()
    {
        var (w, d) = Make();
        using var _ = w;
        var seen = new List<bool>();
        // Collects the event's values in order, so missing, repeated or swapped events show in the
        // comparison at the end.
        w.Runtime.FocusChanged += seen.Add;
        Assert.True(d.Send("""{"cmd":"state"}""")["window"]!["focused"]!.GetValue<bool>());
        var lost = d.Send("""{"cmd":"focus","on":false}""");
        Assert.False(lost["focused"]!.GetValue<bool>());
        Assert.False(w.Runtime.HasFocus);
        Assert.False(d.Send("""{"cmd":"state"}""")["window"]!["focused"]!.GetValue<bool>());
        // Lost again: no change, no event.
        d.Send("""{"cmd":"focus","on":false}""");
        Assert.True(d.Send("""{"cmd":"focus","on":true}""")["focused"]!.GetValue<bool>());
        // Three focus commands give two events, because the second one changed nothing.
        Assert.Equal(new[] { false, true }, seen);
        // Snapshot is filtered by prefix, as the log may hold other lines; the focus lines follow
        // the same once-per-change rule.
        Assert.Equal(new[] { "Window: focus lost", "Window: focus back" }, w.Runtime.Log.Snapshot().Where(l => l.StartsWith("Window: focus")));
    }

    [Fact]
    public void Prefs_round_trip_and_flush_writes_the_file()
    {
        var (w, d) = Make();
        using var _ = w;
        // A key that was never set answers with a null value, which tells it apart from a stored
        // 0.
        Assert.Null(d.Send("""{"cmd":"prefs.get","key":"Policy"}""")["value"]);
        d.Send("""{"cmd":"prefs.set","key":"Policy","int":1}""");
        d.Send("""{"cmd":"prefs.set","key":"Language","string":"ES"}""");
        // The value keeps the type it was set with: "int" comes back as a number, "string" as
        // text.
        Assert.Equal(1, d.Send("""{"cmd":"prefs.get","key":"Policy"}""")["value"]!.GetValue<int>());
        Assert.Equal("ES", d.Send("""{"cmd":"prefs.get","key":"Language"}""")["value"]!.GetValue<string>());
        Assert.True(d.Send("""{"cmd":"prefs.flush"}""")["ok"]!.GetValue<bool>());
        // Read only after the flush has answered, as that is the point where the file must hold
        // the key.
        Assert.Contains("\"Policy\"", File.ReadAllText(Path.Combine(w.DataDir, "preferences.json")));
    }

    [Fact]
    public void Load_log_opened_and_quit_answer()
    {
        var (w, d) = Make();
        using var _ = w;
        Assert.Equal(1, d.Send("""{"cmd":"load","scene":1}""")["scene"]!.GetValue<int>());
        Assert.Contains(d.Send("""{"cmd":"log"}""")["lines"]!.AsArray(), l => l!.GetValue<string>().Contains("loading scene 1"));
        // The log command hands out each line once, so asking again without new activity gives an
        // empty list.
        Assert.Empty(d.Send("""{"cmd":"log"}""")["lines"]!.AsArray());
        w.Runtime.Addresses.Open("https://example.org/terms");
        w.Runtime.Addresses.Open("file:///etc/passwd");
        // Both addresses were passed to Open, but only the https one may be listed; the file
        // address is left out.
        Assert.Equal(new[] { "https://example.org/terms" }, d.Send("""{"cmd":"opened"}""")["addresses"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.True(d.Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());
        // Quit still gets its answer, and the session is marked as finished afterwards.
        Assert.True(d.Session.Finished);
    }

    /// <summary>
    /// Each row pairs a line with a fragment its error must contain. Numbers are checked for more
    /// than type: 1e400 overflows a double to infinity and counts as not finite, 2.5 is no whole
    /// number of frames, and 3000000000 is above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("not json", "not JSON")]
    [InlineData("""{"x":1}""", "\"cmd\"")]
    [InlineData("""{"cmd":"warp"}""", "unknown command")]
    [InlineData("""{"cmd":"advance"}""", "missing \"seconds\"")]
    [InlineData("""{"cmd":"advance","seconds":"soon"}""", "must be a number")]
    [InlineData("""{"cmd":"touch","phase":"hover","id":1,"x":1,"y":1}""", "unknown phase")]
    [InlineData("""{"cmd":"load","scene":9}""", "no scene 9")]
    [InlineData("""{"cmd":"screenshot","path":"/tmp/x.png"}""", "headless")]
    [InlineData("""{"cmd":"prefs.set","key":"k"}""", "needs \"int\" or \"string\"")]
    [InlineData("""{"cmd":"focus"}""", "missing \"on\"")]
    [InlineData("""{"cmd":"focus","on":0}""", "true or false")]
    [InlineData("""{"cmd":"key","name":"ctrl+h"}""", "unknown key")]
    [InlineData("""{"cmd":"state","cmd":"state"}""", "Duplicate property 'cmd'")]
    [InlineData("""{"cmd":"\ud800"}""", "lone surrogate")]
    [InlineData("", "empty line")]
    [InlineData("""{"cmd":"state","a":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}""", "maximum configured depth")]
    [InlineData("""{"cmd":"advance","seconds":1e9}""", "between 0 and 3600")]
    [InlineData("""{"cmd":"advance","seconds":1e400}""", "finite")]
    [InlineData("""{"cmd":"frames","n":-1}""", "between 0 and 1000000")]
    [InlineData("""{"cmd":"frames","n":1e10}""", "between 0 and 1000000")]
    [InlineData("""{"cmd":"frames","n":2.5}""", "whole number")]
    [InlineData("""{"cmd":"tap","x":1,"y":1,"id":99}""", "between 0 and 31")]
    [InlineData("""{"cmd":"tap","x":-1e400,"y":1}""", "finite")]
    [InlineData("""{"cmd":"wheel","x":1,"y":1,"delta":1e30}""", "\"delta\" must be between")]
    [InlineData("""{"cmd":"hover","left":"yes"}""", "true or false")]
    [InlineData("""{"cmd":"prefs.set","key":"k","int":3000000000}""", "between")]
    public void Bad_commands_answer_with_an_error_and_the_session_goes_on(string line, string error)
    {
        var (w, d) = Make();
        using var _ = w;
        var a = d.Send(line);
        Assert.False(a["ok"]!.GetValue<bool>());
        Assert.Contains(error, a["error"]!.GetValue<string>());
        // A valid command right after the bad one shows that the error was answered without ending
        // the session.
        Assert.True(d.Send("""{"cmd":"state"}""")["ok"]!.GetValue<bool>());
    }
}

/// <summary>
/// Covers commands that a game registers itself instead of the built-in ones.
/// </summary>
public class DriverExtensionTests
{
    [Fact]
    public void A_command_the_game_adds_answers_through_the_driver()
    {
        using var w = new TestWorld();
        var d = new DriverHarness(w.Host);
        // The dictionary key is the name sent as "cmd"; the handler gets the whole command object
        // and returns the fields of the answer.
        w.Runtime.DriverCommands["echo"] = c => new System.Text.Json.Nodes.JsonObject { ["said"] = c["text"]!.GetValue<string>() };
        var a = d.Send("""{"cmd":"echo","text":"hello"}""");
        // The handler sets only "said", so the driver itself has to add "ok" to the answer.
        Assert.True(a["ok"]!.GetValue<bool>());
        Assert.Equal("hello", a["said"]!.GetValue<string>());
    }
}
