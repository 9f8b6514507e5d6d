using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Props several scenes share: the arena floor, pedestals and a small robot dinosaur of primitives.</summary>
public static class StageProps
{
    public static readonly Color Floor = Palette.Floor;
    public static readonly Color Grid = Palette.Grid;
    public static readonly Color Accent = Palette.Accent;
    public static readonly Color Joint = Palette.Metal;

    /// <summary>A renderer of the mesh at a point, unborn: the sets of the title, the garage and the showcase build with it.</summary>
    public static SceneObject Solid(Engine engine, string name, Mesh mesh, Vector3 at, Shader? shader = null)
    {
        var obj = new SceneObject(engine, name);
        obj.transform.position = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        if (shader != null) r.material.shader = shader;
        return obj;
    }

    /// <summary>A square floor with grid lines and a ring of markings, as one mesh.</summary>
    public static Mesh Arena(float size = 40f, float cell = 2f)
    {
        var parts = new List<MeshPart> { new(Meshes.Box(new Vector3(size, 0.2f, size), Floor), new Vector3(0, -0.1f, 0)) };
        var line = Meshes.Box(new Vector3(size, 0.02f, 0.05f), Grid);
        int n = (int)(size / cell);
        for (int i = 0; i <= n; i++)
        {
            float p = -size / 2 + i * cell;
            parts.Add(new MeshPart(line, new Vector3(0, 0.01f, p)));
            parts.Add(new MeshPart(line, new Vector3(p, 0.01f, 0), new Vector3(0, 90, 0), Vector3.One));
        }
        var tick = Meshes.Box(new Vector3(0.6f, 0.03f, 0.16f), Accent * 0.7f);
        for (int i = 0; i < 36; i++)
        {
            float a = i * 10f;
            var at = Vector3.Transform(new Vector3(0, 0.02f, 7.5f), EngineMath.FromEuler(0, a, 0));
            parts.Add(new MeshPart(tick, at, new Vector3(0, a + 90, 0), Vector3.One));
        }
        return Meshes.Merge(parts, "arena");
    }

    /// <summary>A stepped round pedestal with a glowing edge band.</summary>
    public static Mesh Pedestal()
    {
        return Meshes.Merge(new[]
        {
            new MeshPart(Meshes.Cylinder(1.1f, 0.3f, Joint), new Vector3(0, 0.15f, 0)),
            new MeshPart(Meshes.Cylinder(1.14f, 0.05f, Accent), new Vector3(0, 0.28f, 0)),
            new MeshPart(Meshes.Cylinder(0.9f, 0.2f, Palette.Plate), new Vector3(0, 0.4f, 0)),
        }, "pedestal");
    }

    /// <summary>A chunky little robot dinosaur facing +z: body, head with eyes, tail, legs and back plates.</summary>
    public static Mesh Dino(Color body, Color accent)
    {
        var eye = Color.FromHex("#E8FBFF");
        var parts = new List<MeshPart>
        {
            new(Meshes.Capsule(0.55f, 1.9f, body), new Vector3(0, 1.25f, 0), new Vector3(90, 0, 0), Vector3.One),
            new(Meshes.Box(new Vector3(0.75f, 0.6f, 0.9f), body), new Vector3(0, 1.95f, 1.05f)),
            new(Meshes.Box(new Vector3(0.7f, 0.22f, 0.5f), accent), new Vector3(0, 1.7f, 1.4f)),
            new(Meshes.Sphere(0.09f, eye, 10, 8), new Vector3(0.25f, 2.08f, 1.45f)),
            new(Meshes.Sphere(0.09f, eye, 10, 8), new Vector3(-0.25f, 2.08f, 1.45f)),
            new(Meshes.Cone(0.32f, 1.5f, body), new Vector3(0, 1.15f, -1.55f), new Vector3(-100, 0, 0), Vector3.One),
        };
        foreach (float x in new[] { -0.35f, 0.35f })
        {
            parts.Add(new(Meshes.Cylinder(0.17f, 0.9f, Joint), new Vector3(x, 0.45f, -0.1f)));
            parts.Add(new(Meshes.Box(new Vector3(0.32f, 0.14f, 0.5f), accent), new Vector3(x, 0.07f, 0.05f)));
            parts.Add(new(Meshes.Sphere(0.2f, Joint, 12, 8), new Vector3(x, 0.95f, -0.1f)));
        }
        for (int i = 0; i < 4; i++)
            parts.Add(new(Meshes.Cone(0.16f, 0.4f, accent), new Vector3(0, 1.85f, 0.45f - i * 0.38f)));
        return Meshes.Merge(parts, "dino");
    }
}
