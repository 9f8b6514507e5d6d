using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The assembly's workshop: a dark-metal floor with its grid, a wall of panels with cyan light strips, the dais the
/// stand rises through, and the two workbenches whose glowing plates mark where the loose parts drop.
/// </summary>
public static class WorkshopSet
{
    // The bench top sits where the loose parts come to rest on their spots, so they lie on it rather than float.
    public const float DaisTop = 0.35f, BenchTop = AssemblyController.BenchTop;
    static readonly Color Metal = Palette.Metal, DarkMetal = Color.FromHex("#262C38"), Plate = Palette.Plate;
    static readonly Color Cyan = Palette.Accent;

    public static void Build(Engine engine, IEnumerable<Vector3> spots)
    {
        var root = new SceneObject(engine, "Workshop");
        Place(root, "floor", StageProps.Arena(70f, 2f), Vector3.Zero);
        var wall = Wall();
        Place(root, "wall", wall, new Vector3(0f, 0f, -10f));
        // Side walls close the workshop for the three-quarter view of the finished robot.
        foreach (float side in new[] { -1f, 1f })
            Place(root, "side wall", wall, new Vector3(side * 20f, 0f, 16f)).transform.rotation = EngineMath.FromEuler(0f, side * -90f, 0f);
        Place(root, "dais", Dais(), Vector3.Zero);
        var ring = Place(root, "dais glow", Meshes.Sphere(3.2f, Color.white, 28, 10), new Vector3(0f, DaisTop + 0.02f, 0f), Shader.Additive);
        ring.transform.localScale = new Vector3(1f, 0.03f, 1f);
        ring.GetComponent<MeshRenderer>()!.material.color = Cyan.WithAlpha(0.3f);
        var pulse = ring.AddComponent<PropPulse>();
        (pulse.period, pulse.minScale, pulse.maxScale, pulse.minAlpha, pulse.maxAlpha) = (2.6f, 0.97f, 1.04f, 0.16f, 0.34f);

        foreach (var spot in spots)
        {
            var bench = new Vector3(spot.X, 0f, spot.Z);
            Place(root, "bench", Bench(), bench);
            var plate = Place(root, "drop plate", Meshes.Sphere(1.1f, Color.white, 24, 8), bench + new Vector3(0f, BenchTop + 0.04f, 0f), Shader.Additive);
            plate.transform.localScale = new Vector3(1f, 0.05f, 1f);
            plate.GetComponent<MeshRenderer>()!.material.color = Cyan.WithAlpha(0.45f);
            var glow = plate.AddComponent<PropPulse>();
            (glow.period, glow.minScale, glow.maxScale, glow.minAlpha, glow.maxAlpha) = (1.8f, 0.9f, 1.08f, 0.25f, 0.55f);
            // A faint shaft of light over the plate, so even a dark part stands out against it.
            var shaft = Place(root, "drop light", Meshes.Frustum(1.25f, 0.9f, 4.5f, Color.white, 28), bench + new Vector3(0f, BenchTop + 2.25f, 0f), Shader.Additive);
            shaft.GetComponent<MeshRenderer>()!.material.color = Cyan.WithAlpha(0.13f);
        }

        var sun = new SceneObject(engine, "Key Light");
        sun.AddComponent<DirectionalLight>();
        sun.transform.rotation = EngineMath.LookRotation(DirectionalLight.DefaultDirection, Vector3.UnitY);
    }

    /// <summary>The stand's pedestal in its own space: its top, where the robot stands, at y = 1.</summary>
    public static Mesh Pedestal() => Meshes.Merge(new[]
    {
        new MeshPart(Meshes.Cylinder(1.75f, 2.5f, DarkMetal, 32), new Vector3(0f, -0.3f, 0f)),
        new MeshPart(Meshes.Cylinder(1.85f, 0.12f, Metal, 32), new Vector3(0f, 0.9f, 0f)),
        new MeshPart(Meshes.Cylinder(1.78f, 0.05f, Cyan, 32), new Vector3(0f, 0.985f, 0f)),
        new MeshPart(Meshes.Cylinder(1.5f, 0.04f, Plate, 32), new Vector3(0f, 1f, 0f)),
    }, "assembly stand");

    static Mesh Dais() => Meshes.Merge(new[]
    {
        new MeshPart(Meshes.Cylinder(3.4f, DaisTop, Metal, 40), new Vector3(0f, DaisTop / 2f, 0f)),
        new MeshPart(Meshes.Cylinder(3.46f, 0.06f, Cyan * 0.8f, 40), new Vector3(0f, DaisTop - 0.05f, 0f)),
    }, "assembly dais");

    static Mesh Bench()
    {
        var parts = new List<MeshPart>
        {
            new(Meshes.Box(new Vector3(3.2f, 0.18f, 2.4f), Plate), new Vector3(0f, BenchTop - 0.09f, 0f)),
            new(Meshes.Box(new Vector3(3.3f, 0.06f, 2.5f), Cyan * 0.7f), new Vector3(0f, BenchTop - 0.2f, 0f)),
            new(Meshes.Box(new Vector3(2.6f, 0.3f, 1.8f), DarkMetal), new Vector3(0f, 0.3f, 0f)),
        };
        foreach (var (x, z) in new[] { (-1.4f, -1f), (1.4f, -1f), (-1.4f, 1f), (1.4f, 1f) })
            parts.Add(new MeshPart(Meshes.Box(new Vector3(0.2f, BenchTop - 0.2f, 0.2f), Metal), new Vector3(x, (BenchTop - 0.2f) / 2f, z)));
        return Meshes.Merge(parts, "workbench");
    }

    // Panels with lit seams and a few glowing strips, so the back of the workshop reads as a place, not a void.
    static Mesh Wall()
    {
        var parts = new List<MeshPart>();
        for (int i = -6; i <= 6; i++)
        {
            float x = i * 4.2f, h = 9f + (i * 7 % 3 + 3) % 3;
            parts.Add(new MeshPart(Meshes.Box(new Vector3(4f, h, 0.6f), i % 2 == 0 ? DarkMetal : Metal * 0.8f), new Vector3(x, h / 2f, 0f)));
            parts.Add(new MeshPart(Meshes.Box(new Vector3(0.12f, h, 0.1f), Cyan * 0.55f), new Vector3(x + 2.05f, h / 2f, 0.32f)));
            if (i % 3 == 0)
                parts.Add(new MeshPart(Meshes.Box(new Vector3(3f, 0.16f, 0.1f), Cyan), new Vector3(x, 3.2f, 0.32f)));
        }
        parts.Add(new MeshPart(Meshes.Box(new Vector3(56f, 0.5f, 1f), Metal), new Vector3(0f, 0.25f, 0.6f)));
        return Meshes.Merge(parts, "workshop wall");
    }

    static SceneObject Place(SceneObject root, string name, Mesh mesh, Vector3 at, Shader? shader = null)
    {
        var obj = new SceneObject(root.Engine, name, root.transform);
        obj.transform.position = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        if (shader != null) r.material.shader = shader;
        return obj;
    }
}
