namespace DinoForge.Platform;

/// <summary>
/// A control that clicks when pressed and released on it. Presses on its children (captions, icons) count as on it.
/// Hover brightens it, a held press shrinks it slightly, and while not interactable it dims to 40 %.
/// </summary>
public sealed class Button : Behaviour
{
    public const float HoverBrightness = 1.12f, PressedScale = 0.95f, DisabledAlpha = 0.4f;

    public readonly UiEvent onClick = new();
    public bool interactable = true;
    /// <summary>The image that shows the button; taken from the same object when left unset.</summary>
    public UiImage? targetGraphic;

    internal bool hovered, held;

    protected internal override void Awake() => targetGraphic ??= GetComponent<UiImage>();

    /// <summary>Colour multiplier for everything drawn under the button.</summary>
    internal Color VisualTint()
    {
        if (!interactable) return new Color(1f, 1f, 1f, DisabledAlpha);
        return hovered && !held ? new Color(HoverBrightness, HoverBrightness, HoverBrightness, 1f) : Color.white;
    }

    internal float VisualScale() => interactable && held && hovered ? PressedScale : 1f;

    internal void Click() => onClick.Invoke();
}
