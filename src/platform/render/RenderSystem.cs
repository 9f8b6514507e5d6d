namespace DinoForge.Platform;

/// <summary>
/// The render stage of one engine: measures every enabled renderer against every enabled camera, lets the backend
/// draw (opaque, then translucent), then tells renderers that left every view.
/// </summary>
public sealed class RenderSystem
{
    readonly Engine _engine;
    readonly IRenderBackend _backend;
    readonly List<MeshRenderer> _renderers = new();
    readonly List<Camera> _cameras = new();
    readonly List<DirectionalLight> _lights = new();
    readonly List<MeshRenderer> _leftView = new();
    readonly List<Behaviour> _receivers = new();
    readonly List<RigidSkin> _skins = new();
    ViewQueue? _planner;
    RenderSystemStats _stats;

    RenderSystem(Engine engine, IRenderBackend backend) { _engine = engine; _backend = backend; }

    /// <summary>Installs the render service and its stage, drawing through the host's chosen backend.</summary>
    internal static void Install(Engine engine, IRenderBackend drawer)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(drawer);
        var system = new RenderSystem(engine, drawer);
        engine.Services.Set(system);
        if (engine.Services.TryGet<ScreenCapture>() == null) engine.Services.Set(ScreenCapture.Headless(engine));
        engine.AddSystem(EngineStage.Render, system.Run);
    }

    /// <summary>The engine this render stage belongs to.</summary>
    public Engine Engine => _engine;
    /// <summary>Enabled renderers, in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    /// <summary>Enabled cameras in drawing order (ascending depth).</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    /// <summary>The key light: the first enabled one, or null for the default light.</summary>
    public DirectionalLight? Light => _lights.Count > 0 ? _lights[0] : null;
    /// <summary>Counts of the last rendered frame; draws stay zero on the headless backend, which draws nothing.</summary>
    public RenderSystemStats Stats => _stats;

    /// <summary>Enabled skins, in the order they were enabled.</summary>
    internal IReadOnlyList<RigidSkin> Skins => _skins;
    /// <summary>The merged meshes of this engine's skins.</summary>
    internal SkinMeshes SkinMeshes { get; } = new();

    /// <summary>
    /// The mesh draws the window would issue for this camera's view of the world as it stands (renderers drawn on
    /// their own, one per material, and one per skin group in view), measured without a GPU.
    /// </summary>
    public int CountDraws(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _planner ??= new ViewQueue();
        _planner.Collect(this, camera);
        return _planner.Count;
    }

    /// <summary>Called by the backend for every mesh draw it issues.</summary>
    internal void CountDraw(int triangles)
    {
        _stats.drawCalls++;
        _stats.triangles += triangles;
    }

    internal Camera? FindMainCamera()
    {
        foreach (var c in _cameras) if (c.IsMainCandidate) return c;
        return null;
    }

    internal void Add(MeshRenderer r) { if (!_renderers.Contains(r)) _renderers.Add(r); }
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(DirectionalLight l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(DirectionalLight l) => _lights.Remove(l);
    internal void Add(RigidSkin s) { if (!_skins.Contains(s)) _skins.Add(s); }
    internal void Remove(RigidSkin s) => _skins.Remove(s);

    internal void Add(Camera c)
    {
        if (_cameras.Contains(c)) return;
        int i = 0;
        while (i < _cameras.Count && _cameras[i].depth <= c.depth) i++;
        _cameras.Insert(i, c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    void Run()
    {
        SortCamerasByDepth();
        _leftView.Clear();
        _stats = default;
        // Without a GPU only a renderer whose object hears OnBecameInvisible needs its view tested every frame;
        // the others answer isVisible when asked.
        bool drawsNothing = _backend.drawsNothing;
        foreach (var r in _renderers)
        {
            if (drawsNothing && !r.HearsInvisible())
            {
                r.visibilityStale = true;
                continue;
            }
            r.visibilityStale = false;
            r.MeasureForFrame();
            bool seen = false;
            if (r.mesh != null)
            {
                foreach (var c in _cameras)
                    if (c.CanSee(r.frameBounds)) { seen = true; break; }
                if (seen) _stats.visibleRenderers++;
                else _stats.culledRenderers++;
            }
            if (r.isVisible && !seen) _leftView.Add(r);
            r.isVisible = seen;
        }
        _backend.Draw(this);
        NotifyLeftView();
    }

    /// <summary>Whether any enabled camera sees the renderer where it stands now.</summary>
    internal bool SeenNow(MeshRenderer r)
    {
        r.MeasureForFrame();
        if (r.mesh == null) return false;
        foreach (var c in _cameras)
            if (c.CanSee(r.frameBounds)) return true;
        return false;
    }

    void SortCamerasByDepth()
    {
        // Depth may change at run time; an insertion pass keeps equal depths in enabling order.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].depth > c.depth) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }
    }

    void NotifyLeftView()
    {
        if (_leftView.Count == 0) return;
        foreach (var r in _leftView)
        {
            if (!r.isActiveAndEnabled) continue;
            _receivers.Clear();
            // Indexed: foreach over the read-only list would box its enumerator.
            var comps = r.sceneObject.components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Behaviour b && b.awakened && !b.destroyed) _receivers.Add(b);
            foreach (var b in _receivers) if (!b.destroyed) b.OnBecameInvisible();
        }
        _receivers.Clear();
        _leftView.Clear();
    }
}
