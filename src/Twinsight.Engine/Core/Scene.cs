namespace Twinsight.Engine.Core;

/// <summary>A loaded scene: its build index and its root objects.</summary>
public sealed class Scene
{
    internal Scene(GameRuntime runtime, int buildIndex, string name)
    {
        Runtime = runtime;
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The index the scene was registered under; -1 for the persistent scene of survivors.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's name (for logs and the driver).</summary>
    public string Name { get; }

    /// <summary>The runtime the scene belongs to.</summary>
    public GameRuntime Runtime { get; }

    internal List<GameObject> Roots { get; } = new();

    /// <summary>Root objects in draw order.</summary>
    public IReadOnlyList<GameObject> RootObjects => Roots;

    /// <summary>Creates an object in this scene (a root when no parent is given).</summary>
    public GameObject Create(string name, GameObject? parent = null) => new(Runtime, name, this, parent);

    internal void AddRoot(GameObject go) => Roots.Add(go);

    internal void RemoveRoot(GameObject go) => Roots.Remove(go);

    /// <summary>The first object with that name, depth first over the roots.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < Roots.Count; i++)
        {
            if (Roots[i].Name == name) return Roots[i];
            var found = Roots[i].FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }
}
