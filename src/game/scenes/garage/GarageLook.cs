using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The workshop's meshes: the back wall with its racks, the pedestals, the lamp heads and their beams.</summary>
public static class GarageLook
{
    public static readonly Color Metal = Palette.Metal, Plate = Palette.Plate, Wall = Color.FromHex("#18233A"),
        Rib = Palette.Rib, Warm = Color.FromHex("#FFD9A0"), Lamp = Palette.Lamp;

    /// <summary>A stepped round pedestal with a glowing band and rim studs.</summary>
    public static Mesh Pedestal(float radius, float height)
    {
        var parts = new List<MeshPart>
        {
            new(Meshes.Cylinder(radius, height * 0.6f, Metal, 40), new Vector3(0f, height * 0.3f, 0f)),
            new(Meshes.Cylinder(radius * 1.02f, 0.06f, HudPictures.Accent, 40), new Vector3(0f, height * 0.6f, 0f)),
            new(Meshes.Cylinder(radius * 0.9f, height * 0.4f, Plate, 40), new Vector3(0f, height * 0.8f, 0f)),
        };
        var stud = Meshes.Box(new Vector3(0.4f, 0.05f, 0.14f), HudPictures.Accent * 0.75f);
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f;
            var at = Vector3.Transform(new Vector3(0f, height + 0.02f, radius * 0.78f), EngineMath.FromEuler(0f, a, 0f));
            parts.Add(new MeshPart(stud, at, new Vector3(0f, a + 90f, 0f), Vector3.One));
        }
        return Meshes.Merge(parts, "garage_pedestal");
    }

    /// <summary>The back wall: panels between ribs, a cyan strip, shelves of crates and a gantry that carries the lamps.</summary>
    public static Mesh BackWall(float width, float height, float z)
    {
        var parts = new List<MeshPart> { new(Meshes.Box(new Vector3(width, height, 0.6f), Wall), new Vector3(0f, height * 0.5f, z)) };
        for (float x = -width * 0.5f + 2f; x < width * 0.5f; x += 4f)
            parts.Add(new MeshPart(Meshes.Box(new Vector3(0.5f, height, 0.5f), Rib), new Vector3(x, height * 0.5f, z + 0.4f)));
        parts.Add(new MeshPart(Meshes.Box(new Vector3(width, 0.14f, 0.1f), HudPictures.Accent * 0.7f), new Vector3(0f, 2.2f, z + 0.36f)));
        parts.Add(new MeshPart(Meshes.Box(new Vector3(width, 0.6f, 0.8f), Metal), new Vector3(0f, 9.4f, z + 0.7f)));
        // Shelves with crates, lit windows of the workshop's upper floor.
        var crate = new[] { Palette.Grid, Color.FromHex("#2E3A52"), Color.FromHex("#4A3A2E") };
        int n = 0;
        foreach (float sx in new[] { -13f, 13f })
        {
            for (int shelf = 0; shelf < 3; shelf++)
            {
                float y = 0.9f + shelf * 1.9f;
                parts.Add(new MeshPart(Meshes.Box(new Vector3(5f, 0.12f, 1.2f), Metal), new Vector3(sx, y, z + 0.9f)));
                for (int c = 0; c < 3; c++)
                {
                    float s = 0.8f + (n * 37 % 5) * 0.1f;
                    parts.Add(new MeshPart(Meshes.Box(new Vector3(s * 1.2f, s, s), crate[n++ % 3]), new Vector3(sx - 1.6f + c * 1.6f, y + 0.06f + s * 0.5f, z + 0.9f)));
                }
            }
        }
        for (float x = -18f; x <= 18f; x += 3f)
            parts.Add(new MeshPart(Meshes.Box(new Vector3(1.6f, 0.8f, 0.08f), HudPictures.Coin * 0.75f), new Vector3(x, 12.5f, z + 0.34f)));
        return Meshes.Merge(parts, "garage_wall");
    }

    /// <summary>A lamp head hanging on its rod, the warm face looking down.</summary>
    public static Mesh LampHead(float rod) => Meshes.Merge(new[]
    {
        new MeshPart(Meshes.Cylinder(0.06f, rod, Metal, 8), new Vector3(0f, rod * 0.5f, 0f)),
        new MeshPart(Meshes.Frustum(0.7f, 0.35f, 0.5f, Metal, 20), new Vector3(0f, -0.25f, 0f)),
        new MeshPart(Meshes.Cylinder(0.62f, 0.04f, Lamp, 20), new Vector3(0f, -0.5f, 0f)),
    }, "garage_lamp");

    /// <summary>A tool cart: a box on legs with a drawer front and a lit strip.</summary>
    public static Mesh ToolCart() => Meshes.Merge(new[]
    {
        new MeshPart(Meshes.Box(new Vector3(2.2f, 1.4f, 1.1f), Color.FromHex("#8A2F2F")), new Vector3(0f, 0.9f, 0f)),
        new MeshPart(Meshes.Box(new Vector3(2.0f, 0.06f, 0.05f), Metal), new Vector3(0f, 1.1f, 0.56f)),
        new MeshPart(Meshes.Box(new Vector3(2.0f, 0.06f, 0.05f), Metal), new Vector3(0f, 0.7f, 0.56f)),
        new MeshPart(Meshes.Box(new Vector3(2.3f, 0.1f, 1.2f), Metal), new Vector3(0f, 1.65f, 0f)),
        new MeshPart(Meshes.Box(new Vector3(0.12f, 0.2f, 0.12f), Metal), new Vector3(-0.95f, 0.1f, 0.4f)),
        new MeshPart(Meshes.Box(new Vector3(0.12f, 0.2f, 0.12f), Metal), new Vector3(0.95f, 0.1f, -0.4f)),
    }, "garage_cart");
}
