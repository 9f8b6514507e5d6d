/*
 * Follows a live duel past the end of a round and checks the HUD against the match state and the
 * store. Each test ends rounds with LiveDuel.EndRoundByHit, which returns once the match counter
 * has risen, so times are measured from that moment. A lost round, or a finished duel, then opens
 * an offer that must be answered: declining keeps the result, while watching either revives the
 * player or doubles the reward.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>What the HUD does when rounds of a running duel end: marks, the between-round notice, offers and rewards.</summary>
public sealed class LiveRoundEndTests
{
    static void AssertMarks(LiveDuel duel, string expected)
    {
        // One letter per round: W the player won it, L the player lost it, - not played yet. The winner's mark
        // shows the tick, the loser's the cross.
        var hud = duel.Hud;
        for (int i = 0; i < 3; i++)
        {
            // The pair holds picture indexes for the player's and the enemy's mark of round i: 0
            // is the tick, 2 the cross and 1 the unplayed mark. "L" therefore gives the player 2
            // and the enemy 0.
            var (player, enemy) = expected[i] switch { 'W' => (0, 2), 'L' => (2, 0), _ => (1, 1) };
            Assert.Same(hud.win_looseSp[player], hud.winlooseUIPlayer[i].picture);
            Assert.Same(hud.win_looseSp[enemy], hud.winlooseUIEnemy[i].picture);
        }
    }

    [Theory]
    [InlineData(new[] { true }, "W--")]
    [InlineData(new[] { false }, "L--")]
    [InlineData(new[] { true, false }, "WL-")]
    public void Round_marks_show_won_lost_and_unplayed_rounds(bool[] wins, string expected)
    {
        using var duel = new LiveDuel();
        AssertMarks(duel, "---");
        foreach (bool win in wins)
        {
            duel.EndRoundByHit(win);
            // Declined because a watched revive would take the round back and clear its mark.
            if (!win) duel.AnswerOffer(watch: false);
        }
        AssertMarks(duel, expected);
    }

    [Fact]
    public void After_a_won_round_digits_run_from_one_to_five_seconds_the_robots_reset_at_seven_and_the_turn_starts_at_ten_and_a_half()
    {
        using var duel = new LiveDuel();
        duel.EndRoundByHit(playerWins: true);
        var hud = duel.Hud;
        var notice = hud.gameEndNotice[0];
        var digitAt = new Dictionary<int, float>();
        float shownAt = -1f, resetAt = -1f, turnAt = -1f, announcedAt = -1f;
        // Eleven seconds at 60 frames each, enough to pass the turn's start at 10.5 s.
        for (int f = 1; f <= 11 * 60; f++)
        {
            duel.Host.Step();
            float t = f / 60f;
            if (notice.activeSelf)
            {
                Assert.True(hud.imgNumberCount!.sceneObject.activeInHierarchy);
                if (shownAt < 0) shownAt = t;
                // TryAdd keeps the first time a digit is seen, and later frames with the same
                // digit change nothing.
                digitAt.TryAdd(hud.turnCounter, t);
            }
            // The hit left the enemy at 0, so the first positive value marks the reset.
            if (resetAt < 0 && duel.Enemy.hp > 0) resetAt = t;
            if (announcedAt < 0 && hud.rounds[1].activeSelf) announcedAt = t;
            if (turnAt < 0 && !duel.Match.isEndGame) turnAt = t;
        }
        Assert.InRange(shownAt, 0.97f, 1.04f);
        // The counter can be below zero while the notice is up, so those values are dropped. The
        // order check relies on the dictionary listing its keys as they were added.
        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, digitAt.Keys.Where(d => d >= 0));
        // Digit d is due 5 - d seconds after the round: 4 at 1 s, 0 at 5 s. The tolerance of 0.04
        // s is a little over two frames.
        for (int d = 4; d >= 0; d--) Assert.InRange(digitAt[d], 5 - d - 0.04f, 5 - d + 0.04f);
        Assert.False(notice.activeSelf);
        Assert.InRange(resetAt, 6.97f, 7.04f);
        Assert.InRange(turnAt, 10.47f, 10.54f);
        // Both times come from the same frame counter, so equality means the reset and the second
        // round's announcement fall in one frame.
        Assert.Equal(resetAt, announcedAt);
        Assert.True(duel.BannerShown);
    }

    [Fact]
    public void A_watched_revive_brings_the_player_back_at_half_health_in_the_same_round_with_no_notice()
    {
        using var duel = new LiveDuel();
        duel.EndRoundByHit(playerWins: false);
        Assert.Equal(2, duel.Match.numMatch);

        duel.AnswerOffer(watch: true);

        // The revive takes back the count that the lost round had added.
        Assert.Equal(1, duel.Match.numMatch);
        Assert.Equal(duel.Player.originHp * 0.5f, duel.Player.hp);
        Assert.False(duel.Hud.continueOption[0].activeSelf);
        AssertMarks(duel, "---");
        duel.Host.Step(12f);
        Assert.False(duel.Hud.gameEndNotice[0].activeSelf);
        Assert.Equal(1, duel.Match.numMatch);
        // The slider holds hit points, not a fraction, and is compared with the current value
        // because turns may have been played since the revive.
        Assert.Equal(duel.Player.hp, duel.Hud.playerRSlider_HP!.value);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_reward_panel_pays_the_store_and_counts_from_the_condition_before_the_duel(bool watchDouble, int factor)
    {
        // The condition is set before the scene loads, so the duel starts from 80; the three
        // rounds then cost 10 of it.
        using var duel = new LiveDuel(store => store.lstOwnedCharacter.First(o => o.cName == GameUlltils.chosenRobot).pBlood = 80);
        var store = duel.rig.Store;
        int coinsBefore = store.GetCoin();
        for (int r = 0; r < 3; r++) duel.EndRoundByHit(playerWins: true);
        // Read before the offer is answered, so these are the plain amounts that the factor is
        // applied to.
        int coins = duel.Match.coin_win, exp = duel.Match.exp_win, blood = duel.Match.blood_remain;
        Assert.Equal(70, blood);

        duel.AnswerOffer(watchDouble);
        var health = duel.rig.Engine.FindAll<TextEffect>().First(t => t.name == "txtHealth").GetComponent<TextLabel>()!;
        // The label reads "0" until its count begins, so being active is not enough.
        duel.rig.RunUntil(() => health.sceneObject.activeInHierarchy && health.text != "0", 20f);

        // By the end of its first frame the count is two steps down from the stored 80, not at the new 70.
        Assert.Equal("78%", health.text);
        // The store already holds the full payment and the new condition while the label is still
        // counting.
        Assert.Equal(coinsBefore + coins * factor, store.GetCoin());
        Assert.Equal(70, store.GetPerBlood(GameUlltils.chosenRobot));
        duel.rig.RunUntil(() => duel.Hud.NextButton!.sceneObject.activeInHierarchy, 10f);
        var label = (string name) => duel.rig.Engine.Find(name)!.GetComponent<TextLabel>()!.text;
        // Doubling applies to experience and coins, never to the condition, which ends at 70% in
        // both cases.
        Assert.Equal(("70%", (exp * factor).ToString(), (coins * factor).ToString()), (label("txtHealth"), label("txtExp"), label("txtCoin")));
    }
}
