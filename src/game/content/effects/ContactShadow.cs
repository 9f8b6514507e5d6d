using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A soft dark patch on the floor under a robot or a part: darkest in the middle, fading to nothing at its edge,
/// so what stands on the floor is seen to touch it.
/// </summary>
public static class ContactShadow
{
    public const string Name = "contact_shadow";
    /// <summary>Just over the arena's highest floor marking, so the patch is never hidden in it.</summary>
    public const float Lift = 0.09f;
    static readonly Color Shade = new(0.01f, 0.015f, 0.03f, 0.62f);

    /// <summary>A flat disc of radius 1 facing up; vertex alpha falls from the middle to the rim.</summary>
    public static readonly Mesh Disc = MakeDisc(32);

    /// <summary>A shadow of radii <paramref name="radii"/> (x across, y along) on the floor under <paramref name="parent"/>.</summary>
    public static MeshRenderer Build(SceneObject parent, Vector2 radii, float height = Lift)
    {
        var shadow = EffectMeshes.Piece(parent, Name, Disc, Shader.Unlit, Shade, new Vector3(0f, height, 0f), new Vector3(radii.X, 1f, radii.Y));
        return shadow;
    }

    static Mesh MakeDisc(int segments)
    {
        // Rings from the middle out: radius and opacity.
        (float r, float a)[] rings = { (0f, 1f), (0.55f, 0.8f), (0.8f, 0.35f), (1f, 0f) };
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        foreach (var (r, a) in rings)
            for (int s = 0; s < segments; s++)
            {
                float t = MathF.Tau * s / segments;
                vertices.Add(new Vector3(MathF.Cos(t) * r, 0f, MathF.Sin(t) * r));
                colors.Add(new Color(1f, 1f, 1f, a));
            }
        var triangles = new List<int>();
        for (int ring = 0; ring + 1 < rings.Length; ring++)
            for (int s = 0; s < segments; s++)
            {
                int s1 = (s + 1) % segments;
                int a = ring * segments + s, b = ring * segments + s1, c = (ring + 1) * segments + s, d = (ring + 1) * segments + s1;
                // Wound so the face looks up (the engine keeps triangles whose cross product points away from the viewer).
                triangles.AddRange(new[] { a, c, d, a, d, b });
            }
        var normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        return new Mesh(vertices.ToArray(), normals, colors.ToArray(), triangles.ToArray(), "contact_shadow");
    }
}
