namespace DinoForge.Platform;

/// <summary>A visible UI element: drawn inside its object's <see cref="UiRect"/>, in sibling order within its canvas.</summary>
public abstract class UiGraphic : Behaviour
{
    /// <summary>Colour with alpha; fades change only the alpha.</summary>
    public Color color = Color.white;
    /// <summary>Whether the element catches presses (and so hides what lies beneath from them).</summary>
    public bool raycastTarget
    {
        get => _raycastTarget;
        set { if (_raycastTarget != value) { _raycastTarget = value; TouchUi(); } }
    }
    bool _raycastTarget = true;

    /// <summary>Draws the element into its frame.</summary>
    public abstract void Paint(IUiPainter painter, in UiFrame frame);
}
