using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// A bar with a value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching
/// <see cref="fillRect"/> from the left. Every change of the value, also one made in code, notifies the listeners
/// present at that moment; setting the same value again notifies nobody.
/// </summary>
public sealed class Slider : Behaviour
{
    float _min, _max = 1f, _value;
    UiRect? _fill;

    /// <summary>Raised with the new value whenever the value changes, from code or from a drag.</summary>
    public readonly UiValueEvent onValueChanged = new();
    /// <summary>Whether the player may drag the value.</summary>
    public bool interactable = true;
    /// <summary>The bar behind the fill (drawn by its own object; kept here for the game to recolour).</summary>
    public UiImage? background;

    /// <summary>The fill's rectangle: anchored from the left edge of its parent to the value's fraction.</summary>
    public UiRect? fillRect
    {
        get => _fill;
        set { _fill = value; UpdateFill(); }
    }

    /// <summary>Lower end of the range; the value is clamped again (notifying if it moves).</summary>
    public float minValue { get => _min; set { _min = value; Set(_value); } }
    /// <summary>Upper end of the range; the value is clamped again (notifying if it moves).</summary>
    public float maxValue { get => _max; set { _max = value; Set(_value); } }

    /// <summary>The value, clamped to the range; a change notifies the listeners, setting the same value does not.</summary>
    public float value { get => _value; set => Set(value); }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Set(_min + (_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sizes the fill to the value set by scene data.</summary>
    protected internal override void Awake() => UpdateFill();

    void Set(float wanted)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float next = float.IsNaN(wanted) ? lo : Math.Clamp(wanted, lo, hi);
        if (next == _value) { UpdateFill(); return; }
        _value = next;
        UpdateFill();
        onValueChanged.Invoke(_value);
    }

    void UpdateFill()
    {
        if (_fill == null) return;
        float n = Math.Clamp(normalizedValue, 0f, 1f);
        _fill.anchorMin = new Vector2(0f, _fill.anchorMin.Y);
        _fill.anchorMax = new Vector2(n, _fill.anchorMax.Y);
    }
}
