namespace DinoForge.Platform;

/// <summary>
/// The root of a UI tree laid out on a 1920×1080 reference, scaled uniformly by <see cref="UiScale"/> and centred;
/// the extra length of a wider or taller window goes to the canvas, so stretched panels still fill it.
/// Canvases draw by <see cref="sortOrder"/> (higher on top, catching presses first), equal orders in creation order.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Width and height of the reference layout in canvas units.</summary>
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;

    int _sortOrder;

    /// <summary>Higher draws on top and catches presses first.</summary>
    public int sortOrder
    {
        get => _sortOrder;
        set { if (_sortOrder != value) { _sortOrder = value; TouchUi(); } }
    }
    /// <summary>The camera a canvas is bound to (the game sets it); the canvas draws over the whole window either way.</summary>
    public Camera? worldCamera;

    /// <summary>Joins the UI system's canvases.</summary>
    protected internal override void OnEnable() => UiSystem.Of(Engine)?.AddCanvas(this);
    /// <summary>Leaves the UI system's canvases.</summary>
    protected internal override void OnDisable() => UiSystem.Of(Engine)?.RemoveCanvas(this);
}
