using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The 3D set behind the title: a lit workshop floor at dusk, a ring of glowing pylons, and the player's robot
/// turning slowly on a turntable right of centre, leaving the left side free for the title.
/// </summary>
public static class TitleStage
{
    public const string TurntableName = "turntable";
    public static readonly Vector3 CameraAt = new(0f, 3.6f, -16f);
    static readonly Vector3 LookAt = new(-5f, 2.5f, 0f);
    static readonly Color Metal = Palette.Metal, Plate = Palette.Plate, Pylon = Palette.Rib;

    public static void Build(Engine engine, CharacterName robot)
    {
        var cam = new SceneObject(engine, "Main Camera") { tag = Camera.MainTag };
        cam.transform.position = CameraAt;
        cam.transform.LookAt(LookAt);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.farClipPlane = 160f;
        // The edge filter's pass cost this screen about 26 ms of CPU a frame in a 1280x720 window here, for little to
        // see on its slow, soft-lit view; the duel keeps it.
        camera.smoothEdges = false;
        // Narrow windows widen the view rather than cut the robot off at the right.
        cam.AddComponent<CameraFit>().fieldOfView = camera.fieldOfView;

        var sun = new SceneObject(engine, "Key Light");
        sun.AddComponent<DirectionalLight>();
        sun.transform.rotation = EngineMath.LookRotation(DirectionalLight.DefaultDirection, Vector3.UnitY);

        StageProps.Solid(engine, "floor", StageProps.Arena(90f, 2.5f), Vector3.Zero);
        for (int i = 0; i < 9; i++)
        {
            float deg = 18f + i * 18f, a = deg * EngineMath.Deg2Rad;
            var at = new Vector3(MathF.Cos(a) * 20f, 0f, MathF.Sin(a) * 20f + 2f);
            // The lit strip on the local -z face looks back at the turntable.
            StageProps.Solid(engine, "pylon " + i, PylonMesh(3.5f + (i * 7 % 4)), at).transform.rotation = EngineMath.FromEuler(0f, 90f - deg, 0f);
        }

        var glow = StageProps.Solid(engine, "turntable glow", Meshes.Sphere(3.4f, Color.white, 24, 12), new Vector3(0f, 0.05f, 0f), Shader.Additive);
        glow.transform.localScale = new Vector3(1f, 0.06f, 1f);
        glow.GetComponent<MeshRenderer>()!.material.color = HudPictures.Accent.WithAlpha(0.4f);
        var pulse = glow.AddComponent<PropPulse>();
        (pulse.period, pulse.minScale, pulse.maxScale, pulse.minAlpha, pulse.maxAlpha) = (3.2f, 0.95f, 1.08f, 0.18f, 0.4f);

        StageProps.Solid(engine, "turntable base", BaseMesh(), Vector3.Zero);
        var table = StageProps.Solid(engine, TurntableName, TopMesh(), new Vector3(0f, 0.5f, 0f));
        var spin = table.AddComponent<PropSpin>();
        (spin.degreesPerSecond, spin.bob) = (16f, 0f);
        // Facing the camera at first, then turning to show every side.
        table.transform.rotation = EngineMath.FromEuler(0f, 200f, 0f);
        PlaceRobot(engine, robot, table.transform);
    }

    static void PlaceRobot(Engine engine, CharacterName robot, Transform table)
    {
        var template = engine.Services.TryGet<DataSave>()?.GetCharacterInfo(robot)?.fightingPref ?? RobotTemplates.For(robot).fightingPref;
        var dino = template.Build(engine);
        dino.name = "title robot";
        dino.transform.SetParent(table, false);
        dino.transform.localPosition = new Vector3(0f, 0.22f, 0f);
        // Only the look is wanted here: nothing on the title should be hit or picked.
        foreach (var c in dino.GetComponentsInChildren<Collider>()) c.enabled = false;
        // One draw per shader instead of one per part, the idle animation playing on.
        dino.AddComponent<RigidSkin>();
    }

    static Mesh BaseMesh() => Meshes.Merge(new[]
    {
        new MeshPart(Meshes.Cylinder(2.9f, 0.3f, Metal), new Vector3(0f, 0.15f, 0f)),
        new MeshPart(Meshes.Cylinder(2.95f, 0.06f, HudPictures.Accent), new Vector3(0f, 0.3f, 0f)),
        new MeshPart(Meshes.Cylinder(2.6f, 0.2f, Metal), new Vector3(0f, 0.4f, 0f)),
    }, "turntable base");

    // Rim studs so the turning reads even where the robot hides the top.
    static Mesh TopMesh()
    {
        var parts = new List<MeshPart> { new(Meshes.Cylinder(2.45f, 0.2f, Plate), new Vector3(0f, 0.1f, 0f)) };
        var stud = Meshes.Box(new Vector3(0.5f, 0.06f, 0.16f), HudPictures.Accent * 0.8f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f;
            parts.Add(new MeshPart(stud, Vector3.Transform(new Vector3(0f, 0.21f, 2.1f), EngineMath.FromEuler(0f, a, 0f)), new Vector3(0f, a + 90f, 0f), Vector3.One));
        }
        return Meshes.Merge(parts, "turntable top");
    }

    static Mesh PylonMesh(float height) => Meshes.Merge(new[]
    {
        new MeshPart(Meshes.Box(new Vector3(1.4f, height, 1.4f), Pylon), new Vector3(0f, height * 0.5f, 0f)),
        new MeshPart(Meshes.Box(new Vector3(0.18f, height * 0.8f, 0.05f), HudPictures.Accent), new Vector3(0f, height * 0.5f, -0.72f)),
        new MeshPart(Meshes.Box(new Vector3(1.6f, 0.2f, 1.6f), Metal), new Vector3(0f, height + 0.1f, 0f)),
    }, "pylon");
}
