using Twinsight.Engine.Input;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Core;

/// <summary>
/// One running game: the clock, the scenes and every engine service the game asks for. A host builds it,
/// then calls <see cref="RunFrame"/> once per frame, draws, and calls <see cref="EndFrame"/>.
/// Frame order: posted work, one decoded sprite's upload and input → Start/Update → routines → delayed calls → tweens → LateUpdate →
/// scene loads → (draw) → end-of-frame routines.
/// </summary>
public sealed partial class GameRuntime
{
    [ThreadStatic]
    private static GameRuntime? _current;

    public GameRuntime(RuntimeOptions options)
    {
        _current = this;
        Log = options.Log;
        Random = new RandomSource(options.Seed);
        Clock = new GameClock();
        Components = new ComponentRegistry();
        Invoker = new Invoker(Clock, Log);
        Routines = new RoutineRunner(Clock, Log);
        Scenes = new SceneManager(this);
        Input = new InputSystem();
        Events = new EventSystem(this);
        TextMeasurer = options.TextMeasurer;
        Sprites = new SpriteLibrary(options.Textures, options.ContentFolder is null ? null : Path.Combine(options.ContentFolder, "sprites"), Log);
        ContentFolder = options.ContentFolder;
        DeviceLanguage = options.DeviceLanguage;
        AppVersion = options.AppVersion;
        InitServices(options);
    }

    /// <summary>
    /// The runtime that last did work on this thread (was made, booted, ran a frame or shut down). Only
    /// for code that has no runtime at hand, such as the single-instance accessors of the game's services;
    /// components ask their own <see cref="Component.Runtime"/>.
    /// </summary>
    public static GameRuntime? Current => _current;

    public DebugLog Log { get; }

    /// <summary>The single-instance slots of this run.</summary>
    public SingleInstances Instances { get; } = new();

    public RandomSource Random { get; }

    public GameClock Clock { get; }

    public MainThreadQueue MainThread { get; } = new();

    internal ComponentRegistry Components { get; }

    public Invoker Invoker { get; }

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; }

    public InputSystem Input { get; }

    public EventSystem Events { get; }

    public ITextMeasurer TextMeasurer { get; }

    public SpriteLibrary Sprites { get; }

    /// <summary>The layout the window's shape calls for (portrait or landscape), updated at the start of every frame.</summary>
    public LayoutSpace Layout { get; } = new();

    /// <summary>Folder of the game's content (pictures, sounds, texts), or null.</summary>
    public string? ContentFolder { get; }

    /// <summary>The device's language as a two-letter upper-case code ("EN", "ES", …).</summary>
    public string DeviceLanguage { get; }

    /// <summary>The application's version string.</summary>
    public string AppVersion { get; }

    /// <summary>Colour behind the layout (the letterbox bars).</summary>
    public Microsoft.Xna.Framework.Color ClearColor { get; set; } = new(0x1B, 0x1F, 0x3B);

    /// <summary>Keeps the display from sleeping while true (the desktop host honours it).</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>Extra sections of the driver's "state" answer, by name (the match adds "match").</summary>
    public Dictionary<string, Func<System.Text.Json.Nodes.JsonNode?>> DriverSections { get; } = new();

    /// <summary>Extra driver commands the game adds, by name ("events"): each takes the command object and
    /// returns the answer's fields ("ok" is added).</summary>
    public Dictionary<string, Func<System.Text.Json.Nodes.JsonObject, System.Text.Json.Nodes.JsonObject>> DriverCommands { get; } = new();

    /// <summary>True while the window has the focus (and is not minimised); see <see cref="FocusChanged"/>.</summary>
    public bool HasFocus => Input.HasFocus;

    /// <summary>
    /// Raised in the frame the window loses the focus or is minimised (false) or gets it back or is restored
    /// (true), after the frame's input is read and before any component updates. Both hosts deliver it through
    /// the input queue: the window host from SDL's window events, the driver's "focus" command on either host.
    /// </summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Set when the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Creates an object in the loaded scene (a root when no parent is given).</summary>
    public GameObject Create(string name, GameObject? parent = null) => new(this, name, parent?.Scene ?? Scenes.Active, parent);

    /// <summary>Loads the start scene at once (before the first frame).</summary>
    public void Boot(int sceneIndex)
    {
        _current = this;
        UpdateLayout();
        Scenes.LoadNow(sceneIndex);
    }

    /// <summary>Runs one frame of game logic, given the real seconds since the previous one.</summary>
    public void RunFrame(float realDelta)
    {
        _current = this;
        Clock.Advance(realDelta);
        UpdateLayout();
        MainThread.RunPending();
        // At most one sprite decoded off the frame loop becomes a texture a frame.
        Sprites.UploadNext();
        Input.BeginFrame();
        if (Input.UnclaimedDrop is { } unclaimed) Log.Write($"Drop: {unclaimed.Count} file(s) dropped where nothing takes them; ignored");
        NoteActivity();
        if (Input.FocusChanged)
        {
            Log.Write(Input.HasFocus ? "Window: focus back" : "Window: focus lost");
            FocusChanged?.Invoke(Input.HasFocus);
        }
        Events.Process(Input);
        Components.RunStarts();
        Components.RunUpdates();
        Routines.Resume();
        Invoker.Run();
        UpdateServices();
        Components.RunLateUpdates();
        Scenes.ProcessPendingLoad();
    }

    /// <summary>The layout follows the window's drawing area; a change is announced before any component runs.</summary>
    private void UpdateLayout()
    {
        var bounds = Window.Bounds;
        Layout.Update(bounds.Width, bounds.Height);
    }

    /// <summary>Ends the frame after drawing: end-of-frame routines, then housekeeping.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        Components.Compact();
    }
}
