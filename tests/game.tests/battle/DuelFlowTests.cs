/*
 * Runs the whole duel scene and checks who holds the turn and when it passes. Each test starts its
 * own rig, waits with RunUntil for a state of the match such as the player's turn, then acts
 * through the match or a robot and steps time. Several tests interrupt an action, to show that its
 * late end cannot disturb a turn or round that has since begun.
 */
namespace DinoForge.Tests;

public sealed class DuelFlowTests
{
    [Fact]
    public void The_intro_hands_the_first_turn_to_the_player_nine_and_a_half_seconds_after_the_enemy_arrives()
    {
        using var rig = DuelRig.Duel();
        rig.RunUntil(() => rig.Match.indexIntroDone == 1, 30f);
        Assert.NotNull(rig.Match.player);
        Assert.Null(rig.Match.enemy);
        Assert.Equal(FightingController.PlayerFightPos, rig.Match.player!.transform.position);

        // The enemy stands in its place at this stage, but the robots are linked only later in the
        // countdown.
        rig.RunUntil(() => rig.Match.indexIntroDone == 2, 30f);
        Assert.Equal(FightingController.EnemyFightPos, rig.Match.enemy!.transform.position);
        Assert.Null(rig.Match.player.enemy);
        // 9.4 s falls just short of the nine and a half and the next step reaches 9.55 s, so the
        // handover is pinned between the two.
        rig.Step(9.4f);
        Assert.False(rig.Match.IsPlayerTurn());
        Assert.Same(rig.Match.enemy, rig.Match.player.enemy);
        rig.Step(0.15f);
        Assert.True(rig.Match.IsPlayerTurn());
        Assert.Equal(1, rig.Match.numMatch);
    }

    [Fact]
    public void A_melee_skill_walks_up_strikes_once_walks_back_and_passes_the_turn()
    {
        using var rig = DuelRig.Duel();
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var (player, enemy) = (rig.Match.player!, rig.Match.enemy!);
        // A negative rate rules out healing on both sides, so the health lost can be compared
        // exactly with the damage of one strike.
        enemy.basicInfo.rateRestoreHp = player.basicInfo.rateRestoreHp = -1;
        float before = enemy.hp;

        Assert.True(rig.Match.RobotAttack(true, 0));
        rig.Step(1.5f);
        Assert.True(player.transform.position.Z > -3f, "the robot did not walk up");
        Assert.Equal(before, enemy.hp);

        rig.RunUntil(() => !rig.Match.IsPlayerTurn(), 10f);
        // The turn passes only after the walk back, so by now the damage has landed once and the
        // robot stands in its own place again.
        Assert.Equal(before - player.basicInfo.lstAttack[0].damage, enemy.hp);
        Assert.Equal(FightingController.PlayerFightPos, player.transform.position);
        Assert.False(player.isAttacking);
    }

    [Fact]
    public void Actions_outside_a_live_turn_do_nothing()
    {
        using var rig = DuelRig.Duel();
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var (player, enemy) = (rig.Match.player!, rig.Match.enemy!);

        rig.Match.GameEnd(true);
        player.Attack(0);
        Assert.False(player.isAttacking);
        Assert.Equal(0, player.mana);

        // The second round opens with the enemy's turn. Its health is set to zero before its move
        // is due, and the 2.5 s stepped go past the two seconds it waits.
        rig.Match.ResetRobos();
        rig.Match.NextGame();
        enemy.hp = 0f;
        rig.Step(2.5f);
        Assert.False(enemy.isAttacking);
        Assert.Equal(0, enemy.mana);
    }

    [Fact]
    public void An_action_ending_after_the_turn_moved_on_does_not_hand_it_back()
    {
        using var rig = DuelRig.Duel();
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        rig.Match.RobotAttack(true, 0);
        rig.Step(0.5f);

        // The turn is taken away half a second into the attack, whose own end then falls in the
        // enemy's turn.
        rig.Match.ChangeTurn();
        Assert.False(rig.Match.IsPlayerTurn());
        rig.Step(1.0f);
        // The enemy moves two seconds into its turn; stop before its own action ends.
        rig.RunUntil(() => !rig.Match.player!.isAttacking, 10f);

        Assert.False(rig.Match.IsPlayerTurn());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dying_or_a_reset_clears_an_interrupted_action(bool dies)
    {
        using var rig = DuelRig.Duel();
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var player = rig.Match.player!;
        player.mana = 10;
        rig.Match.RobotAttack(true, 1);
        rig.Step(1f);
        Assert.True(player.isMoving);

        if (dies) player.GetDamage(player.hp + 1f);
        else player.ResetValue(1f);

        // What is left of an action lives in these fields and in the animator's two numbers, so
        // all of them must be back at zero or false.
        Assert.Equal((false, false, 0f), (player.isAttacking, player.isMoving, player.timeWaitAnim));
        Assert.Equal((0, 0), (player.anim!.GetInteger("attack"), player.anim.GetInteger("roar")));
    }

    [Fact]
    public void A_shield_raised_just_before_the_round_ends_does_not_pass_the_next_rounds_turn()
    {
        using var rig = DuelRig.Duel();
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        rig.Match.player!.mana = 2;
        rig.Match.RobotAttack(true, 2);
        rig.Step(1f);
        rig.Match.GameEnd(true);
        rig.Match.ResetRobos();
        rig.Match.NextGame();
        Assert.False(rig.Match.IsPlayerTurn());

        // Long enough for the enemy to pass its two-second wait. It must be attacking in its own
        // turn, which the end of the old shield action would otherwise have handed on.
        rig.Step(2.2f);

        Assert.False(rig.Match.IsPlayerTurn());
        Assert.True(rig.Match.enemy!.isAttacking);
    }
}
