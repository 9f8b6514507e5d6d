namespace DinoForge.Tests;

public sealed class ShieldTests
{
    [Fact]
    public void A_shielded_robot_hit_for_100_loses_70_and_the_striker_takes_21()
    {
        using var rig = DuelRig.Bare();
        var (player, enemy) = rig.Pair();
        player.basicInfo.rateRestoreHp = -1;
        enemy.basicInfo.rateRestoreHp = -1;
        enemy.shieldTurn = 1;

        enemy.GetDamage(100);

        Assert.Equal(1100f - 70f, enemy.hp, 3);
        Assert.Equal(1100f - 21f, player.hp, 3);
    }

    [Fact]
    public void A_reflected_hit_is_softened_by_the_strikers_shield_and_never_sent_back()
    {
        using var rig = DuelRig.Bare();
        var (player, enemy) = rig.Pair();
        player.basicInfo.rateRestoreHp = -1;
        enemy.basicInfo.rateRestoreHp = -1;
        player.shieldTurn = 2;
        enemy.shieldTurn = 2;

        enemy.GetDamage(100);

        Assert.Equal(1100f - 70f, enemy.hp, 3);
        Assert.Equal(1100f - 21f * 0.7f, player.hp, 3);
    }

    [Theory]
    // turnShield, own turn starts after raising it → shield still up after each
    [InlineData(1, new[] { false })]
    [InlineData(2, new[] { true, false })]
    [InlineData(3, new[] { true, true, false })]
    public void A_shield_lasts_its_number_of_the_robots_own_turn_starts(int turns, bool[] upAfter)
    {
        using var rig = DuelRig.Bare();
        var stats = RobotStats.Make(CharacterName.dino_blue, hp: 500);
        stats.turnShield = turns;
        var player = rig.Robot<PlayerCtr>(stats, true);
        player.mana = 2;
        player.Attack(2);
        Assert.True(player.shield!.activeSelf);

        for (int i = 0; i < upAfter.Length; i++)
        {
            player.ChangeTurn();
            Assert.Equal(upAfter[i], player.shield.activeSelf);
            Assert.Equal(upAfter[i], player.shieldTurn > 0);
        }
    }

    [Fact]
    public void A_round_reset_leaves_the_shield_of_the_surviving_robot_up()
    {
        using var rig = DuelRig.Bare();
        var (player, _) = rig.Pair();
        player.mana = 2;
        player.Attack(2);

        player.ResetValue(1f);

        Assert.True(player.shield!.activeSelf);
        Assert.Equal(player.maxShieldTurn, player.shieldTurn);
        Assert.Equal(0, player.mana);
    }

    [Fact]
    public void The_shield_ends_its_action_after_three_seconds()
    {
        using var rig = DuelRig.Bare();
        var (player, _) = rig.Pair();
        player.mana = 2;
        player.Attack(2);

        rig.Step(2.9f);
        Assert.True(player.isAttacking);
        rig.Step(0.2f);
        Assert.False(player.isAttacking);
    }
}
