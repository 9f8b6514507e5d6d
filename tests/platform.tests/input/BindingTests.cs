/*
 * Tests key and pad button remapping and the one-shot capture of the next press, all through
 * Input. Presses are injected as physical events and take effect only when Tick runs an engine
 * frame, after which the tests read the state the game would see. xUnit builds a new instance for
 * each test, so bindings, captures and held keys do not carry over from one test to another.
 */
namespace DinoForge.Platform.Tests;

/// <summary>What a physical key or pad button reads as, and the capture of the next press.</summary>
public class BindingTests
{
    readonly Engine _engine = new(seed: 1);
    readonly Input _input;

    public BindingTests()
    {
        _engine.Log.WriteToStderr = false;
        _engine.Services.Set(new Screen());
        InputSystem.Install(_engine);
        _input = _engine.Services.Get<Input>();
    }

    void Tick() => _engine.Tick(1f / 60f);

    [Fact]
    public void A_bound_key_reads_as_its_target_through_press_and_release_and_a_freed_one_reads_as_nothing()
    {
        _input.BindKey(Key.Backspace, Key.Escape);
        // A null target frees the key. Without this, physical Escape would still read as Escape
        // beside Backspace, and the silent press further down could not be shown.
        _input.BindKey(Key.Escape, null);
        _input.InjectKeyDown(Key.Backspace);
        Tick();
        Assert.True(_input.GetKeyDown(Key.Escape) && _input.GetKey(Key.Escape));
        Assert.False(_input.GetKey(Key.Backspace));
        _input.InjectKeyUp(Key.Backspace);
        Tick();
        Assert.True(_input.GetKeyUp(Key.Escape) && !_input.GetKey(Key.Escape));

        _input.InjectKeyDown(Key.Escape);
        Tick();
        Assert.False(_input.anyKeyDown);
        // The freed key produces no key press, yet the press still counts as keyboard activity for
        // lastDevice.
        Assert.Equal(InputDevice.Keyboard, _input.lastDevice);

        _input.ClearBindings();
        // Escape is still physically down from the step above, so it is let go before the new
        // press. The two events concern one key and may need a frame each, hence two ticks.
        _input.InjectKeyUp(Key.Escape);
        _input.InjectKeyDown(Key.Escape);
        Tick();
        Tick();
        Assert.True(_input.GetKey(Key.Escape));
    }

    [Fact]
    public void A_bound_pad_button_reads_as_its_target_and_brings_that_buttons_key_along()
    {
        _input.BindGamepadButton(GamepadButton.Select, GamepadButton.South);
        _input.BindGamepadButton(GamepadButton.South, null);
        _input.InjectGamepadButtonDown(GamepadButton.Select);
        Tick();
        // The key that goes with a pad button follows the target: Select now reads as South, so it
        // also gives South's Enter.
        Assert.True(_input.GetGamepadButtonDown(GamepadButton.South) && _input.GetKeyDown(Key.Enter));
        Assert.False(_input.GetGamepadButton(GamepadButton.Select));
        _input.InjectGamepadButtonUp(GamepadButton.Select);
        _input.InjectGamepadButtonDown(GamepadButton.South);
        Tick();
        Tick();
        Assert.False(_input.GetGamepadButton(GamepadButton.South) || _input.GetKey(Key.Enter));
    }

    [Fact]
    public void A_captured_press_reaches_only_the_capture_and_only_once()
    {
        var taken = new List<Key>();
        _input.CaptureNextKey(taken.Add);
        _input.InjectKeyDown(Key.Q);
        Tick();
        Assert.Equal(new[] { Key.Q }, taken);
        Assert.False(_input.anyKeyDown || _input.GetKey(Key.Q) || _input.capturing);
        // The release of a captured key is swallowed as well; otherwise the game would see Q go up
        // without ever having seen it go down.
        _input.InjectKeyUp(Key.Q);
        Tick();
        Assert.False(_input.GetKeyUp(Key.Q));
        _input.InjectKeyDown(Key.W);
        Tick();
        Assert.True(_input.GetKeyDown(Key.W));
        // W came after the capture was used up, so it reaches the game and the list still holds
        // only Q.
        Assert.Single(taken);

        var buttons = new List<GamepadButton>();
        _input.CaptureNextGamepadButton(buttons.Add);
        _input.InjectKeyUp(Key.W);
        _input.InjectGamepadButtonDown(GamepadButton.North);
        Tick();
        Tick();
        Assert.Equal(new[] { GamepadButton.North }, buttons);
        Assert.False(_input.GetGamepadButton(GamepadButton.North));
    }
}
