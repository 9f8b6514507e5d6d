using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The robot's shield: a translucent cyan hologram bubble with bright rings at its rim and its foot.</summary>
public static class ShieldBubble
{
    public static readonly Color Cyan = Palette.Accent;

    public static SceneObject Build(Engine engine, Transform parent, Vector3 center, Vector3 radii)
    {
        var shield = new SceneObject(engine, DinoFighterBuilder.ShieldName, parent);
        shield.transform.localPosition = center;
        EffectMeshes.Piece(shield, "bubble", EffectMeshes.Orb, Shader.Hologram, Cyan.WithAlpha(0.35f), Vector3.Zero, radii);
        EffectMeshes.Piece(shield, "rim", EffectMeshes.Ring, Shader.Additive, Cyan.WithAlpha(0.9f), Vector3.Zero,
            new Vector3(radii.X * 1.02f, 1.5f, radii.Z * 1.02f));
        EffectMeshes.Piece(shield, "foot", EffectMeshes.Ring, Shader.Additive, Cyan.WithAlpha(0.7f), new Vector3(0f, -center.Y + 0.05f, 0f),
            new Vector3(radii.X * 0.8f, 1f, radii.Z * 0.8f));
        shield.AddComponent<EffectPulse>();
        return shield;
    }
}
