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
    internal bool startQueued;
    internal bool enableCalled;
    internal bool inAwakenPhase;
    readonly List<Routine> _routines = new();

    /// <summary>Whether the per-frame hooks run; lifecycle hooks, routines and delayed calls ignore it. Changing it calls <c>OnEnable</c> or <c>OnDisable</c>.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            TouchUi();
            if (awakened && !destroyed) Engine.RefreshEnabled(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && !sceneObject.destroyed && sceneObject.activeInHierarchy;

    /// <summary>Frame time of this behaviour's engine (dt, fixed dt, time scale), in seconds.</summary>
    public Time Time => Engine.Time;
    /// <summary>The engine's seedable source of chance, so a seeded run repeats.</summary>
    public GameRandom Random => Engine.Random;
    /// <summary>The engine's local date and culture; tests set it.</summary>
    public Clock Clock => Engine.Clock;
    /// <summary>The engine's developer log, never shown to the player.</summary>
    public Log Log => Engine.Log;

    /// <summary>Creation hook: runs once when the tree is awakened, after scene data has set the fields.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs each time the behaviour becomes active and enabled, first right after <see cref="Awake"/>.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, before the behaviour's first frame while active and enabled.</summary>
    protected internal virtual void Start() { }
    /// <summary>Runs every fixed step of 0.02 s of game time, before physics moves the bodies.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Runs once per frame, after input and before routines waiting a frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Runs once per frame after every <see cref="Update"/>, routine and background load.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Runs when the behaviour stops being active and enabled, and before <see cref="OnDestroy"/>.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Runs once when the object or component leaves at the end of the frame it was destroyed in.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>Runs when a renderer on this object leaves the view of every camera.</summary>
    protected internal virtual void OnBecameInvisible() { }
    /// <summary>Runs when the pointer is pressed on this object's collider and no UI caught the press.</summary>
    protected internal virtual void OnPointerDown() { }
    /// <summary>Runs every frame the pointer stays down after a press on this object's collider, wherever the pointer is.</summary>
    protected internal virtual void OnPointerDrag() { }
    /// <summary>Runs when the pointer that pressed this object's collider is released, wherever it is then.</summary>
    protected internal virtual void OnPointerUp() { }
    /// <summary>Runs in the fixed step when <paramref name="other"/> starts to overlap a collider of this object, one of them a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Runs when the application loses the foreground (<paramref name="paused"/> true) or regains it (false), on active objects.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>Runs once when the program is about to exit, after the last frame.</summary>
    protected internal virtual void OnApplicationQuit() { }

    // ---- routines ----

    /// <summary>Starts a routine; its first step runs now. On an inactive object nothing starts (a finished handle).
    /// A kept body runs as with <see cref="StartRoutine(RoutineBody)"/>.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body is RoutineBody kept) return StartRoutine(kept);
        if (RefusesRoutines()) return Routine.Finished();
        return Run(new Routine(this, body));
    }

    /// <summary>
    /// Runs a kept body from its start on its own handle (the same handle every run), stopping the run that is going,
    /// if any; its first step runs now. On an inactive object nothing starts and the handle is left finished.
    /// </summary>
    public Routine StartRoutine(RoutineBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = body.handle;
        if (r != null && r.owner != this) throw new InvalidOperationException($"a routine body is run by the behaviour that first started it, not by '{name}'");
        if (r == null) body.handle = r = new Routine(this, body);
        else r.Stop();
        if (RefusesRoutines())
        {
            r.Stop();
            return r;
        }
        r.Rearm();
        body.Rewind();
        return Run(r);
    }

    bool RefusesRoutines()
    {
        if (!destroyed && sceneObject.activeInHierarchy && !sceneObject.destroyed) return false;
        Log.Warning($"routine not started: '{name}' is inactive");
        return true;
    }

    Routine Run(Routine r)
    {
        Engine.routinesStarted++;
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

    /// <summary>Stops every routine this behaviour started; safe from inside one of them.</summary>
    public void StopAllRoutines()
    {
        // Stopping one takes it off the list; from the end, so nothing is skipped or copied.
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (i < _routines.Count) _routines[i].Stop();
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

    /// <summary>Cancels every pending <see cref="Invoke"/> call of this behaviour.</summary>
    public void CancelInvoke() => Engine.Routines.CancelCalls(this);
    /// <summary>True while at least one <see cref="Invoke"/> call of this behaviour is pending.</summary>
    public bool IsInvoking() => Engine.Routines.HasCalls(this);

    // ---- object helpers ----

    /// <summary>Builds and awakens a fresh tree from <paramref name="template"/> at a world position and rotation, under <paramref name="parent"/> or at the root.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);

    /// <summary>Builds and awakens a fresh tree from <paramref name="template"/> at its built place, under <paramref name="parent"/> or at the root.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null) => Engine.Instantiate(template, parent);

    /// <summary>Destroys the object and its children: gone at once for every check, it leaves at the end of the frame. Null is ignored.</summary>
    public void Destroy(SceneObject? obj) { if (obj != null) Engine.Destroy(obj); }
    /// <summary>Destroys one component: gone at once for every check, it leaves at the end of the frame. Null is ignored.</summary>
    public void Destroy(Component? component) { if (component != null) Engine.Destroy(component); }

    /// <summary>Marks the object's root to survive scene loads.</summary>
    public void KeepAcrossScenes(SceneObject obj) => Engine.KeepAcrossScenes(obj);

    /// <summary>The first active, live object with that name, or null when none matches.</summary>
    public SceneObject? FindObject(string objectName) => Engine.Find(objectName);
}
