/*
 * Pins down the rules of a robot's skills: mana, muzzles, damage per hit, critical hits, healing,
 * the winner's roar and the enemy's choice of skill. The robots stand on a bare rig without the
 * duel's turns, so each test calls them directly. For ranged skills Attack comes first, as it
 * selects the skill that ShootBullet then fires. Where chance decides a hit or a heal, the
 * engine's random source is reseeded just before the call that draws.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class RobotSkillTests
{
    /// <summary>
    /// Skill 1 from 10 mana gives 10 + 10 - 2 = 18, and skill 5 gains 10 and loses 10, so 50 stays
    /// 50. Skill 2 raises the shield instead of playing an attack, which is why its animator value
    /// stays 0.
    /// </summary>
    [Theory]
    // skill, mana before, mana after, animator "attack" value (0: not set)
    [InlineData(0, 0, 10, 1)]
    [InlineData(1, 10, 18, 2)]
    [InlineData(2, 2, 8, 0)]
    [InlineData(3, 30, 34, 3)]
    [InlineData(4, 40, 42, 4)]
    [InlineData(5, 50, 50, 5)]
    public void A_skill_needs_its_index_in_mana_and_changes_mana_by_ten_less_twice_its_index(int skill, int before, int after, int attackValue)
    {
        using var rig = DuelRig.Bare();
        var (player, _) = rig.Pair();
        // Starts at -1, a value no row expects, so a listener that was not called cannot pass for
        // one that heard the right mana.
        int heard = -1;
        PlayerCtr.ACTION_MANA_CHANGE = m => heard = m;
        player.mana = before;

        player.Attack(skill);

        Assert.Equal(after, player.mana);
        Assert.Equal(after, heard);
        Assert.Equal(attackValue, player.anim!.GetInteger("attack"));
        Assert.Equal(skill == 2, player.shield!.activeSelf);
    }

    /// <summary>
    /// Each row is one mana short of the skill's index, the closest case that must be refused.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(3, 2)]
    public void A_skill_the_robot_cannot_pay_for_changes_nothing(int skill, int mana)
    {
        using var rig = DuelRig.Bare();
        var (player, _) = rig.Pair();
        player.mana = mana;

        player.Attack(skill);

        Assert.Equal(mana, player.mana);
        Assert.False(player.isAttacking);
        Assert.Equal(0, player.anim!.GetInteger("attack"));
    }

    /// <summary>
    /// The muzzle index wraps round: skill 3 has two points, so its third shot leaves from the
    /// first again, and skill 4 has a single point for all three.
    /// </summary>
    [Theory]
    // skill, the bullet template it fires, the muzzle points it cycles through
    [InlineData(3, "test_bullet_straight", new[] { "m3a", "m3b", "m3a" })]
    [InlineData(4, "test_bullet_elipse", new[] { "m4", "m4", "m4" })]
    [InlineData(5, "test_bullet_down_drop", new[] { "m5a", "m5b", "m5c" })]
    public void A_ranged_skill_fires_its_own_template_from_its_muzzle_points_in_turn(int skill, string bullet, string[] muzzles)
    {
        using var rig = DuelRig.Bare();
        var (player, _) = rig.Pair();
        player.mana = 50;
        player.Attack(skill);

        var shots = new List<SceneObject>();
        for (int i = 0; i < muzzles.Length; i++)
        {
            player.ShootBullet();
            // Takes the one active bullet not yet collected; Single throws if the call fired none
            // or more than one. No frame is stepped, so the shots are still at their muzzles when
            // compared below.
            shots.Add(rig.Engine.FindAll<BulletControll>().Select(b => b.sceneObject).Except(shots).Single(o => o.activeSelf));
        }

        for (int i = 0; i < muzzles.Length; i++)
        {
            Assert.Equal(bullet, shots[i].name);
            var muzzle = player.transform.Find(muzzles[i])!;
            Assert.True((shots[i].transform.position - muzzle.position).Length() < 0.5f, $"shot {i} left far from {muzzles[i]}");
        }
    }

    /// <summary>
    /// The division drops the remainder: 40 / 3 gives 13 and 35 / 2 gives 17. An amount of 0 leaves
    /// the damage whole instead of dividing by it.
    /// </summary>
    [Theory]
    // attack index of the stats, total damage, hits → damage of one hit
    [InlineData(0, 10, 1, 10)]
    [InlineData(2, 30, 3, 10)]
    [InlineData(3, 40, 3, 13)]
    [InlineData(4, 35, 2, 17)]
    [InlineData(4, 35, 0, 35)]
    public void The_duel_stats_hold_the_damage_of_one_hit(int attack, int damage, int amount, int perHit)
    {
        using var rig = DuelRig.Bare();
        var stats = RobotStats.Make(CharacterName.dino_blue, hp: 200);
        stats.lstAttack[attack] = new RoboAttackInfo { damage = damage, amount = amount };

        var robot = rig.Robot<PlayerCtr>(stats, isPlayer: true);

        Assert.Equal(perHit, robot.basicInfo.lstAttack[attack].damage);
        // The stats passed in keep the total, so the split is made on the robot's own data and
        // building a second robot from them does not divide twice.
        Assert.Equal(damage, stats.lstAttack[attack].damage);
        // 220 is the 200 given plus a tenth.
        Assert.Equal(220f, robot.originHp);
    }

    [Theory]
    // rate, draw: a draw at or under the rate is critical and doubles the hit
    [InlineData(0, 0, 20)]
    [InlineData(0, 1, 10)]
    [InlineData(20, 20, 20)]
    [InlineData(20, 21, 10)]
    [InlineData(99, 99, 20)]
    public void A_shot_is_critical_when_the_draw_is_at_most_the_rate(int rate, int draw, int expected)
    {
        using var rig = DuelRig.Bare();
        var stats = RobotStats.Make(CharacterName.dino_blue, hp: 200);
        stats.rateCrit = rate;
        // Skill 3 takes its damage from entry 2, as the shield skill has no entry of its own. 30
        // over 3 hits is 10 each, or 20 when critical.
        stats.lstAttack[2] = new RoboAttackInfo { damage = 30, amount = 3 };
        var player = rig.Robot<PlayerCtr>(stats, true);
        var enemy = rig.Robot<EnemyCtr>(RobotStats.Make(CharacterName.dino_pink), false);
        player.SetEnemy(enemy);
        player.mana = 3;
        player.Attack(3);

        // Reseeded after Attack and right before the shot, so the chosen draw is the one that
        // decides the critical hit; anything drawing in between would shift it.
        rig.Engine.Random.Reseed(DuelRig.SeedDrawing(draw));
        player.ShootBullet();

        var shot = rig.Engine.FindAll<BulletControll>().Single(b => b.isActive);
        Assert.Equal(expected, shot.damage);
    }

    /// <summary>
    /// A tenth of 40 is 4, so 50 becomes 54. Rate 0 still heals on a draw of 0, which is why tests
    /// that want no healing set the rate to -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(10, 10, true)]
    [InlineData(10, 11, false)]
    [InlineData(99, 99, true)]
    public void The_striker_heals_a_tenth_of_its_hit_when_the_draw_is_at_most_its_rate(int rate, int draw, bool heals)
    {
        using var rig = DuelRig.Bare();
        var stats = RobotStats.Make(CharacterName.dino_blue, hp: 200);
        stats.rateRestoreHp = rate;
        var robot = rig.Robot<PlayerCtr>(stats, true);
        robot.hp = 50;

        rig.Engine.Random.Reseed(DuelRig.SeedDrawing(draw));
        robot.RestoreHPAfterDamage(40);

        Assert.Equal(heals ? 54f : 50f, robot.hp);
    }

    [Fact]
    public void A_robot_that_fells_its_foe_mid_volley_finishes_the_volley_then_roars_once_and_idles()
    {
        using var rig = DuelRig.Bare();
        var (player, enemy) = rig.Pair();
        enemy.mana = 30;
        enemy.Attack(3);
        // Half the volley has played when the foe falls, so about half is left to be counted
        // below.
        rig.Step(TestRobots.RangedSeconds / 2);
        Assert.Equal("attack3", enemy.anim!.currentStateName);

        player.GetDamage(player.hp + 1);
        var states = new List<string>();
        int volleyFrames = 0;
        // Runs frame by frame through the full volley and roar times plus a second. A state is
        // added only when it changes, so a second roar would show as a second entry.
        for (float t = 0f; t < TestRobots.RangedSeconds + TestRobots.RoarSeconds + 1f; t += GameHost.FrameTime)
        {
            rig.Step(GameHost.FrameTime);
            string state = enemy.anim.currentStateName ?? "";
            if (state == "attack3") volleyFrames++;
            if (states.Count == 0 || states[^1] != state) states.Add(state);
        }

        // The winner only roars: its volley plays out, the roar follows once, and both values end at 0.
        var roars = states.Where(s => s.StartsWith("roar")).ToList();
        Assert.Single(roars);
        int roar = states.IndexOf(roars[0]);
        Assert.Equal("attack3", states[0]);
        // The frames still spent in the volley must add up to its second half: fewer would mean it
        // was cut short, more that it was played again.
        Assert.InRange(volleyFrames * GameHost.FrameTime, TestRobots.RangedSeconds / 2 - 0.05f, TestRobots.RangedSeconds / 2 + 0.05f);
        Assert.DoesNotContain("attack3", states.Skip(roar));
        Assert.Equal("Idle", states[^1]);
        Assert.Equal((0, 0), (enemy.anim.GetInteger("attack"), enemy.anim.GetInteger("roar")));
    }

    /// <summary>
    /// Rate 99 passes even a draw of 99, so it is the 0 hp that stops the heal.
    /// </summary>
    [Fact]
    public void A_fallen_robot_is_not_healed()
    {
        using var rig = DuelRig.Bare();
        var stats = RobotStats.Make(CharacterName.dino_blue);
        stats.rateRestoreHp = 99;
        var robot = rig.Robot<PlayerCtr>(stats, true);
        robot.hp = 0;

        robot.RestoreHPAfterDamage(100);

        Assert.Equal(0f, robot.hp);
    }

    [Fact]
    public void The_enemy_draws_only_among_the_six_skills_however_much_mana_it_has()
    {
        using var rig = DuelRig.Bare(seed: 3);
        var (_, enemy) = rig.Pair();
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // Cleared each time so that the assert below can only be satisfied by a fresh choice,
            // which HideCountdown makes. 100 mana pays for all six skills, so cost rules none of
            // them out.
            enemy.isAttacking = false;
            enemy.mana = 100;
            enemy.HideCountdown();
            Assert.True(enemy.isAttacking, $"draw {i} picked no skill");
            seen.Add(enemy.indexSkill);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, seen.Order());
    }

    /// <summary>
    /// The robot enters with 1 hp while the store keeps the condition as it was, 0 or -25. The 5
    /// damage that follows then stops at 0 instead of reaching -4.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-25)]
    public void A_robot_whose_stored_condition_leaves_no_health_enters_with_one(int condition)
    {
        using var rig = DuelRig.Bare();
        rig.Store.GetOwned(CharacterName.dino_blue)!.pBlood = condition;

        var robot = rig.Robot<PlayerCtr>(RobotStats.Make(CharacterName.dino_blue), true);

        Assert.Equal(1f, robot.hp);
        Assert.Equal(condition, rig.Store.GetPerBlood(CharacterName.dino_blue));
        robot.GetDamage(5);
        Assert.Equal(0f, robot.hp);
    }
}
