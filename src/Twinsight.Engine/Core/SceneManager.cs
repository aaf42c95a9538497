namespace Twinsight.Engine.Core;

/// <summary>
/// Scenes registered by build index. <see cref="LoadScene"/> only asks; the current scene is replaced at
/// the end of the frame (after LateUpdate), when every object not kept across loads is destroyed and the
/// new scene's layout builds its objects.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<int, (string name, Action<Scene> build)> _registry = new();
    private int? _pending;

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, -1, "Persistent");
        Active = new Scene(runtime, -1, "Empty");
    }

    /// <summary>The loaded scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects that survive loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Build index of the loaded scene (-1 before the first load).</summary>
    public int ActiveIndex => Active.BuildIndex;

    /// <summary>The index waiting to load at the end of this frame, if any.</summary>
    public int? PendingIndex => _pending;

    /// <summary>Raised after a scene was built, with its index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Registers the layout that builds the scene with the given index.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => _registry[buildIndex] = (name, build);

    /// <summary>True when a scene is registered under the index.</summary>
    public bool IsRegistered(int buildIndex) => _registry.ContainsKey(buildIndex);

    /// <summary>Asks for the scene to replace the current one at the end of the frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_registry.ContainsKey(buildIndex))
        {
            _runtime.Log.Write($"Scenes: no scene registered under index {buildIndex}");
            return;
        }
        _pending = buildIndex;
    }

    internal void KeepAcrossLoads(GameObject go)
    {
        var root = go;
        while (root.Parent is not null) root = root.Parent;
        if (ReferenceEquals(root.Scene, Persistent)) return;
        root.MoveToScene(Persistent);
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is not { } index) return;
        _pending = null;
        LoadNow(index);
    }

    /// <summary>Replaces the current scene at once; used by hosts for the start scene.</summary>
    internal void LoadNow(int index)
    {
        var old = Active;
        for (var i = old.Roots.Count - 1; i >= 0; i--) old.Roots[i].DestroyNow(detach: false);
        old.Roots.Clear();
        var (name, build) = _registry[index];
        Active = new Scene(_runtime, index, name);
        _runtime.Log.Write($"Scenes: loading scene {index} ({name})");
        build(Active);
        SceneLoaded?.Invoke(index);
    }

    /// <summary>Destroys every object, survivors included (the end of a run).</summary>
    internal void UnloadAll()
    {
        foreach (var scene in new[] { Active, Persistent })
        {
            for (var i = scene.Roots.Count - 1; i >= 0; i--) scene.Roots[i].DestroyNow(detach: false);
            scene.Roots.Clear();
        }
    }

    /// <summary>The first object with that name in the loaded scene, then among the survivors.</summary>
    public GameObject? Find(string name) => Active.Find(name) ?? Persistent.Find(name);
}
