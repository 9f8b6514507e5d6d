using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace DinoForge.Platform;

/// <summary>Draws each camera's view: the sky, opaque meshes, then translucent ones far to near without depth writes.</summary>
internal sealed class RaylibRenderBackend : IRenderBackend
{
    struct Queued
    {
        public MeshRenderer renderer;
        public Material material;
        public float distance;
    }

    static readonly Color SkyTop = Color.FromHex("#0E1726");
    static readonly Color SkyHorizon = Color.FromHex("#1D2B44");
    static readonly Color HoloColor = Color.FromHex("#3FD0FF");
    static readonly Vector2 FogRange = new(28f, 110f);
    // A span sort with a cached delegate: List.Sort with a comparer wraps it in a new delegate every call.
    static readonly Comparison<Queued> FarFirst = (a, b) => b.distance.CompareTo(a.distance);
    static readonly Comparison<Queued> NearFirst = (a, b) => a.distance.CompareTo(b.distance);

    readonly Engine _engine;
    readonly List<Queued> _opaque = new();
    readonly List<Queued> _translucent = new();
    RaylibShaderSet? _shaders;
    RaylibGpuMeshes? _meshes;

    public RaylibRenderBackend(Engine engine) { _engine = engine; }

    public void Draw(RenderSystem system)
    {
        var resources = _engine.Services.Get<RaylibResources>();
        if (resources.Released) return;
        _shaders ??= resources.Own(new RaylibShaderSet(_engine.Log));
        _meshes ??= resources.Own(new RaylibGpuMeshes());
        var cameras = system.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            Clear(camera);
            DrawView(system, camera);
        }
    }

    static void Clear(Camera camera)
    {
        switch (camera.clear)
        {
            case CameraClear.Sky:
                // The gradient itself goes in behind the opaque meshes, where nothing covers it.
                RL.Raylib.ClearBackground(ToRl(SkyHorizon));
                break;
            case CameraClear.SolidColor:
                RL.Raylib.ClearBackground(ToRl(camera.backgroundColor));
                break;
        }
    }

    void DrawView(RenderSystem system, Camera camera)
    {
        RL.Raylib.BeginMode3D(RaylibSpace.View(camera));
        RL.Rlgl.SetMatrixProjection(RaylibSpace.Projection(camera));
        SetFrameUniforms(system, camera);

        Vector3 eye = camera.transform.position;
        _opaque.Clear();
        _translucent.Clear();
        var renderers = system.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh == null || !r.isVisible || !camera.CanSee(r.frameBounds)) continue;
            float centre = Vector3.Distance(eye, r.frameBounds.center);
            var mats = r.materials;
            for (int m = 0; m < mats.Length; m++)
            {
                var mat = mats[m];
                if (mat == null) continue;
                if (mat.isTranslucent)
                    _translucent.Add(new Queued { renderer = r, material = mat, distance = centre });
                else
                    // Keyed on the box's far side, so the floor and other big meshes come after what stands on them.
                    _opaque.Add(new Queued { renderer = r, material = mat, distance = centre + r.frameBounds.extents.Length() });
            }
        }
        DrawOpaque(system);
        if (camera.clear == CameraClear.Sky) DrawSky(camera);
        DrawTranslucent(system);
        RL.Raylib.EndMode3D();
    }

    void DrawOpaque(RenderSystem system)
    {
        // Near to far: the software rasteriser skips shading a pixel that something nearer already holds.
        CollectionsMarshal.AsSpan(_opaque).Sort(NearFirst);
        foreach (var o in _opaque) DrawOne(system, o.renderer, o.material);
        _opaque.Clear();
    }

    /// <summary>
    /// The sky's vertical gradient as a screen-filling quad just inside the far plane, drawn after the opaque meshes
    /// so only the pixels they left open are shaded. At one depth it projects to the same gradient as a 2D fill.
    /// </summary>
    static void DrawSky(Camera camera)
    {
        float depth = camera.farClipPlane * 0.98f;
        float ty = camera.TanHalfFov * depth;
        float tx = ty * camera.aspect;
        float cy = ty * camera.lensShift;
        // A little past the edges, so no pixel row escapes at the border.
        tx *= 1.02f; ty *= 1.02f;
        Vector3 eye = camera.transform.position;
        Quaternion rot = camera.transform.rotation;
        Vector3 Corner(float x, float y) => RaylibSpace.Point(eye + Vector3.Transform(new Vector3(x, y, depth), rot));
        RL.Color top = ToRl(SkyTop), bottom = ToRl(SkyHorizon);
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        Vertex(Corner(-tx, cy + ty), top);
        Vertex(Corner(-tx, cy - ty), bottom);
        Vertex(Corner(tx, cy - ty), bottom);
        Vertex(Corner(tx, cy + ty), top);
        RL.Rlgl.End();
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
    }

    static void Vertex(Vector3 p, RL.Color c)
    {
        RL.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        RL.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void DrawTranslucent(RenderSystem system)
    {
        if (_translucent.Count == 0) return;
        CollectionsMarshal.AsSpan(_translucent).Sort(FarFirst);
        RL.Rlgl.DisableDepthMask();
        bool additive = false;
        RL.Raylib.BeginBlendMode(RL.BlendMode.Alpha);
        foreach (var t in _translucent)
        {
            bool want = t.material.shader.isAdditive;
            if (want != additive)
            {
                RL.Raylib.EndBlendMode();
                RL.Raylib.BeginBlendMode(want ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
                additive = want;
            }
            DrawOne(system, t.renderer, t.material);
        }
        RL.Raylib.EndBlendMode();
        RL.Rlgl.EnableDepthMask();
        _translucent.Clear();
    }

    unsafe void DrawOne(RenderSystem system, MeshRenderer r, Material mat)
    {
        RL.Mesh gpu = _meshes!.Get(r.mesh!);
        system.CountDraw(r.mesh!.triangleCount);
        ref RL.Material m = ref _shaders!.MaterialFor(mat.shader);
        m.Maps[(int)RL.MaterialMapIndex.Albedo].Color = ToRl(mat.color);
        RL.Raylib.DrawMesh(gpu, m, RaylibSpace.Model(r.frameMatrix));
    }

    void SetFrameUniforms(RenderSystem system, Camera camera)
    {
        var light = system.Light;
        Vector3 dir = light != null ? light.direction : DirectionalLight.DefaultDirection;
        Color key = light != null ? light.color * light.intensity : Color.FromHex("#FFF1DC");
        Color ambient = light != null ? light.ambientColor : Color.FromHex("#4C5A78");
        _shaders!.SetFrame(RaylibSpace.Direction(Vector3.Normalize(dir)), Rgb(key), Rgb(ambient),
            RaylibSpace.Point(camera.transform.position), Rgb(SkyHorizon), FogRange, Rgb(HoloColor), (float)_engine.Time.unscaledTime);
        _shaders.SetFillRim(Rgb(light?.fillColor ?? DirectionalLight.DefaultFill), Rgb(light?.rimColor ?? DirectionalLight.DefaultRim));
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    internal static RL.Color ToRl(Color c) => new(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
}
