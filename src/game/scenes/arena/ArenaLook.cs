using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The duel arena's meshes: a round fighting floor with lane markings, a raised rim and a skyline behind.</summary>
public static class ArenaLook
{
    // The key, fill and ambient light a flat floor about 2.2 times over: at these albedos the lit floor comes out near
    // the house floor colour, dark enough that the robots stand on it rather than on a pale slab.
    public static readonly Color Floor = Palette.Floor * 0.55f;
    public static readonly Color Marking = Palette.Grid * 0.75f;
    public static readonly Color Accent = Palette.Accent;
    public static readonly Color PlayerSide = Palette.Success;
    public static readonly Color EnemySide = Palette.Danger;
    public static readonly Color Metal = Palette.Metal;
    // The backdrop stays dark and quiet so the robots, not the city, catch the eye.
    public static readonly Color Tower = Color.FromHex("#101828");
    public static readonly Color Window = Palette.Coin;

    /// <summary>Ground, ring, centre line and the two fighting pads, as one mesh; the pads' rings in the
    /// red/green-safe colours when <paramref name="safePalette"/>.</summary>
    public static Mesh Ground(bool safePalette = false)
    {
        var (player, enemy) = safePalette ? (SafePalette.Success, SafePalette.Danger) : (PlayerSide, EnemySide);
        var parts = new List<MeshPart>
        {
            new(Meshes.Box(new Vector3(90f, 0.2f, 90f), Color.FromHex("#1A2233") * 0.6f), new Vector3(0, -0.12f, 0)),
            new(Meshes.Cylinder(15f, 0.2f, Floor, 64), new Vector3(0, -0.08f, 0)),
            new(Meshes.Cylinder(15.4f, 0.12f, Accent * 0.55f, 64), new Vector3(0, -0.1f, 0)),
            new(Meshes.Box(new Vector3(0.18f, 0.03f, 28f), Marking), new Vector3(0, 0.03f, 0)),
            // The cross line stops short of the camera's side, where it would run on under the skill bar.
            new(Meshes.Box(new Vector3(16f, 0.03f, 0.18f), Marking), new Vector3(-4f, 0.03f, 0)),
            new(Meshes.Cylinder(3.2f, 0.04f, Marking, 48), new Vector3(0, 0.02f, 0)),
            new(Meshes.Cylinder(2.9f, 0.05f, Floor, 48), new Vector3(0, 0.025f, 0)),
        };
        foreach (var (z, color) in new[] { (FightingController.PlayerFightPos.Z, player), (FightingController.EnemyFightPos.Z, enemy) })
        {
            parts.Add(new MeshPart(Meshes.Cylinder(2.6f, 0.06f, color * 0.8f, 48), new Vector3(0, 0.03f, z)));
            parts.Add(new MeshPart(Meshes.Cylinder(2.3f, 0.07f, Floor, 48), new Vector3(0, 0.035f, z)));
        }
        // Tick marks around the ring, brighter every quarter.
        for (int i = 0; i < 48; i++)
        {
            if (i == 12) continue; // the one nearest the duel camera, under the skill bar
            float a = i * 7.5f;
            var tick = Meshes.Box(new Vector3(i % 12 == 0 ? 1.4f : 0.7f, 0.04f, 0.14f), i % 12 == 0 ? Accent : Marking);
            var at = Vector3.Transform(new Vector3(0, 0.04f, 13.8f), EngineMath.FromEuler(0, a, 0));
            parts.Add(new MeshPart(tick, at, new Vector3(0, a + 90, 0), Vector3.One));
        }
        // Top layers first: what lies underneath then fails the depth test instead of being shaded and painted over.
        parts.Reverse();
        return Meshes.Merge(parts, "arena_ground");
    }

    /// <summary>A low wall segment of the ring's rim with a glowing top band.</summary>
    public static Mesh RimSegment() => Meshes.Merge(new[]
    {
        new MeshPart(Meshes.Box(new Vector3(3.6f, 1.1f, 0.6f), Metal), new Vector3(0, 0.55f, 0)),
        new MeshPart(Meshes.Box(new Vector3(3.7f, 0.12f, 0.7f), Accent * 0.8f), new Vector3(0, 1.14f, 0)),
    }, "arena_rim");

    /// <summary>A skyline tower with rows of lit windows.</summary>
    public static Mesh TowerBlock(float width, float height, int seed)
    {
        var parts = new List<MeshPart> { new(Meshes.Box(new Vector3(width, height, width), Tower), new Vector3(0, height / 2, 0)) };
        var pane = Meshes.Box(new Vector3(0.5f, 0.35f, 0.05f), Window * 0.5f);
        var rng = new System.Random(seed);
        for (float y = 2f; y < height - 1f; y += 1.6f)
            for (float x = -width / 2 + 0.8f; x < width / 2 - 0.5f; x += 1.2f)
                if (rng.Next(5) == 0)
                {
                    parts.Add(new MeshPart(pane, new Vector3(x, y, width / 2 + 0.03f)));
                    parts.Add(new MeshPart(pane, new Vector3(width / 2 + 0.03f, y, x), new Vector3(0, 90, 0), Vector3.One));
                    parts.Add(new MeshPart(pane, new Vector3(-width / 2 - 0.03f, y, x), new Vector3(0, 90, 0), Vector3.One));
                }
        parts.Add(new MeshPart(Meshes.Sphere(0.25f, EnemySide, 8, 6), new Vector3(0, height + 0.3f, 0)));
        return Meshes.Merge(parts, "arena_tower");
    }

    /// <summary>A floodlight mast with a warm lamp head, leaning towards the ring.</summary>
    public static Mesh LightMast() => Meshes.Merge(new[]
    {
        new MeshPart(Meshes.Cylinder(0.2f, 9f, Metal, 12), new Vector3(0, 4.5f, 0)),
        new MeshPart(Meshes.Box(new Vector3(1.8f, 0.8f, 0.5f), Metal), new Vector3(0, 9.2f, 0)),
        new MeshPart(Meshes.Box(new Vector3(1.6f, 0.6f, 0.1f), Palette.Lamp), new Vector3(0, 9.2f, 0.28f)),
    }, "arena_mast");
}
