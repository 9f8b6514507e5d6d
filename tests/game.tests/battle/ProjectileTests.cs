/*
 * Checks how shots launched by BulletControll.Shoot fly and what they do on contact: the launch
 * speed of a dropped shot, hits by straight shots and flames, and the size of impact bursts. Fire
 * creates and launches a shot in one call, on a bare rig whose time the test steps itself. Damage
 * is read from the robots' hp, which starts at 1100 for both robots of rig.Pair. The hit tests
 * that compare hp set rateRestoreHp to -1, so no heal blurs the sums.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class ProjectileTests
{
    /// <summary>
    /// The owner's transform goes to Shoot so the shot can tell its own robot from the other. No
    /// time passes here, so a caller can still change the shot before its first step.
    /// </summary>
    static BulletControll Fire(DuelRig rig, BulletFlyType fly, Transform owner, Vector3 from, Vector3 target, float damage = 10f)
    {
        var shot = rig.Engine.Instantiate(TestRobots.Bullet(fly, TestRobots.Flash()), from, Quaternion.Identity).GetComponent<BulletControll>()!;
        shot.Shoot(owner, from, target, damage);
        return shot;
    }

    [Fact]
    public void A_dropped_shot_at_a_point_12_ahead_leaves_at_4_across_and_14_7_up_and_lands_there_after_3_seconds()
    {
        using var rig = DuelRig.Bare();
        var owner = new SceneObject(rig.Engine, "owner");
        rig.Engine.Awaken(owner);
        var from = new Vector3(30f, 0f, 0f);
        var target = from + new Vector3(0f, 0f, 12f);

        var shot = Fire(rig, BulletFlyType.down_drop, owner.transform, from, target);

        // 12 units in 3 seconds is 4 a second. Rising at 14.7 under a pull of 9.8, a shot is back
        // at its launch height after 2 * 14.7 / 9.8 = 3 seconds.
        Assert.Equal(4f, shot._velocity.Z, 4);
        Assert.Equal(0f, shot._velocity.X, 4);
        Assert.Equal(14.7f, shot._velocity.Y, 3);
        rig.Step(3f);
        Assert.True((shot.transform.position - target).Length() < 0.35f, $"landed at {shot.transform.position}");
    }

    [Fact]
    public void A_straight_shot_passes_its_own_robot_and_hurts_the_other()
    {
        using var rig = DuelRig.Bare();
        var (player, enemy) = rig.Pair();
        enemy.basicInfo.rateRestoreHp = player.basicInfo.rateRestoreHp = -1;
        var from = player.transform.position + new Vector3(0, 2, 0);

        var shot = Fire(rig, BulletFlyType.straight, player.transform, from, enemy.transform.position + new Vector3(0, 3, 0), 25f);
        // The shot starts above its owner's own position, so these first frames are when it could
        // wrongly hit the player.
        rig.Step(0.2f);
        Assert.Equal(1100f, player.hp);
        Assert.True(shot.isActive);

        rig.Step(2f);
        Assert.Equal(1075f, enemy.hp);
        Assert.False(shot.isActive);
        Assert.Null(shot.belongToRobo);
    }

    [Fact]
    public void A_shot_touching_something_that_is_not_a_robot_flies_on()
    {
        using var rig = DuelRig.Bare();
        var wall = new SceneObject(rig.Engine, "wall");
        // The wall spans z 4.5 to 5.5 and the shot runs through its middle from z 0, so passing z
        // 8 means it went through.
        wall.transform.position = new Vector3(50, 1, 5);
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 1);
        rig.Engine.Awaken(wall);
        var owner = new SceneObject(rig.Engine, "owner");
        rig.Engine.Awaken(owner);

        var shot = Fire(rig, BulletFlyType.straight, owner.transform, new Vector3(50, 1, 0), new Vector3(50, 1, 20));
        rig.Step(1f);

        Assert.True(shot.isActive);
        Assert.True(shot.transform.position.Z > 8f);
    }

    [Fact]
    public void A_flame_is_not_used_up_and_hurts_again_at_every_new_contact()
    {
        using var rig = DuelRig.Bare();
        var (player, enemy) = rig.Pair();
        enemy.basicInfo.rateRestoreHp = player.basicInfo.rateRestoreHp = -1;
        var flame = Fire(rig, BulletFlyType.fire, player.transform, enemy.transform.position + new Vector3(0, 2, 0), Vector3.Zero, 10f);

        // Several frames of unbroken contact cost 10 once, not per frame. Moving the enemy 10
        // aside ends the contact, and bringing it back starts a new one: 1100, 1090, 1080.
        rig.Step(0.1f);
        Assert.Equal(1090f, enemy.hp);
        enemy.transform.position += new Vector3(10, 0, 0);
        rig.Step(0.1f);
        enemy.transform.position -= new Vector3(10, 0, 0);
        rig.Step(0.1f);

        Assert.Equal(1080f, enemy.hp);
        Assert.True(flame.isActive);
        Assert.True(flame.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void An_impact_burst_is_sized_between_one_under_and_two_over_the_middle_size(float middle)
    {
        using var rig = DuelRig.Bare(seed: 11);
        var (player, enemy) = rig.Pair();
        // A burst may still be found in later rounds, so each is measured only the first time it
        // is seen; twenty shots must then give exactly twenty sizes.
        var seen = new HashSet<Explosion>();
        var sizes = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            var shot = Fire(rig, BulletFlyType.straight, player.transform, enemy.transform.position + new Vector3(0, 2, -3), enemy.transform.position + new Vector3(0, 2, 0));
            // Set after Shoot but before any step, so it is in place when the shot lands.
            shot.explosionScale = middle;
            rig.Step(0.2f);
            foreach (var x in rig.Engine.FindAll<Explosion>())
                if (seen.Add(x)) sizes.Add(x.transform.localScale.X);
        }
        Assert.Equal(20, sizes.Count);
        Assert.All(sizes, s => Assert.InRange(s, middle - 1f, middle + 2f));
        // A fresh draw per impact: twenty of them spread over most of the three-unit span, centred half a unit up.
        Assert.True(sizes.Max() - sizes.Min() > 1.5f, $"sizes {string.Join(", ", sizes)} hardly vary");
        // For even draws over three units the average of twenty strays by about 0.19, so 0.6
        // either way is roughly three times that.
        Assert.InRange(sizes.Average(), middle + 0.5f - 0.6f, middle + 0.5f + 0.6f);
    }
}
