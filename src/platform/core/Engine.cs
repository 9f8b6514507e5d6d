using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// One running game world: its objects, frame loop, time, chance, clock, scenes and services.
/// <see cref="Tick"/> runs one frame in the order documented on <see cref="Behaviour"/>.
/// </summary>
public sealed class Engine
{
    readonly List<SceneObject> _roots = new();
    readonly List<Behaviour> _behaviours = new();
    readonly FrameHooks _hooks = new();
    List<Behaviour> _startQueue = new(), _startSpare = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _destroyComponents = new();
    readonly Dictionary<EngineStage, List<Action>> _systems = new()
    {
        [EngineStage.FixedStep] = new(), [EngineStage.Input] = new(), [EngineStage.Render] = new(),
    };
    float _fixedAccumulator;
    bool _behavioursDirty;
    bool _quitNotified;

    /// <summary>An empty world; <paramref name="seed"/> fixes its random source (null draws one).</summary>
    public Engine(int? seed = null)
    {
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
    }

    /// <summary>Frame time, game time and time scale of this world.</summary>
    public Time Time { get; } = new();
    /// <summary>The world's one random source.</summary>
    public GameRandom Random { get; }
    /// <summary>Local date and culture; tests pin it.</summary>
    public Clock Clock { get; } = new();
    /// <summary>The developer log.</summary>
    public Log Log { get; } = new();
    /// <summary>The scene registry and loads.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Platform and game services by type.</summary>
    public Services Services { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal long FixedStepIndex { get; private set; }
    /// <summary>True while <see cref="Tick"/> runs a frame's stages.</summary>
    internal bool InFrame { get; private set; }

    /// <summary>Routines started so far: each makes its handle and its body, the one allocation a steady frame may have.</summary>
    public long routinesStarted { get; internal set; }

    /// <summary>Scene objects made so far: a frame that made some built part of a scene.</summary>
    public long objectsMade { get; internal set; }

    /// <summary>
    /// Moves on whenever something the interface's layout is made from may have changed (an element moved, shown,
    /// hidden, added, sized or destroyed), so the layout for presses is made again only then.
    /// </summary>
    internal long uiLayoutVersion;
    /// <summary>Moves on whenever an object is shown or hidden or a transform changes parent: what each object
    /// remembers of its <see cref="SceneObject.activeInHierarchy"/> holds until then.</summary>
    internal long hierarchyVersion;

    /// <summary>While paused only the render stage runs, so game time stands still.</summary>
    public bool Paused { get; private set; }
    /// <summary>Set when the game asked to close; the host loop ends and calls <see cref="Shutdown"/>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Objects without a parent, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Runs <paramref name="run"/> at that stage of every frame (every fixed step for the fixed stage).</summary>
    public void AddSystem(EngineStage stage, Action run) => _systems[stage].Add(run ?? throw new ArgumentNullException(nameof(run)));
    /// <summary>Stops running a system added with <see cref="AddSystem"/>.</summary>
    public void RemoveSystem(EngineStage stage, Action run) => _systems[stage].Remove(run);

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="dt"/> seconds, capped at <see cref="Time.MaxDeltaTime"/>.</summary>
    public void Tick(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) throw new ArgumentOutOfRangeException(nameof(dt));
        if (Paused) { RunSystems(EngineStage.Render); return; }
        dt = MathF.Min(dt, Time.MaxDeltaTime);
        float scaled = dt * Time.timeScale;
        Time.frameCount++;
        Time.unscaledDeltaTime = dt;
        Time.unscaledTime += dt;
        Time.deltaTime = scaled;
        Time.time += scaled;

        InFrame = true;
        RunStarts();
        RunFixedSteps(scaled);
        RunSystems(EngineStage.Input);
        _hooks.Update();
        Routines.ResumeFrame();
        Scenes.RunBackgroundLoads();
        _hooks.LateUpdate();
        RunSystems(EngineStage.Render);
        Routines.ResumeEndOfFrame();
        FlushDestroyed();
        InFrame = false;
    }

    void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Starts made during the batch wait for the next frame, in the other list.
        (var batch, _startQueue) = (_startQueue, _startSpare);
        _startSpare = batch;
        foreach (var b in batch)
        {
            b.startQueued = false;
            // One switched off again before its first frame is queued anew when it next comes on (RefreshEnabled),
            // so the many pooled and hidden objects are not looked at every frame while they wait.
            if (b.destroyed || b.sceneObject.destroyed || b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            b.Start();
        }
        batch.Clear();
    }

    void RunFixedSteps(float scaled)
    {
        _fixedAccumulator += scaled;
        float step = Time.fixedDeltaTime;
        float frameDt = Time.deltaTime;
        while (_fixedAccumulator >= step - 1e-6f)
        {
            _fixedAccumulator -= step;
            FixedStepIndex++;
            Time.deltaTime = step;
            _hooks.FixedUpdate();
            RunSystems(EngineStage.FixedStep);
            Routines.ResumeFixed(FixedStepIndex);
        }
        Time.deltaTime = frameDt;
    }

    void RunSystems(EngineStage stage)
    {
        var list = _systems[stage];
        for (int i = 0; i < list.Count; i++) list[i]();
    }

    // ---- birth ----

    /// <summary>Awakens an unborn tree: Awake of every component, then OnEnable of the active, enabled ones.</summary>
    public void Awaken(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var list = new List<Component>();
        CollectUnborn(root, list);
        foreach (var c in list) if (c is Behaviour b) b.inAwakenPhase = true;
        foreach (var c in list)
        {
            if (c.destroyed || c.sceneObject.destroyed) continue;
            c.awakened = true;
            if (c is Behaviour b) { _behaviours.Add(b); _hooks.Add(b); b.Awake(); }
        }
        foreach (var c in list)
        {
            if (c is not Behaviour b) continue;
            b.inAwakenPhase = false;
            if (!b.destroyed && !b.sceneObject.destroyed) { RefreshEnabled(b); QueueStart(b); }
        }
    }

    void CollectUnborn(SceneObject o, List<Component> list)
    {
        if (o.born || o.destroyed) return;
        o.born = true;
        foreach (var c in o.components) if (!c.awakened) list.Add(c);
        foreach (var child in o.transform.children.ToArray()) CollectUnborn(child.sceneObject, list);
    }

    internal void AwakenComponent(Component c)
    {
        c.awakened = true;
        if (c is not Behaviour b) return;
        _behaviours.Add(b);
        _hooks.Add(b);
        b.Awake();
        if (b.destroyed || b.sceneObject.destroyed) return;
        RefreshEnabled(b);
        QueueStart(b);
    }

    void QueueStart(Behaviour b)
    {
        if (b.started || b.startQueued) return;
        b.startQueued = true;
        _startQueue.Add(b);
    }

    internal void AwakenUnbornRoots()
    {
        foreach (var r in _roots.ToArray()) if (!r.born && !r.destroyed) Awaken(r);
    }

    /// <summary>Builds the template's tree at a world place, under <paramref name="parent"/>, and awakens it unless the parent is unborn.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var obj = template.Build(this);
        if (parent != null) obj.transform.SetParent(parent, false);
        obj.transform.position = position;
        obj.transform.rotation = rotation;
        if (parent == null || parent.sceneObject.born) Awaken(obj);
        return obj;
    }

    /// <summary>Builds the template's tree as it was made, under <paramref name="parent"/>, and awakens it unless the parent is unborn.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var obj = template.Build(this);
        if (parent != null) obj.transform.SetParent(parent, false);
        if (parent == null || parent.sceneObject.born) Awaken(obj);
        return obj;
    }

    // ---- activity ----

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.inAwakenPhase || !b.awakened) return;
        bool want = !b.destroyed && !b.sceneObject.destroyed && b.enabled && b.sceneObject.activeInHierarchy;
        if (want == b.enableCalled) return;
        b.enableCalled = want;
        if (want)
        {
            QueueStart(b);
            b.OnEnable();
        }
        else b.OnDisable();
    }

    internal void OnHierarchyActivityMaybeChanged(SceneObject obj, bool wasActive)
    {
        if (!obj.born) return;
        bool now = obj.activeInHierarchy;
        if (now == wasActive) return;
        // Collected first, since the hooks may change the tree; the lists are kept, and one per nested change.
        var list = _activityLists.Count > 0 ? _activityLists.Pop() : new List<Behaviour>();
        obj.CollectInChildren(list, includeInactive: true);
        foreach (var b in list)
        {
            if (!now) b.StopAllRoutines();
            RefreshEnabled(b);
        }
        list.Clear();
        _activityLists.Push(list);
    }

    readonly Stack<List<Behaviour>> _activityLists = new();

    // ---- death ----

    /// <summary>Destroys an object and its children: gone at once for every check, leaves at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.destroyed) return;
        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys one component: its routines and delayed calls end now, it leaves at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.destroyed) return;
        component.destroyed = true;
        component.TouchUi();
        if (component is Behaviour b) { b.StopAllRoutines(); Routines.CancelCalls(b); }
        _destroyComponents.Add(component);
    }

    void MarkDestroyed(SceneObject obj)
    {
        obj.destroyed = true;
        obj.transform.TouchUi();
        foreach (var c in obj.components)
            if (c is Behaviour b) { b.StopAllRoutines(); Routines.CancelCalls(b); }
        foreach (var child in obj.transform.children) MarkDestroyed(child.sceneObject);
    }

    void FlushDestroyed()
    {
        while (_destroyComponents.Count > 0)
        {
            var batch = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in batch) { Retire(c); c.sceneObject.RemoveComponent(c); }
        }
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch) { RetireTree(o); o.transform.DetachForDestroy(); }
        }
        if (_behavioursDirty)
        {
            _behaviours.RemoveAll(b => b.destroyed);
            _hooks.RemoveDestroyed();
            _behavioursDirty = false;
        }
    }

    void RetireTree(SceneObject o)
    {
        foreach (var child in o.transform.children.ToArray()) RetireTree(child.sceneObject);
        foreach (var c in o.components.ToArray()) { c.destroyed = true; Retire(c); }
    }

    void Retire(Component c)
    {
        if (c.retired) return;
        c.retired = true;
        _behavioursDirty = true;
        if (c is not Behaviour b || !b.awakened) return;
        if (b.enableCalled) { b.enableCalled = false; b.OnDisable(); }
        b.OnDestroy();
    }

    internal void DestroyAllButSurvivors()
    {
        foreach (var r in _roots.ToArray())
        {
            if (r.survivesLoads || r.destroyed) continue;
            MarkDestroyed(r);
            RetireTree(r);
            r.transform.DetachForDestroy();
        }
        _behaviours.RemoveAll(b => b.destroyed);
        // A load from inside Update may be in the middle of a hook walk; the walk's lists are trimmed after the frame.
        _behavioursDirty = true;
    }

    /// <summary>Marks the object's root to survive scene loads.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.transform.root.sceneObject.survivesLoads = true;
    }

    /// <summary>Every behaviour of this world, destroyed ones until they leave, in creation order.</summary>
    internal IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>The first active, live object of that name, searching the scenes depth-first.</summary>
    public SceneObject? Find(string name) => EngineLookup.Find(this, name);
    /// <summary>Every live behaviour of a type, active or not, in creation order.</summary>
    public List<T> FindAll<T>() where T : class => EngineLookup.FindAll<T>(this);

    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    // ---- application ----

    /// <summary>The application lost or regained the foreground. Hooks hear it first; then time stops or goes on.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == Paused) return;
        foreach (var b in _behaviours.ToArray())
            if (b.awakened && SceneObject.Exists(b) && b.sceneObject.activeInHierarchy) b.OnApplicationPause(paused);
        Paused = paused;
        // Says why the game stands still when a player (or a check under a virtual display) wonders.
        Log.Info(paused ? "application paused: game time stands still" : "application resumed");
        ApplicationPauseChanged?.Invoke(paused);
    }

    /// <summary>Raised after the pause hooks when the application is paused (true) or resumed (false).</summary>
    public event Action<bool>? ApplicationPauseChanged;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every live behaviour the application quits. Runs once.</summary>
    public void Shutdown()
    {
        if (_quitNotified) return;
        _quitNotified = true;
        foreach (var b in _behaviours.ToArray())
            if (b.awakened && SceneObject.Exists(b)) b.OnApplicationQuit();
    }
}
