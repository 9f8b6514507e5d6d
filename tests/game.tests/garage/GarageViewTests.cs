/*
 * Drives the running garage through GarageRig and checks what UpgradeController, the camera, the
 * labels and the scene index show afterwards. Input goes in by control name through the host, as
 * raw pointer and key events, or through PadHand for the gamepad, and the game has to be stepped
 * before a result can be read. Tests that check sound call Listen first, which swaps the clips for
 * coded tones, and then read the captured codes with Heard. Each test starts its own game and
 * disposes of it at the end.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Moving between the two views and out of the garage: camera, flash, Back, keys, taps and hovering.</summary>
public sealed class GarageViewTests
{
    /// <summary>
    /// The codes are far enough apart to tell sums from each other: two clicks together give 2, a
    /// click with an upgrade gives 51.
    /// </summary>
    const int ClickCode = 1, UpgradeCode = 50;

    /// <summary>
    /// Keeps only messages of level "warn" and appends them to the caller's list, so the test reads
    /// the same list it passed in.
    /// </summary>
    sealed class WarningSink(List<string> warnings) : ILogSink
    {
        public void Write(string level, string message) { if (level == "warn") warnings.Add(message); }
    }

    // Every click sounds as code 1 and the upgrade as 50; clicks that start together add up.
    static HeadlessAudioOutput Listen(GarageRig rig)
    {
        var sound = SoundControll.instance!;
        // Music would otherwise mix into the captured output along with the tones.
        sound.musicSource!.Stop();
        // Sample rate times clip length gives the sample count, so the silence lasts as long as
        // SoundFixture.ClipSeconds.
        var silent = new AudioClip("silent", new float[(int)(AudioClip.DefaultSampleRate * SoundFixture.ClipSeconds)]);
        foreach (var entry in sound.lstSound)
        {
            var clip = entry == sound.lstSound[(int)EffectName.button_click] ? SoundFixture.Tone(ClickCode)
                : entry == sound.lstSound[(int)EffectName.upgrade] ? SoundFixture.Tone(UpgradeCode) : silent;
            // The array keeps its length and holds the same clip in each slot, so whichever index
            // is played gives the same code.
            entry.lstClip = Enumerable.Repeat(clip, entry.lstClip.Length).ToArray();
        }
        // Capture starts after the swap, so a sound begun before this call is no part of the
        // result; call Listen just before the action to be heard.
        var output = rig.Engine.Services.Get<HeadlessAudioOutput>();
        output.StartCapture();
        return output;
    }

    /// <summary>
    /// One number for each moment at which sound starts, in order, being the sum of the codes that
    /// start there.
    /// </summary>
    static int[] Heard(HeadlessAudioOutput output) => SoundFixture.OnsetsOf(output).Select(o => o.code).ToArray();

    [Fact]
    public void Opening_a_robot_moves_the_camera_close_and_Back_returns_to_the_selection_with_two_clicks()
    {
        using var rig = new GarageRig();
        var camera = Camera.GetMain(rig.Engine)!;
        // This is the selection view's camera position, and the same point is expected again after
        // Back.
        Assert.Equal(new Vector3(0f, 6f, 15f), camera.transform.position);
        Assert.Same(camera.sceneObject, rig.Garage.sceneObject);
        rig.Open(CharacterName.dino_red);

        Assert.True(rig.Garage.onShowInfo);
        Assert.Equal(new Vector3(-3f, 6f, 8f), camera.transform.position);
        Assert.False(rig.Garage.selectPar!.activeSelf);
        // Children of showPar are indexed by the CharacterName value, so their order in the scene
        // has to follow the enum.
        Assert.True(rig.Garage.showPar!.transform.GetChild((int)CharacterName.dino_red).sceneObject.activeSelf);
        Assert.True(rig.Shows(GarageScene.InfoPanel));
        Assert.False(rig.Shows(GarageScene.TagName(CharacterName.dino_red)));

        // Listening begins after Open, which keeps the click that opened the robot out of the
        // count.
        var output = Listen(rig);
        rig.Host.Click(GarageScene.BackButton);
        rig.Host.Step(0.3f);

        // A single onset of 2 means both click sounds start together from one press; two clicks
        // apart would be heard as 1 and 1 and fail.
        Assert.Equal(new[] { 2 * ClickCode }, Heard(output));
        Assert.False(rig.Garage.onShowInfo);
        Assert.Equal(new Vector3(0f, 6f, 15f), camera.transform.position);
        Assert.True(rig.Garage.selectPar.activeSelf);
        Assert.All(rig.Garage.showPar.transform.children, c => Assert.False(c.sceneObject.activeSelf));
        Assert.False(rig.Shows(GarageScene.InfoPanel));
        Assert.True(rig.Shows(GarageScene.TagName(CharacterName.dino_red)));
        Assert.Equal(SceneName.char_sellect, rig.Scene);
    }

    [Theory]
    [InlineData(GarageScene.BackButton, SceneName.main_menu)]
    [InlineData(GarageScene.FightButton, SceneName.main_play)]
    public void Back_on_the_selection_and_Fight_leave_through_the_loading_screen(string button, SceneName expected)
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue) });
        // Fight is pressed from the info view, while Back has to be pressed on the selection: in
        // the info view it would only close that view.
        if (button == GarageScene.FightButton) rig.Open(CharacterName.dino_blue);
        rig.Host.Click(button);
        // The click does not change the scene at once; the garage is still active while the
        // loading screen runs.
        Assert.Equal(SceneName.char_sellect, rig.Scene);
        rig.Host.RunUntil(() => rig.Scene == expected, 10f);
        Assert.Null(UpgradeController.instance);
    }

    [Fact]
    public void Rebuild_leads_to_the_assembly_once_that_scene_exists_and_until_then_stays_with_a_warning()
    {
        // Owned but not assembled is the state in which the test expects the Rebuild button to be
        // there to click.
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, assembled: false) });
        var warnings = new List<string>();
        rig.Engine.Log.AddSink(new WarningSink(warnings));
        rig.Open(CharacterName.dino_blue);
        rig.Host.Click(GarageScene.RebuildButton);
        rig.Host.Step(3f);

        // Either outcome passes, depending on whether the assembly scene is registered: the game
        // has moved there within three seconds, or it stays put and has logged a warning naming
        // it.
        if (rig.Engine.Scenes.IsRegistered((int)SceneName.assembly))
        {
            Assert.Equal(SceneName.assembly, rig.Scene);
            return;
        }
        Assert.Equal(SceneName.char_sellect, rig.Scene);
        Assert.Contains(warnings, w => w.Contains("assembly", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_flash_lasts_37_frames_at_any_frame_rate(int fps)
    {
        using var rig = new GarageRig();
        var cover = rig.Garage.coverImg!;
        Assert.False(cover.sceneObject.activeSelf);

        // Called directly because GarageRig.Open also steps a whole second, which would run
        // through the frames to be counted.
        rig.Garage.OnSellectRobot((int)CharacterName.dino_blue);
        var alphas = new List<float>();
        // The limit of 100 ends the loop if the cover never hides, and the count below then fails.
        while (cover.sceneObject.activeSelf && alphas.Count < 100)
        {
            // What the frame draws: the cover's colour as it stands when rendering begins.
            alphas.Add(cover.color.a);
            rig.Engine.Tick(1f / fps);
        }

        // The length is counted in frames and not in time: 37 frames are about 1.23 seconds at 30
        // fps and 0.26 at 144.
        Assert.Equal(37, alphas.Count);
        Assert.Equal(1f, alphas[0]);
        // Pairs each alpha with the next one, so the fade must drop on every frame without a
        // plateau.
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second < p.First));
        Assert.InRange(alphas[^1], 0.01f, 0.05f);
    }

    [Fact]
    public void A_click_on_a_robot_model_opens_its_info_view()
    {
        using var rig = new GarageRig();
        // Single throws unless exactly one model in the row has this name.
        var model = rig.Garage.selectPar!.GetComponentsInChildren<RobotUpdate>().Single(r => r.cName == CharacterName.dino_yellow);
        var camera = Camera.GetMain(rig.Engine)!;
        // The point is 2.2 units above the model's origin, projected to the screen; only X and Y
        // are used for the pointer.
        var at = camera.WorldToScreenPoint(model.transform.position + new Vector3(0f, 2.2f, 0f));
        var input = rig.Engine.Services.Get<Input>();
        input.InjectPointerMove(new Vector2(at.X, at.Y));
        input.InjectPointerDown();
        // Press and release get a frame each, so the game sees the button held before it sees it
        // let go.
        rig.Host.Step();
        input.InjectPointerUp();
        rig.Host.Step();

        Assert.True(rig.Garage.onShowInfo);
        Assert.Equal(CharacterName.dino_yellow, rig.Garage.selectedChar);
    }

    [Fact]
    public void Esc_is_Back_the_arrows_step_through_the_robots_and_the_number_keys_do_nothing()
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue) });
        var input = rig.Engine.Services.Get<Input>();
        var ui = UiSystem.Of(rig.Engine)!;
        // A mouse player's arrows: the pointer moves between presses, so the focus ring is never up to take them.
        void Press(Key key)
        {
            input.InjectKeyDown(key); rig.Host.Step(); input.InjectKeyUp(key); rig.Host.Step(0.8f);
            input.InjectPointerMove(input.mousePosition + System.Numerics.Vector2.One); rig.Host.Step();
        }
        rig.Open(CharacterName.dino_blue);

        Press(Key.Right);
        Assert.Equal(CharacterName.dino_red, rig.Garage.selectedChar);
        // From red, two steps left pass blue and end on yellow.
        Press(Key.Left);
        Press(Key.Left);
        Assert.Equal(CharacterName.dino_yellow, rig.Garage.selectedChar);
        // One model on the stand at a time.
        Assert.Equal(new[] { (int)CharacterName.dino_yellow },
            rig.Garage.showPar!.transform.children.Select((c, i) => (c, i)).Where(p => p.c.sceneObject.activeSelf).Select(p => p.i));
        foreach (var key in new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6 }) Press(key);
        Assert.Equal(CharacterName.dino_yellow, rig.Garage.selectedChar);
        Assert.True(rig.Garage.onShowInfo);

        // The first Escape only closes the info view. With it closed, Left must not open it again,
        // and the second Escape leaves for the menu.
        Press(Key.Escape);
        Assert.False(rig.Garage.onShowInfo);
        Press(Key.Left);
        Assert.False(rig.Garage.onShowInfo);
        Press(Key.Escape);
        rig.Host.RunUntil(() => rig.Scene == SceneName.main_menu, 10f);
    }

    [Fact]
    public void Hovering_a_robot_lights_it_and_hovering_an_action_tells_its_price_and_effect()
    {
        // The numbers fix both tips: the upgrade costs 120, so 50 coins leave 70 missing, while
        // the repair from 60% costs exactly the 50 at hand and mentions no shortfall.
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 2, pBlood: 60) }, coins: 50);
        var ui = UiSystem.Of(rig.Engine)!;
        var input = rig.Engine.Services.Get<Input>();
        // Aims at the centre of the control's screen rectangle and steps once so the hover is
        // handled; the control must be showing, or the lookup throws.
        void HoverOver(string name) { input.InjectPointerMove(ui.GetScreenRect(rig.Engine.Find(name)!.GetComponent<UiRect>()!).center); rig.Host.Step(); }
        // Fetched while the selection is showing and kept, so the highlights can still be checked
        // after the info view has replaced it.
        var spots = rig.Garage.selectPar!.GetComponentsInChildren<GarageSpot>();

        HoverOver(GarageScene.TagName(CharacterName.dino_pink));
        Assert.Equal(new[] { CharacterName.dino_pink }, spots.Where(s => s.highlighted).Select(s => s.cName));
        Assert.False(rig.Shows("actionTip"));

        rig.Open(CharacterName.dino_blue);
        HoverOver(GarageScene.UpgradeButton);
        Assert.All(spots, s => Assert.False(s.highlighted));
        Assert.Equal("Upgrade BLUE TITAN to level 3: more health and damage, and a full repair, for 120 coins (70 more needed)", rig.Text("tipText"));
        HoverOver(GarageScene.RepairButton);
        Assert.Equal("Repair BLUE TITAN from 60% to 100%, for 50 coins", rig.Text("tipText"));
        HoverOver(GarageScene.BackButton);
        Assert.False(rig.Shows("actionTip"));
    }

    [Fact]
    public void The_pads_focus_lights_a_robot_and_tells_an_actions_price_as_hovering_does()
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 2, pBlood: 60) }, coins: 50);
        var pad = new PadHand(rig.Host);
        var spots = rig.Garage.selectPar!.GetComponentsInChildren<GarageSpot>();

        // Reach moves the focus without confirming, so the robot lights up but its info view stays
        // closed.
        Assert.True(pad.Reach(GarageScene.TagName(CharacterName.dino_pink)));
        rig.Host.Step();
        Assert.Equal(new[] { CharacterName.dino_pink }, spots.Where(s => s.highlighted).Select(s => s.cName));

        Assert.True(pad.Press(GarageScene.TagName(CharacterName.dino_blue)));
        // Waits out the flash before steering on to the action buttons.
        rig.Host.Step(1f);
        Assert.True(pad.Reach(GarageScene.RepairButton), $"focus on {pad.Focused}");
        rig.Host.Step();
        Assert.Equal("Repair BLUE TITAN from 60% to 100%, for 50 coins", rig.Text("tipText"));
        Assert.True(pad.Reach(GarageScene.UpgradeButton));
        rig.Host.Step();
        Assert.Equal("Upgrade BLUE TITAN to level 3: more health and damage, and a full repair, for 120 coins (70 more needed)", rig.Text("tipText"));
        // The D-pad moved the ring, not the robot its buttons act on; the shoulder buttons step the robots.
        Assert.Equal(CharacterName.dino_blue, rig.Garage.selectedChar);
        pad.Tap(GamepadButton.LeftShoulder);
        Assert.Equal(CharacterName.dino_yellow, rig.Garage.selectedChar);
        pad.Tap(GamepadButton.RightShoulder);
        Assert.Equal(CharacterName.dino_blue, rig.Garage.selectedChar);
    }
}
