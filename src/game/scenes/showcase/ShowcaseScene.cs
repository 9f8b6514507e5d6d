/*
 * Builds every object of the showcase into one list and only then lets the engine wake them, so
 * nothing runs while the set is half made. Boot is the entry point and calls Build, which places
 * the camera, light, floor, five shapes in a ring, the hologram and the glows, with the panel
 * last. The ring is laid out twice by the same angle formula, once for pedestals and shapes and
 * once for their halos. After waking, the motion comes from the attached behaviours, not from this
 * class.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A small scene that exercises the presentation layer: a lit arena, lit primitives on pedestals, a hologram,
/// additive glows, under a slowly circling camera, with a small interface panel. A development aid, not one of the game's scenes.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Boot action for <see cref="HostRunner.Run"/>: builds and awakens the showcase.</summary>
    public static void Boot(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var root in Build(engine)) engine.Awaken(root);
    }

    /// <summary>Builds the scene's objects, unborn.</summary>
    public static List<SceneObject> Build(Engine engine)
    {
        var roots = new List<SceneObject>();

        var cam = new SceneObject(engine, "Main Camera") { tag = Camera.MainTag };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 200f;
        // Placed by hand because the orbit otherwise moves only in Update. At the starting angle
        // of -100 degrees the camera stands near (-2.1, 6.7, -11.8), looking at the centre.
        cam.AddComponent<ShowcaseOrbit>().Place();
        roots.Add(cam);

        var sun = new SceneObject(engine, "Key Light");
        sun.AddComponent<DirectionalLight>();
        sun.transform.rotation = EngineMath.LookRotation(DirectionalLight.DefaultDirection, Vector3.UnitY);
        roots.Add(sun);

        roots.Add(StageProps.Solid(engine, "Arena", StageProps.Arena(), Vector3.Zero));

        // Lift is the height of the shape's middle above the floor: the cylinder, 1.4 tall at 1.3,
        // has its underside at 0.6.
        var shapes = new (string name, Mesh mesh, float lift)[]
        {
            ("Box", Meshes.Box(1.2f, Palette.BlueBody), 1.25f),
            ("Sphere", Meshes.Sphere(0.75f, Palette.RedBody), 1.3f),
            ("Cylinder", Meshes.Cylinder(0.55f, 1.4f, Palette.YellowBody), 1.3f),
            ("Cone", Meshes.Cone(0.7f, 1.5f, Palette.PinkBody), 1.35f),
            ("Capsule", Meshes.Capsule(0.45f, 1.6f, Palette.Success), 1.4f),
        };
        for (int i = 0; i < shapes.Length; i++)
        {
            // Five shapes at 72 degree steps close the circle: 36, 108, 180, 252 and 324. A
            // different number of shapes needs another step, here and in the halo loop below.
            float a = (i * 72f + 36f) * EngineMath.Deg2Rad;
            var at = new Vector3(MathF.Cos(a) * 5f, 0, MathF.Sin(a) * 5f);
            roots.Add(StageProps.Solid(engine, shapes[i].name + " Pedestal", StageProps.Pedestal(), at));
            var shape = StageProps.Solid(engine, shapes[i].name, shapes[i].mesh, at + new Vector3(0, shapes[i].lift, 0));
            var spin = shape.AddComponent<PropSpin>();
            // Phases run from 0 to 4.4, so the shapes do not move in unison.
            spin.phase = i * 1.1f;
            roots.Add(shape);
        }

        roots.Add(StageProps.Solid(engine, "Hologram Pedestal", StageProps.Pedestal(), Vector3.Zero));
        var holo = StageProps.Solid(engine, "Hologram Dino", StageProps.Dino(Palette.BlueBody, Palette.BlueAccent),
            new Vector3(0, 0.5f, 0), Shader.Hologram);
        holo.transform.localScale = new Vector3(1.35f);
        // Zero turning speed lets the hologram keep the 60 degree heading set next.
        holo.AddComponent<PropSpin>().degreesPerSecond = 0f;
        holo.transform.rotation = EngineMath.FromEuler(0, 60, 0);
        roots.Add(holo);

        // Flattened by Glow to a half height of 0.525, this reaches from about 0.03 to 1.08,
        // around the hologram's feet.
        roots.Add(Glow(engine, "Emitter Glow", new Vector3(0, 0.55f, 0), 1.5f, StageProps.Accent, 2.2f));
        for (int i = 0; i < shapes.Length; i++)
        {
            // Must match the angle and the radius of 5 used for the pedestals, or the halos slide
            // out from under them.
            float a = (i * 72f + 36f) * EngineMath.Deg2Rad;
            var halo = Glow(engine, "Pedestal Glow " + i, new Vector3(MathF.Cos(a) * 5f, 0.02f, MathF.Sin(a) * 5f), 1.7f,
                shapes[i].mesh.colors[0], 1.4f + i * 0.2f);
            // Replaces the flattening done in Glow: 1.7 * 0.08 leaves a disc about 0.14 in half
            // height.
            halo.transform.localScale = new Vector3(1f, 0.08f, 1f);
            var breathe = halo.GetComponent<PropPulse>()!;
            breathe.minAlpha = 0.15f;
            breathe.maxAlpha = 0.4f;
            roots.Add(halo);
        }
        roots.Add(ShowcasePanel.Build(engine));
        return roots;
    }

    static SceneObject Glow(Engine engine, string name, Vector3 at, float radius, Color color, float period)
    {
        // The sphere is white so that the tint comes from the material's colour.
        var obj = StageProps.Solid(engine, name, Meshes.Sphere(radius, Color.white, 20, 12), at, Shader.Additive);
        var r = obj.GetComponent<MeshRenderer>()!;
        r.material.color = color.WithAlpha(0.6f);
        obj.transform.localScale = new Vector3(1f, 0.35f, 1f);
        var pulse = obj.AddComponent<PropPulse>();
        pulse.period = period;
        return obj;
    }
}
