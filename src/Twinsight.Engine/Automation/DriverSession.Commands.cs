/*
 * Carries out one parsed command for the session, which writes the outcome as a single answer
 * line. A command either answers at once or returns a DriverOp, which Start stores and BeforeFrame
 * and AfterFrame then drive. An op's Before gets the number of frames already run (0, 1, ...),
 * while its Done gets the count after the frame (1, 2, ...), so input pushed at 0 has had one
 * frame to act when Done sees 1. Arguments are read before an op is built, so a refused one leaves
 * no input queued. An op's answer is built after its last frame and shows the state that frame
 * left.
 */
using System.Text.Json.Nodes;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.Input;

namespace Twinsight.Engine.Automation;

public sealed partial class DriverSession
{
    // The bounds of the arguments (docs/driver.md): a command can neither hang the run nor hand the game a value no device gives.

    /// <summary>The longest <c>advance</c>: an hour, 216,000 frames on the headless host (a few seconds of work in a menu).</summary>
    public const double MaxAdvanceSeconds = 3600;

    /// <summary>The most frames one <c>frames</c> runs.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>The highest touch id (ids run from 0, the mouse).</summary>
    public const int MaxTouchId = 31;

    /// <summary>The farthest a point may lie from the layout's origin, in layout units.</summary>
    public const double MaxCoordinate = 100_000;

    /// <summary>The most notches one <c>wheel</c> turns.</summary>
    public const double MaxWheelNotches = 1000;

    /// <summary>The largest accelerometer reading, in g.</summary>
    public const double MaxAcceleration = 100;

    /// <summary>
    /// Returns either an answer or an op, with the other half null; Start relies on that when it
    /// picks what to do. A throw is the third way out: Start catches it and Failure turns it into
    /// an error answer, so handlers can refuse an argument at any depth.
    /// </summary>
    private (JsonObject? answer, DriverOp? op) Execute(string name, JsonObject c)
    {
        switch (name)
        {
            case "advance":
            {
                var seconds = Number(c, "seconds", 0, MaxAdvanceSeconds);
                // Headless time moves only with frames, so the seconds become a frame count. On a
                // windowed host the op waits for the clock instead, however many frames that
                // takes.
                if (_host.IsHeadless) return FramesOp(HeadlessHost.FramesFor(seconds));
                var until = _runtime.Clock.RealTime + seconds;
                // The 1e-6 lets a clock that stops a rounding error short of the target still
                // count as there. Done is only asked after a frame, so even 0 seconds runs one
                // frame here.
                return (null, new DriverOp { Done = _ => _runtime.Clock.RealTime + 1e-6 >= until, Answer = TimeAnswer });
            }
            case "frames":
            {
                return FramesOp(Whole(c, "n", 0, MaxFrames));
            }
            case "tap":
            {
                var p = Point(c);
                // A missing or null "id" means 0, the mouse; "touch" has no such default and
                // demands one.
                var id = c["id"] is null ? 0 : Whole(c, "id", 0, MaxTouchId);
                // Press and release go into separate frames, so the game sees the pointer held for
                // one: Before(0) pushes the down, Done(1) is false, Before(1) pushes the up,
                // Done(2) ends the op.
                return (null, new DriverOp
                {
                    Before = f => _runtime.Input.Push(new RawInput(f == 0 ? RawInputKind.PointerDown : RawInputKind.PointerUp, id, p)),
                    Done = f => f >= 2,
                    Answer = TimeAnswer,
                });
            }
            case "touch":
            {
                // One phase per command: a script builds a drag from a down, some moves and an up
                // with the same id. Phases and key names match exactly, so "Down" is refused.
                var kind = Text(c, "phase") switch
                {
                    "down" => RawInputKind.PointerDown,
                    "move" => RawInputKind.PointerMove,
                    "up" => RawInputKind.PointerUp,
                    var other => throw new DriverError($"unknown phase '{other}' (down, move or up)"),
                };
                var input = new RawInput(kind, Whole(c, "id", 0, MaxTouchId), Point(c));
                // Done holds after the first frame, so the event is pushed once and the answer
                // comes when that frame has run.
                return (null, new DriverOp { Before = f => { if (f == 0) _runtime.Input.Push(input); }, Done = f => f >= 1, Answer = TimeAnswer });
            }
            case "key":
            {
                // Several names may lead to one key, since the game receives the Key value and not
                // the text. The error lists the accepted names by hand, so extend it together with
                // the cases.
                var key = Text(c, "name") switch
                {
                    "escape" or "back" => Key.Back,
                    "f11" => Key.FullScreen,
                    "plus" or "ctrl+plus" or "ctrl+=" => Key.ZoomIn,
                    "minus" or "ctrl+minus" or "ctrl+-" => Key.ZoomOut,
                    "tab" => Key.Next,
                    "shift+tab" => Key.Previous,
                    "up" => Key.Up,
                    "down" => Key.Down,
                    "left" => Key.Left,
                    "right" => Key.Right,
                    "enter" => Key.Submit,
                    "space" => Key.Space,
                    "h" => Key.H,
                    "f" => Key.F,
                    var other => throw new DriverError($"unknown key '{other}' (escape, f11, plus, minus, ctrl+plus, ctrl+minus, tab, shift+tab, up, down, left, right, enter, space, h, f)"),
                };
                // Runs like a tap: key down before the first frame, key up before the second,
                // answer after both.
                return (null, new DriverOp
                {
                    Before = f => _runtime.Input.Push(new RawInput(f == 0 ? RawInputKind.KeyDown : RawInputKind.KeyUp, 0, default, key)),
                    Done = f => f >= 2,
                    Answer = TimeAnswer,
                });
            }
            case "focus":
            {
                // As the window losing the focus (or being minimised) or getting it back, through the same queue as SDL's events.
                var input = new RawInput(Flag(c, "on") ? RawInputKind.FocusGained : RawInputKind.FocusLost, 0, default);
                // HasFocus is read in the answer, after the frame that had the event in its queue,
                // so it reports what the runtime made of it and not what was asked.
                return (null, new DriverOp
                {
                    Before = f => { if (f == 0) _runtime.Input.Push(input); },
                    Done = f => f >= 1,
                    Answer = () =>
                    {
                        var a = TimeAnswer();
                        a["focused"] = _runtime.HasFocus;
                        return a;
                    },
                });
            }
            // With "left": true no point is read, so "x" and "y" may be missing; with false or no
            // "left" both are required.
            case "hover":
            {
                // The mouse over a point with no button held (or, with "left": true, gone from the window).
                var input = c["left"] is not null && Flag(c, "left")
                    ? new RawInput(RawInputKind.HoverLeft, 0, default)
                    : new RawInput(RawInputKind.Hover, 0, Point(c));
                return (null, new DriverOp { Before = f => { if (f == 0) _runtime.Input.Push(input); }, Done = f => f >= 1, Answer = TimeAnswer });
            }
            case "wheel":
            {
                // The sign of "delta" gives the direction, and the point is required as well.
                var input = new RawInput(RawInputKind.Wheel, 0, Point(c), Delta: (float)Number(c, "delta", -MaxWheelNotches, MaxWheelNotches));
                return (null, new DriverOp { Before = f => { if (f == 0) _runtime.Input.Push(input); }, Done = f => f >= 1, Answer = TimeAnswer });
            }
            case "drop":
            {
                // As files let go over the window: the paths reach the game at the next frame, through the same queue.
                var paths = Paths(c);
                return (null, new DriverOp { Before = f => { if (f == 0) _runtime.Input.PushDrop(paths); }, Done = f => f >= 1, Answer = TimeAnswer });
            }
            case "accel":
                // Set directly and not queued, so no frame is needed before the answer. The three
                // axes are read before the assignment, so a bad one leaves the old reading
                // untouched.
                _runtime.Input.Acceleration = new Vector3(Axis(c, "x"), Axis(c, "y"), Axis(c, "z"));
                return (Ok(), null);
            case "load":
            {
                // The whole int range is let through here, because the test for a registered scene
                // is the real check; it comes before LoadScene, so an unknown index changes
                // nothing.
                var index = Whole(c, "scene", int.MinValue, int.MaxValue);
                if (!_runtime.Scenes.IsRegistered(index)) throw new DriverError($"no scene {index}");
                _runtime.Scenes.LoadScene(index);
                // One frame runs before the state is read, so the answer describes the game after
                // that frame and not at the moment of the request.
                return (null, new DriverOp { Done = f => f >= 1, Answer = StateAnswer });
            }
            case "find":
                return (Find(c), null);
            case "list":
                return (List(c), null);
            case "state":
                return (StateAnswer(), null);
            case "log":
            {
                var lines = new JsonArray();
                foreach (var l in _runtime.Log.TakeNew()) lines.Add(l);
                return (Ok(new JsonObject { ["lines"] = lines }), null);
            }
            case "opened":
            {
                var list = new JsonArray();
                foreach (var a in _runtime.OpenedAddresses()) list.Add(a);
                return (Ok(new JsonObject { ["addresses"] = list }), null);
            }
            case "screenshot":
            {
                var path = Text(c, "path");
                if (_host.IsHeadless) throw new DriverError("the headless host draws nothing; run without --headless for screenshots");
                // Both locals are shared by the op's callbacks: the host's callback fills them in
                // and Done and Answer read them. The separate flag is needed because a null error
                // means success, not "still waiting".
                string? error = null;
                var done = false;
                // The request goes out once, before the first frame. Done gives up when f reaches
                // 11, so a host that never calls back costs eleven frames and an error answer
                // instead of blocking the queue for ever.
                return (null, new DriverOp
                {
                    Before = f => { if (f == 0) _host.RequestScreenshot(path, e => { error = e; done = true; }); },
                    Done = f => done || f > 10,
                    Answer = () => !done ? Error("no frame was drawn") : error is null ? Ok(new JsonObject { ["path"] = path }) : Error(error),
                });
            }
            case "quit":
                // Stops BeforeFrame from taking further lines, so commands queued behind "quit"
                // get no answer. This command's own answer is still written, by Start after the
                // return.
                Finished = true;
                _host.Quit();
                return (Ok(), null);
            default:
                // Built-in names come first, then the prefs commands, then those the game
                // registered, so a registered command cannot replace a built-in one. A throw from
                // a registered command becomes an error answer like any other.
                if (PrefsCommand(name, c) is { } prefs) return (prefs, null);
                if (_runtime.DriverCommands.TryGetValue(name, out var extra)) return (Ok(extra(c)), null);
                throw new DriverError($"unknown command '{name}'");
        }
    }

    /// <summary>The most files one <c>drop</c> delivers.</summary>
    public const int MaxDropPaths = 16;

    /// <summary>A drop's "paths": 1 to <see cref="MaxDropPaths"/> strings, each made a full path (a window's drop gives full paths).</summary>
    private static string[] Paths(JsonObject c)
    {
        if (c["paths"] is not JsonArray list || list.Count == 0 || list.Count > MaxDropPaths) throw new DriverError($"'paths' must be a list of 1 to {MaxDropPaths} file paths");
        var paths = new string[list.Count];
        for (var i = 0; i < paths.Length; i++)
        {
            // A NUL is refused here because GetFullPath would throw on it with a less helpful
            // message.
            if (list[i] is not JsonValue v || !v.TryGetValue<string>(out var path) || path.Length == 0 || path.Contains('\0')) throw new DriverError("every entry of 'paths' must be a non-empty text");
            // A relative path is resolved against the process's current directory.
            paths[i] = Path.GetFullPath(path);
        }
        return paths;
    }

    private (JsonObject?, DriverOp?) FramesOp(int n)
    {
        // Zero must be answered here: an op is only tested after a frame, so it would run one.
        // With n = 3, Done sees 1, 2 and 3 and ends on the third.
        if (n == 0) return (TimeAnswer(), null);
        return (null, new DriverOp { Done = f => f >= n, Answer = TimeAnswer });
    }

    /// <summary>A layout point; far beyond any window (the widest layout is 2520 units), but finite.</summary>
    private static Vector2 Point(JsonObject c) => new((float)Number(c, "x", -MaxCoordinate, MaxCoordinate), (float)Number(c, "y", -MaxCoordinate, MaxCoordinate));

    /// <summary>An accelerometer axis in g.</summary>
    private static float Axis(JsonObject c, string key) => (float)Number(c, key, -MaxAcceleration, MaxAcceleration);

    /// <summary>
    /// Ops take this as a delegate, so the clock is read when the op ends. Each call builds a new
    /// object, which lets "focus" add a field of its own.
    /// </summary>
    private JsonObject TimeAnswer() => Ok(new JsonObject
    {
        ["time"] = Math.Round(_runtime.Clock.Time, 4),
        ["frame"] = _runtime.Clock.FrameCount,
    });

    private JsonObject StateAnswer()
    {
        var o = new JsonObject
        {
            ["scene"] = _runtime.Scenes.ActiveIndex,
            ["time"] = Math.Round(_runtime.Clock.Time, 4),
            ["realTime"] = Math.Round(_runtime.Clock.RealTime, 4),
            ["frame"] = _runtime.Clock.FrameCount,
            ["window"] = WindowState(),
            ["layout"] = new JsonObject
            {
                ["w"] = _runtime.Layout.Size.X,
                ["h"] = _runtime.Layout.Size.Y,
                ["orientation"] = _runtime.Layout.OrientationName,
            },
        };
        // Sections registered with the runtime are added last, so one named like a field above
        // replaces it. A provider that throws fails the whole answer.
        foreach (var (section, provider) in _runtime.DriverSections) o[section] = provider();
        return Ok(o);
    }

    /// <summary>The window's drawing area now (a display's while full screen), full screen, and where it sits out of full screen.</summary>
    private JsonObject WindowState()
    {
        var window = _runtime.Window;
        return new JsonObject
        {
            ["x"] = window.Bounds.X,
            ["y"] = window.Bounds.Y,
            ["width"] = window.Bounds.Width,
            ["height"] = window.Bounds.Height,
            ["fullScreen"] = window.IsFullScreen,
            ["focused"] = _runtime.HasFocus,
            ["windowed"] = Rect(window.WindowedBounds),
        };

        static JsonObject Rect(Microsoft.Xna.Framework.Rectangle r) => new() { ["x"] = r.X, ["y"] = r.Y, ["width"] = r.Width, ["height"] = r.Height };
    }
}
