/*
 * Fires the three ranged shots of each robot across the fighting distance and checks that each one
 * does its damage once and then disappears, and that the roster as a whole uses all the flight
 * paths. The bullets are instantiated directly and flown by ticking a headless engine that belongs
 * to the test case.
 */
using System.Numerics;
using DinoForge;
using DinoForge.Platform;
using Xunit;

namespace DinoForge.Tests;

public sealed class RobotProjectileTests : IDisposable
{
    readonly Engine _engine = new(seed: 11);

    public RobotProjectileTests() => PlatformSetup.Install(_engine, BackendKind.Headless);

    public void Dispose() => _engine.Shutdown();

    public static TheoryData<CharacterName, int> Shots()
    {
        var data = new TheoryData<CharacterName, int>();
        foreach (var name in Enum.GetValues<CharacterName>())
            for (int i = 0; i < 3; i++) data.Add(name, i);
        return data;
    }

    [Fact]
    public void The_roster_flies_all_four_paths()
    {
        var paths = Enum.GetValues<CharacterName>().SelectMany(DinoRoster.Shots).Select(s => s.fly).Distinct();
        // Both sides are distinct and sorted, so this is equality of sets: a path no shot uses
        // fails.
        Assert.Equal(Enum.GetValues<BulletFlyType>().OrderBy(f => f), paths.OrderBy(f => f));
    }

    [Theory, MemberData(nameof(Shots))]
    public void Shot_from_the_fighting_place_hits_the_opponent_once_before_it_returns(CharacterName name, int index)
    {
        var set = RobotTemplates.For(name);
        // The robots stand at -7 and 7 on the Z axis, 14 units apart, with the target turned to
        // face the shooter.
        var shooter = _engine.Instantiate(set.fightingPref, new Vector3(0f, 0f, -7f), Quaternion.Identity);
        var target = _engine.Instantiate(RobotTemplates.For(CharacterName.dino_pink).fightingPref, new Vector3(0f, 0f, 7f),
            EngineMath.FromEuler(0f, -180f, 0f));
        var robot = target.AddComponent<EnemyCtr>();
        robot.hp = robot.originHp = 100f;

        var shot = _engine.Instantiate(set.bulletPrefs[index], Vector3.Zero, Quaternion.Identity);
        var bullet = shot.GetComponent<BulletControll>()!;
        var muzzle = shooter.GetComponent<PosBullets>()!;
        // Shots 0, 1 and 2 belong to attacks 3, 4 and 5; each leaves from the first muzzle point
        // of its attack.
        var from = (index == 0 ? muzzle.attack_3 : index == 1 ? muzzle.attack_4 : muzzle.attack_5)[0].position;
        bullet.Shoot(shooter.transform, from, target.transform.position + new Vector3(0f, 3f, 0f), 10f);
        // Runs half a second past the bullet's own lifetime, so a path that comes back has time
        // for a second hit and the shot for its return.
        for (float t = 0; t < bullet.timePool + 0.5f; t += 1f / 60) _engine.Tick(1f / 60);

        // 100 - 10: a miss would leave 100, a second hit 80.
        Assert.Equal(90f, robot.hp, 3);
        // Unpooled here, so its return destroys it: hit or not, it does not linger.
        Assert.False(SceneObject.Exists(shot));
    }
}
