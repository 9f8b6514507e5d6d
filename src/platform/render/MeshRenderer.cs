using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Draws a mesh with this object's transform. Each material draws the whole mesh once (a second one overlays the
/// first). <see cref="Behaviour.OnBecameInvisible"/> reaches this object's behaviours once when no camera sees it any
/// more; an inactive renderer is simply not seen and hears nothing.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    Material[] _materials = { new(Shader.Lit) };

    /// <summary>The mesh to draw in this object's space; nothing is drawn while it is null.</summary>
    public Mesh? mesh;

    /// <summary>This renderer's own materials; never null.</summary>
    public Material[] materials
    {
        get => _materials;
        set => _materials = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The first material; setting it replaces the first.</summary>
    public Material material
    {
        get
        {
            if (_materials.Length == 0) _materials = new[] { new Material(Shader.Lit) };
            return _materials[0];
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_materials.Length == 0) _materials = new[] { value };
            else _materials[0] = value;
        }
    }

    /// <summary>True while at least one camera saw it in the last rendered frame.</summary>
    public bool isVisible
    {
        get
        {
            // Headless frames skip renderers nobody listens to; asked, it is measured now.
            if (visibilityStale) isVisible = Engine.Services.TryGet<RenderSystem>()?.SeenNow(this) ?? false;
            return _visible;
        }
        internal set
        {
            _visible = value;
            visibilityStale = false;
        }
    }

    bool _visible;
    internal bool visibilityStale;

    // Whether a behaviour on this object hears OnBecameInvisible, kept until the object's components change.
    int _listenersCheckedAt = -1;
    bool _hearsInvisible;

    internal bool HearsInvisible()
    {
        if (sceneObject.componentsVersion == _listenersCheckedAt) return _hearsInvisible;
        _listenersCheckedAt = sceneObject.componentsVersion;
        var components = sceneObject.components;
        _hearsInvisible = false;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && FrameHooks.HearsInvisible(b.GetType())) _hearsInvisible = true;
        return _hearsInvisible;
    }

    /// <summary>The mesh's box carried into the world (an axis-aligned box around it).</summary>
    public Bounds bounds => mesh == null ? new Bounds(transform.position, Vector3.Zero) : mesh.bounds.Transformed(transform.localToWorldMatrix);

    /// <summary>The skin group that draws this renderer as one of its bones, if any.</summary>
    internal SkinGroup? skin;
    internal int skinBone;

    /// <summary>World matrix and box measured once per rendered frame.</summary>
    internal Matrix4x4 frameMatrix;
    internal Bounds frameBounds;

    internal void MeasureForFrame()
    {
        frameMatrix = transform.localToWorldMatrix;
        frameBounds = mesh == null ? default : mesh.bounds.Transformed(frameMatrix);
    }

    /// <summary>Joins the render system's renderers.</summary>
    protected internal override void OnEnable() => Engine.Services.TryGet<RenderSystem>()?.Add(this);

    /// <summary>Leaves the render system's renderers and counts as not visible.</summary>
    protected internal override void OnDisable()
    {
        isVisible = false;
        Engine.Services.TryGet<RenderSystem>()?.Remove(this);
    }
}
