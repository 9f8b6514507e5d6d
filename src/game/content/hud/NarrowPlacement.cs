using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A second place for a UI element in a narrow canvas (a tall, square or narrow window), where the wide layout's
/// panels would overlap: below <see cref="below"/> canvas units of width the element takes the narrow anchor, pivot,
/// position and size; at or above it, the place it was built with. Text keeps its size either way: the panel moves
/// or stacks instead of shrinking.
/// </summary>
public class NarrowPlacement : Behaviour
{
    /// <summary>Canvas widths under this get the narrow place; 16:9 windows are 1920 wide.</summary>
    public float below = NarrowWidth;
    public Vector2 anchor, pivot, position;
    /// <summary>The narrow size; zero keeps the wide size.</summary>
    public Vector2 size;
    /// <summary>Lets a parent stretch the element in the narrow place (anchors apart), as <see cref="UiRect.anchorMax"/>.</summary>
    public Vector2? anchorMax;

    /// <summary>Canvases narrower than this lay out for their shape; 1500 takes in the square (1500 wide) and tall ones.</summary>
    public const float NarrowWidth = 1600f;

    (Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector3 position) _wide;
    bool _captured;
    bool? _narrow;

    /// <summary>Whether the engine's canvas is narrower than <paramref name="width"/> at the present window size.</summary>
    public static bool IsNarrow(Engine engine, float width = NarrowWidth) => UiSystem.Of(engine) is { } ui && ui.canvasSize.X < width;

    /// <summary>Gives <paramref name="obj"/>'s element a narrow place: anchored at <paramref name="at"/> by its pivot there.</summary>
    public static NarrowPlacement On(SceneObject obj, Vector2 at, Vector2 position, Vector2? size = null, Vector2? pivot = null)
    {
        var p = obj.AddComponent<NarrowPlacement>();
        (p.anchor, p.pivot, p.position, p.size) = (at, pivot ?? at, position, size ?? Vector2.Zero);
        return p;
    }

    /// <summary>Gives <paramref name="obj"/>'s element, as built, a narrow place moved by <paramref name="delta"/>.</summary>
    public static NarrowPlacement Shifted(SceneObject obj, Vector2 delta)
    {
        var rect = obj.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{obj.name}' is not a UI element");
        var p = obj.AddComponent<NarrowPlacement>();
        (p.anchor, p.anchorMax, p.pivot) = (rect.anchorMin, rect.anchorMax, rect.pivot);
        p.position = new Vector2(obj.transform.localPosition.X, obj.transform.localPosition.Y) + delta;
        return p;
    }

    protected override void OnEnable() => Apply();
    protected override void LateUpdate() => Apply();

    /// <summary>Puts the element in the place the canvas's width asks for; does nothing while that has not changed.</summary>
    public void Apply()
    {
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        if (!_captured)
        {
            _wide = (rect.anchorMin, rect.anchorMax, rect.pivot, rect.size, transform.localPosition);
            _captured = true;
        }
        bool narrow = IsNarrow(Engine, below);
        if (_narrow == narrow) return;
        _narrow = narrow;
        if (narrow)
        {
            (rect.anchorMin, rect.anchorMax, rect.pivot) = (anchor, anchorMax ?? anchor, pivot);
            if (size != Vector2.Zero) rect.size = size;
            transform.localPosition = new Vector3(position, transform.localPosition.Z);
        }
        else
        {
            (rect.anchorMin, rect.anchorMax, rect.pivot, rect.size) = (_wide.min, _wide.max, _wide.pivot, _wide.size);
            transform.localPosition = _wide.position;
        }
    }
}
