namespace DinoForge.Platform;

/// <summary>A part attached to a scene object. Behaviours add the lifecycle hooks.</summary>
public abstract class Component
{
    SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject sceneObject => _sceneObject ?? NotAttached();

    // Thrown from apart, so the getter stays small enough to be inlined: frames ask it for every behaviour.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static SceneObject NotAttached() => throw new InvalidOperationException("component is not attached");
    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform transform => sceneObject.transform;
    /// <summary>The engine that owns this component's object.</summary>
    public Engine Engine => sceneObject.Engine;
    /// <summary>The name of the object this component is attached to.</summary>
    public string name => sceneObject.name;

    internal bool destroyed;
    internal bool awakened;
    // A scene load retires at once what a destroy had queued for the end of the frame.
    internal bool retired;

    internal void Attach(SceneObject obj) => _sceneObject = obj;

    // Safe before the component is attached (an initialiser may set its fields first).
    internal void TouchUi() => _sceneObject?.transform.TouchUi();
    internal void TouchUiShape() => _sceneObject?.transform.TouchUiShape();

    /// <summary>The first live component of type <typeparamref name="T"/> on this object, or null when there is none.</summary>
    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    /// <summary>The first live <typeparamref name="T"/> on this object or its descendants, depth first; inactive ones only when <paramref name="includeInactive"/>. Null when none matches.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every live <typeparamref name="T"/> on this object and its descendants, depth first; inactive ones only when <paramref name="includeInactive"/>. Empty when none matches.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    /// <summary>The first live <typeparamref name="T"/> on this object or its nearest ancestor, active or not; null when none matches.</summary>
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
}
