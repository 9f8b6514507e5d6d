using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace DinoForge.Platform;

/// <summary>Draws each camera's view: the sky, opaque meshes, then translucent ones far to near without depth writes.</summary>
internal sealed class RaylibRenderBackend : IRenderBackend
{
    struct Translucent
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
    static readonly Comparison<Translucent> FarFirst = (a, b) => b.distance.CompareTo(a.distance);

    readonly Engine _engine;
    readonly List<Translucent> _translucent = new();
    RaylibShaderSet? _shaders;
    RaylibGpuMeshes? _meshes;

    public RaylibRenderBackend(Engine engine) { _engine = engine; }

    public void Draw(RenderSystem system)
    {
        var resources = _engine.Services.Get<RaylibResources>();
        if (resources.Released) return;
        _shaders ??= resources.Own(new RaylibShaderSet(_engine.Log));
        _meshes ??= resources.Own(new RaylibGpuMeshes());
        var screen = _engine.Services.Get<Screen>();
        var cameras = system.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            Clear(camera, screen);
            DrawView(system, camera);
        }
    }

    static void Clear(Camera camera, Screen screen)
    {
        switch (camera.clear)
        {
            case CameraClear.Sky:
                RL.Raylib.ClearBackground(ToRl(SkyHorizon));
                RL.Raylib.DrawRectangleGradientV(0, 0, screen.width, screen.height, ToRl(SkyTop), ToRl(SkyHorizon));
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
        _translucent.Clear();
        var renderers = system.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh == null || !r.isVisible || !camera.CanSee(r.frameBounds)) continue;
            var mats = r.materials;
            for (int m = 0; m < mats.Length; m++)
            {
                var mat = mats[m];
                if (mat == null) continue;
                if (mat.isTranslucent)
                    _translucent.Add(new Translucent { renderer = r, material = mat, distance = Vector3.DistanceSquared(eye, r.frameBounds.center) });
                else
                    DrawOne(system, r, mat);
            }
        }
        DrawTranslucent(system);
        RL.Raylib.EndMode3D();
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
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    internal static RL.Color ToRl(Color c) => new(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
}
