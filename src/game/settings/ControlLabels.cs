using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The one place hint lines and key caps take the names of keys and pad buttons from, and the rule for which to
/// show: the pad's while the pad was used last, the keyboard's otherwise.
/// </summary>
public static class ControlLabels
{
    /// <summary>True while the player's last touch was on a gamepad.</summary>
    public static bool PadInUse(Engine engine) => engine.Services.TryGet<Input>()?.lastDevice == InputDevice.Gamepad;

    /// <summary>Changes whenever the player moves a key or pad button.</summary>
    public static int BindingsVersion(Engine engine) => ControlBindings.Of(engine).version;

    /// <summary>What the player presses for the game's <paramref name="key"/>.</summary>
    public static string Key(Engine engine, Key key) => Controls.Name(ControlBindings.Of(engine).PhysicalKey(key));

    /// <summary>What the player presses for the game's pad <paramref name="button"/>.</summary>
    public static string Pad(Engine engine, GamepadButton button) => Controls.Name(ControlBindings.Of(engine).PhysicalButton(button));

    /// <summary>The key's name, or the pad button's while the pad is in use.</summary>
    public static string Of(Engine engine, Key key, GamepadButton button) => PadInUse(engine) ? Pad(engine, button) : Key(engine, key);
}
