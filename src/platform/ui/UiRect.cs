using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// The rectangle of a UI element, in canvas units (y up). The element's pivot sits at the anchor point of the
/// parent's rectangle plus the Transform's localPosition; scale and rotation are the Transform's local ones.
/// With <see cref="anchorMin"/> and <see cref="anchorMax"/> apart the element stretches with its parent and
/// <see cref="size"/> is added to the stretched size (a full-screen panel: anchors (0,0)–(1,1), size 0).
/// </summary>
public sealed class UiRect : Behaviour
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f), _size = new(100f, 100f);

    /// <summary>Lower-left corner of the anchor area, as a fraction of the parent's rectangle (0..1 per axis).</summary>
    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    /// <summary>Upper-right corner of the anchor area; equal to <see cref="anchorMin"/> for a fixed-size element.</summary>
    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    /// <summary>The point of the element that is placed, as a fraction of its own size (0.5, 0.5 = centre).</summary>
    public Vector2 pivot { get => _pivot; set => Set(ref _pivot, value); }
    /// <summary>Size in canvas units, or what is added to the stretched size when the anchors are apart.</summary>
    public Vector2 size { get => _size; set => Set(ref _size, value); }

    // The layout for presses is made again only when one of these changed, under an element that catches presses.
    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        TouchUiShape();
    }

    /// <summary>Reads as <see cref="anchorMin"/>; setting it puts both anchor corners on one point.</summary>
    public Vector2 anchor
    {
        get => anchorMin;
        set { anchorMin = value; anchorMax = value; }
    }

    /// <summary>Makes the element cover its parent's rectangle exactly.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        size = Vector2.Zero;
        transform.localPosition = Vector3.Zero;
    }

    /// <summary>The element's actual size given its parent's size.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + size;

    /// <summary>
    /// Where the pivot goes in the parent's space (relative to the parent's pivot), before the local position is added.
    /// </summary>
    public Vector2 AnchorOffsetIn(Vector2 parentSize, Vector2 parentPivot) =>
        parentSize * (anchorMin + (anchorMax - anchorMin) * pivot - parentPivot);
}
