using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// One named part of a robot: its pivot relative to its parent part, the lit pieces of its shell and the glowing
/// pieces (eyes, vents), both in the part's own space.
/// </summary>
public sealed class DinoPartSpec
{
    public DinoPartSpec(string name, string? parent, Vector3 pivot)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.parent = parent;
        this.pivot = pivot;
    }

    public string name { get; }
    /// <summary>The part it hangs from in the fighter; null for the one hung from the model's root.</summary>
    public string? parent { get; }
    public Vector3 pivot { get; }
    public List<MeshPart> shell { get; } = new();
    public List<MeshPart> glow { get; } = new();

    public DinoPartSpec Add(params MeshPart[] pieces) { shell.AddRange(pieces); return this; }

    public DinoPartSpec Glow(params MeshPart[] pieces) { glow.AddRange(pieces); return this; }
}
