using System.Text.Json.Nodes;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.Input;

namespace Twinsight.Engine.Automation;

public sealed partial class DriverSession
{
    private (JsonObject? answer, DriverOp? op) Execute(string name, JsonObject c)
    {
        switch (name)
        {
            case "advance":
            {
                var seconds = Number(c, "seconds");
                if (seconds < 0 || seconds > 3600) throw new DriverError("\"seconds\" must be between 0 and 3600");
                if (_host.IsHeadless) return FramesOp(HeadlessHost.FramesFor(seconds));
                var until = _runtime.Clock.RealTime + seconds;
                return (null, new DriverOp { Done = _ => _runtime.Clock.RealTime + 1e-6 >= until, Answer = TimeAnswer });
            }
            case "frames":
            {
                var n = (int)Number(c, "n");
                if (n < 0 || n > 1_000_000) throw new DriverError("\"n\" must be between 0 and 1000000");
                return FramesOp(n);
            }
            case "tap":
            {
                var p = Point(c);
                var id = c["id"] is null ? 0 : (int)Number(c, "id");
                return (null, new DriverOp
                {
                    Before = f => _runtime.Input.Push(new RawInput(f == 0 ? RawInputKind.PointerDown : RawInputKind.PointerUp, id, p)),
                    Done = f => f >= 2,
                    Answer = TimeAnswer,
                });
            }
            case "touch":
            {
                var kind = Text(c, "phase") switch
                {
                    "down" => RawInputKind.PointerDown,
                    "move" => RawInputKind.PointerMove,
                    "up" => RawInputKind.PointerUp,
                    var other => throw new DriverError($"unknown phase '{other}' (down, move or up)"),
                };
                var input = new RawInput(kind, (int)Number(c, "id"), Point(c));
                return (null, new DriverOp { Before = f => { if (f == 0) _runtime.Input.Push(input); }, Done = f => f >= 1, Answer = TimeAnswer });
            }
            case "key":
            {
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
                var node = c["on"] ?? throw new DriverError("missing \"on\"");
                if (node.GetValueKind() is not (System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False)) throw new DriverError("\"on\" must be true or false");
                var input = new RawInput(node.GetValue<bool>() ? RawInputKind.FocusGained : RawInputKind.FocusLost, 0, default);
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
            case "hover":
            {
                // The mouse over a point with no button held (or, with "left": true, gone from the window).
                var input = c["left"]?.GetValue<bool>() == true
                    ? new RawInput(RawInputKind.HoverLeft, 0, default)
                    : new RawInput(RawInputKind.Hover, 0, Point(c));
                return (null, new DriverOp { Before = f => { if (f == 0) _runtime.Input.Push(input); }, Done = f => f >= 1, Answer = TimeAnswer });
            }
            case "wheel":
            {
                var input = new RawInput(RawInputKind.Wheel, 0, Point(c), Delta: (float)Number(c, "delta"));
                return (null, new DriverOp { Before = f => { if (f == 0) _runtime.Input.Push(input); }, Done = f => f >= 1, Answer = TimeAnswer });
            }
            case "accel":
                _runtime.Input.Acceleration = new Vector3((float)Number(c, "x"), (float)Number(c, "y"), (float)Number(c, "z"));
                return (Ok(), null);
            case "load":
            {
                var index = (int)Number(c, "scene");
                if (!_runtime.Scenes.IsRegistered(index)) throw new DriverError($"no scene {index}");
                _runtime.Scenes.LoadScene(index);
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
                string? error = null;
                var done = false;
                return (null, new DriverOp
                {
                    Before = f => { if (f == 0) _host.RequestScreenshot(path, e => { error = e; done = true; }); },
                    Done = f => done || f > 10,
                    Answer = () => !done ? Error("no frame was drawn") : error is null ? Ok(new JsonObject { ["path"] = path }) : Error(error),
                });
            }
            case "quit":
                Finished = true;
                _host.Quit();
                return (Ok(), null);
            default:
                if (PrefsCommand(name, c) is { } prefs) return (prefs, null);
                if (_runtime.DriverCommands.TryGetValue(name, out var extra)) return (Ok(extra(c)), null);
                throw new DriverError($"unknown command '{name}'");
        }
    }

    private (JsonObject?, DriverOp?) FramesOp(int n)
    {
        if (n == 0) return (TimeAnswer(), null);
        return (null, new DriverOp { Done = f => f >= n, Answer = TimeAnswer });
    }

    private static Vector2 Point(JsonObject c) => new((float)Number(c, "x"), (float)Number(c, "y"));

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
