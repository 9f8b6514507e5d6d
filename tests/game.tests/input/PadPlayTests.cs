/*
 * Plays the game with gamepad input only, through PadHand, and checks that duels, rewards, ads and
 * menus can all be got through that way. PlayDuel is the shared loop: on each pass it looks at
 * what is on screen, makes one fitting press or waits, and ends when the duel scene is left. Two
 * tests build whole journeys on it, one starting in the duel and one in the garage. The remaining
 * tests use LiveDuel to check single presses and the focus hint on the skill buttons.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class PadPlayTests
{
    /// <summary>Plays the duel on screen to its reward panel and presses Next, all from the pad; the coins it paid.</summary>
    static (int coinWin, int skillPresses) PlayDuel(GameHost host, PadHand pad)
    {
        var engine = host.Engine;
        // The -1 stands until a finished match is seen, so the callers' check for more than 0 also
        // catches a duel that never ended.
        int skillPresses = 0, coinWin = -1;
        // The guard bounds a stuck duel at 20000 passes; the callers' scene check then fails
        // instead of the test hanging.
        for (int guard = 0; guard < 20000 && engine.Scenes.activeSceneIndex == (int)SceneName.main_play; guard++)
        {
            var ads = HouseAdNetwork.Of(engine);
            var hud = UIController.instance;
            var match = FightingController.instance;
            // Read again on each pass after the end, so the value kept is the last one seen before
            // the scene and its match go away.
            if (match != null && match.isEndGame) coinWin = match.coin_win;
            // Ads are handled before the HUD because they cover it. A rewarded video is simply
            // waited out, while an interstitial has to be closed by a press.
            if (ads.rewardedVideo.isShowing) { host.Step(0.5f); continue; }
            if (ads.showingInterstitial != null) { Assert.True(pad.Press(AutoPlayerTargets.InterstitialClose), "the ad's close control is reachable"); continue; }
            if (hud == null || match == null || loadingScene.instance?.uiLoadingAnim?.activeInHierarchy == true) { host.Step(0.25f); continue; }
            if (hud.IsOfferOpen && !hud.offerVideoShowing) { Assert.True(pad.Press("btnWatch"), "the offer's watch button is reachable"); continue; }
            // Next counts only once it is both interactable and visible; until then the loop falls
            // through to waiting.
            if (hud.NextButton is { interactable: true } next && next.sceneObject.activeInHierarchy)
            {
                Assert.True(pad.Press("btnNext"), "Next is reachable");
                continue;
            }
            if (match.IsPlayerTurn() && !hud.skillClicked && !match.isEndGame)
            {
                pad.Tap(GamepadButton.West);
                // Only a press the HUD accepted is counted; a refused one is tried again on the
                // next pass.
                if (hud.skillClicked) skillPresses++;
                continue;
            }
            host.Step(0.25f);
        }
        return (coinWin, skillPresses);
    }

    [Fact]
    public void A_whole_duel_is_played_with_the_gamepad_alone_and_its_reward_is_stored()
    {
        using var host = GameHost.Start(seed: 11, scene: SceneName.main_play);
        var pad = new PadHand(host);
        var input = host.Engine.Services.Get<Input>();
        host.Step();
        int coinsBefore = DataSave.instance!.GetCoin();

        var (coinWin, skillPresses) = PlayDuel(host, pad);

        Assert.Equal((int)SceneName.char_sellect, host.Engine.Scenes.activeSceneIndex);
        Assert.True(skillPresses >= 3, $"skills pressed from the pad: {skillPresses}");
        Assert.True(coinWin > 0);
        // Compares the stored balance with the one before the duel, so the reward must be added
        // exactly once: 10 coins and a win of 30 must give 40.
        Assert.Equal(coinsBefore + coinWin, DataSave.instance!.GetCoin());
        // The pointer never left its starting point, which shows that no step of the duel needed
        // the mouse.
        Assert.Equal(Vector2.Zero, input.mousePosition);
        Assert.Equal(InputDevice.Gamepad, input.lastDevice);
    }

    [Fact]
    public void From_the_garage_the_pad_alone_opens_a_robot_starts_its_duel_plays_it_and_comes_back()
    {
        using var rig = new GarageRig(owned: new[] { GarageRig.Own(CharacterName.dino_blue, level: 2, pBlood: 100) }, coins: 10);
        var host = rig.Host;
        var pad = new PadHand(host);
        var input = host.Engine.Services.Get<Input>();

        Assert.True(pad.Press(GarageScene.TagName(CharacterName.dino_blue)), "the robot's tag is reachable");
        host.Step(1f);
        Assert.True(pad.Press(GarageScene.FightButton), "Fight is reachable in the info view");
        host.RunUntil(() => host.Engine.Scenes.activeSceneIndex == (int)SceneName.main_play, 30f);

        var (coinWin, _) = PlayDuel(host, pad);

        Assert.Equal(SceneName.char_sellect, rig.Scene);
        Assert.True(coinWin > 0);
        Assert.Equal(Vector2.Zero, input.mousePosition);
        // Back out to the menu with the pad's back button: the info view is not open, so the row's Back leads there.
        host.RunUntil(() => UpgradeController.instance != null && !(loadingScene.instance?.uiLoadingAnim?.activeInHierarchy ?? false), 30f);
        // An interstitial may be up on return to the garage and has to be closed before East is
        // pressed for Back; ten presses are the limit.
        for (int presses = 0; HouseAdNetwork.Of(host.Engine).showingInterstitial != null; presses++)
        {
            Assert.True(presses < 10, "ten presses on the close control did not close the interstitial");
            pad.Press(AutoPlayerTargets.InterstitialClose);
        }
        pad.Tap(GamepadButton.East);
        host.RunUntil(() => host.Engine.Scenes.activeSceneIndex == (int)SceneName.main_menu, 30f);
    }

    [Theory]
    [InlineData(GamepadButton.West, 0)]
    [InlineData(GamepadButton.North, 1)]
    [InlineData(GamepadButton.RightShoulder, 3)]
    public void Face_and_shoulder_buttons_press_their_skill_as_the_number_keys_do(GamepadButton button, int skill)
    {
        using var duel = new LiveDuel();
        var pad = new PadHand(duel.Host);
        duel.Player.mana = 100;
        // Raised by hand so that listeners also learn of the 100 mana given to the player here.
        PlayerCtr.ACTION_MANA_CHANGE?.Invoke(100);
        duel.Host.Step();
        pad.Tap(button);

        Assert.True(duel.Hud.skillClicked);
        Assert.Equal(skill, duel.Player.indexSkill);
    }

    [Fact]
    public void The_focused_skill_shows_its_hint_as_hovering_does()
    {
        using var duel = new LiveDuel();
        var pad = new PadHand(duel.Host);
        // One D-pad press is enough to put the focus on the first skill; the extra step below
        // gives the hint a frame to appear.
        pad.Tap(GamepadButton.DpadRight);
        Assert.Equal("skill_0", pad.Focused);
        duel.Host.Step();

        var hint = duel.rig.Engine.Find("skillHint");
        Assert.NotNull(hint);
        var label = hint!.transform.Find("text")!.sceneObject.GetComponent<TextLabel>()!;
        Assert.StartsWith(SkillIcons.Names[0] + ":", label.text, StringComparison.Ordinal);
    }
}
