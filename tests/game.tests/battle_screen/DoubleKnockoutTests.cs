namespace DinoForge.Tests;

public sealed class DoubleKnockoutTests
{
    [Fact]
    public void A_round_where_both_fall_to_one_blow_offers_no_revive_and_the_next_round_begins()
    {
        using var duel = new LiveDuel();
        duel.rig.RunUntil(() => duel.Match.IsPlayerTurn() && !duel.Hud.skillClicked, 30f);
        // The shielded enemy sends part of the blow back: the striker falls first, then the blow lands.
        duel.Enemy.shieldTurn = 2;
        duel.Player.hp = duel.Enemy.hp = 0.01f;
        duel.Host.Click("skill_0");
        duel.rig.RunUntil(() => duel.Match.numMatch == 2, 40f);
        Assert.Equal((0f, 0f), (duel.Player.hp, duel.Enemy.hp));
        Assert.Equal(new[] { 0, 0, 0 }, duel.Match.turnPWin);

        // A revive would bring back a robot facing one that can no longer be hit: a round nobody can win.
        for (int i = 0; i < 5 * 60; i++)
        {
            duel.Host.Step(1f / 60f);
            Assert.False(duel.Hud.IsOfferOpen, $"an offer opened {i / 60f:F1} s after the round");
        }
        duel.rig.RunUntil(() => !duel.Match.isEndGame, 15f);
        Assert.Equal(2, duel.Match.numMatch);
        Assert.True(duel.Enemy.hp > 0f && duel.Player.hp > 0f);
    }
}
