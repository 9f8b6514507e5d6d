using DinoForge.Platform;
using K = DinoForge.Platform.Key;
using P = DinoForge.Platform.GamepadButton;

namespace DinoForge;

/// <summary>The hint lines and key caps that name controls, for the keyboard and mouse or for the pad; every name
/// comes through <see cref="ControlLabels"/>.</summary>
public static class ControlHints
{
    const string Dot = "  ·  ";

    static string Key(Engine e, K key) => ControlLabels.Key(e, key);
    static string Pad(Engine e, P button) => ControlLabels.Pad(e, button);

    public static string Assembly(Engine e, bool pad) => pad
        ? $"{Pad(e, P.LeftShoulder)}/{Pad(e, P.RightShoulder)} pick a part{Dot}stick or D-pad move it (a light push is slow){Dot}{Pad(e, P.South)} drop{Dot}{Pad(e, P.North)} hint{Dot}{Pad(e, P.East)} back"
        : $"{Key(e, K.Tab)} pick a part{Dot}arrows move it (Shift slow){Dot}{Key(e, K.Enter)} drop{Dot}{Key(e, K.H)} hint{Dot}wheel zoom{Dot}{Key(e, K.Escape)} back";

    /// <summary>The assembly once its robot stands finished: only fighting and going back are left.</summary>
    public static string AssemblyDone(Engine e, bool pad) => pad
        ? $"{Pad(e, P.South)} fight{Dot}{Pad(e, P.East)} back"
        : $"{Key(e, K.Enter)} fight{Dot}{Key(e, K.Escape)} back";

    public static string Menu(Engine e, bool pad) => pad
        ? $"D-pad  move{Dot}{Pad(e, P.South)}  press{Dot}{Pad(e, P.East)}  close a panel"
        : $"{Key(e, K.M)}  music      {Key(e, K.Escape)}  close a panel      {Key(e, K.F11)}  full screen      {Key(e, K.F12)}  screenshot";

    public static string Garage(Engine e, bool pad) => pad
        ? $"D-pad pick a robot{Dot}{Pad(e, P.South)} inspect, upgrade or buy it{Dot}{Pad(e, P.LeftShoulder)}/{Pad(e, P.RightShoulder)} next robot{Dot}{Pad(e, P.East)} back"
        : "Click a robot to inspect, upgrade or buy it";

    public static string Watch(Engine e, bool pad) => $"WATCH VIDEO  ({(pad ? Pad(e, P.South) : Key(e, K.Enter))})";

    public static string Decline(Engine e, bool pad) => $"NO THANKS  ({(pad ? Pad(e, P.East) : Key(e, K.Escape))})";

    public static string Resume(Engine e, bool pad) => pad ? $"{Pad(e, P.East)} or {Pad(e, P.Start)} to resume" : $"{Key(e, K.Escape)} or click to resume";

    /// <summary>The cap under skill <paramref name="index"/> (0 to 5).</summary>
    public static string SkillCap(Engine e, int index, bool pad) => pad ? Pad(e, BattleKeys.SkillButtons[index]) : Key(e, BattleKeys.SkillKeys[index]);
}
