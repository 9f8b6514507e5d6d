/*
 * Checks what a raised shield does: how much of a hit it takes off, what it sends back to the
 * striker and how long it stands. The counter shieldTurn drives it and goes down at the robot's
 * own turn starts. The first tests set that counter or use skill 2 on a bare rig and call
 * ChangeTurn themselves; the duel tests raise the shield with RaiseShieldInPlayersTurn and let the
 * match pass the turns.
 */
namespace DinoForge.Tests;

public sealed class ShieldTests
{
    /// <summary>
    /// The shield lets 70 of the 100 through, and the striker takes 30% of those 70, which is 21,
    /// not 30% of the full hit.
    /// </summary>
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

    /// <summary>
    /// The 21 sent back meets the player's own shield and becomes 14.7. Were it reflected again,
    /// the enemy would end below 1030.
    /// </summary>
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

    /// <summary>
    /// Raising the shield uses up no turn. With turnShield 1 it falls at the robot's next turn
    /// start, having covered just the foe's turn between.
    /// </summary>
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

        // Skill 2 left the player with 2 + 10 - 4 = 8 mana, so the reset visibly clears mana while
        // the shield's counter stays at its maximum.
        player.ResetValue(1f);

        Assert.True(player.shield!.activeSelf);
        Assert.Equal(player.maxShieldTurn, player.shieldTurn);
        Assert.Equal(0, player.mana);
    }

    /// <summary>
    /// Returns with the shield just raised and the turn still the player's, so callers can measure
    /// time from the click.
    /// </summary>
    static void RaiseShieldInPlayersTurn(DuelRig rig)
    {
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var player = rig.Match.player!;
        // Enough that the button's lock is off too.
        player.mana = 20;
        // Setting mana alone tells nobody; this call passes the new value on, so the skill button
        // can be clicked.
        player.OnManaChange(player.mana);
        rig.Host.Click("skill_2");
        Assert.True(player.shield!.activeSelf);
    }

    [Fact]
    public void The_shield_passes_the_turn_three_seconds_after_it_goes_up()
    {
        using var rig = DuelRig.Duel();
        RaiseShieldInPlayersTurn(rig);

        // The two steps bracket the three seconds: at 2.9 the turn is still the player's, at 3.1
        // it has passed.
        rig.Step(2.9f);
        Assert.True(rig.Match.IsPlayerTurn());
        rig.Step(0.2f);
        Assert.False(rig.Match.IsPlayerTurn());
    }

    [Theory]
    // turnShield → shield still up at each of the player's later turn starts, as the duel hands the turns round
    [InlineData(1, new[] { false })]
    [InlineData(2, new[] { true, false })]
    public void In_a_duel_the_players_shield_counts_down_at_each_of_its_turn_starts(int turns, bool[] upAtTurn)
    {
        using var rig = DuelRig.Duel(prepare: s => s.GetCharacterInfo(CharacterName.dino_blue)!.basicInfo.turnShield = turns);
        RaiseShieldInPlayersTurn(rig);
        var player = rig.Match.player!;

        foreach (bool up in upAtTurn)
        {
            // The player's turn has to be seen to end first; otherwise the next wait would return
            // at once, within the same turn.
            rig.RunUntil(() => !rig.Match.IsPlayerTurn(), 10f);
            Assert.True(player.shield!.activeSelf, "the shield fell before the player's next turn");
            rig.RunUntil(() => rig.Match.IsPlayerTurn(), 15f);
            Assert.Equal(up, player.shield.activeSelf);
        }
    }
}
