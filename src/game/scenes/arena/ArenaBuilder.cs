using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Places the duel arena: ground, rim, floodlights, skyline and the key light.</summary>
public static class ArenaBuilder
{
    public static void Build(Engine engine)
    {
        var root = new SceneObject(engine, "Arena");
        Place(root, "ground", ArenaLook.Ground(GameSettings.Of(engine)[Settings.Palette] == 1));
        // Static pieces are merged by kind and side: each draw call costs far more than its triangles here.
        var rim = ArenaLook.RimSegment();
        var segments = new List<MeshPart>();
        for (int i = 0; i < 24; i++)
        {
            float a = i * 15f;
            // Leave the side facing the duel camera open so the rim never hides the robots' feet.
            if (a is > 50f and < 130f) continue;
            var at = Vector3.Transform(new Vector3(0, 0, 16.4f), EngineMath.FromEuler(0, a, 0));
            segments.Add(new MeshPart(rim, at, new Vector3(0, a, 0), Vector3.One));
        }
        Place(root, "rim", Meshes.Merge(segments, "arena_rim_ring"));
        var mast = ArenaLook.LightMast();
        var masts = new List<MeshPart>();
        foreach (var (x, z) in new[] { (-14f, -14f), (-14f, 14f), (14f, -17f), (14f, 17f) })
            masts.Add(new MeshPart(mast, new Vector3(x, 0, z), new Vector3(0, MathF.Atan2(-x, -z) * EngineMath.Rad2Deg, 0), Vector3.One));
        Place(root, "floodlights", Meshes.Merge(masts, "arena_masts"));
        int seed = 1;
        foreach (var side in Skyline())
        {
            var towers = new List<MeshPart>();
            foreach (var (x, z, w, h) in side) towers.Add(new MeshPart(ArenaLook.TowerBlock(w, h, seed++), new Vector3(x, 0, z)));
            // One mesh per side, so a side out of view is still left out as a whole.
            Place(root, "skyline", Meshes.Merge(towers, "arena_skyline"));
        }
        StageLights.Place(engine, StageLights.DuelKey);
    }

    // Behind the ring as seen from the side camera, with a few more around it for the intro sweeps: one list per side.
    static IEnumerable<IEnumerable<(float x, float z, float w, float h)>> Skyline()
    {
        yield return Enumerable.Range(0, 9).Select(i => (-34f - (i % 3) * 6f, -40f + i * 10f, 5f + i % 3, 12f + (i * 7) % 15f));
        yield return Enumerable.Range(0, 5).Select(i => (-20f + i * 10f, 42f, 6f, 10f + (i * 5) % 12f));
        yield return Enumerable.Range(0, 5).Select(i => (-20f + i * 10f, -42f, 6f, 9f + (i * 3) % 12f));
    }

    static void Place(SceneObject root, string name, Mesh mesh)
    {
        var obj = new SceneObject(root.Engine, name, root.transform);
        obj.AddComponent<MeshRenderer>().mesh = mesh;
    }
}
