using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A label that names keys or pad buttons: its text is made again when the player turns from the keyboard and mouse
/// to the pad or back, so it always names what is in their hands.
/// </summary>
public class HintLine : Behaviour
{
    /// <summary>The text for the pad (true) or for the keyboard and mouse (false).</summary>
    public Func<Engine, bool, string>? text;
    public TextLabel? label;
    int _shown = -1;

    protected override void OnEnable() => _shown = -1;

    protected override void LateUpdate()
    {
        if (text == null) return;
        int pad = ControlLabels.PadInUse(Engine) ? 1 : 0;
        if (pad == _shown) return;
        _shown = pad;
        var target = label ?? GetComponent<TextLabel>();
        if (target != null) target.text = text(Engine, pad == 1);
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
