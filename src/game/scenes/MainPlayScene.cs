using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Scene data of the duel: the arena, the HUD, the camera with its two intro curves, the match controller and the pools.</summary>
public static class MainPlayScene
{
    public static readonly Vector3 PlayerStart = new(0f, 0f, -18f);
    public static readonly Vector3 EnemyStart = new(0f, 0f, 24f);
    public const float IntroCurveSeconds = 3f;

    public static void Build(Engine engine)
    {
        ArenaBuilder.Build(engine);
        var camera = PlaceCamera(engine);
        var pools = new SceneObject(engine, "PoolsControll").AddComponent<PoolsControll>();
        pools.poolPrefs = PooledTemplates(engine).ToArray();

        // A duel started straight away (not through the menu, which makes them) shows both portraits in its intro:
        // made in its first frames, behind the loading, rather than in the frame the intro shows them.
        _ = new SceneObject(engine, "portraitsAhead").AddComponent<PortraitsAhead>();
        var match = new SceneObject(engine, "FightingController").AddComponent<FightingController>();
        match.startPPos = PlayerStart;
        match.startEPos = EnemyStart;
        match.mainCamera = camera;
        match.appearEffect = RobotTemplates.appearEffect;
        match.reviveEff = RobotTemplates.reviveEffect;
        BattleHud.Build(engine);

        if (engine.Services.TryGet<GameOptions>()?.autoplay == true)
            AutoPlayer.Place(engine);
    }

    static CameraControll PlaceCamera(Engine engine)
    {
        var obj = new SceneObject(engine, "Main Camera") { tag = Camera.MainTag };
        obj.transform.position = new Vector3(3f, 4.5f, -9f);
        obj.transform.LookAt(PlayerStart + CameraControll.LookOffset);
        var cam = obj.AddComponent<Camera>();
        cam.fieldOfView = DuelFraming.IntroFov;
        cam.backgroundColor = Palette.Horizon;
        var walker = obj.AddComponent<CurveWalker>();
        walker.duration = IntroCurveSeconds;
        walker.enabled = false;
        var control = obj.AddComponent<CameraControll>();
        control.splineWalker = walker;
        var framing = obj.AddComponent<DuelFraming>();
        (framing.control, framing.fit) = (control, obj.AddComponent<CameraFit>());
        obj.AddComponent<CameraShake>();
        control.lineIntro = new[]
        {
            // Round the player's robot from the front to its flank as it strides to its place.
            new Curve(new Vector3(3f, 4.5f, -9f), new Vector3(10f, 5f, -12f), new Vector3(13f, 6f, -5f), new Vector3(11f, 6f, 2f)),
            // From in front of the enemy out to a high three-quarter view of the ring.
            new Curve(new Vector3(0f, 5f, 16f), new Vector3(8f, 6f, 16f), new Vector3(15f, 7f, 10f), new Vector3(19f, 6f, 4f)),
        };
        return control;
    }

    // Every effect, projectile, muzzle flash and impact of the roster, each once, so the first shots need not build them.
    static IEnumerable<Template> PooledTemplates(Engine engine)
    {
        var seen = new HashSet<Template> { RobotTemplates.appearEffect, RobotTemplates.reviveEffect, EffectTemplates.Critical, EffectTemplates.Healing, EffectTemplates.Melee };
        foreach (var t in seen) yield return t;
        var store = engine.Services.TryGet<DataSave>();
        if (store == null) yield break;
        foreach (var entry in store.allCharacters)
            foreach (var t in entry.bulletPrefs.Concat(entry.explosionPrefs).Append(RobotTemplates.For(entry.cName).impactPref))
                if (t != null && seen.Add(t)) yield return t;
    }
}
