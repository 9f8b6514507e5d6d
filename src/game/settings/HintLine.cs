using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A label that names keys or pad buttons: its text is made again when the player turns from the keyboard and mouse
/// to the pad or back, or moves a key on the Settings screen, so it always names what is in their hands.
/// </summary>
public class HintLine : Behaviour
{
    /// <summary>The text for the pad (true) or for the keyboard and mouse (false).</summary>
    public Func<Engine, bool, string>? text;
    public TextLabel? label;
    int _shown = -1;

    protected override void OnEnable() => _shown = -1;

    /// <summary>Names other keys from now on (a screen whose keys change as it moves on).</summary>
    public void Show(Func<Engine, bool, string> next)
    {
        text = next;
        _shown = -1;
    }

    protected override void LateUpdate()
    {
        if (text == null) return;
        bool pad = ControlLabels.PadInUse(Engine);
        // Written again when the device changes and when the player moves a key.
        int shown = ControlLabels.BindingsVersion(Engine) * 2 + (pad ? 1 : 0);
        if (shown == _shown) return;
        _shown = shown;
        var target = label ?? GetComponent<TextLabel>();
        if (target != null) target.text = text(Engine, pad);
    }

    /// <summary>Puts a hint line on <paramref name="label"/>'s object.</summary>
    public static HintLine On(TextLabel label, Func<Engine, bool, string> text)
    {
        var line = label.sceneObject.AddComponent<HintLine>();
        (line.label, line.text) = (label, text);
        label.text = text(label.sceneObject.Engine, false);
        return line;
    }
}
