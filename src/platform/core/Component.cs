namespace DinoForge.Platform;

/// <summary>A part attached to a scene object. Behaviours add the lifecycle hooks.</summary>
public abstract class Component
{
    SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject sceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => sceneObject.transform;
    public Engine Engine => sceneObject.Engine;
    public string name => sceneObject.name;

    internal bool destroyed;
    internal bool awakened;
    // A scene load retires at once what a destroy had queued for the end of the frame.
    internal bool retired;

    internal void Attach(SceneObject obj) => _sceneObject = obj;

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
}
