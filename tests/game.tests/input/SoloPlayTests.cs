using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// A whole first evening played with the keyboard alone and with a gamepad alone: from the first launch's menu into
/// the garage, the robot built part by part in the assembly, its duel played out with an interstitial ad on the way
/// back, and the garage visited again, with never a screen the hand cannot leave.
/// </summary>
public sealed class SoloPlayTests
{
    static SceneName Scene(GameHost host) => (SceneName)host.Engine.Scenes.activeSceneIndex;

    static bool Loading() => loadingScene.instance?.uiLoadingAnim?.activeInHierarchy == true;

    /// <summary>Closes an ad the way the hand can: its close control takes the focus once it shows.</summary>
    static bool CloseAds(GameHost host, SoloHand hand, ref int adsClosed)
    {
        var ads = HouseAdNetwork.Of(host.Engine);
        if (ads.showingInterstitial == null) return false;
        Assert.True(hand.Press(AutoPlayerTargets.InterstitialClose), $"the ad's close control is reachable by {hand.kind}");
        Assert.Null(ads.showingInterstitial);
        adsClosed++;
        return true;
    }

    static void WaitForScene(GameHost host, SceneName scene, SoloHand hand, ref int adsClosed)
    {
        for (int guard = 0; guard < 4000; guard++)
        {
            if (CloseAds(host, hand, ref adsClosed)) continue;
            if (Scene(host) == scene && !Loading()) return;
            host.Step();
        }
        Assert.Fail($"{scene} never opened for {hand.kind}");
    }

    static void Build(GameHost host, SoloHand hand, ref int adsClosed)
    {
        host.RunUntil(() => AssemblyController.instance is { canShowHint: true }, 30f);
        var c = AssemblyController.instance!;
        var keys = host.Engine.FindAll<PartKeyboard>().Single();
        var cam = Camera.GetMain(host.Engine)!;
        Vector2 Screen(Vector3 w) { var p = cam.WorldToScreenPoint(w); return new Vector2(p.X, p.Y); }
        for (int guard = 0; guard < 20000 && !c.isDone; guard++)
        {
            if (CloseAds(host, hand, ref adsClosed)) continue;
            var part = keys.selected;
            if (part == null)
            {
                if (c.rp.Any(p => p != null && p.isLoose && p.HasLanded(c.posPartBegin[p.indexPos]))) hand.Tap(SoloHand.Act.NextPart);
                else host.Step();
                continue;
            }
            if (part.isDrag && part.IsNearTarget() && part.DistanceToTarget() < RobotPart.SnapDistance * 0.5f)
            {
                hand.StopCarrying();
                hand.Tap(SoloHand.Act.Confirm);
                continue;
            }
            hand.Carry(Screen(part.originTarget!.position) - Screen(part.transform.position));
        }
        hand.StopCarrying();
        Assert.True(c.isDone, $"the robot was built by {hand.kind}");
    }

    static int Duel(GameHost host, SoloHand hand, ref int adsClosed)
    {
        int skills = 0;
        for (int guard = 0; guard < 40000 && Scene(host) == SceneName.main_play; guard++)
        {
            var ads = HouseAdNetwork.Of(host.Engine);
            var hud = UIController.instance;
            var match = FightingController.instance;
            if (ads.rewardedVideo.isShowing) { host.Step(0.5f); continue; }
            if (CloseAds(host, hand, ref adsClosed)) continue;
            if (hud == null || match == null || Loading()) { host.Step(0.25f); continue; }
            if (hud.IsOfferOpen && !hud.offerVideoShowing)
            {
                // "No thanks" shows a few seconds into the offer.
                if (host.Engine.Find("btnNoThanks") == null) { host.Step(0.25f); continue; }
                Assert.True(hand.Press("btnNoThanks"), $"the offer can be declined (focus on {hand.Focused})");
                continue;
            }
            if (hud.NextButton is { interactable: true } next && next.sceneObject.activeInHierarchy)
            {
                Assert.True(hand.Press("btnNext"), "Next is reachable");
                continue;
            }
            if (match.IsPlayerTurn() && !hud.skillClicked && !match.isEndGame)
            {
                hand.Tap(SoloHand.Act.Skill1);
                if (hud.skillClicked) skills++;
                continue;
            }
            host.Step(0.25f);
        }
        return skills;
    }

    [Theory]
    [InlineData(SoloHand.Kind.Keyboard)]
    [InlineData(SoloHand.Kind.Pad)]
    public void A_first_evening_plays_through_with_one_device_alone(SoloHand.Kind kind)
    {
        using var host = GameHost.Start(seed: 5);
        var hand = new SoloHand(host, kind);
        var input = host.Engine.Services.Get<Input>();
        int ads = 0;
        host.Step(0.5f);

        // The menu: the ring comes up on the menu's own first button, never on the ad strip.
        hand.Tap(SoloHand.Act.Down);
        Assert.NotNull(hand.Focused);
        Assert.NotEqual("ad_banner", hand.Focused);
        Assert.True(hand.Press(MainMenuScreen.StartButton));
        WaitForScene(host, SceneName.char_sellect, hand, ref ads);

        // The garage: the first robot, then Rebuild.
        hand.Tap(SoloHand.Act.Down);
        Assert.NotEqual("ad_banner", hand.Focused);
        Assert.True(hand.Press(GarageScene.TagName(GameUlltils.chosenRobot)), "the robot's tag is reachable");
        host.Step(1f);
        Assert.True(hand.Press(GarageScene.RebuildButton), "Rebuild is reachable");
        WaitForScene(host, SceneName.assembly, hand, ref ads);

        Build(host, hand, ref ads);
        host.Step(1f);
        Assert.True(hand.Press(AssemblyHud.FightButton), "Fight is reachable once the robot stands");
        WaitForScene(host, SceneName.main_play, hand, ref ads);

        int skills = Duel(host, hand, ref ads);
        Assert.True(skills >= 2, $"skills pressed: {skills}");
        WaitForScene(host, SceneName.char_sellect, hand, ref ads);
        Assert.True(ads >= 1, "an interstitial came and was closed");

        // The garage again: into a robot's view and out, then back to the menu.
        Assert.True(hand.Press(GarageScene.TagName(GameUlltils.chosenRobot)));
        host.Step(1f);
        Assert.True(UpgradeController.instance!.onShowInfo);
        hand.Tap(SoloHand.Act.Back);
        host.Step(1f);
        Assert.False(UpgradeController.instance!.onShowInfo);
        hand.Tap(SoloHand.Act.Back);
        WaitForScene(host, SceneName.main_menu, hand, ref ads);

        Assert.Equal(Vector2.Zero, input.mousePosition);
        Assert.Equal(kind == SoloHand.Kind.Pad ? InputDevice.Gamepad : InputDevice.Keyboard, input.lastDevice);
    }
}
