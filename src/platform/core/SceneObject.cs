namespace DinoForge.Platform;

/// <summary>
/// An object in a scene: a name, an active flag, a transform and components. A new object is unborn:
/// fields may be set freely, and nothing runs until the engine awakens its tree.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;

    /// <summary>The object's name, used by the find methods.</summary>
    public string name;
    /// <summary>Free label for the game's own grouping.</summary>
    public string tag = "";
    /// <summary>The engine this object lives in.</summary>
    public Engine Engine { get; }
    /// <summary>The object's place in the hierarchy and in space.</summary>
    public Transform transform { get; }

    internal bool born;
    internal bool destroyed;
    internal bool survivesLoads;

    /// <summary>Creates an unborn object in <paramref name="engine"/>, under <paramref name="parent"/> or at the root; it is awakened with its tree.</summary>
    public SceneObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        transform = new Transform(this);
        engine.objectsMade++;
        engine.AddRoot(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    /// <summary>True once the engine has awakened this object.</summary>
    public bool IsBorn => born;
    /// <summary>True from the moment Destroy is called.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>False for null and for an object that was destroyed, at once, before it leaves.</summary>
    public static bool Exists(SceneObject? obj) => obj is not null && !obj.destroyed;
    /// <summary>False for null and for a component that was destroyed or whose object was.</summary>
    public static bool Exists(Component? c) => c is not null && !c.destroyed && Exists(c.sceneObject);

    /// <summary>The object's own active flag, whatever its ancestors are.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            // Asked for every behaviour and renderer every frame, while the tree changes a few times a scene.
            if (_activeSeen == Engine.hierarchyVersion) return _activeInHierarchy;
            bool active = true;
            for (var t = transform; t != null; t = t.parent)
                if (!t.sceneObject._activeSelf) { active = false; break; }
            _activeInHierarchy = active;
            _activeSeen = Engine.hierarchyVersion;
            return active;
        }
    }

    bool _activeInHierarchy;
    long _activeSeen = -1;

    /// <summary>Activates or deactivates the object; components whose hierarchy activity changes get <c>OnEnable</c> or <c>OnDisable</c>, and deactivation stops their routines.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        Engine.hierarchyVersion++;
        transform.TouchUi();
        Engine.OnHierarchyActivityMaybeChanged(this, was);
    }

    /// <summary>Components attached to this object, in the order they were added, destroyed ones included until they leave.</summary>
    public IReadOnlyList<Component> components => _components;

    // The list itself, for the engine's per-frame walks: indexing it is not an interface call.
    internal List<Component> componentList => _components;

    /// <summary>Adds a component; on a live object it is awakened at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches an existing component; on a live object it is awakened at once. Throws on a destroyed object.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (destroyed) throw new InvalidOperationException($"object '{name}' was destroyed");
        component.Attach(this);
        _components.Add(component);
        componentsVersion++;
        transform.TouchUi();
        if (born) Engine.AwakenComponent(component);
        return component;
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        componentsVersion++;
        transform.TouchUi();
    }

    /// <summary>Changes whenever a component is added or removed, so what is worked out from them can be kept.</summary>
    internal int componentsVersion;

    /// <summary>The first component of this type (or a type derived from it).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on this object; empty when none matches.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first live <typeparamref name="T"/> on this object or its descendants, depth first; inactive ones only when <paramref name="includeInactive"/>. Null when none matches.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every live <typeparamref name="T"/> on this object and its descendants, depth first; inactive ones only when <paramref name="includeInactive"/>. Empty when none matches.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Adds to <paramref name="list"/> what <see cref="GetComponentsInChildren{T}"/> would return, making no array.</summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class => Collect(this, list, includeInactive);

    static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (o.destroyed || (!includeInactive && !o._activeSelf)) return;
        foreach (var c in o._components) if (c is T t && !c.destroyed) list.Add(t);
        var children = o.transform.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].sceneObject, list, includeInactive);
    }

    /// <summary>The first live <typeparamref name="T"/> on this object or its nearest ancestor, active or not; null when none matches.</summary>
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

    /// <summary>"SceneObject(name)", for logs and test messages.</summary>
    public override string ToString() => $"SceneObject({name})";
}
