using System.Collections;
using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// A component with lifecycle hooks. The engine calls them at fixed moments:
/// <list type="number">
/// <item>Awakening a built tree: <c>Awake</c> of every component, then <c>OnEnable</c> of the active, enabled ones.
/// Scene data sets fields before that, so <c>Awake</c> sees them. A component added to a live object is awakened at once.</item>
/// <item><c>Start</c> once, before the component's first frame (when it is first active and enabled).</item>
/// <item>Every frame, in this order: <c>Start</c> of the newcomers; fixed steps of 0.02 s (<c>FixedUpdate</c>, physics with
/// <c>OnTriggerEnter</c>, routines waiting a fixed step); input (UI first, then <c>OnPointerDown/Drag/Up</c> on colliders);
/// <c>Update</c>; routines waiting a frame or seconds, then due delayed calls; background scene loads; <c>LateUpdate</c>;
/// rendering with <c>OnBecameInvisible</c>; routines waiting the end of the frame; objects destroyed this frame leave
/// (<c>OnDisable</c>, <c>OnDestroy</c>).</item>
/// </list>
/// <c>enabled</c> gates the per-frame hooks only. Routines stop when the object is deactivated or destroyed; delayed
/// calls survive deactivation and are cancelled only by destruction.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool started;
    internal bool enableCalled;
    internal bool inAwakenPhase;
    readonly List<Routine> _routines = new();

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (awakened && !destroyed) Engine.RefreshEnabled(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && !sceneObject.destroyed && sceneObject.activeInHierarchy;

    public Time Time => Engine.Time;
    public GameRandom Random => Engine.Random;
    public Clock Clock => Engine.Clock;
    public Log Log => Engine.Log;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnBecameInvisible() { }
    protected internal virtual void OnPointerDown() { }
    protected internal virtual void OnPointerDrag() { }
    protected internal virtual void OnPointerUp() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- routines ----

    /// <summary>Starts a routine; its first step runs now. On an inactive object nothing starts (a finished handle).</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (destroyed || !sceneObject.activeInHierarchy || sceneObject.destroyed)
        {
            Log.Warning($"routine not started: '{name}' is inactive");
            return Routine.Finished();
        }
        var r = new Routine(this, body);
        _routines.Add(r);
        r.Step();
        return r;
    }

    /// <summary>Stops a routine of this behaviour; a null, finished or foreign handle is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routines.Count == 0) return;
        foreach (var r in _routines.ToArray()) r.Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => _routines.Remove(r);
    internal int RunningRoutineCount => _routines.Count;

    // ---- delayed calls ----

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, even if the object is inactive by then.</summary>
    public void Invoke(Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (destroyed) return;
        Engine.Routines.AddCall(this, action, seconds);
    }

    public void CancelInvoke() => Engine.Routines.CancelCalls(this);
    public bool IsInvoking() => Engine.Routines.HasCalls(this);

    // ---- object helpers ----

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);

    public SceneObject Instantiate(Template template, Transform? parent = null) => Engine.Instantiate(template, parent);

    public void Destroy(SceneObject? obj) { if (obj != null) Engine.Destroy(obj); }
    public void Destroy(Component? component) { if (component != null) Engine.Destroy(component); }

    /// <summary>Marks the object's root to survive scene loads.</summary>
    public void KeepAcrossScenes(SceneObject obj) => Engine.KeepAcrossScenes(obj);

    public SceneObject? FindObject(string objectName) => Engine.Find(objectName);
}
