using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace DinoForge.Platform;

/// <summary>Draws each camera's view: the sky, opaque meshes, then translucent ones far to near without depth writes.</summary>
internal sealed class RaylibRenderBackend : IRenderBackend
{
    static readonly Color SkyTop = Color.FromHex("#0E1726");
    static readonly Color SkyHorizon = Color.FromHex("#1D2B44");
    static readonly Color HoloColor = Color.FromHex("#3FD0FF");
    static readonly Vector2 FogRange = new(28f, 110f);
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly Engine _engine;
    readonly ViewQueue _queue = new();
    RaylibShaderSet? _shaders;
    RaylibGpuMeshes? _meshes;
    RaylibCallLog? _log;
    RaylibEdgeFilter? _edges;

    public RaylibRenderBackend(Engine engine) { _engine = engine; }

    public void Draw(RenderSystem system)
    {
        var resources = _engine.Services.Get<RaylibResources>();
        if (resources.Released) return;
        _meshes ??= resources.Own(new RaylibGpuMeshes().WarmFreeing());
        _log = RaylibCallLog.Of(_engine);
        var cameras = system.Cameras;
        if (cameras.Count == 0) return;
        // Compiled for the first view: a window's first picture (the title card) has none and is up sooner.
        if (_shaders == null)
        {
            _shaders = RaylibShared.Shaders(_engine);
            _queue.canSkin = _shaders.CanSkin;
        }
        bool filtered = false;
        if (_engine.Services.TryGet<HostOptions>()?.antiAliasing == AntiAliasing.EdgeFilter && AnySmoothed(cameras))
        {
            var screen = _engine.Services.Get<Screen>();
            _edges ??= resources.Own(new RaylibEdgeFilter());
            filtered = _edges.Begin(screen.width, screen.height, _engine.Log, _log);
        }
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            Clear(camera);
            DrawView(system, camera);
        }
        if (filtered) _edges!.End(_log);
    }

    static bool AnySmoothed(IReadOnlyList<Camera> cameras)
    {
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].smoothEdges) return true;
        return false;
    }

    void Clear(Camera camera)
    {
        // The sky's gradient itself goes in behind the opaque meshes, where nothing covers it.
        if (camera.clear is not (CameraClear.Sky or CameraClear.SolidColor)) return;
        var color = ToRl(camera.clear == CameraClear.Sky ? SkyHorizon : camera.backgroundColor);
        RL.Raylib.ClearBackground(color);
        _log?.Add(new RaylibCall { kind = RaylibCallKind.Clear, color = color });
    }

    void DrawView(RenderSystem system, Camera camera)
    {
        var view = RaylibSpace.View(camera);
        var projection = RaylibSpace.Projection(camera);
        RL.Raylib.BeginMode3D(view);
        RL.Rlgl.SetMatrixProjection(projection);
        _log?.Add(new RaylibCall { kind = RaylibCallKind.BeginView, camera = view, matrix = projection });
        // Collected first: a skin group's shader compiles when first asked, and then takes this view's uniforms too.
        _queue.Collect(system, camera);
        SetFrameUniforms(system, camera);
        DrawOpaque(system);
        if (camera.clear == CameraClear.Sky) DrawSky(camera);
        DrawTranslucent(system);
        RL.Raylib.EndMode3D();
        _log?.Add(new RaylibCall { kind = RaylibCallKind.EndView });
    }

    void DrawOpaque(RenderSystem system)
    {
        foreach (var o in _queue.opaque)
        {
            if (o.group != null) DrawGroup(system, o.group);
            else DrawOne(system, o.renderer!, o.material!);
        }
    }

    /// <summary>
    /// The sky's vertical gradient as a screen-filling quad just inside the far plane, drawn after the opaque meshes
    /// so only the pixels they left open are shaded. At one depth it projects to the same gradient as a 2D fill.
    /// </summary>
    void DrawSky(Camera camera)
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
        var sky = new RaylibCall
        {
            kind = RaylibCallKind.Sky, color = ToRl(SkyTop), color2 = ToRl(SkyHorizon),
            a = Corner(-tx, cy + ty), b = Corner(-tx, cy - ty), c = Corner(tx, cy - ty), d = Corner(tx, cy + ty),
        };
        Sky(sky);
        _log?.Add(sky);
    }

    /// <summary>The sky quad: corners a–d (top left, bottom left, bottom right, top right), top colour, horizon colour.</summary>
    internal static void Sky(in RaylibCall sky)
    {
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        Vertex(sky.a, sky.color);
        Vertex(sky.b, sky.color2);
        Vertex(sky.c, sky.color2);
        Vertex(sky.d, sky.color);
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
        if (_queue.translucent.Count == 0) return;
        DepthMask(false);
        bool additive = false;
        BeginBlend(RL.BlendMode.Alpha);
        foreach (var t in _queue.translucent)
        {
            bool want = (t.group?.shader ?? t.material!.shader).isAdditive;
            if (want != additive)
            {
                EndBlend();
                BeginBlend(want ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
                additive = want;
            }
            if (t.group != null) DrawGroup(system, t.group);
            else DrawOne(system, t.renderer!, t.material!);
        }
        EndBlend();
        DepthMask(true);
    }

    void DepthMask(bool on)
    {
        if (on) RL.Rlgl.EnableDepthMask(); else RL.Rlgl.DisableDepthMask();
        _log?.Add(new RaylibCall { kind = RaylibCallKind.DepthMask, index = on ? 1 : 0 });
    }

    void BeginBlend(RL.BlendMode mode)
    {
        RL.Raylib.BeginBlendMode(mode);
        _log?.Add(new RaylibCall { kind = RaylibCallKind.BeginBlend, index = (int)mode });
    }

    void EndBlend()
    {
        RL.Raylib.EndBlendMode();
        _log?.Add(new RaylibCall { kind = RaylibCallKind.EndBlend });
    }

    unsafe void DrawOne(RenderSystem system, MeshRenderer r, Material mat)
    {
        RL.Mesh gpu = _meshes!.Get(r.mesh!);
        system.CountDraw(r.mesh!.triangleCount);
        ref RL.Material m = ref _shaders!.MaterialFor(mat.shader);
        var color = ToRl(mat.color);
        var model = RaylibSpace.Model(r.frameMatrix);
        m.Maps[(int)RL.MaterialMapIndex.Albedo].Color = color;
        RL.Raylib.DrawMesh(gpu, m, model);
        _log?.Add(new RaylibCall { kind = RaylibCallKind.DrawMesh, mesh = gpu, material = m, color = color, matrix = model });
    }

    sealed class Bones
    {
        public readonly Matrix4x4[] matrices = new Matrix4x4[SkinGroup.MaxBones];
        public readonly Matrix4x4[] normals = new Matrix4x4[SkinGroup.MaxBones];
        public readonly Vector4[] tints = new Vector4[SkinGroup.MaxBones];
    }

    /// <summary>
    /// One draw for all of a skin group's parts in this view: each seen part's world and normal matrices (as DrawMesh
    /// would make them from its model matrix) and its colour go to its bone; a part not drawn gets a zero matrix,
    /// which folds its triangles to nothing.
    /// </summary>
    unsafe void DrawGroup(RenderSystem system, SkinGroup g)
    {
        RL.Mesh gpu = _meshes!.Get(g.mesh);
        system.CountDraw(g.mesh.triangleCount);
        var bones = g.drawData as Bones ?? (Bones)(g.drawData = new Bones());
        int n = g.members.Length;
        for (int i = 0; i < n; i++)
        {
            if (!g.seen[i])
            {
                bones.matrices[i] = default;
                bones.normals[i] = default;
                continue;
            }
            var world = g.world[i] * MirrorZ;
            bones.matrices[i] = Matrix4x4.Transpose(world);
            // DrawMesh's normal matrix is the transposed inverse of its model matrix; in raylib's layout that is the inverse.
            Matrix4x4.Invert(world, out bones.normals[i]);
            var c = ToRl(g.tint[i]);
            bones.tints[i] = new Vector4(c.R, c.G, c.B, c.A) / 255f;
        }
        ref RL.Material m = ref _shaders!.SkinnedMaterialFor(g.shader, out int matrices, out int normals, out int tints);
        SkinBones(m.Shader, matrices, normals, tints, bones.matrices, bones.normals, bones.tints, n);
        var white = new RL.Color(255, 255, 255, 255);
        m.Maps[(int)RL.MaterialMapIndex.Albedo].Color = white;
        RL.Raylib.DrawMesh(gpu, m, Matrix4x4.Identity);
        _log?.Add(new RaylibCall
        {
            kind = RaylibCallKind.SkinBones, shader = m.Shader, index = matrices, value = new Vector4(normals, tints, n, 0f),
            matrices = bones.matrices, normals = bones.normals, tints = bones.tints,
        });
        _log?.Add(new RaylibCall { kind = RaylibCallKind.DrawMesh, mesh = gpu, material = m, color = white, matrix = Matrix4x4.Identity });
    }

    /// <summary>Sets a skinned shader's three bone arrays (the shader is made current for it).</summary>
    internal static unsafe void SkinBones(RL.Shader shader, int matrices, int normals, int tints, Matrix4x4[] m, Matrix4x4[] nm, Vector4[] t, int count)
    {
        RL.Rlgl.EnableShader(shader.Id);
        fixed (Matrix4x4* pm = m) RL.Rlgl.SetUniformMatrices(matrices, pm, count);
        if (normals >= 0) fixed (Matrix4x4* pn = nm) RL.Rlgl.SetUniformMatrices(normals, pn, count);
        if (tints >= 0) fixed (Vector4* pt = t) RL.Raylib.SetShaderValueV(shader, tints, pt, RL.ShaderUniformDataType.Vec4, count);
    }

    void SetFrameUniforms(RenderSystem system, Camera camera)
    {
        var light = system.Light;
        Vector3 dir = light != null ? light.direction : DirectionalLight.DefaultDirection;
        Color key = light != null ? light.color * light.intensity : Color.FromHex("#FFF1DC");
        Color ambient = light != null ? light.ambientColor : Color.FromHex("#4C5A78");
        _shaders!.SetFrame(RaylibSpace.Direction(Vector3.Normalize(dir)), Rgb(key), Rgb(ambient),
            RaylibSpace.Point(camera.transform.position), Rgb(SkyHorizon), FogRange, Rgb(HoloColor), (float)_engine.Time.unscaledTime, _log);
        _shaders.SetFillRim(Rgb(light?.fillColor ?? DirectionalLight.DefaultFill), Rgb(light?.rimColor ?? DirectionalLight.DefaultRim), _log);
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    internal static RL.Color ToRl(Color c) => new(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
}
