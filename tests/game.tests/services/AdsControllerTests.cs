/*
 * Drives the ad service through the static calls of CallBackCtr and checks what becomes of it on
 * AdsController, HouseAdNetwork and the log. Each test builds its own AdsRun, which clears the
 * game's statics, boots a host and steps it one frame, so no count, callback or banner state
 * carries over from another test. Simulated time then moves on through the host's steps, and
 * presses go through its clicks. Outcomes of rewarded videos are read from counters that the
 * callbacks raise, usually after some extra seconds that would reveal a second call.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public class InterstitialThrottleTests
{
    /// <summary>
    /// The rows at 89.9 and 90.1 bracket the limit instead of hitting 90 itself, so float rounding
    /// over thousands of frames cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(60f, false)]
    [InlineData(89.9f, false)]
    [InlineData(90.1f, true)]
    public void A_scene_change_may_show_an_interstitial_only_90_seconds_after_start(float seconds, bool allowed)
    {
        using var run = new AdsRun();
        // AdsRun has already stepped one frame, so that frame is taken off to make the total time
        // equal to the row's seconds.
        run.host.Step(seconds - GameHost.FrameTime);
        // With the ad known to be loaded, a refusal on the next line can come from the time alone.
        Assert.True(run.ads.interstitial!.IsLoaded());
        Assert.Equal(allowed, CallBackCtr.CanShowInter());
    }

    [Fact]
    public void Showing_an_interstitial_restarts_the_count()
    {
        using var run = new AdsRun();
        run.host.Step(91f);
        Assert.True(CallBackCtr.CanShowInter());
        CallBackCtr.ShowInter();
        Assert.NotNull(run.network.showingInterstitial);
        Assert.Equal(0f, run.ads.timeRunning);
        Assert.Contains("showing inter", run.lines);

        // The guard time passes before the close button is clicked. The 60 seconds after the click
        // must stay under 90 together with it, and the 31 that follow make 91 by themselves, so
        // the last answer does not depend on whether the count runs during the ad.
        run.host.Step(HouseAdNetwork.PressGuard);
        run.host.Click("ad_close");
        run.host.Step(60f);
        Assert.True(run.ads.interstitial!.IsLoaded());
        Assert.False(CallBackCtr.CanShowInter());
        run.host.Step(31f);
        Assert.True(CallBackCtr.CanShowInter());
    }

    [Fact]
    public void Asking_after_90_seconds_while_it_still_loads_says_no_and_starts_a_new_load()
    {
        using var run = new AdsRun();
        var loading = run.ads.interstitial!;
        // Setting the count by hand passes the limit without any frames, so the load begun at boot
        // gets no time to finish.
        run.ads.timeRunning = 95f;
        // The question has a side effect: it destroys the unfinished ad and puts a new loading one
        // in its place, hence the reference taken beforehand.
        Assert.False(CallBackCtr.CanShowInter());
        Assert.NotSame(loading, run.ads.interstitial);
        Assert.True(loading.isDestroyed);
        Assert.True(run.ads.interstitial!.isLoading);
    }

    [Fact]
    public void A_showing_interstitial_catches_presses_over_the_whole_screen()
    {
        using var run = new AdsRun();
        run.host.Step(91f);
        CallBackCtr.ShowInter();
        run.host.Step();
        var ui = UiSystem.Of(run.host.Engine)!;
        Assert.Equal("ad_interstitial_backdrop", ui.Raycast(new Vector2(20f, 20f))!.name);
    }

    [Fact]
    public void The_house_banner_and_interstitial_carry_the_game_offer()
    {
        using var run = new AdsRun();
        run.host.Step(91f);
        CallBackCtr.ShowInter();
        run.host.Step();
        // A missing object or label makes this lookup throw, so the test also fails when a part of
        // the ad was not built at all.
        string Text(string name) => run.host.Engine.Find(name)!.GetComponent<TextLabel>()!.text;
        Assert.Equal(HouseAdCopy.InterstitialTitle, Text("ad_interstitial_title"));
        Assert.Equal(HouseAdCopy.InterstitialText, Text("ad_interstitial_text"));
        Assert.Equal(HouseAdCopy.BannerTitle, Text("ad_banner_title"));
        Assert.Equal(HouseAdCopy.BannerText, Text("ad_banner_text"));
    }
}

public class RewardedVideoTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_no_video_ready_the_failure_runs_once_before_ShowReward_returns(bool serviceExists, bool withFail)
    {
        using var run = new AdsRun();
        if (!serviceExists)
        {
            // The step after the destroy lets the removal take effect, so ShowReward then runs
            // without an ads service and must still report the failure, though without the log
            // line.
            run.host.Engine.Destroy(run.ads.sceneObject);
            run.host.Step();
        }
        CallBackCtr.ShowReward(run.Success, withFail ? run.Fail : null);
        Assert.Equal(withFail ? 1 : 0, run.fail);
        Assert.Equal(serviceExists, run.lines.Contains("Reward based video ad is not ready yet"));
        // A video may finish loading in these ten seconds; it must neither revive the refused
        // request nor run the failure again.
        run.host.Step(10f);
        Assert.Equal((0, withFail ? 1 : 0), (run.success, run.fail));
    }

    /// <summary>
    /// By 5.1 seconds the reward has come while the video still shows, so the later close must not
    /// add a failure. At 2 seconds there is no reward yet, and the close itself is the failure.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 0)]
    public void The_first_of_reward_and_close_decides_once(bool watchOut, int success, int fail)
    {
        using var run = new AdsRun();
        run.ShowLoadedReward();
        run.host.Step(watchOut ? 5.1f : 2f);
        Assert.Equal(watchOut ? 1 : 0, run.success);
        Assert.True(run.network.rewardedVideo.isShowing);
        run.host.Click("ad_reward_close");
        run.host.Step(10f);
        Assert.Equal((success, fail), (run.success, run.fail));
        Assert.False(run.network.rewardedVideo.isShowing);
        Assert.True(run.network.rewardedVideo.IsLoaded());
    }

    [Fact]
    public void A_second_request_before_the_outcome_keeps_only_its_own_callbacks()
    {
        using var run = new AdsRun();
        run.ShowLoadedReward();
        int second = 0, secondFail = 0;
        // No video is ready while the first one shows, so this request fails at once. It has also
        // replaced the first pair of callbacks, which is why the first video's end reaches nobody.
        CallBackCtr.ShowReward(() => second++, () => secondFail++);
        Assert.Equal(1, secondFail);
        run.host.Step(8f);
        Assert.Equal((0, 0, 0), (run.success, run.fail, second));
        Assert.Equal(1, secondFail);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_outcome_reaches_its_receiver_only_while_it_exists(bool watchOut, bool destroyed)
    {
        using var run = new AdsRun();
        var receiver = new SceneObject(run.host.Engine, "dialog").AddComponent<RewardListener>();
        run.host.Engine.Awaken(receiver.sceneObject);
        run.host.RunUntil(() => CallBackCtr.CanShowReward(), timeout: 5f);
        CallBackCtr.ShowReward(receiver.Won, receiver.Declined);
        run.host.Step(1f);
        // The receiver goes one second into the video, before the click or the reward decides, so
        // the outcome arrives after its target is gone.
        if (destroyed) run.host.Engine.Destroy(receiver.sceneObject);
        if (!watchOut) run.host.Click("ad_reward_close");
        run.host.Step(8f);
        // Watched with a living receiver gives (1, 0), closed early gives (0, 1), and a destroyed
        // receiver gives (0, 0) either way.
        int expected = destroyed ? 0 : 1;
        Assert.Equal((watchOut ? expected : 0, watchOut ? 0 : expected), (receiver.won, receiver.declined));
        // Both callbacks must be dropped even when the receiver no longer exists, or a later video
        // could still call them.
        Assert.Null(run.ads.rewardSuccess);
        Assert.Null(run.ads.rewardFail);
    }

    [Fact]
    public void The_reward_is_logged_with_its_amount_and_type()
    {
        using var run = new AdsRun();
        run.ShowLoadedReward();
        run.host.Step(7f);
        int rewarded = run.lines.IndexOf("HandleRewardBasedVideoRewarded event received for 1 reward");
        // IndexOf gives -1 for a missing line, and without this check the next one would compare
        // the very first log line instead.
        Assert.True(rewarded >= 0);
        Assert.Equal("reward success", run.lines[rewarded + 1]);
        Assert.Contains("HandleRewardBasedVideoClosed event received", run.lines.Skip(rewarded));
    }
}

public class AdsBannerAndFillTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_banner_hidden_before_its_load_stays_hidden(bool hideFirst)
    {
        using var run = new AdsRun();
        // The hide comes before the banner has loaded, so it has to be remembered and applied when
        // the load completes.
        if (hideFirst) CallBackCtr.HideBanner();
        run.host.Step(3f);
        Assert.True(run.ads.bannerLoaded);
        Assert.Equal(!hideFirst, run.ads.bannerView!.isVisible);
        Assert.Equal(AdPosition.Top, run.ads.bannerView.position);

        CallBackCtr.ShowBanner();
        run.host.Step();
        Assert.True(run.ads.bannerView.isVisible);
    }

    [Fact]
    public void With_ads_none_nothing_ever_fills()
    {
        using var run = new AdsRun(ads: "none");
        // 95 seconds is past the interstitial's 90, so its refusal below is due to the missing ad
        // and not to the throttle.
        run.host.Step(95f);
        Assert.False(CallBackCtr.CanShowReward());
        Assert.False(CallBackCtr.CanShowInter());
        Assert.False(run.ads.bannerLoaded);
        Assert.Null(run.network.visibleBanner);
        Assert.Contains("reward error: no fill", run.lines);
        Assert.Contains("inter error: no fill", run.lines);
        Assert.Contains("banner failed", run.lines);
        CallBackCtr.ShowReward(run.Success, run.Fail);
        Assert.Equal((0, 1), (run.success, run.fail));
    }

    [Fact]
    public void A_second_visit_to_the_first_scene_keeps_the_one_service()
    {
        using var run = new AdsRun();
        // Both references are taken before the scene loads again. Same shows that the old objects
        // survived, and Single that the second visit left no duplicates beside them.
        var first = run.ads;
        var facade = CallBackCtr.instance;
        run.host.Engine.Scenes.LoadScene((int)SceneName.main_menu);
        run.host.Step();
        Assert.Same(first, AdsController.instance);
        Assert.Same(facade, CallBackCtr.instance);
        Assert.Single(run.host.Engine.FindAll<AdsController>());
        Assert.Single(run.host.Engine.FindAll<CallBackCtr>());
    }
}
