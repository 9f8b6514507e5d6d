/*
 * Drives full-screen ads with injected taps, keys and gamepad buttons, one frame at a time, and
 * reads the outcome from the ad's state and its events. Rig does the shared setup and returns with
 * an interstitial already loaded, so a test only has to call Show. Time is then moved on by
 * AdCard.PressGuard, the span after which the close control appears and presses begin to count.
 * Presses are given as a down and an up on separate frames, since the input is read once per
 * frame.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

/// <summary>How a full-screen ad treats the player's presses: nothing counts in its first half second, its offer is
/// never under what opened it, and its close control then takes the focus and answers the back keys.</summary>
public class AdCardTests
{
    sealed class Rig
    {
        public readonly UiFixture ui = new();
        public readonly HouseAdNetwork net;
        public readonly HouseInterstitial ad;
        public readonly List<string> events = new();

        public Rig()
        {
            net = HouseAdNetwork.Of(ui.engine);
            net.settings.fill = 1f;
            net.settings.loadDelay = 0.1f;
            net.Initialize("app-test");
            ad = net.CreateInterstitial("inter");
            ad.closed += () => events.Add("closed");
            ad.leftApplication += () => events.Add("left");
            ad.LoadAd(new AdRequest());
            // The load takes 0.1 seconds, so running for 0.2 leaves the ad loaded when the
            // constructor returns.
            Run(0.2f);
        }

        public void Run(float seconds)
        {
            // Turns seconds into whole frames, rounding up. The small subtraction absorbs float
            // error: 0.2 seconds gives 12 - 0.001, which rounds up to 12, where a product of
            // 12.00001 would otherwise give 13.
            for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f - 1e-3f); i++) ui.Tick();
        }

        public ScreenRect RectOf(string name) => ui.ui.GetScreenRect(ui.engine.Find(name)!.GetComponent<UiRect>()!);

        public void Tap(Vector2 screen)
        {
            ui.input.InjectPointerMove(screen);
            ui.input.InjectPointerDown();
            ui.Tick();
            ui.input.InjectPointerUp();
            ui.Tick();
        }
    }

    public static TheoryData<string> BackKeys => new() { "escape", "east", "start" };

    /// <summary>The screen beneath the ad, counting the back presses that reach it.</summary>
    sealed class BackCounter : Behaviour
    {
        /// <summary>
        /// Counts the frames on which a back press begins, so a key held for longer adds one.
        /// </summary>
        public int backs;
        protected internal override void Update()
        {
            var input = Engine.Services.Get<Input>();
            if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East) || input.GetGamepadButtonDown(GamepadButton.Start)) backs++;
        }
    }

    /// <summary>
    /// Presses and releases one back control over two frames. Any name other than "escape" and
    /// "east" means the Start button.
    /// </summary>
    static void Back(Rig rig, string how)
    {
        var input = rig.ui.input;
        var button = how == "east" ? GamepadButton.East : GamepadButton.Start;
        if (how == "escape") input.InjectKeyDown(Key.Escape); else input.InjectGamepadButtonDown(button);
        rig.ui.Tick();
        if (how == "escape") input.InjectKeyUp(Key.Escape); else input.InjectGamepadButtonUp(button);
        rig.ui.Tick();
    }

    [Theory, MemberData(nameof(BackKeys))]
    public void The_back_keys_close_an_ad_once_its_close_control_shows_never_before(string how)
    {
        var rig = new Rig();
        var screen = new SceneObject(rig.ui.engine, "screen").AddComponent<BackCounter>();
        rig.ui.Go();
        rig.ad.Show();
        rig.ui.Tick();
        Assert.Null(rig.ui.engine.Find("ad_close"));
        // Pressed while no close control exists yet, so the ad has to stay up.
        Back(rig, how);
        Assert.True(rig.ad.isShowing, "closed before its close control showed");

        rig.Run(AdCard.PressGuard);
        Assert.NotNull(rig.ui.engine.Find("ad_close"));
        Back(rig, how);
        Assert.False(rig.ad.isShowing);
        rig.ui.Tick();
        Assert.Equal(new[] { "closed" }, rig.events);
        // Neither the early press nor the one that closed the ad may reach the screen beneath.
        // Once the ad is gone, the next press does, which also shows that the counter works.
        Assert.Equal(0, screen.backs);

        Back(rig, how);
        Assert.Equal(1, screen.backs);
    }

    [Fact]
    public void The_rewarded_video_closes_early_on_the_back_key_once_its_close_shows_and_gives_no_reward()
    {
        var rig = new Rig();
        var video = rig.net.rewardedVideo;
        int rewards = 0;
        video.rewarded += (_, _) => rewards++;
        video.LoadAd(new AdRequest(), "reward");
        rig.Run(0.2f);
        video.Show();
        rig.ui.Tick();
        Back(rig, "east");
        Assert.True(video.isShowing);
        rig.Run(AdCard.PressGuard);
        Assert.Equal("ad_reward_close", (rig.ui.ui.focusedControl as Button)?.name);
        Back(rig, "escape");
        Assert.False(video.isShowing);
        // Runs on for a second after the close, so that a reward raised late would still be
        // caught.
        rig.Run(1f);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void The_close_control_is_the_focus_once_it_shows_and_confirm_closes()
    {
        var rig = new Rig();
        var canvas = rig.ui.Canvas("screen");
        rig.ui.Button(canvas, "next", new Vector2(300, 100), new Vector2(0, -220), () => rig.ad.Show());
        rig.ui.Go();
        var input = rig.ui.input;
        // Focus is given to the opener by keyboard first, so that the Enter below opens the ad and
        // the focus has somewhere to move from.
        input.InjectKeyDown(Key.Tab); rig.ui.Tick(); input.InjectKeyUp(Key.Tab); rig.ui.Tick();
        Assert.Equal("next", (rig.ui.ui.focusedControl as Button)?.name);

        input.InjectKeyDown(Key.Enter); rig.ui.Tick(); input.InjectKeyUp(Key.Enter); rig.ui.Tick();
        Assert.True(rig.ad.isShowing);
        // A second Enter at once finds nothing to press.
        input.InjectKeyDown(Key.Enter); rig.ui.Tick(); input.InjectKeyUp(Key.Enter); rig.ui.Tick();
        Assert.Empty(rig.events);

        rig.Run(AdCard.PressGuard);
        Assert.Equal("ad_close", (rig.ui.ui.focusedControl as Button)?.name);
        input.InjectKeyDown(Key.Enter); rig.ui.Tick(); input.InjectKeyUp(Key.Enter); rig.ui.Tick();
        Assert.False(rig.ad.isShowing);
        rig.ui.Tick();
        Assert.Equal(new[] { "closed" }, rig.events);
    }

    [Fact]
    public void An_ad_ignores_presses_for_its_first_half_second()
    {
        var rig = new Rig();
        rig.ad.Show();
        rig.ui.Tick();
        var offer = rig.RectOf("ad_follow").center;
        rig.Tap(offer);
        // With a guard of half a second, the first frame, the first tap and this run make 1 + 2 +
        // 24 = 27 frames. The second tap then ends on frame 29, just inside the guard's 30, and
        // the 6 frames after it carry the third tap past it.
        rig.Run(AdCard.PressGuard - 0.1f);
        rig.Tap(offer);
        Assert.Empty(rig.events);
        Assert.True(rig.ad.isShowing);

        rig.Run(0.1f);
        rig.Tap(offer);
        rig.ui.Tick();
        Assert.Equal(new[] { "left" }, rig.events);
    }

    public static TheoryData<float, float> Openers => new()
    {
        { 0f, -220f },      // right where the offer would sit
        { -330f, -220f },   // where its first way out would be
        { 330f, -240f },
        { 0f, 300f },       // far from it: the offer stays home
    };

    [Theory, MemberData(nameof(Openers))]
    public void The_offer_never_lies_under_the_control_that_opened_the_ad(float x, float y)
    {
        var rig = new Rig();
        var canvas = rig.ui.Canvas("screen");
        rig.ui.Button(canvas, "next", new Vector2(320, 110), new Vector2(x, y), () => rig.ad.Show());
        rig.ui.Go();
        var opener = rig.RectOf("next");
        rig.Tap(opener.center);
        Assert.True(rig.ad.isShowing);

        var offer = rig.RectOf("ad_follow");
        // Two rectangles are apart when one ends before the other begins on at least one axis. The
        // comparisons are strict, so touching edges count as an overlap.
        bool apart = offer.xMax < opener.x || opener.xMax < offer.x || offer.yMax < opener.y || opener.yMax < offer.y;
        Assert.True(apart, $"offer {offer} under opener {opener}");
        var card = rig.RectOf("ad_interstitial_card");
        Assert.True(offer.x >= card.x && offer.xMax <= card.xMax, "the offer stays on its card");
        // Only the row with the opener high up leaves the offer free to stay home, so its centre
        // is compared there, to one decimal place.
        if (y > 0f) Assert.Equal(rig.ui.ui.CanvasToScreen(new Vector2(0f, -220f)).X, offer.center.X, 1);
    }
}
