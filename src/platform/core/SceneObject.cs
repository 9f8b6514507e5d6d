namespace DinoForge.Platform;

/// <summary>
/// An object in a scene: a name, an active flag, a transform and components. A new object is unborn:
/// fields may be set freely, and nothing runs until the engine awakens its tree.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;

    public string name;
    /// <summary>Free label for the game's own grouping.</summary>
    public string tag = "";
    public Engine Engine { get; }
    public Transform transform { get; }

    internal bool born;
    internal bool destroyed;
    internal bool survivesLoads;

    public SceneObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        transform = new Transform(this);
        engine.AddRoot(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    /// <summary>True once the engine has awakened this object.</summary>
    public bool IsBorn => born;
    /// <summary>True from the moment Destroy is called.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>False for null and for an object that was destroyed, at once, before it leaves.</summary>
    public static bool Exists(SceneObject? obj) => obj is not null && !obj.destroyed;
    public static bool Exists(Component? c) => c is not null && !c.destroyed && Exists(c.sceneObject);

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.sceneObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        Engine.OnHierarchyActivityMaybeChanged(this, was);
    }

    public IReadOnlyList<Component> components => _components;

    /// <summary>Adds a component; on a live object it is awakened at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (destroyed) throw new InvalidOperationException($"object '{name}' was destroyed");
        component.Attach(this);
        _components.Add(component);
        if (born) Engine.AwakenComponent(component);
        return component;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>The first component of this type (or a type derived from it).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (o.destroyed || (!includeInactive && !o._activeSelf)) return;
        foreach (var c in o._components) if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in o.transform.children) Collect(child.sceneObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.sceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds an active, live object by name anywhere in the engine's scenes.</summary>
    public static SceneObject? Find(Engine engine, string name) => engine.Find(name);

    public override string ToString() => $"SceneObject({name})";
}
