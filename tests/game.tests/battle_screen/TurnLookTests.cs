namespace DinoForge.Tests;

/// <summary>The timer shows only while a turn counts down; while a move plays a ribbon says whose it is; between
/// rounds the seconds count in the next-round notice, not in the turn timer.</summary>
public sealed class TurnLookTests
{
    static TurnLook Look => UIController.instance!.GetComponent<TurnLook>()!;

    [Fact]
    public void A_turn_shows_its_timer_and_a_pressed_skill_shows_whose_move_plays()
    {
        using var duel = new LiveDuel();
        duel.Host.Step();
        Assert.True(Look.TimerShown);
        Assert.False(Look.MoveShown);

        duel.Host.Click("skill_0");
        Assert.True(duel.Player.isAttacking);
        Assert.False(Look.TimerShown);
        Assert.True(Look.MoveShown);
        Assert.Equal("YOUR MOVE", Look.moveRibbon!.picture!.name);

        // The enemy's turn counts down with its timer, then its own move is marked as the enemy's.
        duel.rig.RunUntil(() => !duel.Match.IsPlayerTurn() && duel.Hud.ieCountDown != null, 20f);
        duel.Host.Step();
        Assert.True(Look.TimerShown);
        Assert.False(Look.MoveShown);
        duel.rig.RunUntil(() => duel.Enemy.isAttacking, 10f);
        duel.Host.Step();
        Assert.False(Look.TimerShown);
        Assert.Equal("ENEMY MOVE", Look.moveRibbon!.picture!.name);
    }

    [Fact]
    public void Between_rounds_the_timer_hides_and_the_next_round_notice_counts()
    {
        using var duel = new LiveDuel();
        duel.EndRoundByHit(playerWins: true);
        var notice = duel.Hud.gameEndNotice[0];
        duel.rig.RunUntil(() => notice.activeInHierarchy && duel.Hud.turnCounter >= 0, 10f);
        duel.Host.Step();
        Assert.False(Look.TimerShown);
        Assert.False(Look.MoveShown);
        Assert.Equal(duel.Hud.turnCounter.ToString(), Look.roundCount!.text);
        Assert.Matches("^[0-4]$", Look.roundCount.text);
    }

    [Fact]
    public void Under_the_reward_panel_no_timer_shows()
    {
        using var duel = new LiveDuel();
        for (int i = 0; i < 3; i++) duel.EndRoundByHit(playerWins: true);
        duel.AnswerOffer(watch: false);
        duel.rig.RunUntil(() => duel.Hud.gameEndNotice[6].activeInHierarchy, 20f);
        duel.Host.Step();
        Assert.False(Look.TimerShown);
        Assert.False(Look.MoveShown);
    }
}
