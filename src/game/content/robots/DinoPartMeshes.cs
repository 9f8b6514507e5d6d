using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Each part's shell and glow merged into one mesh apiece (one draw call each), made once and shared by every
/// instance of both templates; only the materials are per instance.
/// </summary>
public sealed class DinoPartMeshes
{
    public const string ShellName = "mesh";
    public const string GlowName = "glow";

    readonly Dictionary<string, (Mesh shell, Mesh? glow)> _meshes = new();

    public DinoPartMeshes(DinoModel model)
    {
        foreach (var part in model.parts)
        {
            var shell = Meshes.Merge(part.shell, $"{model.cName}_{part.name}");
            var glow = part.glow.Count > 0 ? Meshes.Merge(part.glow, $"{model.cName}_{part.name}_glow") : null;
            _meshes.Add(part.name, (shell, glow));
        }
    }

    /// <summary>The box around a part's shell and glow in the part's own space.</summary>
    public Bounds BoundsOf(string part)
    {
        var (shell, glow) = _meshes[part];
        return glow == null ? shell.bounds : shell.bounds.Encapsulate(glow.bounds);
    }

    /// <summary>Hangs the part's mesh children under <paramref name="part"/>: the lit shell, then the glowing bits.</summary>
    public void Attach(SceneObject part)
    {
        var (shell, glow) = _meshes[part.name];
        var body = new SceneObject(part.Engine, ShellName, part.transform).AddComponent<MeshRenderer>();
        body.mesh = shell;
        body.material = new Material(Shader.Lit, Color.white, "robot_metal");
        if (glow == null) return;
        var lights = new SceneObject(part.Engine, GlowName, part.transform).AddComponent<MeshRenderer>();
        lights.mesh = glow;
        lights.material = new Material(Shader.Unlit, Color.white, "robot_glow");
    }
}
