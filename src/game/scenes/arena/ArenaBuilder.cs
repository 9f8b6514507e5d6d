using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Places the duel arena: ground, rim, floodlights, skyline and the key light.</summary>
public static class ArenaBuilder
{
    public static void Build(Engine engine)
    {
        var root = new SceneObject(engine, "Arena");
        Place(root, "ground", ArenaLook.Ground(), Vector3.Zero, 0f);
        var rim = ArenaLook.RimSegment();
        for (int i = 0; i < 24; i++)
        {
            float a = i * 15f;
            // Leave the side facing the duel camera open so the rim never hides the robots' feet.
            if (a is > 50f and < 130f) continue;
            var at = Vector3.Transform(new Vector3(0, 0, 16.4f), EngineMath.FromEuler(0, a, 0));
            Place(root, "rim", rim, at, a);
        }
        var mast = ArenaLook.LightMast();
        foreach (var (x, z) in new[] { (-14f, -14f), (-14f, 14f), (14f, -17f), (14f, 17f) })
            Place(root, "floodlight", mast, new Vector3(x, 0, z), MathF.Atan2(-x, -z) * EngineMath.Rad2Deg);
        int seed = 1;
        foreach (var (x, z, w, h) in Skyline())
            Place(root, "tower", ArenaLook.TowerBlock(w, h, seed++), new Vector3(x, 0, z), 0f);
        var sun = new SceneObject(engine, "Key Light");
        sun.transform.forward = DirectionalLight.DefaultDirection;
        sun.AddComponent<DirectionalLight>();
    }

    // Behind the ring as seen from the side camera, with a few more around it for the intro sweeps.
    static IEnumerable<(float x, float z, float w, float h)> Skyline()
    {
        for (int i = 0; i < 9; i++) yield return (-34f - (i % 3) * 6f, -40f + i * 10f, 5f + i % 3, 12f + (i * 7) % 15);
        for (int i = 0; i < 5; i++) yield return (-20f + i * 10f, 42f, 6f, 10f + (i * 5) % 12);
        for (int i = 0; i < 5; i++) yield return (-20f + i * 10f, -42f, 6f, 9f + (i * 3) % 12);
    }

    static void Place(SceneObject root, string name, Mesh mesh, Vector3 at, float yaw)
    {
        var obj = new SceneObject(root.Engine, name, root.transform);
        obj.transform.localPosition = at;
        obj.transform.localRotation = EngineMath.FromEuler(0, yaw, 0);
        obj.AddComponent<MeshRenderer>().mesh = mesh;
    }
}
