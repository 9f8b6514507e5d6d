/*
 * Tests the built-in ad network from loading to closing for banners, interstitials and the
 * rewarded video. Setup makes a fixture and a network with known fill and delay, and Run moves its
 * time forward frame by frame. Loading and showing only begin in the call itself; their events
 * arrive on later ticks, so the tests check once right after a call and again after running on.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

public class HouseAdNetworkTests
{
    /// <summary>
    /// The settings are in place before Initialize is called. Passing initialize as false leaves
    /// that call out, which is how the "network not initialized" failure is reached.
    /// </summary>
    static (UiFixture ui, HouseAdNetwork net) Setup(float fill = 1f, float delay = 1f, bool initialize = true)
    {
        var ui = new UiFixture();
        var net = HouseAdNetwork.Of(ui.engine);
        net.settings.fill = fill;
        net.settings.loadDelay = delay;
        net.settings.videoSeconds = 5f;
        net.settings.rewardedLinger = 1f;
        if (initialize) net.Initialize("app-test");
        return (ui, net);
    }

    static void Run(UiFixture ui, float seconds)
    {
        // Rounds up to whole frames at 60 a second, less a sliver for float error: 0.95 seconds
        // gives 57 frames and 1.1 gives 66.
        int frames = (int)MathF.Ceiling(seconds * 60f - 1e-3f);
        for (int i = 0; i < frames; i++) ui.Tick();
    }

    /// <summary>
    /// The last column is the text expected after "failed"; when it is empty, the load is expected
    /// to succeed.
    /// </summary>
    [Theory]
    [InlineData(1f, true, "", "")]
    [InlineData(0f, true, "", ": no fill")]
    [InlineData(1f, false, "", ": network not initialized")]
    public void A_load_ends_after_the_delay_with_loaded_or_failed(float fill, bool initialize, string _, string failure)
    {
        var (ui, net) = Setup(fill, delay: 1f, initialize: initialize);
        var ad = net.CreateInterstitial("inter");
        var events = new List<string>();
        ad.loaded += () => events.Add("loaded");
        ad.failedToLoad += m => events.Add("failed" + m);

        ad.LoadAd(new AdRequest());
        Assert.Empty(events);
        Assert.True(ad.isLoading);
        // 57 frames fall short of the 60 that the one-second delay takes, so nothing may have been
        // raised. The 6 frames that follow reach 63 and must bring exactly one event.
        Run(ui, 0.95f);
        Assert.Empty(events);
        Run(ui, 0.1f);

        Assert.Equal(new[] { failure == "" ? "loaded" : "failed" + failure }, events);
        Assert.Equal(failure == "", ad.IsLoaded());
        Assert.False(ad.isLoading);
    }

    [Fact]
    public void A_destroyed_ad_abandons_its_load_and_raises_nothing()
    {
        var (ui, net) = Setup();
        var ad = net.CreateInterstitial("inter");
        int events = 0;
        ad.loaded += () => events++;
        ad.failedToLoad += _ => events++;
        ad.LoadAd(new AdRequest());
        // Destroyed halfway through the one-second load, then run well past its end, so a load
        // that was still pending would have raised its event by then.
        Run(ui, 0.5f);
        ad.Destroy();
        Run(ui, 2f);
        Assert.Equal(0, events);
        Assert.False(ad.IsLoaded());
        Assert.Throws<InvalidOperationException>(() => ad.LoadAd(new AdRequest()));
    }

    [Fact]
    public void Partial_fill_repeats_with_the_same_seed()
    {
        static string Pattern()
        {
            var (ui, net) = Setup(fill: 0.5f, delay: 0f);
            // The seed is set before the first load. Each call of Pattern builds a fresh fixture,
            // so the second run cannot carry on from where the first one's random sequence
            // stopped.
            net.settings.fillSeed = 11;
            var outcomes = "";
            for (int i = 0; i < 24; i++)
            {
                var ad = net.CreateInterstitial("inter");
                ad.loaded += () => outcomes += "L";
                ad.failedToLoad += _ => outcomes += "F";
                ad.LoadAd(new AdRequest());
                // With no load delay, one tick is enough to settle each load.
                ui.Tick();
                ad.Destroy();
            }
            return outcomes;
        }
        string first = Pattern();
        Assert.Equal(first, Pattern());
        // Equal patterns alone would prove little if every load ended the same way, so both
        // outcomes have to occur among the 24.
        Assert.Contains('L', first);
        Assert.Contains('F', first);
    }

    [Fact]
    public void A_banner_shows_only_once_loaded_and_asked_for_and_goes_when_hidden()
    {
        var (ui, net) = Setup();
        var banner = net.CreateBanner("banner", AdSize.Banner, AdPosition.Top);
        banner.LoadAd(new AdRequest());
        // Asked for before the load is done. The request is remembered, and the banner appears by
        // itself once loaded, without a second Show.
        banner.Show();
        Assert.False(banner.isVisible);
        Run(ui, 1.1f);
        Assert.True(banner.isVisible);
        Assert.Same(banner, net.visibleBanner);
        Assert.True(ui.engine.Find("ad_banner")!.activeInHierarchy);

        banner.Hide();
        ui.Tick();
        Assert.Null(net.visibleBanner);
        Assert.Null(ui.engine.Find("ad_banner"));
    }

    [Fact]
    public void An_interstitial_shows_once_per_load_and_closes_from_its_control()
    {
        var (ui, net) = Setup();
        var ad = net.CreateInterstitial("inter");
        var events = new List<string>();
        ad.opening += () => events.Add("opening");
        ad.closed += () => events.Add("closed");
        ad.LoadAd(new AdRequest());
        Run(ui, 1.1f);

        ad.Show();
        Assert.Empty(events);
        // Show uses up the load at once and marks the network as showing, while the opening event
        // waits for the next tick.
        Assert.False(ad.IsLoaded());
        Assert.True(net.isShowingFullScreen);
        ui.Tick();
        Assert.Equal(new[] { "opening" }, events);

        Run(ui, AdCard.PressGuard);
        ClickObject(ui, "ad_close");
        Assert.Equal(new[] { "opening", "closed" }, events);
        Assert.False(net.isShowingFullScreen);
        Assert.Null(ui.engine.Find("ad_interstitial"));

        // The load has been spent, so this Show raises no event and the count stays at two.
        ad.Show();
        Run(ui, 0.5f);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void The_full_screen_ad_shown_last_is_the_one_on_top()
    {
        var (ui, net) = Setup();
        var ad = net.CreateInterstitial("inter");
        ad.LoadAd(new AdRequest());
        net.rewardedVideo.LoadAd(new AdRequest(), "reward");
        Run(ui, 1.1f);
        net.rewardedVideo.Show();
        ad.Show();
        ui.Tick();
        // A point in the corner of the screen, away from the card, so the hit is the backdrop of
        // whichever ad is on top.
        var top = ui.ui.Raycast(new Vector2(10f, 10f))!;
        Assert.Equal("ad_interstitial_backdrop", top.name);

        Run(ui, AdCard.PressGuard);
        ClickObject(ui, "ad_close");
        // With the upper ad closed, the rewarded video shown before it is on top again.
        Assert.Equal("ad_rewarded_backdrop", ui.ui.Raycast(new Vector2(10f, 10f))!.name);
    }

    /// <summary>
    /// Clicks the centre of a named control, which must exist at the time of the call. Before
    /// AdCard.PressGuard has run out, "ad_close" is not there to be found.
    /// </summary>
    internal static void ClickObject(UiFixture ui, string name)
    {
        var rect = ui.engine.Find(name)!.GetComponent<UiRect>()!;
        var at = ui.ui.GetScreenRect(rect).center;
        ui.input.InjectPointerMove(at);
        ui.input.InjectPointerDown();
        ui.Tick();
        ui.input.InjectPointerUp();
        ui.Tick();
    }

    [Fact]
    public void A_full_screen_ad_catches_presses_meant_for_the_game_beneath()
    {
        var (ui, net) = Setup();
        // The game's canvas is given a high sort order, so the ad has to come out above it and not
        // merely above a default one.
        var canvas = ui.Canvas("game", sortOrder: 100);
        int clicks = 0;
        ui.Button(canvas, "play", new Vector2(400f, 200f), new Vector2(0f, -300f), () => clicks++);
        ui.Go();
        var ad = net.CreateInterstitial("inter");
        ad.LoadAd(new AdRequest());
        Run(ui, 1.1f);
        ad.Show();
        ui.Tick();

        ui.input.InjectPointerMove(ui.ui.CanvasToScreen(new Vector2(0f, -300f)));
        ui.input.InjectPointerDown();
        ui.Tick();
        // The press belongs to the ad's layer even where the ad has no button, and the release
        // over the game's button must not complete a click.
        Assert.True(ui.input.pointerCapturedByUi);
        ui.ReleaseAt(new Vector2(0f, -300f));
        Assert.Equal(0, clicks);

        Run(ui, AdCard.PressGuard);
        ClickObject(ui, "ad_close");
        // The same spot works again once the ad is closed, which proves that the button was
        // reachable and only the ad had held it back.
        ui.ClickAt(new Vector2(0f, -300f));
        Assert.Equal(1, clicks);
    }
}
