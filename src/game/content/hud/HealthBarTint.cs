using DinoForge.Platform;

namespace DinoForge;

/// <summary>Shades a health bar's fill from green through yellow to red as it empties (blue through yellow to orange
/// with the red/green-safe palette); the fill's length tells the same without colour.</summary>
public class HealthBarTint : Behaviour
{
    public Slider? slider;
    public UiImage? fill;
    static readonly Color Full = Palette.Success, Half = Color.FromHex("#FFD23F"), Empty = Palette.Danger;

    public static Color At(float fraction, bool safePalette = false)
    {
        var (full, empty) = safePalette ? (SafePalette.Success, SafePalette.Danger) : (Full, Empty);
        return fraction >= 0.5f ? Color.Lerp(Half, full, (fraction - 0.5f) * 2f) : Color.Lerp(empty, Half, fraction * 2f);
    }

    protected override void LateUpdate()
    {
        if (slider != null && fill != null) fill.color = At(slider.normalizedValue, GameSettings.Of(Engine)[Settings.Palette] == 1);
    }
}
