using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>A slider's knob at the end of its fill and its value written beside it ("80 %"), so a player sees both
/// where to take hold and what is set.</summary>
public class SliderHandle : Behaviour
{
    public Slider? slider;
    public UiRect? knob;
    public TextLabel? value;
    int _shown = -1;

    protected override void LateUpdate()
    {
        if (slider == null) return;
        float n = Math.Clamp(slider.normalizedValue, 0f, 1f);
        if (knob != null) knob.anchor = new System.Numerics.Vector2(n, 0.5f);
        int percent = (int)MathF.Round(n * 100f);
        if (percent == _shown || value == null) return;
        _shown = percent;
        value.text = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
