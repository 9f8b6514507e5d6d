/*
 * Covers the running duel with an interstitial or the loading screen and checks what the
 * autoplayer presses meanwhile. Each test notes the length of the press log first and looks only
 * at what was added after it.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The autoplayer presses only what a player could reach, and an ad's close control while it covers the game.</summary>
public sealed class AutoplayCoverTests
{
    [Fact]
    public void An_interstitial_over_the_duel_is_closed_through_its_close_control_before_any_skill_is_pressed()
    {
        using var run = new AutoplayRun(4, SceneName.main_play);
        var ads = HouseAdNetwork.Of(run.Engine);
        // Waits until a skill could be pressed and an ad is loaded, so the ad is the only thing
        // holding the skill back.
        run.RunUntil(() => run.Match.IsPlayerTurn() && !run.Hud.skillClicked && AdsController.instance!.interstitial!.IsLoaded(), 60f);
        int before = run.Log.presses.Count;
        AdsController.instance!.interstitial!.Show();

        run.RunUntil(() => ads.showingInterstitial == null, 10f);

        Assert.Equal(new[] { "ad_close" }, run.Log.Since(before));
        run.RunUntil(() => run.Log.presses.Count > before + 1, 10f);
        Assert.StartsWith("skill_", run.Log.presses[before + 1]);
    }

    [Fact]
    public void Nothing_is_pressed_while_the_loading_screen_shows()
    {
        using var run = new AutoplayRun(4, SceneName.main_play);
        run.RunUntil(() => run.Match.IsPlayerTurn() && !run.Hud.skillClicked, 60f);
        var screen = loadingScene.instance!.uiLoadingAnim!;
        screen.SetActive(true);
        int before = run.Log.presses.Count;

        // Four seconds on the player's turn, ample time for a press if the screen did not hold it
        // back.
        run.Host.Step(4f);
        Assert.Empty(run.Log.Since(before));

        screen.SetActive(false);
        // A press after the screen is gone shows that it caused the silence, not a stalled
        // autoplayer.
        run.RunUntil(() => run.Log.presses.Count > before, 10f);
    }
}
