/*
 * Drives the assembly without a mouse, by keys and by gamepad. Both pick a part through
 * PartKeyboard, whose selected part PartHighlight lights, then carry it across the screen and let
 * it go by the same snap rule as the pointer. While parts lie out the UI's focus ring is
 * suspended, so Tab picks parts; once the robot stands, Tab moves the ring over the buttons again.
 * The Tap helpers turn one press into two frames.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class PartKeyboardTests
{
    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the key go down and then
    /// up. With both in one frame the press could be missed.
    /// </summary>
    static void Tap(AssemblyRig rig, Key key)
    {
        rig.Input.InjectKeyDown(key);
        rig.Step();
        rig.Input.InjectKeyUp(key);
        rig.Step();
    }

    [Fact]
    public void Tab_and_shift_tab_pick_the_lying_parts_in_turn_and_light_the_picked_one()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var parts = new[] { rig.Landed(0), rig.Landed(1) };
        var keys = rig.Engine.FindAll<PartKeyboard>().Single();
        var highlight = rig.Engine.FindAll<PartHighlight>().Single();
        Tap(rig, Key.Tab);
        Assert.Same(parts[0], keys.selected);
        Assert.Same(parts[0], highlight.lit);
        Tap(rig, Key.Tab);
        Assert.Same(parts[1], keys.selected);
        // Shift goes down before the tap and comes up after it, so it is held in the frame that
        // sees Tab. The pick then steps back from part 1 to part 0.
        rig.Input.InjectKeyDown(Key.Shift);
        Tap(rig, Key.Tab);
        rig.Input.InjectKeyUp(Key.Shift);
        Assert.Same(parts[0], keys.selected);
    }

    [Fact]
    public void The_arrow_keys_carry_the_picked_part_and_enter_lets_go_by_the_same_snap_test()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var part = rig.Landed(0);
        var keys = rig.Engine.FindAll<PartKeyboard>().Single();
        Tap(rig, Key.Tab);
        // Movement is measured on the screen, where up means a larger Y, because the keys steer in
        // screen directions and not along world axes.
        var start = rig.ScreenOf(part.transform.position);
        rig.Input.InjectKeyDown(Key.Up);
        rig.Step(10);
        rig.Input.InjectKeyUp(Key.Up);
        rig.Step();
        Assert.True(part.isDrag);
        Assert.True(rig.ScreenOf(part.transform.position).Y > start.Y + 20f);
        Assert.Equal(part.originTarget!.position.Z, part.transform.position.Z, 4);

        // Far from its target: Enter puts it back.
        Tap(rig, Key.Enter);
        Assert.False(part.isDrag);
        Assert.True(part.isLoose);
        // The refused drop returns the part to originPos and leaves it loose, so it can be picked
        // up again below.
        Assert.Equal(part.originPos, part.transform.position);

        // Carried onto its target by the same moves a pad would send, then dropped.
        for (int i = 0; i < 40 && part.DistanceToTarget() > 0.05f; i++)
            keys.Nudge(rig.ScreenOf(part.originTarget.position) - rig.ScreenOf(part.transform.position));
        // The loop stops within 0.05 of the target or after 40 nudges, so a carry that never
        // arrives fails in the checks below instead of hanging.
        keys.Drop();
        Assert.False(SceneObject.Exists(part));
        Assert.Equal(1, rig.C.numPartDone);
        // The placed part no longer exists, so the selection must let go of it.
        Assert.Null(keys.selected);
    }

    [Fact]
    public void The_focus_ring_gives_way_to_the_parts_while_they_lie_out_and_reaches_fight_once_the_robot_stands()
    {
        using var rig = new AssemblyRig();
        var ui = UiSystem.Of(rig.Engine)!;
        rig.Step();
        Assert.False(ui.focusSuspended);
        rig.PastOpening();
        rig.Step();
        Assert.True(ui.focusSuspended);
        Tap(rig, Key.Tab);
        // While suspended, Tab must not hand the ring a control, or one key would act on parts and
        // buttons at once.
        Assert.Null(ui.focusedControl);

        rig.PlaceUntil(0);
        // The ring is not checked until isDone: placing the last part still leaves the closing to
        // play, for which 15 s are allowed.
        rig.Host.RunUntil(() => rig.C.isDone, 15f);
        Assert.False(ui.focusSuspended);
        Tap(rig, Key.Tab);
        Assert.NotNull(ui.focusedControl);
        // Enter presses the button the ring is on.
        for (int i = 0; i < 8 && ui.focusedControl?.name != AssemblyHud.FightButton; i++) Tap(rig, Key.Tab);
        // Up to eight taps are allowed, so the test does not depend on where in the ring the
        // button comes.
        Assert.Equal(AssemblyHud.FightButton, ui.focusedControl?.name);
        Tap(rig, Key.Enter);
        rig.Host.RunUntil(() => rig.Engine.Scenes.activeSceneIndex == (int)SceneName.main_play, 10f);
        Assert.False(ui.focusSuspended);
    }

    static void Tap(AssemblyRig rig, GamepadButton button)
    {
        rig.Input.InjectGamepadButtonDown(button);
        rig.Step();
        rig.Input.InjectGamepadButtonUp(button);
        rig.Step();
    }

    [Fact]
    public void A_gamepad_alone_picks_a_part_steers_it_with_the_stick_onto_its_place_and_drops_it()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var parts = new[] { rig.Landed(0), rig.Landed(1) };
        var keys = rig.Engine.FindAll<PartKeyboard>().Single();
        rig.Input.InjectGamepadConnected();
        Tap(rig, GamepadButton.RightShoulder);
        Assert.Same(parts[0], keys.selected);
        // Right, right, left goes 0, 1, 0, so the shoulders are shown to step both ways.
        Tap(rig, GamepadButton.RightShoulder);
        Tap(rig, GamepadButton.LeftShoulder);
        Assert.Same(parts[0], keys.selected);

        // Steered as a player does, looking at where the place is on the screen; the stick eases off near it.
        var part = parts[0];
        for (int i = 0; i < 600 && part.DistanceToTarget() > 0.3f; i++)
        {
            // The way still to go in screen pixels, taken anew each frame so that the steering
            // corrects itself.
            var d = rig.ScreenOf(part.originTarget!.position) - rig.ScreenOf(part.transform.position);
            // The push grows with the distance: 10 pixels give 0.25 + 0.05 = 0.3, 100 give 0.75,
            // and 150 or more give the full 1. At a pixel or less there is no push, which also
            // keeps a zero vector out of Normalize.
            var push = d.Length() > 1f ? Vector2.Normalize(d) * MathF.Min(1f, 0.25f + d.Length() / 200f) : Vector2.Zero;
            rig.Input.InjectGamepadAxis(GamepadAxis.LeftX, push.X);
            rig.Input.InjectGamepadAxis(GamepadAxis.LeftY, push.Y);
            rig.Step();
        }
        // The stick is centred before the drop, so the last push does not carry the part on.
        rig.Input.InjectGamepadAxis(GamepadAxis.LeftX, 0f);
        rig.Input.InjectGamepadAxis(GamepadAxis.LeftY, 0f);
        rig.Step();
        Assert.True(part.isDrag);
        // Checked before the drop, so that a failure tells bad steering from a bad release.
        Assert.True(part.DistanceToTarget() <= 1f, $"steered within reach: {part.DistanceToTarget()}");

        Tap(rig, GamepadButton.South);

        Assert.False(SceneObject.Exists(part));
        Assert.Equal(1, rig.C.numPartDone);
    }

    [Fact]
    public void The_pads_upper_face_button_buys_a_hint_as_h_does()
    {
        using var rig = new AssemblyRig(coins: 100);
        rig.PastOpening();
        rig.Landed(0);
        rig.Input.InjectGamepadConnected();

        Tap(rig, GamepadButton.North);

        Assert.Equal(100 - 5, DataSave.instance!.GetCoin());
    }
}
