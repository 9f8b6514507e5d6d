/*
 * Sends key presses into a live duel and checks their effect under different covers. Tap feeds the
 * key through the engine's Input, and the two theories take their cases from Covers and
 * PauseCovers, whose actions put something over the duel before the key is tapped. The other tests
 * lead the duel to an offer or the reward panel first, by ending rounds through LiveDuel.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The duel's keys reach only what a click on the same control would reach.</summary>
public sealed class DuelKeyTests
{
    /// <summary>
    /// Down and up each get a frame of their own, so the press is seen and the key is released
    /// before the caller's next check or tap.
    /// </summary>
    static void Tap(LiveDuel duel, Key key)
    {
        var input = duel.rig.Engine.Services.Get<Input>();
        input.InjectKeyDown(key);
        duel.Host.Step();
        input.InjectKeyUp(key);
        duel.Host.Step();
    }

    /// <summary>
    /// Each row holds a label, the skill index, the action that covers the duel and whether the
    /// attack should start. The second row covers nothing: skill 1 has to be refused by its own
    /// lock.
    /// </summary>
    public static TheoryData<string, int, Action<LiveDuel>, bool> Covers => new()
    {
        { "nothing over the button", 0, _ => { }, true },
        { "the skill's own lock", 1, _ => { }, false },
        { "the loading screen", 0, _ => loadingScene.instance!.uiLoadingAnim!.SetActive(true), false },
        { "an interstitial", 0, ShowInterstitial, false },
    };

    static void ShowInterstitial(LiveDuel duel)
    {
        var ad = AdsController.instance!.interstitial!;
        // Loading takes up duel time, so the turn could pass meanwhile; the skill test checks the
        // turn again after covering.
        duel.rig.RunUntil(() => ad.IsLoaded(), 30f);
        ad.Show();
        duel.Host.Step();
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_skill_key_presses_its_button_only_where_a_click_would(string cover, int skill, Action<LiveDuel> coverUp, bool attacks)
    {
        using var duel = new LiveDuel();
        coverUp(duel);
        // Without this, a key refused because the turn was over would look like one stopped by the
        // cover.
        Assert.True(duel.Match.IsPlayerTurn() && !duel.Hud.skillClicked, cover);

        Tap(duel, skill == 0 ? Key.Digit1 : Key.Digit2);

        Assert.Equal(attacks, duel.Player.isAttacking);
    }

    [Fact]
    public void Esc_while_the_offer_video_plays_does_not_decline_what_is_being_watched()
    {
        using var duel = new LiveDuel();
        duel.EndRoundByHit(playerWins: false);
        duel.rig.RunUntil(() => duel.Hud.IsOfferOpen, 5f);
        Tap(duel, Key.Enter);
        Assert.True(HouseAdNetwork.Of(duel.rig.Engine).rewardedVideo.isShowing);

        Tap(duel, Key.Escape);

        // Still set, so the offer is not yet settled. It becomes null when the video has run out.
        Assert.NotNull(duel.Hud.IE_Continue);
        duel.rig.RunUntil(() => duel.Hud.IE_Continue == null, 20f);
        // The watched video revives: the lost round is played again.
        Assert.Equal(1, duel.Match.numMatch);
        Assert.Equal(duel.Player.originHp * 0.5f, duel.Player.hp);
    }

    [Fact]
    public void Esc_declines_an_open_offer_and_enter_presses_next_on_the_reward_panel()
    {
        using var duel = new LiveDuel();
        duel.EndRoundByHit(playerWins: false);
        duel.rig.RunUntil(() => duel.Hud.IsOfferOpen, 5f);
        Tap(duel, Key.Escape);
        Assert.Null(duel.Hud.IE_Continue);
        Assert.Equal(2, duel.Match.numMatch);

        // Round one was lost and declined, so these wins are rounds two and three, and the next
        // offer is the one before the reward panel.
        for (int r = 0; r < 2; r++) duel.EndRoundByHit(playerWins: true);
        duel.rig.RunUntil(() => duel.Hud.IsOfferOpen, 5f);
        Tap(duel, Key.Escape);
        duel.rig.RunUntil(() => duel.Hud.NextButton!.sceneObject.activeInHierarchy, 20f);
        Tap(duel, Key.Enter);
        Assert.False(duel.Hud.NextButton!.interactable);
        Assert.Equal(SceneName.char_sellect, loadingScene.CurrentScene());
    }

    public static TheoryData<string, Action<LiveDuel>, bool> PauseCovers => new()
    {
        { "the open arena", _ => { }, true },
        { "the loading screen", _ => loadingScene.instance!.uiLoadingAnim!.SetActive(true), false },
        { "an interstitial", ShowInterstitial, false },
    };

    [Theory]
    [MemberData(nameof(PauseCovers))]
    public void Esc_pauses_only_an_uncovered_duel(string cover, Action<LiveDuel> coverUp, bool pauses)
    {
        using var duel = new LiveDuel();
        coverUp(duel);

        Tap(duel, Key.Escape);

        // Stopped time and the overlay must agree: both present when paused, both absent when
        // covered.
        Assert.True(pauses == (duel.rig.Engine.Time.timeScale == 0f), cover);
        Assert.Equal(pauses, duel.rig.Engine.Find("pauseOverlay") != null);
    }
}
