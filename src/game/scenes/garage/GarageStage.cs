using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The garage's 3D set: a workshop at dusk with four pedestals under warm lamps for the selection view, and one
/// tall pedestal in front of the info camera on which the inspected robot turns.
/// </summary>
public static class GarageStage
{
    public const float Spacing = 5.2f, RowZ = -2.5f, RowScale = 0.86f;
    public static readonly Vector3 LookAt = new(0f, 3f, 0f);
    // In front of the info camera and left of its centre, leaving the right of the screen to the stat panel.
    public static readonly Vector3 InfoStand = new(0.8f, 0f, -6f);
    const float InfoPedestalHeight = 1.1f, TurnedYaw = 62f, LampY = 8.2f;

    /// <summary>
    /// The entries of levelUp and spots follow the order of Enum.GetValues, that is, ascending enum
    /// value. RobotUpdate.index holds the enum value itself, which equals the array position only
    /// while the values run from zero without gaps.
    /// </summary>
    public sealed record Built(SceneObject camera, SceneObject selectPar, SceneObject showPar, SceneObject[] levelUp, GarageSpot[] spots);

    public static Built Build(Engine engine)
    {
        var cam = new SceneObject(engine, "Main Camera") { tag = Camera.MainTag };
        cam.transform.position = UpgradeController.SelectionCameraAt;
        cam.transform.LookAt(LookAt);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.farClipPlane = 160f;
        camera.backgroundColor = Palette.SkyTop;
        // The edge filter's pass cost this screen about 26 ms of CPU a frame in a 1280x720 window here, for little to
        // see on its slow, soft-lit view; the duel keeps it.
        camera.smoothEdges = false;

        var sun = new SceneObject(engine, "Key Light");
        var light = sun.AddComponent<DirectionalLight>();
        light.color = Color.FromHex("#FFE6C4");
        sun.transform.rotation = EngineMath.LookRotation(DirectionalLight.DefaultDirection, Vector3.UnitY);

        Workshop(engine);
        var robots = Enum.GetValues<CharacterName>();
        var select = new SceneObject(engine, "selectPar");
        // Pedestals, lamps and light pools of the row: one draw per shader, each keeping its own tint and visibility.
        select.AddComponent<RigidSkin>();
        var spots = new GarageSpot[robots.Length];
        var row = new List<MeshPart>();
        for (int i = 0; i < robots.Length; i++) spots[i] = SelectionSpot(engine, select.transform, robots[i], i, robots.Length, row);
        // The row's lamp heads never move or change: one mesh, one draw, instead of one per robot.
        Child(engine, select, "lamp heads", Meshes.Merge(row, "garage_lamp_heads"), Vector3.Zero);

        var show = new SceneObject(engine, "showPar");
        var levelUp = new SceneObject[robots.Length];
        for (int i = 0; i < robots.Length; i++) levelUp[i] = InfoSpot(engine, show.transform, robots[i]);
        show.SetActive(false);
        return new Built(cam, select, show, levelUp, spots);
    }

    // Floor, wall and carts in one mesh: a draw costs about the same whatever it holds.
    static void Workshop(Engine engine)
    {
        var parts = new List<MeshPart>
        {
            new(StageProps.Arena(80f, 2f), Matrix4x4.Identity),
            new(GarageLook.BackWall(64f, 16f, -10f), Matrix4x4.Identity),
        };
        foreach (var (x, z, yaw) in new[] { (-12.5f, -5f, 20f), (12f, -6f, -15f) })
            parts.Add(new MeshPart(GarageLook.ToolCart(),
                Matrix4x4.CreateFromQuaternion(EngineMath.FromEuler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(x, 0f, z)));
        StageProps.Solid(engine, "workshop", Meshes.Merge(parts, "garage_workshop"), Vector3.Zero);
    }

    static GarageSpot SelectionSpot(Engine engine, Transform parent, CharacterName robot, int i, int count, List<MeshPart> row)
    {
        // First robot on the left: the camera looks down -z, so screen left is +x.
        float x = ((count - 1) * 0.5f - i) * Spacing;
        var at = new Vector3(x, 0f, RowZ);
        var root = new SceneObject(engine, $"spot_{robot}", parent);
        root.transform.position = at;
        var spot = root.AddComponent<GarageSpot>();
        spot.cName = robot;
        spot.pedestal = Child(engine, root, "pedestal", GarageLook.Pedestal(2f, 0.5f), Vector3.Zero);
        spot.saleRing = SaleRing(engine, root, 2.1f, 0.52f);
        row.Add(new MeshPart(GarageLook.LampHead(0.3f), Matrix4x4.CreateTranslation(at.X, LampY, at.Z)));
        spot.pool = Glow(root, "light pool", new Vector3(0f, 0.03f, 0f), 3.2f, GarageLook.Warm.WithAlpha(0.16f));
        spot.beam = Lamp(engine, "lamp", at, 0.5f, root.transform, withHead: false);
        var marker = OwnedRing(engine, root, "ownedRing", 2.1f, 0.52f);

        var model = Robot(engine, root.transform, robot, new Vector3(0f, 0.5f, 0f));
        // Three quarters on, so each robot's silhouette reads; the upright pink and yellow turn further to show theirs.
        model.transform.localRotation = EngineMath.FromEuler(0f, robot is CharacterName.dino_pink or CharacterName.dino_yellow ? TurnedYaw : 24f, 0f);
        model.transform.localScale = new Vector3(RowScale);
        var update = model.AddComponent<RobotUpdate>();
        (update.inSelect, update.index, update.cName, update.effectSelect) = (true, (int)robot, robot, marker);
        spot.model = model;
        return spot;
    }

    static SceneObject InfoSpot(Engine engine, Transform parent, CharacterName robot)
    {
        var root = new SceneObject(engine, $"show_{robot}", parent);
        root.transform.position = InfoStand;
        root.AddComponent<RigidSkin>();
        Child(engine, root, "pedestal", GarageLook.Pedestal(2.3f, InfoPedestalHeight), Vector3.Zero);
        Glow(root, "light pool", new Vector3(0f, 0.03f, 0f), 3.8f, GarageLook.Warm.WithAlpha(0.16f));
        var marker = OwnedRing(engine, root, "ownedRing", 2.45f, InfoPedestalHeight + 0.02f);
        // The inspected robot stands in the same warm light as the row.
        Lamp(engine, "lamp", InfoStand, InfoPedestalHeight, root.transform);
        var table = new SceneObject(engine, "turntable", root.transform);
        table.transform.localPosition = new Vector3(0f, InfoPedestalHeight, 0f);
        table.transform.localRotation = EngineMath.FromEuler(0f, 30f, 0f);
        var spin = table.AddComponent<PropSpin>();
        (spin.degreesPerSecond, spin.bob) = (14f, 0f);
        Robot(engine, table.transform, robot, Vector3.Zero);
        var update = root.AddComponent<RobotUpdate>();
        (update.inSelect, update.index, update.cName, update.effectSelect) = (false, (int)robot, robot, marker);

        var effect = LevelUpEffect(engine, root.transform);
        root.SetActive(false);
        return effect;
    }

    static SceneObject Robot(Engine engine, Transform parent, CharacterName robot, Vector3 local)
    {
        var template = engine.Services.TryGet<DataSave>()?.GetCharacterInfo(robot)?.fightingPref ?? RobotTemplates.For(robot).fightingPref;
        var dino = template.Build(engine);
        dino.name = $"garage_{robot}";
        dino.transform.SetParent(parent, false);
        dino.transform.localPosition = local;
        // Its parts swing on the idle animation's bones; skinned, the robot is a couple of draws instead of one per
        // part. The duel's close framing measured slower skinned, so only these and the title's robot are.
        dino.AddComponent<RigidSkin>();
        return dino;
    }

    /// <summary>A lamp hanging over <paramref name="at"/> with an additive cone of warm light down to the pedestal top.</summary>
    static MeshRenderer Lamp(Engine engine, string name, Vector3 at, float top, Transform? parent, bool withHead = true)
    {
        var lamp = new SceneObject(engine, name, parent);
        lamp.transform.position = new Vector3(at.X, LampY, at.Z);
        if (withHead) lamp.AddComponent<MeshRenderer>().mesh = GarageLook.LampHead(0.3f);
        float length = LampY - 0.5f - top;
        var beam = EffectMeshes.Piece(lamp, "beam", Meshes.Frustum(2.3f, 0.55f, 1f, Color.white, 28), Shader.Additive,
            GarageLook.Warm.WithAlpha(0.1f), new Vector3(0f, -0.5f - length * 0.5f, 0f), new Vector3(1f, length, 1f));
        return beam;
    }

    /// <summary>
    /// Squashes an orb almost flat, so it reads as a pool of light on the floor.
    /// </summary>
    static MeshRenderer Glow(SceneObject parent, string name, Vector3 at, float radius, Color color) =>
        EffectMeshes.Piece(parent, name, EffectMeshes.Orb, Shader.Additive, color, at, new Vector3(radius, 0.02f, radius));

    // The cyan ring of an owned robot, breathing gently.
    static SceneObject OwnedRing(Engine engine, SceneObject parent, string name, float radius, float y)
    {
        var ring = new SceneObject(engine, name, parent.transform);
        ring.transform.localPosition = new Vector3(0f, y, 0f);
        EffectMeshes.Piece(ring, "ring", EffectMeshes.Ring, Shader.Additive, HudPictures.Accent.WithAlpha(0.95f), Vector3.Zero, new Vector3(radius, 1f, radius));
        EffectMeshes.Piece(ring, "glow", EffectMeshes.Orb, Shader.Additive, HudPictures.Accent.WithAlpha(0.22f), Vector3.Zero, new Vector3(radius * 1.02f, 0.015f, radius * 1.02f));
        var pulse = ring.AddComponent<EffectPulse>();
        (pulse.period, pulse.depth) = (2.4f, 0.4f);
        // Starts hidden; the callers pass the ring to RobotUpdate as effectSelect.
        ring.SetActive(false);
        return ring;
    }

    // Gold light rising round the robot: shown anew on each level gained, hidden again when it has played.
    static SceneObject LevelUpEffect(Engine engine, Transform parent)
    {
        var root = new SceneObject(engine, "levelUpEffect", parent);
        root.transform.localPosition = new Vector3(0f, InfoPedestalHeight, 0f);
        var rings = root.AddComponent<EffectRings>();
        rings.column = EffectMeshes.Piece(root, "column", EffectMeshes.Column, Shader.Additive, HudPictures.Coin.WithAlpha(0.3f),
            new Vector3(0f, 3.2f, 0f), new Vector3(2f, 6.4f, 2f));
        for (int i = 0; i < 4; i++)
            rings.rings.Add(EffectMeshes.Piece(root, $"ring_{i}", EffectMeshes.Ring, Shader.Additive, HudPictures.Coin, Vector3.Zero, Vector3.One));
        (rings.life, rings.height) = (1.8f, 6f);
        // Matches the life given to the rings above; a shorter time would cut their play off, so
        // change both together.
        root.AddComponent<AutoHide>().seconds = 1.8f;
        root.SetActive(false);
        return root;
    }

    static MeshRenderer Child(Engine engine, SceneObject parent, string name, Mesh mesh, Vector3 local)
    {
        var obj = new SceneObject(engine, name, parent.transform);
        obj.transform.localPosition = local;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        return renderer;
    }

    // A thin steady ring of coin gold round a pedestal whose robot is for sale.
    static SceneObject SaleRing(Engine engine, SceneObject parent, float radius, float y)
    {
        var ring = new SceneObject(engine, "saleRing", parent.transform);
        ring.transform.localPosition = new Vector3(0f, y, 0f);
        EffectMeshes.Piece(ring, "ring", EffectMeshes.Ring, Shader.Additive, HudPictures.Coin.WithAlpha(0.8f), Vector3.Zero, new Vector3(radius * 1.04f, 1f, radius * 1.04f));
        ring.SetActive(false);
        return ring;
    }
}
