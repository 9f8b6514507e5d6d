using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The robot's shield: a clean translucent cyan bubble (no scanlines, no bands), a bright rim round its outline as
/// the duel camera sees it, and a ring at its foot.
/// </summary>
public static class ShieldBubble
{
    public static readonly Color Cyan = Palette.Accent;

    public static SceneObject Build(Engine engine, Transform parent, Vector3 center, Vector3 radii)
    {
        var shield = new SceneObject(engine, DinoFighterBuilder.ShieldName, parent);
        shield.transform.localPosition = center;
        EffectMeshes.Piece(shield, "bubble", EffectMeshes.Orb, Shader.Additive, Cyan.WithAlpha(0.16f), Vector3.Zero, radii);
        // The outline the duel's side camera sees runs through the bubble's height and length: a ring of those radii
        // standing across the robot's side lies on it. A soft wide ring under a bright thin one reads as a glowing edge.
        foreach (var (name, alpha, grow) in new[] { ("rim_glow", 0.28f, 1.03f), ("rim", 1f, 1f) })
            EffectMeshes.Piece(shield, name, name == "rim" ? Rim : RimGlow, Shader.Additive,
                Color.Lerp(Cyan, Color.white, name == "rim" ? 0.35f : 0f).WithAlpha(alpha), Vector3.Zero,
                new Vector3(1f, radii.Y * grow, radii.Z * grow));
        EffectMeshes.Piece(shield, "foot", EffectMeshes.Ring, Shader.Additive, Cyan.WithAlpha(0.7f), new Vector3(0f, -center.Y + 0.05f, 0f),
            new Vector3(radii.X * 0.8f, 1f, radii.Z * 0.8f));
        var pulse = shield.AddComponent<EffectPulse>();
        pulse.depth = 0.2f;
        pulse.Gather();
        return shield;
    }

    static readonly Mesh Rim = SideRing(0.05f), RimGlow = SideRing(0.16f);

    // A ring of radius 1 in the robot's yz plane, facing along x where the duel camera stands; fine enough that its
    // bars read as one smooth line even stretched over the bubble's length.
    static Mesh SideRing(float thickness) =>
        Meshes.Merge(new[] { new MeshPart(EffectMeshes.FacingRingOf(thickness, 72), Vector3.Zero, new Vector3(0f, 90f, 0f), Vector3.One) }, "side_ring");
}
