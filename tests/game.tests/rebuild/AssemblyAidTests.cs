/*
 * Drives the assembly scene through keyboard and gamepad input and checks what comes of it on
 * screen and in the interface's focus. Each test builds its own AssemblyRig and runs past the
 * opening, since no part can be picked before the first two drop. Tap turns a press into two
 * frames, and Carried measures how far a held direction moves a part. The later tests follow the
 * focus as it passes between the lying parts, the leave dialog and an ad.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>What a player without a mouse gets in the assembly: the picked part marked and named, a slow mode for
/// fine moves, a carried part that stays in sight, a question before the back button throws a build away, and an
/// ad over lying parts that the focus can still close.</summary>
public sealed class AssemblyAidTests
{
    /// <summary>
    /// Press and release get a frame each, so the game sees both edges and a second tap of the same
    /// key counts as a new press.
    /// </summary>
    static void Tap(AssemblyRig rig, Key key)
    {
        rig.Input.InjectKeyDown(key);
        rig.Step();
        rig.Input.InjectKeyUp(key);
        rig.Step();
    }

    static void Tap(AssemblyRig rig, GamepadButton button)
    {
        rig.Input.InjectGamepadButtonDown(button);
        rig.Step();
        rig.Input.InjectGamepadButtonUp(button);
        rig.Step();
    }

    /// <summary>
    /// Two parts lie loose after the opening, and the first shoulder press must pick the one on
    /// spot 0. The name line is looked up before the press as well, so finding it afterwards proves
    /// that the pick made it.
    /// </summary>
    [Fact]
    public void The_picked_part_glows_brighter_than_a_hovered_one_and_is_named_over_the_keys_line()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var part = rig.Landed(0);
        var highlight = rig.Engine.FindAll<PartHighlight>().Single();
        Assert.Null(rig.Engine.Find(AssemblyHud.PickedName));

        Tap(rig, GamepadButton.RightShoulder);
        Assert.Same(part, highlight.lit);
        Assert.Equal(PartHighlight.PickedLight, highlight.hoverGlow!.strength);
        Assert.True(PartHighlight.PickedLight > PartHighlight.HoverLight);
        var line = rig.Engine.Find(AssemblyHud.PickedName)!.transform.Find("text")!.sceneObject.GetComponent<TextLabel>()!;
        Assert.Equal(PickedPartLine.Prefix + PartNames.Display(part.name), line.text);
    }

    /// <summary>
    /// A side mark at the end of the name moves to the front as a word, so arm_l reads LEFT ARM,
    /// while a name without one keeps its order, as tail_tip does.
    /// </summary>
    [Theory]
    [InlineData("arm_l", "LEFT ARM")]
    [InlineData("thigh_r", "RIGHT THIGH")]
    [InlineData("head", "HEAD")]
    [InlineData("tail_tip", "TAIL TIP")]
    public void Part_names_read_as_words(string name, string shown) => Assert.Equal(shown, PartNames.Display(name));

    /// <summary>
    /// Returns how many screen pixels the part on spot 0 rises while the input is held for the
    /// given frames, positive being up. Landed comes first, so each of several calls in one test
    /// starts from a part lying on its spot. Tab is sent only when that part is not already
    /// selected, as another Tab could move the selection off it.
    /// </summary>
    static float Carried(AssemblyRig rig, Action hold, Action letGo, int frames)
    {
        var part = rig.Landed(0);
        var keys = rig.Engine.FindAll<PartKeyboard>().Single();
        if (keys.selected != part) Tap(rig, Key.Tab);
        hold();
        // The first move takes hold and brings the part to its target's depth; the speed is measured from there.
        rig.Step();
        var start = rig.ScreenOf(part.transform.position);
        rig.Step(frames);
        letGo();
        rig.Step();
        float moved = rig.ScreenOf(part.transform.position).Y - start.Y;
        Tap(rig, Key.Enter);
        return moved;
    }

    /// <summary>
    /// Four carries of ten frames each are compared as ratios, so the test does not depend on the
    /// exact speed in pixels.
    /// </summary>
    [Fact]
    public void Shift_and_a_light_push_of_the_stick_move_a_part_slowly()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var input = rig.Input;
        float full = Carried(rig, () => input.InjectKeyDown(Key.Up), () => input.InjectKeyUp(Key.Up), 10);
        // Shift and Up both go down before the next frame, so no frame of this carry runs at full
        // speed.
        float slow = Carried(rig, () => { input.InjectKeyDown(Key.Shift); input.InjectKeyDown(Key.Up); },
            () => { input.InjectKeyUp(Key.Up); input.InjectKeyUp(Key.Shift); }, 10);
        float stickFull = Carried(rig, () => input.InjectGamepadAxis(GamepadAxis.LeftY, 1f), () => input.InjectGamepadAxis(GamepadAxis.LeftY, 0f), 10);
        float stickLight = Carried(rig, () => input.InjectGamepadAxis(GamepadAxis.LeftY, 0.5f), () => input.InjectGamepadAxis(GamepadAxis.LeftY, 0f), 10);

        // A full carry of more than 20 pixels keeps the ratios below from resting on tiny
        // distances.
        Assert.True(full > 20f, $"full {full} slow {slow} stick {stickFull} light {stickLight}");
        // The ratio is compared to one decimal only.
        Assert.Equal(PartKeyboard.SlowFactor, slow / full, 1);
        // A stick pushed halfway must give under a quarter of the full distance, where a linear
        // response would give half. The next check makes sure that it still moves the part at all.
        Assert.True(stickLight < stickFull * 0.25f, $"light push {stickLight} of {stickFull}");
        Assert.True(stickLight > 0f);
    }

    /// <summary>
    /// Each direction is held for 360 frames, six seconds at the rig's usual rate, without letting
    /// go of the part in between, so it is pushed towards one edge after another. What is checked
    /// is the part's own position after each push, not the outline of its mesh.
    /// </summary>
    [Fact]
    public void A_carried_part_never_leaves_the_window()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var part = rig.Landed(0);
        Tap(rig, Key.Tab);
        foreach (var key in new[] { Key.Right, Key.Up, Key.Left, Key.Down })
        {
            rig.Input.InjectKeyDown(key);
            rig.Step(60 * 6);
            rig.Input.InjectKeyUp(key);
            rig.Step();
            var at = rig.ScreenOf(part.transform.position);
            Assert.InRange(at.X, 0f, rig.Camera.pixelWidth);
            Assert.InRange(at.Y, 0f, rig.Camera.pixelHeight);
        }
    }

    /// <summary>
    /// Places one part with the pointer and checks that it counted, so the back button has
    /// something to ask about.
    /// </summary>
    static void PlaceOne(AssemblyRig rig)
    {
        rig.Place(rig.Landed(0));
        rig.Step();
        Assert.Equal(1, rig.C.numPartDone);
    }

    [Fact]
    public void The_pads_back_button_asks_before_throwing_away_placed_parts()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        PlaceOne(rig);
        var ui = UiSystem.Of(rig.Engine)!;

        // The focus starts on the button that keeps the build, so a hasty confirm loses nothing.
        Tap(rig, GamepadButton.East);
        Assert.NotNull(rig.Engine.Find(AssemblyHud.LeaveDialogName));
        Assert.Equal(AssemblyHud.KeepBuildingButton, ui.focusedControl?.name);
        // While it asks, the parts' keys stand aside.
        var keys = rig.Engine.FindAll<PartKeyboard>().Single();
        // The same button picks a part when no dialog is open, so an empty selection shows that
        // the dialog holds the keys back.
        Tap(rig, GamepadButton.RightShoulder);
        Assert.Null(keys.selected);

        // A second press of back only closes the question. The 60 frames after it would show a
        // scene change that came late.
        Tap(rig, GamepadButton.East);
        Assert.Null(rig.Engine.Find(AssemblyHud.LeaveDialogName));
        rig.Step(60);
        Assert.Equal((int)SceneName.assembly, rig.Engine.Scenes.activeSceneIndex);

        Tap(rig, GamepadButton.East);
        Tap(rig, GamepadButton.DpadRight);
        Assert.Equal(AssemblyHud.LeaveButton, ui.focusedControl?.name);
        Tap(rig, GamepadButton.South);
        rig.Host.RunUntil(() => rig.Engine.Scenes.activeSceneIndex == (int)SceneName.char_sellect, 10f);
    }

    [Fact]
    public void With_nothing_placed_the_back_button_leaves_at_once()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        Tap(rig, GamepadButton.East);
        Assert.Null(rig.Engine.Find(AssemblyHud.LeaveDialogName));
        rig.Host.RunUntil(() => rig.Engine.Scenes.activeSceneIndex == (int)SceneName.char_sellect, 10f);
    }

    /// <summary>
    /// The focus is suspended while parts lie loose, so Tab and Enter belong to the parts. The ad
    /// must lift that while it shows, and closing it must bring it back.
    /// </summary>
    [Fact]
    public void An_ad_over_lying_parts_gets_the_focus_and_the_keyboard_closes_it()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        rig.Landed(0);
        var ui = UiSystem.Of(rig.Engine)!;
        rig.Step();
        Assert.True(ui.focusSuspended);
        var net = HouseAdNetwork.Of(rig.Engine);
        var ad = net.CreateInterstitial("test-inter");
        ad.LoadAd(new AdRequest());
        rig.Host.RunUntil(() => ad.IsLoaded(), 10f);
        ad.Show();
        rig.Step();
        Assert.False(ui.focusSuspended);

        Tap(rig, Key.Tab);
        // Enter is sent only once the PressGuard time has passed since the ad came up.
        rig.Host.Step(HouseAdNetwork.PressGuard);
        Assert.Equal("ad_close", ui.focusedControl?.name);
        Tap(rig, Key.Enter);
        Assert.False(ad.isShowing);
        // The Enter that closed the ad must not have reached the parts and placed one.
        Assert.Equal(0, rig.C.numPartDone);
        rig.Step();
        Assert.True(ui.focusSuspended);
    }
}
