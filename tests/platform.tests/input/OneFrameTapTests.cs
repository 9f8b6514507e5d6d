/*
 * Makes sure that presses and releases crowded between two frames are neither lost nor merged.
 * Events enter either directly through the Inject methods or through a NativeButtonEvents
 * recorder, whose Drain passes what it recorded on to Input. Input then spreads them over later
 * frames, so the tests must tick several times before they look at the outcome. Results are read
 * as button clicks in a UiFixture, or as edges and held state on Input.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

/// <summary>
/// Presses and releases that all arrive between two frames (a touchpad tap, an automation tool) count one by one,
/// whether they come injected or through the window's recorded button and key events.
/// </summary>
public class OneFrameTapTests
{
    /// <summary>
    /// The Window values go through the recorder; the other three inject straight into Input.
    /// </summary>
    public enum Device { Mouse, Key, Pad, WindowMouse, WindowKey }

    public static TheoryData<Device, int> Taps()
    {
        var data = new TheoryData<Device, int>();
        // Five devices times 1, 2 and 3 pairs makes 15 cases, and a new Device value joins by
        // itself.
        foreach (var device in Enum.GetValues<Device>())
            foreach (int pairs in new[] { 1, 2, 3 }) data.Add(device, pairs);
        return data;
    }

    [Theory, MemberData(nameof(Taps))]
    public void Each_press_and_release_pair_inside_one_frame_clicks_once(Device device, int pairs)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        int clicks = 0;
        ui.Button(canvas, "ok", new Vector2(200, 80), Vector2.Zero, () => clicks++);
        ui.Go();
        // The button is centred on the canvas origin, so this puts the pointer on it for the mouse
        // cases.
        ui.input.InjectPointerMove(ui.ui.CanvasToScreen(Vector2.Zero));
        // The key and pad cases first send a complete Tab or DpadUp press, released in a later
        // frame. Clicks must still be 0 afterwards, so the final count comes only from the pairs
        // below.
        if (device is Device.Key or Device.WindowKey) ui.input.InjectKeyDown(Key.Tab);
        if (device == Device.Pad) ui.input.InjectGamepadButtonDown(GamepadButton.DpadUp);
        ui.Tick();
        if (device is Device.Key or Device.WindowKey) ui.input.InjectKeyUp(Key.Tab);
        if (device == Device.Pad) ui.input.InjectGamepadButtonUp(GamepadButton.DpadUp);
        ui.Tick();
        Assert.Equal(0, clicks);

        // Stays empty in the injected cases, where draining it adds nothing.
        var window = new NativeButtonEvents();
        for (int i = 0; i < pairs; i++)
        {
            switch (device)
            {
                case Device.Mouse: ui.input.InjectPointerDown(); ui.input.InjectPointerUp(); break;
                case Device.Key: ui.input.InjectKeyDown(Key.Enter); ui.input.InjectKeyUp(Key.Enter); break;
                case Device.Pad: ui.input.InjectGamepadButtonDown(GamepadButton.South); ui.input.InjectGamepadButtonUp(GamepadButton.South); break;
                case Device.WindowMouse: window.MouseButton(0, true); window.MouseButton(0, false); break;
                case Device.WindowKey: window.Key(257, true); window.Key(257, false); break;
            }
        }
        window.Drain(ui.input);
        // A pair needs at least two frames, one for the press and one for the release. The loop
        // allows twice that and two more, so 3 pairs get 14 frames, enough for a surplus click to
        // show as well.
        for (int frame = 0; frame < 4 * pairs + 2; frame++) ui.Tick();

        Assert.Equal(pairs, clicks);
    }

    [Fact]
    public void Window_events_keep_their_order_across_buttons_and_keys()
    {
        var rig = new UiFixture();
        rig.Go();
        var window = new NativeButtonEvents();
        window.Key(65, true);            // A down
        window.MouseButton(1, true);     // right button down
        window.Key(65, false);
        window.MouseButton(1, false);
        window.Key(999, true);           // a code outside the window library's range
        window.Key(290, true);           // a key the game does not read (F1)
        window.Drain(rig.input);

        var seen = new List<string>();
        // The loop allows one frame for each of the four expected edges. The last two codes
        // recorded above must add nothing to the list, and must not stop the others from arriving.
        for (int frame = 0; frame < 4; frame++)
        {
            rig.Tick();
            if (rig.input.GetKeyDown(Key.A)) seen.Add("A down");
            if (rig.input.GetMouseButtonDown(1)) seen.Add("right down");
            if (rig.input.GetKeyUp(Key.A)) seen.Add("A up");
            if (rig.input.GetMouseButtonUp(1)) seen.Add("right up");
        }
        Assert.Equal(new[] { "A down", "right down", "A up", "right up" }, seen);
    }

    [Fact]
    public void Both_shift_keys_are_one_shift_held_until_the_last_is_let_go()
    {
        var rig = new UiFixture();
        rig.Go();
        var window = new NativeButtonEvents();
        // Both physical keys read as the one Key.Shift. After two presses and one release the
        // right key is still down, so Shift must stay held.
        window.Key(RaylibKeys.LeftShift, true);
        window.Key(RaylibKeys.RightShift, true);
        window.Key(RaylibKeys.LeftShift, false);
        window.Drain(rig.input);
        for (int frame = 0; frame < 3; frame++) rig.Tick();
        Assert.True(rig.input.GetKey(Key.Shift));

        // Goes through the same recorder and engine, which carry on from the first batch: this is
        // the last Shift key down, and only now may the up edge appear.
        window.Key(RaylibKeys.RightShift, false);
        window.Drain(rig.input);
        rig.Tick();
        Assert.True(rig.input.GetKeyUp(Key.Shift));
        Assert.False(rig.input.GetKey(Key.Shift));
    }
}
