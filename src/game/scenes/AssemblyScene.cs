using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Scene data of the assembly: the workshop, the camera with its zoom, the stand with the arrival beams, the kit's
/// place with its two drop spots, the pool of assembly flashes, the controller, the highlights and keys, the HUD.
/// </summary>
public static class AssemblyScene
{
    /// <summary>
    /// The camera stands 12.5 units in front of the point it looks at and 2.6 above it, so it tilts
    /// down slightly.
    /// </summary>
    public static readonly Vector3 CameraAt = new(0f, 5.4f, 12.5f), LookAt = new(0f, 2.8f, 0f);
    /// <summary>
    /// Mirrored about x = 0. The workshop set and the kit's spot objects both read this array, so
    /// moving a spot here moves both.
    /// </summary>
    public static readonly Vector3[] Spots = { new(5.6f, 1.95f, 1.6f), new(-5.6f, 1.95f, 1.6f) };
    public const float CameraFieldOfView = 50f;
    public const int FirstHintCount = 1;

    public static void Build(Engine engine)
    {
        WorkshopSet.Build(engine, Spots);
        PlaceCamera(engine);
        var pools = new SceneObject(engine, "PoolsControll").AddComponent<PoolsControll>();
        pools.poolPrefs = new[] { AssemblyEffects.Assemble };

        var controller = new SceneObject(engine, "AssemblyController").AddComponent<AssemblyController>();
        controller.assemblyParent = KitPlace(engine);
        controller.holoModelParent = Stand(engine);
        controller.appearEff = ArrivalBeams(engine);
        controller.effectAssemble = AssemblyEffects.Assemble;
        controller.holoShader = Shader.Hologram;
        controller.numHint = FirstHintCount;

        var helpers = new SceneObject(engine, "PartHelpers");
        var highlight = helpers.AddComponent<PartHighlight>();
        highlight.keyboard = helpers.AddComponent<PartKeyboard>();
        highlight.hoverGlow = Glow(engine, "hover glow", Color.FromHex("#FFE6B0").WithAlpha(0.5f));
        highlight.targetGlow = Glow(engine, "snap glow", Color.FromHex("#7FE6FF"));
        highlight.targetGlow.halo = true;

        AssemblyHud.Build(engine, controller);
        var hud = engine.Find(AssemblyHud.CanvasName)!;
        highlight.keyboard.screen = hud.GetComponent<Canvas>();
        AssemblyHud.PickedLine(engine, hud.transform, highlight.keyboard);
        if (engine.Services.TryGet<GameOptions>()?.autoplay == true) AutoPlayer.Place(engine);
    }

    static void PlaceCamera(Engine engine)
    {
        var obj = new SceneObject(engine, "Main Camera") { tag = Camera.MainTag };
        obj.transform.position = CameraAt;
        obj.transform.LookAt(LookAt);
        var cam = obj.AddComponent<Camera>();
        cam.fieldOfView = CameraFieldOfView;
        cam.farClipPlane = 200f;
        // The edge filter's pass cost this screen about 26 ms of CPU a frame in a 1280x720 window here, for little to
        // see on its slow, soft-lit view; the duel keeps it.
        cam.smoothEdges = false;
        obj.AddComponent<CameraZoom>();
        // Both benches stay in frame in a narrow window.
        obj.AddComponent<CameraFit>().fieldOfView = CameraFieldOfView;
        obj.AddComponent<FinishCamera>();
    }

    static Transform KitPlace(Engine engine)
    {
        var kit = new SceneObject(engine, "Kit");
        var pos = new SceneObject(engine, AssemblyController.SpotsName, kit.transform);
        // Child order and the number in the name both follow the index in Spots.
        for (int i = 0; i < Spots.Length; i++)
            new SceneObject(engine, $"spot_{i}", pos.transform).transform.position = Spots[i];
        return kit.transform;
    }

    // The stand starts sunk, its top level with the dais, and rises in the opening.
    static Transform Stand(Engine engine)
    {
        var stand = new SceneObject(engine, "Stand");
        stand.transform.position = new Vector3(0f, AssemblyController.StandBottom, 0f);
        var pedestal = new SceneObject(engine, "pedestal", stand.transform);
        pedestal.AddComponent<MeshRenderer>().mesh = WorkshopSet.Pedestal();
        // On the stand rather than the pedestal, reaching from local height 0 to 1, so it moves
        // with the stand.
        var box = stand.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(0f, 0.5f, 0f), new Vector3(3.5f, 1f, 3.5f));
        stand.AddComponent<RotateCylinder>();
        return stand.transform;
    }

    /// <summary>
    /// The beams have their own root at the dais top, so they do not follow the stand as it rises.
    /// </summary>
    static Transform ArrivalBeams(Engine engine)
    {
        var beams = new SceneObject(engine, "appearEff");
        beams.transform.position = new Vector3(0f, WorkshopSet.DaisTop, 0f);
        // One beam for each CharacterName value in enum order, left inactive until needed.
        foreach (var robot in Enum.GetValues<CharacterName>())
            AssemblyEffects.ArrivalBeam(engine, beams.transform, robot).SetActive(false);
        return beams.transform;
    }

    static PartGlow Glow(Engine engine, string name, Color color)
    {
        var glow = new SceneObject(engine, name).AddComponent<PartGlow>();
        glow.color = color;
        return glow;
    }
}
