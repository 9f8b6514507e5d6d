/*
 * Drives a live duel to moments where the end of a round, its reward offer, a video, the turn
 * timer and a health-bar refill can collide, and checks what the HUD and the match are left with.
 * Each test owns one LiveDuel, disposed when the test ends. It ends rounds, clicks buttons or
 * calls the HUD directly, then moves the host on with Step or RunUntil before it asserts. The
 * order of those calls is the scenario itself, so moving a step changes what is tested.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The sound behaviour chosen where the literal sequence would leave the duel or the HUD wrong.</summary>
public sealed class RoundEndGuardTests
{
    [Fact]
    public void A_won_third_round_in_a_lost_duel_goes_straight_to_the_defeat_without_an_offer()
    {
        using var duel = new LiveDuel();
        // Two lost rounds with their offers declined already decide the duel, so the win that
        // follows cannot save it.
        for (int r = 0; r < 2; r++)
        {
            duel.EndRoundByHit(playerWins: false);
            duel.AnswerOffer(watch: false);
        }
        duel.EndRoundByHit(playerWins: true);
        var hud = duel.Hud;

        Assert.Null(hud.IE_Continue);
        duel.Host.Step(1.1f);
        Assert.True(hud.gameEndNotice[1].activeSelf);
        duel.Host.Step(3f);
        Assert.True(hud.gameEndNotice[3].activeSelf);
        Assert.False(hud.continueOption[0].activeSelf);
    }

    [Fact]
    public void The_offer_countdown_holds_while_its_video_plays()
    {
        using var duel = new LiveDuel();
        HouseAdNetwork.Of(duel.rig.Engine).settings.videoSeconds = 15f;
        duel.EndRoundByHit(playerWins: false);
        duel.rig.RunUntil(() => duel.Hud.IsOfferOpen, 5f);
        duel.Host.Click("btnWatch");
        // Read after the click, so it is the value that has to hold while the video runs.
        int counter = duel.Hud.offerCounter;

        // 12 of the video's 15 seconds: still inside it. The remaining 3 fit in the 10 second wait
        // below.
        duel.Host.Step(12f);

        Assert.Equal(counter, duel.Hud.offerCounter);
        Assert.NotNull(duel.Hud.IE_Continue);
        duel.rig.RunUntil(() => duel.Hud.IE_Continue == null, 10f);
        Assert.Equal(1, duel.Match.numMatch);
    }

    [Fact]
    public void A_video_that_ends_after_its_offer_closed_doubles_nothing()
    {
        using var duel = new LiveDuel();
        int coinsBefore = duel.rig.Store.GetCoin();
        for (int r = 0; r < 3; r++) duel.EndRoundByHit(playerWins: true);
        int coins = duel.Match.coin_win;
        duel.rig.RunUntil(() => duel.Hud.IsOfferOpen, 5f);
        duel.Host.Click("btnWatch");
        var video = HouseAdNetwork.Of(duel.rig.Engine).rewardedVideo;
        Assert.True(video.isShowing);

        duel.Hud.OnNoThankClick();
        // Waits for the reward as well as the closed video; otherwise the coins could be compared
        // before a late doubling had its chance.
        duel.rig.RunUntil(() => video.rewardGiven && !video.isShowing, 30f);
        duel.rig.RunUntil(() => duel.Hud.NextButton!.sceneObject.activeInHierarchy, 20f);

        Assert.Equal(coins, duel.Match.coin_win);
        Assert.Equal(coinsBefore + coins, duel.rig.Store.GetCoin());
    }

    [Fact]
    public void The_end_of_a_round_stops_a_running_turn_timer()
    {
        using var duel = new LiveDuel();
        Assert.NotNull(duel.Hud.ieCountDown);

        // No step follows, so the timer must be stopped within this call.
        duel.Hud.ShowGameEndNotice(false, true, false);

        Assert.Null(duel.Hud.ieCountDown);
        Assert.False(duel.BannerShown);
    }

    [Fact]
    public void A_refill_after_a_heal_ends_at_the_robots_hit_points()
    {
        using var duel = new LiveDuel();
        // The refill below is passed the full originHp while the robot has 50: the argument may
        // set only the bar's maximum, not where it stops.
        duel.Player.hp = 50f;

        duel.Hud.SetSliderHP(duel.Player.originHp, true);
        duel.Host.Step(3f);

        Assert.Equal(50f, duel.Hud.playerRSlider_HP!.value);
        Assert.Equal(duel.Player.originHp, duel.Hud.playerRSlider_HP.maxValue);
    }

    // A heal must not read as nearly dying: the bar climbs from where it stands, never dips towards empty, and
    // green sparkles rise at the robot.
    [Fact]
    public void A_heal_fills_the_bar_from_its_present_value_to_the_new_one()
    {
        using var duel = new LiveDuel();
        float full = duel.Player.originHp;
        duel.Hud.SetSliderHP(full, true);
        // The time to fill from empty plus half a second, so the bar stands at full before the
        // damage.
        duel.Host.Step(full / UIController.FillSpeed + 0.5f);
        duel.Player.hp = full * 0.5f;
        duel.Hud.ChangeSliderHP(duel.Player.hp, true);
        // With a full value of 100 the bar shows 50 and the robot has 58, so the refill must climb
        // from 50 to 58.
        duel.Player.hp = full * 0.5f + 8f;

        duel.Hud.SetSliderHP(full, true);
        float lowest = float.MaxValue;
        // Samples 30 frames, half a second, because a dip of a single frame would be gone by the
        // final value.
        for (int i = 0; i < 30; i++)
        {
            duel.Host.Step(1f / 60);
            lowest = MathF.Min(lowest, duel.Hud.playerRSlider_HP!.value);
        }

        Assert.True(lowest >= full * 0.5f - 1e-3f, $"the bar dipped to {lowest} on a heal from {full * 0.5f}");
        Assert.Equal(full * 0.5f + 8f, duel.Hud.playerRSlider_HP!.value, 3);
        Assert.Contains(duel.Host.Engine.FindAll<Explosion>(), e => e.sceneObject.name == EffectTemplates.Healing.name);
    }
}
