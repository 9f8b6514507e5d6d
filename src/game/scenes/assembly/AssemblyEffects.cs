using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The assembly's effects: each robot's arrival beam and the flash on a mesh that turns real.</summary>
public static class AssemblyEffects
{
    /// <summary>Height of an arrival beam at a vertical scale of 1.</summary>
    public const float BeamHeight = 20f;
    static readonly Color Cyan = Palette.Accent;

    /// <summary>Pooled: an additive burst with sparks, bright cyan-white.</summary>
    public static readonly Template Assemble = EffectTemplates.Impact("assemble_effect", Color.Lerp(Cyan, Color.white, 0.45f));

    /// <summary>
    /// A soft column of light standing on its origin, tinted towards the robot's colour. Scaling it by
    /// (0.38, h, 0.38) leaves a thin beam <see cref="BeamHeight"/> × h tall.
    /// </summary>
    public static SceneObject ArrivalBeam(Engine engine, Transform parent, CharacterName robot)
    {
        var tint = Color.Lerp(Cyan, DinoPalette.For(robot).accent, 0.35f);
        var root = new SceneObject(engine, $"appear_{robot}", parent);
        var column = Meshes.Frustum(1f, 0.8f, 1f, Color.white, 28);
        EffectMeshes.Piece(root, "column", column, Shader.Additive, tint.WithAlpha(0.22f),
            new Vector3(0f, BeamHeight / 2f, 0f), new Vector3(1.7f, BeamHeight, 1.7f));
        EffectMeshes.Piece(root, "core", column, Shader.Additive, Color.Lerp(tint, Color.white, 0.5f).WithAlpha(0.3f),
            new Vector3(0f, BeamHeight / 2f, 0f), new Vector3(0.7f, BeamHeight, 0.7f));
        return root;
    }
}
