/*
 * Holds the tables of rebindable keys and pad buttons and turns either kind into the name shown to
 * the player. ControlBindings builds one Bindings from each table and searches the same table to
 * get from the control the game reads to the one the player presses. ControlLabels passes that
 * result through Name for hints and key caps.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Every key and pad button a player can rebind, with the names the screen and the README give them.</summary>
public static class Controls
{
    /// <summary>
    /// Ids such as "press" and "skill1" occur in both tables, so each Bindings gets its own prefix.
    /// </summary>
    public const string KeyPrefix = "SETTINGS_KEY_", PadPrefix = "SETTINGS_PAD_";

    /// <summary>
    /// The key in an entry is the one the game reads, and PhysicalKey matches on it; a key without
    /// an entry comes back from there unchanged.
    /// </summary>
    public static readonly BindableAction<Key>[] Keys =
    {
        new("up", "Up", Key.Up), new("down", "Down", Key.Down), new("left", "Left", Key.Left), new("right", "Right", Key.Right),
        new("next", "Next button", Key.Tab), new("press", "Press", Key.Enter), new("press2", "Press (2nd)", Key.Space),
        new("back", "Back, pause", Key.Escape), new("fullscreen", "Full screen", Key.F11), new("screenshot", "Screenshot", Key.F12),
        new("music", "Music", Key.M), new("hint", "Hint", Key.H),
        new("skill1", "Skill 1", Key.Digit1), new("skill2", "Skill 2", Key.Digit2), new("skill3", "Skill 3", Key.Digit3),
        new("skill4", "Skill 4", Key.Digit4), new("skill5", "Skill 5", Key.Digit5), new("skill6", "Skill 6", Key.Digit6),
    };

    /// <summary>
    /// One entry covers every use of a button, so rebinding North moves skill 2 and the hint
    /// together.
    /// </summary>
    public static readonly BindableAction<GamepadButton>[] Pad =
    {
        new("press", "Press", GamepadButton.South), new("back", "Back", GamepadButton.East), new("start", "Pause, back", GamepadButton.Start),
        new("up", "Up", GamepadButton.DpadUp), new("down", "Down", GamepadButton.DpadDown),
        new("left", "Left", GamepadButton.DpadLeft), new("right", "Right", GamepadButton.DpadRight),
        new("skill1", "Skill 1", GamepadButton.West), new("skill2", "Skill 2, hint", GamepadButton.North),
        new("skill3", "Skill 3, prev part", GamepadButton.LeftShoulder), new("skill4", "Skill 4, next part", GamepadButton.RightShoulder),
        new("skill5", "Skill 5", GamepadButton.LeftTrigger), new("skill6", "Skill 6", GamepadButton.RightTrigger),
    };

    /// <summary>Shift is held for Shift+Tab, so it cannot do anything of its own.</summary>
    public static bool Reserved(Key key) => key == Key.Shift;

    /// <summary>
    /// The subtraction relies on the digit keys being consecutive in the enum: Digit3 - Digit0 is
    /// 3, shown as "3" where ToString would give "Digit3".
    /// </summary>
    public static string Name(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>
    /// Buttons without a case, such as Start, show their enum name.
    /// </summary>
    public static string Name(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.Select => "Select",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        _ => button.ToString(),
    };
}
