using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Meshes of the glows, rings and sparks, made once and shared.</summary>
public static class EffectMeshes
{
    public static readonly Mesh Orb = Meshes.Sphere(1f, Color.white, 16, 10);
    public static readonly Mesh Spark = Meshes.Box(new Vector3(0.1f, 0.1f, 0.45f), Color.white);
    public static readonly Mesh Ring = MakeRing(1f, 0.08f, 28);
    public static readonly Mesh Column = Meshes.Frustum(1f, 0.75f, 1f, Color.white, 20);
    /// <summary>The ring stood up in the xy plane, facing along z: for rings turned to the camera.</summary>
    public static readonly Mesh FacingRing = FacingRingOf(0.14f);
    /// <summary>A plus sign of bars in the xy plane, two units across: the mark of a heal.</summary>
    public static readonly Mesh Plus = Meshes.Merge(new[]
    {
        new MeshPart(Meshes.Box(new Vector3(2f, 0.6f, 0.3f), Color.white), Vector3.Zero),
        new MeshPart(Meshes.Box(new Vector3(0.6f, 2f, 0.3f), Color.white), Vector3.Zero),
    }, "plus");

    /// <summary>A ring of radius 1 facing along z, of <paramref name="pieces"/> bars <paramref name="thickness"/> thick.</summary>
    public static Mesh FacingRingOf(float thickness, int pieces = 28) =>
        Meshes.Merge(new[] { new MeshPart(MakeRing(1f, thickness, pieces), Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One) }, "facing_ring");

    /// <summary>A flat ring of radius 1 in the xz plane, built of short bars so it is one mesh.</summary>
    static Mesh MakeRing(float radius, float thickness, int pieces)
    {
        var bar = Meshes.Box(new Vector3(2f * MathF.PI * radius / pieces * 1.08f, thickness, thickness * 1.6f), Color.white);
        var parts = new MeshPart[pieces];
        for (int i = 0; i < pieces; i++)
        {
            float a = 360f * i / pieces;
            var at = Vector3.Transform(new Vector3(0f, 0f, radius), EngineMath.FromEuler(0f, a, 0f));
            parts[i] = new MeshPart(bar, at, new Vector3(0f, a, 0f), Vector3.One);
        }
        return Meshes.Merge(parts, "ring");
    }

    /// <summary>A child that draws <paramref name="mesh"/> with its own material.</summary>
    public static MeshRenderer Piece(SceneObject parent, string name, Mesh mesh, Shader shader, Color color, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(parent.Engine, name, parent.transform);
        obj.transform.localPosition = position;
        obj.transform.localScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(shader, color, name);
        return r;
    }
}
