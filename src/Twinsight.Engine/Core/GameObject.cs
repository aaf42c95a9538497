using Twinsight.Engine.UI;

namespace Twinsight.Engine.Core;

/// <summary>
/// A node of a scene: a name, an active flag, a place in the hierarchy, a layout rectangle and a list of
/// components. Created through <see cref="GameRuntime.Create"/> or <see cref="Scene.Create"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal GameObject(GameRuntime runtime, string name, Scene scene, GameObject? parent)
    {
        Runtime = runtime;
        Name = name;
        Scene = scene;
        Rect = new RectTransform(this);
        if (parent is not null)
        {
            Parent = parent;
            Scene = parent.Scene;
            parent._children.Add(this);
            _activeInHierarchy = parent._activeInHierarchy;
        }
        else
        {
            scene.AddRoot(this);
            _activeInHierarchy = true;
        }
    }

    /// <summary>The object's name, used by the automation driver to find it.</summary>
    public string Name { get; set; }

    /// <summary>The runtime this object lives in.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The scene that owns the object (a survivor belongs to the persistent scene).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The layout rectangle of the object.</summary>
    public RectTransform Rect { get; }

    /// <summary>The parent object, or null for a scene root.</summary>
    public GameObject? Parent { get; private set; }

    /// <summary>Children in draw order: later siblings draw on top.</summary>
    public IReadOnlyList<GameObject> Children => _children;

    internal List<GameObject> ChildList => _children;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>Position among the parent's children (or among the scene roots).</summary>
    public int SiblingIndex => Parent is not null ? Parent._children.IndexOf(this) : Scene.Roots.IndexOf(this);

    /// <summary>Adds a component; it wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Runtime.Components.Register(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    /// <summary>The first component of the given type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        }
        return null;
    }

    /// <summary>The first component of the type on this object or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of the type on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The direct child with the given name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].Name == name) return _children[i];
        }
        return null;
    }

    /// <summary>The first descendant (depth first) with the given name, or null.</summary>
    public GameObject? FindDeep(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Switches the object on or off; components get OnEnable or OnDisable as the hierarchy changes.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        var parentActive = Parent is null || Parent.ActiveInHierarchy;
        RefreshActive(parentActive);
    }

    private void RefreshActive(bool parentActive)
    {
        var now = parentActive && _activeSelf;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < _components.Count; i++) _components[i].Activate();
            for (var i = 0; i < _children.Count; i++) _children[i].RefreshActive(true);
        }
        else
        {
            for (var i = 0; i < _children.Count; i++) _children[i].RefreshActive(false);
            for (var i = 0; i < _components.Count; i++) _components[i].Deactivate();
        }
    }

    /// <summary>Moves the object under a new parent (null: a root of its scene), keeping its layout values.</summary>
    public void SetParent(GameObject? parent)
    {
        if (IsDestroyed || ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("An object cannot be its own ancestor.");
        }
        Detach();
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            Scene.AddRoot(this);
        }
        RefreshActive(parent is null || parent.ActiveInHierarchy);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < _children.Count; i++) _children[i].SetSceneRecursive(scene);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Parent is not null) return;
        Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
    }

    private void Detach()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    /// <summary>Moves the object to the given position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent is not null ? Parent._children : Scene.Roots;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Draws the object above all its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Draws the object below all its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void DestroyNow(bool detach)
    {
        if (IsDestroyed) return;
        // Disable the whole subtree first, then destroy it, so OnDestroy handlers see a quiet hierarchy.
        DisableTree();
        DestroyTree();
        if (detach) Detach();
    }

    private void DisableTree()
    {
        for (var i = 0; i < _children.Count; i++) _children[i].DisableTree();
        for (var i = 0; i < _components.Count; i++) _components[i].Deactivate();
        _activeInHierarchy = false;
    }

    private void DestroyTree()
    {
        for (var i = 0; i < _children.Count; i++) _children[i].DestroyTree();
        for (var i = 0; i < _components.Count; i++) _components[i].DestroyNow();
        IsDestroyed = true;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Destroys an object (with its subtree) or a single component.</summary>
    public static void Destroy(EngineObject? target)
    {
        switch (target)
        {
            case GameObject go when !go.IsDestroyed:
                go.DestroyNow(detach: true);
                break;
            case Component c when !c.IsDestroyed:
                c.Deactivate();
                c.DestroyNow();
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => go.Runtime.Scenes.KeepAcrossLoads(go);

    public override string ToString() => $"GameObject({Name})";
}
