/*
 * Checks how rounds are counted, paid, revived and logged by the match. numMatch starts at 1 and
 * rises with each GameEnd, so 4 means the duel is over, while turnPWin holds a 1 for each round
 * the player won. GameEnd closes a round and NextGame opens the following one; between the two,
 * further reports and turn changes are ignored. Most tests call these methods directly instead of
 * fighting the rounds out.
 */
namespace DinoForge.Tests;

public sealed class MatchRoundTests
{
    /// <summary>
    /// Reports the results in order. NextGame must come between two reports, because a second
    /// GameEnd in the same round is ignored; after the third, numMatch is 4 and no round is left to
    /// open.
    /// </summary>
    static void PlayRounds(FightingController match, bool[] playerWins)
    {
        foreach (bool win in playerWins)
        {
            match.GameEnd(win);
            if (match.numMatch < 4) match.NextGame();
        }
    }

    /// <summary>
    /// Row three: two rounds won with 7 stored wins. Coins are 110 + 7 * 5 = 145, experience is 110
    /// + (7 / 3) * 10 = 130, and condition drops by 10 from 80 to 70. A third won round adds 5 to
    /// both rewards. A lost duel pays 10 and 10 whatever the stored count, and costs 30 condition
    /// with one round won or 45 with none.
    /// </summary>
    [Theory]
    // rounds won by the player, stored win count, condition → coins, experience, condition after
    [InlineData(new[] { true, true, true }, 0, 100, 115, 115, 90)]
    [InlineData(new[] { true, true, false }, 0, 100, 110, 110, 90)]
    [InlineData(new[] { false, true, true }, 7, 80, 145, 130, 70)]
    // numWin / 3 in whole numbers: 2 gives 0 and 5 gives 1, where one more win would tip it over
    [InlineData(new[] { true, true, false }, 2, 100, 120, 110, 90)]
    [InlineData(new[] { true, true, true }, 5, 60, 140, 125, 50)]
    [InlineData(new[] { true, false, false }, 0, 100, 10, 10, 70)]
    [InlineData(new[] { false, false, false }, 0, 100, 10, 10, 55)]
    [InlineData(new[] { false, false, false }, 4, 20, 10, 10, -25)]
    public void The_third_round_pays_by_the_rounds_won(bool[] wins, int numWin, int condition, int coins, int exp, int after)
    {
        // The callback runs before the duel scene loads, so the match starts from these stored
        // values.
        using var rig = DuelRig.Duel(prepare: s =>
        {
            s.savedValue.numWin = numWin;
            s.GetOwned(CharacterName.dino_blue)!.pBlood = condition;
        });
        rig.Step(0.1f);

        PlayRounds(rig.Match, wins);

        Assert.Equal(4, rig.Match.numMatch);
        Assert.Equal((coins, exp, after), (rig.Match.coin_win, rig.Match.exp_win, rig.Match.blood_remain));
        Assert.Equal(wins.Count(w => w) > 1, rig.Match.isPlayerWin);
        rig.Match.OnX2Reward();
        // Doubling applies to coins and experience; the condition stays as it was.
        Assert.Equal((coins * 2, exp * 2, after), (rig.Match.coin_win, rig.Match.exp_win, rig.Match.blood_remain));
    }

    [Fact]
    public void The_reward_at_the_largest_win_count_stops_at_the_limit_and_the_duel_still_ends()
    {
        using var rig = DuelRig.Duel(prepare: s =>
        {
            // Five coins for each of int.MaxValue wins would overflow, as would the experience.
            // The condition starts 5 above the lowest int and loses 10. All three must stop at the
            // limit instead of wrapping round.
            s.savedValue.numWin = int.MaxValue;
            s.GetOwned(CharacterName.dino_blue)!.pBlood = int.MinValue + 5;
        });
        rig.Step(0.1f);

        PlayRounds(rig.Match, new[] { true, true, false });

        Assert.Equal(4, rig.Match.numMatch);
        Assert.Equal((int.MaxValue, int.MaxValue, int.MinValue), (rig.Match.coin_win, rig.Match.exp_win, rig.Match.blood_remain));
        rig.Match.OnX2Reward();
        Assert.Equal((int.MaxValue, int.MaxValue), (rig.Match.coin_win, rig.Match.exp_win));
    }

    [Fact]
    public void A_round_ends_once_however_often_it_is_reported()
    {
        using var rig = DuelRig.Duel();
        rig.Step(0.1f);
        var match = rig.Match;

        match.GameEnd(true);
        // Contradicts the report before it, so a second count would show in numMatch and an
        // overwritten result in turnPWin.
        match.GameEnd(false);
        Assert.Equal(new[] { 1, 0, 0 }, match.turnPWin);
        Assert.Equal(2, match.numMatch);

        match.NextGame();
        match.GameEnd(false);
        match.NextGame();
        match.GameEnd(true);
        match.GameEnd(true);
        Assert.Equal(4, match.numMatch);
        Assert.Equal(new[] { 1, 0, 1 }, match.turnPWin);
    }

    [Fact]
    public void A_revive_after_losing_round_two_plays_round_two_again_and_the_enemy_keeps_its_damage()
    {
        using var rig = DuelRig.Duel();
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var match = rig.Match;
        match.GameEnd(true);
        match.ResetRobos();
        match.NextGame();
        match.enemy!.hp = 40f;
        match.player!.hp = 0f;
        match.GameEnd(false);
        // The lost round has already moved the count to 3, so the revive has to step it back to 2.
        Assert.Equal(3, match.numMatch);

        match.OnRevive(0.5f, true);

        Assert.Equal(2, match.numMatch);
        Assert.Equal(new[] { 1, 0, 0 }, match.turnPWin);
        Assert.False(match.isEndGame);
        // The first argument is the share of full health the player returns with. The enemy's 40
        // stays, so the round goes on from the damage already done.
        Assert.Equal(match.player.originHp * 0.5f, match.player.hp);
        Assert.Equal(40f, match.enemy.hp);
    }

    [Fact]
    public void A_revive_while_no_round_is_over_changes_nothing()
    {
        using var rig = DuelRig.Duel();
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var match = rig.Match;

        // In the first round, live: nothing to play again.
        match.OnRevive(0.5f, true);
        // Stepping back from the first round would have given 0.
        Assert.Equal(1, match.numMatch);

        match.GameEnd(true);
        match.ResetRobos();
        match.NextGame();
        match.player!.hp = 0f;
        match.GameEnd(false);
        match.OnRevive(0.5f, true);
        // A second delivery of the same revive must not take the won first round away.
        match.OnRevive(0.5f, true);

        // Two steps back from 3 would leave 1 here.
        Assert.Equal(2, match.numMatch);
        Assert.Equal(new[] { 1, 0, 0 }, match.turnPWin);
    }

    [Fact]
    public void A_turn_change_between_rounds_changes_nothing()
    {
        using var rig = DuelRig.Duel();
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var match = rig.Match;
        match.GameEnd(true);
        int shieldTurn = match.player!.shieldTurn;

        // Two changes that took effect would cancel out in the turn itself, which is why the
        // shield count is compared too.
        match.ChangeTurn();
        match.ChangeTurn();

        Assert.True(match.IsPlayerTurn());
        Assert.Equal(shieldTurn, match.player.shieldTurn);
        match.NextGame();
        Assert.False(match.IsPlayerTurn());
    }

    [Fact]
    public void When_one_blow_fells_both_the_first_death_decides_the_round()
    {
        using var rig = DuelRig.Duel();
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var (player, enemy) = (rig.Match.player!, rig.Match.enemy!);
        player.hp = 5f;
        enemy.hp = 5f;
        // With its shield up, a blow on the enemy also hurts the player, and 5 health is little
        // enough for both to fall.
        enemy.shieldTurn = 1;

        enemy.GetDamage(100f);

        Assert.Equal((0f, 0f), (player.hp, enemy.hp));
        Assert.Equal(2, rig.Match.numMatch);
        // The player's death is reported first, so the round counts as lost, and the enemy's death
        // in the same blow adds no second round.
        Assert.Equal(new[] { 0, 0, 0 }, rig.Match.turnPWin);
    }

    [Fact]
    public void The_debug_log_has_one_line_per_round_and_one_for_the_result()
    {
        using var rig = DuelRig.Duel();
        rig.Step(0.1f);

        PlayRounds(rig.Match, new[] { true, false, true });

        // The log carries other messages too, so only the duel's own lines are kept: three for the
        // rounds and one for the result.
        var lines = rig.Engine.Log.Recent.Where(l => l.Contains("duel:")).ToList();
        Assert.Equal(4, lines.Count);
        Assert.Contains("duel: round 2 won by enemy", lines[1]);
        Assert.Contains("duel: over, player won 2 of 3, coins 110, exp 110, condition 90", lines[3]);
    }
}
