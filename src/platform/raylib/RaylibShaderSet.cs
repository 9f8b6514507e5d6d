using System.Numerics;
using RL = Raylib_cs;

namespace DinoForge.Platform;

/// <summary>The compiled shaders, one raylib material per shader identity, and their uniform locations.</summary>
internal sealed unsafe class RaylibShaderSet : IDisposable
{
    sealed class Entry
    {
        public RL.Material material;
        public bool custom;
        public int boneMatrices = -1, boneNormals = -1, boneTints = -1;
        /// <summary>
        /// Location -1 means the shader has no such uniform, and the setters then send nothing.
        /// </summary>
        public int lightDir = -1, lightColor = -1, ambientColor = -1, fillColor = -1, rimColor = -1, viewPos = -1, fogColor = -1, fogRange = -1, holoColor = -1, time = -1;
    }

    readonly Entry _lit, _hologram, _unlit, _additive;
    // The skinned twin of each shader, compiled when a skin group of it is first drawn; null when it did not compile.
    readonly Dictionary<Shader, Entry?> _skinned = new(ReferenceEqualityComparer.Instance);
    readonly Log _log;
    RL.Shader _defaultShader;
    bool _disposed;

    public RaylibShaderSet(Log log)
    {
        _log = log;
        _lit = Load(log, "Lit", RaylibShaderSources.Lit);
        _hologram = Load(log, "Hologram", RaylibShaderSources.Hologram);
        _unlit = Load(log, "Unlit", RaylibShaderSources.Unlit);
        _additive = Load(log, "Additive", RaylibShaderSources.Additive);
    }

    Entry Load(Log log, string name, string fragment, string? vertex = null)
    {
        var e = new Entry { material = RL.Raylib.LoadMaterialDefault() };
        _defaultShader = e.material.Shader;
        RL.Shader shader = RL.Raylib.LoadShaderFromMemory(vertex ?? RaylibShaderSources.Vertex, fragment);
        if (RL.Raylib.IsShaderValid(shader) && shader.Id != _defaultShader.Id)
        {
            e.material.Shader = shader;
            e.custom = true;
            e.lightDir = RL.Raylib.GetShaderLocation(shader, "lightDir");
            e.lightColor = RL.Raylib.GetShaderLocation(shader, "lightColor");
            e.ambientColor = RL.Raylib.GetShaderLocation(shader, "ambientColor");
            e.fillColor = RL.Raylib.GetShaderLocation(shader, "fillColor");
            e.rimColor = RL.Raylib.GetShaderLocation(shader, "rimColor");
            e.viewPos = RL.Raylib.GetShaderLocation(shader, "viewPos");
            e.fogColor = RL.Raylib.GetShaderLocation(shader, "fogColor");
            e.fogRange = RL.Raylib.GetShaderLocation(shader, "fogRange");
            e.holoColor = RL.Raylib.GetShaderLocation(shader, "holoColor");
            e.time = RL.Raylib.GetShaderLocation(shader, "time");
            e.boneMatrices = RL.Raylib.GetShaderLocation(shader, "boneMatrices");
            e.boneNormals = RL.Raylib.GetShaderLocation(shader, "boneNormals");
            e.boneTints = RL.Raylib.GetShaderLocation(shader, "boneTints");
        }
        else
        {
            // Drawing with a failed shader crashes; raylib's own one keeps the picture.
            log.Warning($"shader {name} did not compile; drawing it with the plain shader");
        }
        return e;
    }

    /// <summary>
    /// Matches by reference, and any shader other than the three tested gets the lit material. The
    /// result is a reference to the shared entry, so what a caller changes stays for the next draw.
    /// </summary>
    public ref RL.Material MaterialFor(Shader shader)
    {
        if (ReferenceEquals(shader, Shader.Hologram)) return ref _hologram.material;
        if (ReferenceEquals(shader, Shader.Unlit)) return ref _unlit.material;
        if (ReferenceEquals(shader, Shader.Additive)) return ref _additive.material;
        return ref _lit.material;
    }

    /// <summary>Whether a skin group of this shader can be drawn: its skinned twin compiled (it is compiled here when first asked).</summary>
    public bool CanSkin(Shader shader) => Skinned(shader) != null;

    Entry? Skinned(Shader shader)
    {
        if (_skinned.TryGetValue(shader, out var e)) return e;
        var (name, fragment) = ReferenceEquals(shader, Shader.Hologram) ? ("Hologram", RaylibShaderSources.Hologram)
            : ReferenceEquals(shader, Shader.Unlit) ? ("Unlit", RaylibShaderSources.Unlit)
            : ReferenceEquals(shader, Shader.Additive) ? ("Additive", RaylibShaderSources.Additive)
            : ("Lit", RaylibShaderSources.Lit);
        e = Load(_log, name + " skinned", fragment, RaylibShaderSources.SkinnedVertex);
        // A shader that reads no normal or colour has those arrays compiled out; the matrices it always needs.
        if (!e.custom || e.boneMatrices < 0)
        {
            // Its parts then draw one by one, as they would without the skin.
            if (e.custom) RL.Raylib.UnloadShader(e.material.Shader);
            e.material.Shader = _defaultShader;
            RL.Raylib.UnloadMaterial(e.material);
            e = null;
        }
        _skinned[shader] = e;
        _all = null;
        return e;
    }

    /// <summary>The skinned material of a shader <see cref="CanSkin"/> accepted, with its three bone array locations.</summary>
    public ref RL.Material SkinnedMaterialFor(Shader shader, out int matrices, out int normals, out int tints)
    {
        var e = Skinned(shader) ?? throw new InvalidOperationException($"no skinned shader for {shader.name}");
        (matrices, normals, tints) = (e.boneMatrices, e.boneNormals, e.boneTints);
        return ref e.material;
    }

    /// <summary>Sets the per-view uniforms of every shader (all in the GL frame).</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, Vector3 fogColor, Vector2 fogRange,
        Vector3 holoColor, float time, RaylibCallLog? log = null)
    {
        foreach (var e in All())
        {
            if (!e.custom) continue;
            RL.Shader s = e.material.Shader;
            Set(s, e.lightDir, new Vector4(lightDir, 0f), RL.ShaderUniformDataType.Vec3, log);
            Set(s, e.lightColor, new Vector4(lightColor, 0f), RL.ShaderUniformDataType.Vec3, log);
            Set(s, e.ambientColor, new Vector4(ambient, 0f), RL.ShaderUniformDataType.Vec3, log);
            Set(s, e.viewPos, new Vector4(viewPos, 0f), RL.ShaderUniformDataType.Vec3, log);
            Set(s, e.fogColor, new Vector4(fogColor, 0f), RL.ShaderUniformDataType.Vec3, log);
            Set(s, e.holoColor, new Vector4(holoColor, 0f), RL.ShaderUniformDataType.Vec3, log);
            Set(s, e.fogRange, new Vector4(fogRange, 0f, 0f), RL.ShaderUniformDataType.Vec2, log);
            Set(s, e.time, new Vector4(time, 0f, 0f, 0f), RL.ShaderUniformDataType.Float, log);
        }
    }

    /// <summary>Sets the fill and rim lights of the lit shader.</summary>
    public void SetFillRim(Vector3 fill, Vector3 rim, RaylibCallLog? log = null)
    {
        foreach (var e in All())
        {
            if (!e.custom) continue;
            Set(e.material.Shader, e.fillColor, new Vector4(fill, 0f), RL.ShaderUniformDataType.Vec3, log);
            Set(e.material.Shader, e.rimColor, new Vector4(rim, 0f), RL.ShaderUniformDataType.Vec3, log);
        }
    }

    static void Set(RL.Shader s, int loc, Vector4 v, RL.ShaderUniformDataType type, RaylibCallLog? log)
    {
        if (loc < 0) return;
        RL.Raylib.SetShaderValue(s, loc, &v, type);
        log?.Add(new RaylibCall { kind = RaylibCallKind.Uniform, shader = s, index = loc, value = v, number = (float)type });
    }

    Entry[] All()
    {
        if (_all != null) return _all;
        var all = new List<Entry> { _lit, _hologram, _unlit, _additive };
        foreach (var e in _skinned.Values) if (e != null) all.Add(e);
        return _all = all.ToArray();
    }

    Entry[]? _all;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var e in All())
        {
            // Shaders are freed here once each; the material then only frees its maps.
            if (e.custom) RL.Raylib.UnloadShader(e.material.Shader);
            // UnloadMaterial also unloads a shader that is not the default one, so leaving the
            // custom shader in place would free it twice.
            e.material.Shader = _defaultShader;
            RL.Raylib.UnloadMaterial(e.material);
        }
    }
}
