/*
 * Covers how pad input reads back: buttons doubling as keys, unplugging, queued releases, dead
 * zones and the choice of slot. GamepadTests injects raw pad events into Input, runs a frame with
 * Tick and reads the result, with a new engine for each case because xUnit constructs the class
 * anew. GamepadSlotTests needs no engine, since it calls the slot search directly with a made-up
 * connection test.
 */
namespace DinoForge.Platform.Tests;

public class GamepadTests
{
    readonly Engine _engine = new(seed: 1);
    readonly Input _input;

    public GamepadTests()
    {
        _engine.Log.WriteToStderr = false;
        _engine.Services.Set(new Screen());
        InputSystem.Install(_engine);
        _input = _engine.Services.Get<Input>();
    }

    void Tick() => _engine.Tick(1f / 60f);

    [Theory]
    [InlineData(GamepadButton.South, Key.Enter)]
    [InlineData(GamepadButton.East, Key.Escape)]
    [InlineData(GamepadButton.Start, Key.Escape)]
    [InlineData(GamepadButton.DpadLeft, Key.Left)]
    [InlineData(GamepadButton.DpadDown, Key.Down)]
    public void Confirm_back_start_and_the_d_pad_count_as_their_keys(GamepadButton button, Key key)
    {
        _input.InjectGamepadButtonDown(button);
        Tick();
        // One press must show in three reads during the same frame: the button's down edge, the
        // key's down edge and the key's held state.
        Assert.True(_input.GetGamepadButtonDown(button) && _input.GetKeyDown(key) && _input.GetKey(key));
        Assert.Equal(InputDevice.Gamepad, _input.lastDevice);

        _input.InjectGamepadButtonUp(button);
        Tick();
        Assert.True(_input.GetGamepadButtonUp(button) && _input.GetKeyUp(key));
        Assert.False(_input.GetKey(key));
    }

    [Fact]
    public void A_shoulder_button_counts_as_no_key()
    {
        _input.InjectGamepadButtonDown(GamepadButton.LeftShoulder);
        Tick();
        Assert.True(_input.GetGamepadButton(GamepadButton.LeftShoulder));
        // Sweeps the whole Key enum, so a newly added key is covered too. The key's name is passed
        // as the failure message, since the loop would not otherwise tell which one was held.
        foreach (var key in Enum.GetValues<Key>()) Assert.False(_input.GetKey(key), key.ToString());
    }

    [Fact]
    public void Pulling_the_pad_out_releases_what_it_held_and_plugging_it_in_again_works()
    {
        _input.InjectGamepadConnected();
        _input.InjectGamepadButtonDown(GamepadButton.South);
        _input.InjectGamepadAxis(GamepadAxis.LeftX, 0.9f);
        Tick();
        Assert.True(_input.gamepadConnected && _input.GetKey(Key.Enter));
        // The raw 0.9 is rescaled past the dead zone before it is read: (0.9 - 0.25) / 0.75 is
        // about 0.867, hence the bound of 0.8 rather than 0.9.
        Assert.True(_input.GetGamepadAxis(GamepadAxis.LeftX) > 0.8f);

        _input.InjectGamepadDisconnected();
        Tick();
        Assert.False(_input.gamepadConnected);
        // Unplugging must produce the same up edges as a real release, for the button and its key,
        // so nothing stays held when no release event can arrive any more.
        Assert.True(_input.GetGamepadButtonUp(GamepadButton.South) && _input.GetKeyUp(Key.Enter));
        Assert.False(_input.GetKey(Key.Enter));
        Assert.Equal(0f, _input.GetGamepadAxis(GamepadAxis.LeftX));

        _input.InjectGamepadConnected();
        _input.InjectGamepadButtonDown(GamepadButton.East);
        Tick();
        // Escape's down edge shows that the pad's state was left usable after the disconnect, not
        // merely that the connected flag came back.
        Assert.True(_input.gamepadConnected && _input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void A_release_queued_with_its_press_arrives_a_frame_later()
    {
        // Press and release are queued before a single tick. If both were applied in one frame the
        // tap would be lost to code that polls for held state, so the release waits for the second
        // tick.
        _input.InjectGamepadButtonDown(GamepadButton.South);
        _input.InjectGamepadButtonUp(GamepadButton.South);
        Tick();
        Assert.True(_input.GetGamepadButtonDown(GamepadButton.South) && _input.GetKeyDown(Key.Enter));
        Tick();
        Assert.True(_input.GetGamepadButtonUp(GamepadButton.South) && _input.GetKeyUp(Key.Enter));
    }

    [Theory]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0f)]
    [InlineData(0.625f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1.5f, 0f, 1f)]
    [InlineData(-0.625f, 0f, -0.5f)]
    public void Sticks_have_a_round_dead_zone_and_rescale_beyond_it(float x, float y, float expectedX)
    {
        // The dead zone is 0.25 and the rest is stretched to reach 1: 0.625 gives (0.625 - 0.25) /
        // 0.75 = 0.5. At exactly 0.25 the result is 0, 1.5 is capped at 1, and the sign is kept.
        // With y at 0 the stick's length is simply the size of x.
        _input.InjectGamepadAxis(GamepadAxis.LeftX, x);
        _input.InjectGamepadAxis(GamepadAxis.LeftY, y);
        Tick();
        Assert.Equal(expectedX, _input.GetGamepadAxis(GamepadAxis.LeftX), 4);
        Assert.Equal(expectedX, _input.leftStick.X, 4);
    }

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.55f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Triggers_read_from_rest_to_full_past_their_dead_zone(float raw, float expected)
    {
        // Triggers have a smaller dead zone of 0.1: 0.55 gives (0.55 - 0.1) / 0.9 = 0.5, while
        // 0.05 lies inside it and reads 0.
        _input.InjectGamepadAxis(GamepadAxis.RightTrigger, raw);
        Tick();
        Assert.Equal(expected, _input.GetGamepadAxis(GamepadAxis.RightTrigger), 4);
    }
}

public class GamepadSlotTests
{
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new[] { 3, 1 }, 1)]
    [InlineData(new[] { 4 }, -1)]
    public void The_pad_read_is_the_first_connected_whatever_its_slot(int[] connected, int read) =>
        Assert.Equal(read, RaylibGamepadSource.FirstConnected(slot => connected.Contains(slot)));
}
