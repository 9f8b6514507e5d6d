namespace DinoForge.Platform;

/// <summary>
/// A control that clicks when pressed and released on it. Presses on its children (captions, icons) count as on it.
/// Hover (or the keyboard's focus) brightens it, a held press shrinks it slightly, and while not interactable it dims to 40 %.
/// </summary>
public sealed class Button : Behaviour
{
    /// <summary>Brightness multiplier while hovered, size factor while held, and alpha while not interactable.</summary>
    public const float HoverBrightness = 1.12f, PressedScale = 0.95f, DisabledAlpha = 0.4f;

    /// <summary>Raised on a click: a press and a release both on the button while it is interactable.</summary>
    public readonly UiEvent onClick = new();
    /// <summary>While false the button dims and a press on it clicks nothing.</summary>
    public bool interactable = true;
    /// <summary>The image that shows the button; taken from the same object when left unset.</summary>
    public UiImage? targetGraphic;
    /// <summary>How the keyboard and pad focus treats the button when a screen or dialog opens.</summary>
    public FocusRole focusRole = FocusRole.Normal;

    internal bool hovered, held, focused;

    /// <summary>Takes the image on the same object as <see cref="targetGraphic"/> when none was set.</summary>
    protected internal override void Awake() => targetGraphic ??= GetComponent<UiImage>();

    /// <summary>Colour multiplier for everything drawn under the button.</summary>
    internal Color VisualTint()
    {
        if (!interactable) return new Color(1f, 1f, 1f, DisabledAlpha);
        return (hovered || focused) && !held ? new Color(HoverBrightness, HoverBrightness, HoverBrightness, 1f) : Color.white;
    }

    internal float VisualScale() => interactable && held && hovered ? PressedScale : 1f;

    internal void Click() => onClick.Invoke();
}
