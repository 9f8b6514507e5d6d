/*
 * Compiles four fragment shaders against one shared vertex stage and keeps each in a material
 * ready for drawing. A caller sets the per-view values with SetFrame and SetFillRim, then fetches
 * a material with MaterialFor for each draw. A shader that fails to compile leaves its entry on
 * raylib's default shader, and the uniform setters and the shader unloading skip that entry.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace DinoForge.Platform;

/// <summary>The compiled shaders, one raylib material per shader identity, and their uniform locations.</summary>
internal sealed unsafe class RaylibShaderSet : IDisposable
{
    /// <summary>
    /// A class rather than a struct, so MaterialFor can hand out a reference to the stored material
    /// and the array in All shares the same entries.
    /// </summary>
    sealed class Entry
    {
        public RL.Material material;
        public bool custom;
        /// <summary>
        /// Location -1 means the shader has no such uniform, and the setters then send nothing.
        /// </summary>
        public int lightDir = -1, lightColor = -1, ambientColor = -1, fillColor = -1, rimColor = -1, viewPos = -1, fogColor = -1, fogRange = -1, holoColor = -1, time = -1;
    }

    readonly Entry _lit, _hologram, _unlit, _additive;
    RL.Shader _defaultShader;
    bool _disposed;

    public RaylibShaderSet(Log log)
    {
        _lit = Load(log, "Lit", RaylibShaderSources.Lit);
        _hologram = Load(log, "Hologram", RaylibShaderSources.Hologram);
        _unlit = Load(log, "Unlit", RaylibShaderSources.Unlit);
        _additive = Load(log, "Additive", RaylibShaderSources.Additive);
    }

    Entry Load(Log log, string name, string fragment)
    {
        var e = new Entry { material = RL.Raylib.LoadMaterialDefault() };
        _defaultShader = e.material.Shader;
        RL.Shader shader = RL.Raylib.LoadShaderFromMemory(RaylibShaderSources.Vertex, fragment);
        // When compiling fails, raylib can hand back its default shader, which counts as valid;
        // comparing the ids catches that case.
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

    /// <summary>Sets the per-view uniforms of every shader (all in the GL frame).</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, Vector3 fogColor, Vector2 fogRange,
        Vector3 holoColor, float time)
    {
        // Each shader takes only the uniforms it declares: the hologram uses viewPos, holoColor
        // and time, while Unlit has none of these and receives nothing.
        foreach (var e in All())
        {
            if (!e.custom) continue;
            RL.Shader s = e.material.Shader;
            SetVec3(s, e.lightDir, lightDir);
            SetVec3(s, e.lightColor, lightColor);
            SetVec3(s, e.ambientColor, ambient);
            SetVec3(s, e.viewPos, viewPos);
            SetVec3(s, e.fogColor, fogColor);
            SetVec3(s, e.holoColor, holoColor);
            if (e.fogRange >= 0) RL.Raylib.SetShaderValue(s, e.fogRange, &fogRange, RL.ShaderUniformDataType.Vec2);
            if (e.time >= 0) RL.Raylib.SetShaderValue(s, e.time, &time, RL.ShaderUniformDataType.Float);
        }
    }

    /// <summary>Sets the fill and rim lights of the lit shader.</summary>
    public void SetFillRim(Vector3 fill, Vector3 rim)
    {
        // Only the Lit source declares these two uniforms; for the others both locations are -1.
        foreach (var e in All())
        {
            if (!e.custom) continue;
            SetVec3(e.material.Shader, e.fillColor, fill);
            SetVec3(e.material.Shader, e.rimColor, rim);
        }
    }

    static void SetVec3(RL.Shader s, int loc, Vector3 v)
    {
        if (loc >= 0) RL.Raylib.SetShaderValue(s, loc, &v, RL.ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Built on first use and kept, so the setters do not allocate an array for every view.
    /// </summary>
    Entry[] All() => _all ??= new[] { _lit, _hologram, _unlit, _additive };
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
