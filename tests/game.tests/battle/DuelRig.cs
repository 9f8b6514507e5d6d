using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>A booted game whose catalogue uses the test templates: either a whole duel scene or two bare robots.</summary>
public sealed class DuelRig : IDisposable
{
    public GameHost Host { get; }
    public Engine Engine => Host.Engine;
    public DataSave Store => DataSave.instance!;
    public FightingController Match => FightingController.instance!;

    DuelRig(GameHost host) { Host = host; }

    /// <summary>The duel scene, started; <paramref name="autoplay"/> puts the player's autoplayer in it.</summary>
    public static DuelRig Duel(int seed = 7, bool autoplay = false, Action<DataSave>? prepare = null, int battleSpeed = 1)
    {
        var rig = new DuelRig(GameHost.Start(seed));
        TestRobots.UseInCatalogue(rig.Store);
        prepare?.Invoke(rig.Store);
        if (battleSpeed != Settings.BattleSpeed.defaultValue) GameSettings.Of(rig.Engine).Set(Settings.BattleSpeed, battleSpeed);
        if (autoplay) rig.Engine.Services.Set(new GameOptions { autoplay = true });
        rig.Engine.Scenes.LoadScene((int)SceneName.main_play);
        return rig;
    }

    /// <summary>The first scene only; robots are made by hand with <see cref="Robot"/>.</summary>
    public static DuelRig Bare(int seed = 7) => new(GameHost.Start(seed));

    /// <summary>A robot of the test template (or <paramref name="fighter"/>) at its fighting place, with its duel stats from <paramref name="stats"/>.</summary>
    public T Robot<T>(RoboBasicInfo stats, bool isPlayer, Template? fighter = null) where T : FightingRoboCotnroll, new()
    {
        var model = new DefaultCharacterInfo
        {
            cName = stats.cName,
            fightingPref = fighter ?? TestRobots.Fighter(),
            basicInfo = stats,
            bulletPrefs = new[] { TestRobots.Bullet(BulletFlyType.straight), TestRobots.Bullet(BulletFlyType.elipse), TestRobots.Bullet(BulletFlyType.down_drop) },
            explosionPrefs = new[] { TestRobots.Flash("f3"), TestRobots.Flash("f4"), TestRobots.Flash("f5") },
        };
        var place = isPlayer ? FightingController.PlayerFightPos : FightingController.EnemyFightPos;
        var rotation = isPlayer ? Quaternion.Identity : EngineMath.FromEuler(0, -180, 0);
        var robot = Engine.Instantiate(model.fightingPref, place, rotation).AddComponent<T>();
        robot.SetUp(place, rotation, isPlayer);
        robot.SetPosFight(place);
        if (!Store.IsOwnChar(stats.cName))
            Store.lstOwnedCharacter.Add(new CharacterOwn { cName = stats.cName, level = 1, pBlood = 100 });
        robot.InitValue(model);
        return robot;
    }

    /// <summary>Two linked robots: the player's and the enemy.</summary>
    public (PlayerCtr player, EnemyCtr enemy) Pair(RoboBasicInfo? playerStats = null, RoboBasicInfo? enemyStats = null)
    {
        var p = Robot<PlayerCtr>(playerStats ?? RobotStats.Make(CharacterName.dino_blue, hp: 1000), true);
        var e = Robot<EnemyCtr>(enemyStats ?? RobotStats.Make(CharacterName.dino_pink, hp: 1000), false);
        p.SetEnemy(e);
        e.SetEnemy(p);
        return (p, e);
    }

    /// <summary>A seed whose first percent draw is <paramref name="draw"/>.</summary>
    public static int SeedDrawing(int draw)
    {
        for (int s = 0; ; s++)
            if (new GameRandom(s).Range(0, 100) == draw) return s;
    }

    public void Step(float seconds) => Host.Step(seconds);

    public void RunUntil(Func<bool> cond, float timeout) => Host.RunUntil(cond, timeout);

    public void Dispose() => Host.Dispose();
}
