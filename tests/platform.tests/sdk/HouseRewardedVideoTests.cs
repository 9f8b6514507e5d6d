/*
 * Drives the house network's rewarded video through a UI fixture and checks which events it
 * raises, and in what order. Loaded sets short timings, subscribes a string list to the video's
 * events, loads one ad and clears the list, so a test sees just what follows its own Show. Run
 * turns seconds into fixture ticks, which is how time passes here. The last test skips Loaded
 * because it needs a network with no ad waiting.
 */
namespace DinoForge.Platform.Tests;

public class HouseRewardedVideoTests
{
    static (UiFixture ui, HouseAdNetwork net, List<string> events) Loaded()
    {
        var ui = new UiFixture();
        var net = HouseAdNetwork.Of(ui.engine);
        (net.settings.loadDelay, net.settings.videoSeconds, net.settings.rewardedLinger) = (0.5f, 5f, 1f);
        net.settings.rewardAmount = 2.5;
        net.settings.rewardType = "coins";
        net.Initialize("app-test");
        var video = net.rewardedVideo;
        var events = new List<string>();
        video.loaded += () => events.Add("loaded");
        video.opening += () => events.Add("opening");
        video.started += () => events.Add("started");
        video.rewarded += (amount, type) => events.Add($"rewarded {amount} {type}");
        video.closed += () => events.Add("closed");
        video.leftApplication += () => events.Add("left");
        video.LoadAd(new AdRequest(), "reward");
        // 40 ticks are about 0.67 s at 60 ticks a second, enough to pass the 0.5 s load delay.
        for (int i = 0; i < 40; i++) ui.Tick();
        Assert.Equal(new[] { "loaded" }, events);
        events.Clear();
        return (ui, net, events);
    }

    static void Run(UiFixture ui, float seconds)
    {
        // The small subtraction keeps a float product a hair above a whole number from gaining an
        // extra tick: 0.15 s gives 9 ticks, not 10.
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f - 1e-3f); i++) ui.Tick();
    }

    [Fact]
    public void Closing_early_gives_no_reward()
    {
        var (ui, net, events) = Loaded();
        net.rewardedVideo.Show();
        Run(ui, 2f);
        HouseAdNetworkTests.ClickObject(ui, "ad_reward_close");
        // Runs to 8 s in all, past the 5 s video, so a reward that was still pending would show up
        // in the list.
        Run(ui, 6f);
        Assert.Equal(new[] { "opening", "started", "closed" }, events);
        Assert.False(net.rewardedVideo.isShowing);
    }

    [Fact]
    public void Watching_out_rewards_then_closes_by_itself()
    {
        var (ui, net, events) = Loaded();
        net.rewardedVideo.Show();
        // 294 ticks stop 0.1 s short of the 5 s video, and the countdown rounds that remainder up
        // to 1.
        Run(ui, 4.9f);
        Assert.Equal(new[] { "opening", "started" }, events);
        Assert.Equal("Reward in 1 s", ui.engine.Find("ad_rewarded_countdown")!.GetComponent<TextLabel>()!.text);
        Run(ui, 0.15f);
        Assert.Equal(new[] { "opening", "started", "rewarded 2.5 coins" }, events);
        Assert.True(net.rewardedVideo.isShowing);
        // The reward came by 5.05 s; 63 more ticks reach 6.1 s, past the 1 s linger.
        Run(ui, 1.05f);
        Assert.Equal(new[] { "opening", "started", "rewarded 2.5 coins", "closed" }, events);
        Assert.Null(ui.engine.Find("ad_rewarded"));
    }

    [Fact]
    public void A_load_while_one_waits_is_ignored_and_showing_uses_it_up()
    {
        var (ui, net, events) = Loaded();
        net.rewardedVideo.LoadAd(new AdRequest(), "other");
        // Twice the load delay, so an accepted second load would have raised "loaded" by now.
        Run(ui, 1f);
        Assert.Empty(events);
        Assert.Equal("reward", net.rewardedVideo.unitId);

        net.rewardedVideo.Show();
        // The ad is used up as soon as Show is called, while it is still on screen.
        Assert.False(net.rewardedVideo.IsLoaded());
        Run(ui, AdCard.PressGuard);
        HouseAdNetworkTests.ClickObject(ui, "ad_reward_follow");
        Assert.Contains("left", events);
        Assert.True(net.rewardedVideo.isShowing);
    }

    [Fact]
    public void Showing_before_a_load_does_nothing()
    {
        var ui = new UiFixture();
        var net = HouseAdNetwork.Of(ui.engine);
        int events = 0;
        net.rewardedVideo.opening += () => events++;
        net.rewardedVideo.Show();
        Run(ui, 1f);
        Assert.Equal(0, events);
        Assert.False(net.isShowingFullScreen);
    }
}
