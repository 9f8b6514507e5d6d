using DinoForge.Platform;

namespace DinoForge;

/// <summary>Shades a health bar's fill from green through yellow to red as it empties.</summary>
public class HealthBarTint : Behaviour
{
    public Slider? slider;
    public UiImage? fill;
    static readonly Color Full = Palette.Success, Half = Color.FromHex("#FFD23F"), Empty = Palette.Danger;

    public static Color At(float fraction) =>
        fraction >= 0.5f ? Color.Lerp(Half, Full, (fraction - 0.5f) * 2f) : Color.Lerp(Empty, Half, fraction * 2f);

    protected override void LateUpdate()
    {
        if (slider != null && fill != null) fill.color = At(slider.normalizedValue);
    }
}
