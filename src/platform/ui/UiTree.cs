using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Lays out every active canvas into a flat list of elements in drawing order: canvases by sort order, and inside
/// each canvas parents before children, children in sibling order. The last element is the topmost.
/// </summary>
internal sealed class UiTree
{
    readonly List<UiNode> _nodes = new();
    readonly List<Canvas> _sorted = new();

    public IReadOnlyList<UiNode> nodes => _nodes;
    /// <summary>The same elements, read in place: hit tests walk them several times a frame.</summary>
    public ReadOnlySpan<UiNode> nodeSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_nodes);

    /// <summary>Pixels per canvas unit for a window of this size.</summary>
    public static float ScaleFor(int width, int height) => UiScale.For(width, height);

    /// <summary>The canvas's own rectangle: the reference size widened or heightened to the window's shape.</summary>
    public static Vector2 CanvasSize(int width, int height)
    {
        float s = ScaleFor(width, height);
        return s <= 0f ? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) : new Vector2(width / s, height / s);
    }

    /// <summary>Canvas units (origin at the canvas centre, y up) to screen pixels.</summary>
    public static Matrix4x4 CanvasToScreen(int width, int height) =>
        Matrix4x4.CreateScale(ScaleFor(width, height)) * Matrix4x4.CreateTranslation(width * 0.5f, height * 0.5f, 0f);

    /// <summary>Lays out the canvases for a window of this size; <paramref name="visuals"/> applies the buttons' press shrink (drawing, not hit-testing).</summary>
    public void Build(IReadOnlyList<Canvas> canvases, int width, int height, bool visuals)
    {
        _nodes.Clear();
        SortCanvases(canvases);
        var root = CanvasToScreen(width, height);
        Vector2 size = CanvasSize(width, height);
        var half = new Vector2(0.5f, 0.5f);
        foreach (var canvas in _sorted)
        {
            if (!canvas.isActiveAndEnabled) continue;
            Visit(canvas.sceneObject, root, size, half, Color.white, visuals);
        }
    }

    void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        _sorted.Clear();
        // Insertion keeps canvases of equal order in the order they came (stable, and no allocation).
        for (int k = 0; k < canvases.Count; k++)
        {
            var c = canvases[k];
            int i = _sorted.Count;
            while (i > 0 && _sorted[i - 1].sortOrder > c.sortOrder) i--;
            _sorted.Insert(i, c);
        }
    }

    // Visit only descends into active, live objects under an active canvas, so "active and enabled" reduces to the
    // component's own flags here: no walk up the hierarchy per element.
    // Returns whether anything laid out from here down catches presses, and notes it on the transform.
    bool Visit(SceneObject obj, in Matrix4x4 parentToScreen, Vector2 size, Vector2 pivot, Color tint, bool visuals)
    {
        var components = obj.componentList;
        var toScreen = parentToScreen;
        obj.transform.uiListed = true;
        Button? button = null;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Button b && !b.destroyed) { button = b; break; }
        if (button != null && button.enabled)
        {
            tint *= button.VisualTint();
            float s = visuals ? button.VisualScale() : 1f;
            if (s != 1f)
            {
                // Shrinks about the rectangle's centre, not its pivot.
                Vector2 c = size * (new Vector2(0.5f, 0.5f) - pivot);
                toScreen = Matrix4x4.CreateTranslation(-c.X, -c.Y, 0f) * Matrix4x4.CreateScale(s, s, 1f)
                    * Matrix4x4.CreateTranslation(c.X, c.Y, 0f) * toScreen;
            }
        }
        var frame = new UiFrame(toScreen, -pivot * size, (Vector2.One - pivot) * size, tint);
        bool catches = false;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic g && g.enabled && !g.destroyed)
            {
                _nodes.Add(new UiNode(g, frame));
                catches |= g.raycastTarget;
            }
        var children = obj.transform.childList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Looked at even when hidden: showing it again must make the layout again.
            child.uiListed = true;
            var co = child.sceneObject;
            if (!co.activeSelf || co.IsDestroyed) continue;
            var (canvas, rect) = CanvasAndRect(co);
            if (canvas) continue;
            Vector2 childSize = rect?.SizeIn(size) ?? Vector2.Zero;
            Vector2 childPivot = rect?.pivot ?? new Vector2(0.5f, 0.5f);
            Vector2 offset = rect?.AnchorOffsetIn(size, pivot) ?? Vector2.Zero;
            catches |= Visit(co, ChildToScreen(child, offset, toScreen), childSize, childPivot, tint, visuals);
        }
        obj.transform.uiHitShape = catches;
        return catches;
    }

    /// <summary>Whether the object holds a canvas of its own, and its rectangle, in one pass over its components.</summary>
    static (bool canvas, UiRect? rect) CanvasAndRect(SceneObject o)
    {
        var components = o.componentList;
        UiRect? rect = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            if (c is Canvas) return (true, null);
            if (rect == null && c is UiRect r) rect = r;
        }
        return (false, rect);
    }

    /// <summary>
    /// The frame of any element under a canvas, found by walking up to it (press shrink and tints left out);
    /// false when the object has no canvas above it.
    /// </summary>
    public static bool TryFrameOf(Transform t, int width, int height, out UiFrame frame)
    {
        frame = default;
        if (!TryPlace(t, width, height, out var m, out var size, out var pivot)) return false;
        frame = new UiFrame(m, -pivot * size, (Vector2.One - pivot) * size, Color.white);
        return true;
    }

    static bool TryPlace(Transform t, int width, int height, out Matrix4x4 m, out Vector2 size, out Vector2 pivot)
    {
        if (t.sceneObject.GetComponent<Canvas>() != null)
        {
            m = CanvasToScreen(width, height);
            size = CanvasSize(width, height);
            pivot = new Vector2(0.5f, 0.5f);
            return true;
        }
        if (t.parent == null || !TryPlace(t.parent, width, height, out var pm, out var psize, out var ppivot))
        {
            m = default; size = default; pivot = default;
            return false;
        }
        var rect = t.sceneObject.GetComponent<UiRect>();
        size = rect?.SizeIn(psize) ?? Vector2.Zero;
        pivot = rect?.pivot ?? new Vector2(0.5f, 0.5f);
        m = LocalMatrix(t, rect?.AnchorOffsetIn(psize, ppivot) ?? Vector2.Zero) * pm;
        return true;
    }

    // Most elements are neither turned nor scaled: their matrix is the parent's moved by the offset, which skips
    // building a rotation and a full product for each of the hundreds of elements laid out per frame.
    static Matrix4x4 ChildToScreen(Transform t, Vector2 anchorOffset, in Matrix4x4 parent)
    {
        if (t.localRotation != Quaternion.Identity || t.localScale != Vector3.One) return LocalMatrix(t, anchorOffset) * parent;
        Vector3 p = t.localPosition;
        float x = anchorOffset.X + p.X, y = anchorOffset.Y + p.Y;
        var m = parent;
        m.M41 = x * parent.M11 + y * parent.M21 + parent.M41;
        m.M42 = x * parent.M12 + y * parent.M22 + parent.M42;
        m.M43 = x * parent.M13 + y * parent.M23 + parent.M43;
        m.M44 = x * parent.M14 + y * parent.M24 + parent.M44;
        return m;
    }

    /// <summary>The element's own units to its parent's units (relative to the parent's pivot).</summary>
    public static Matrix4x4 LocalMatrix(Transform t, Vector2 anchorOffset)
    {
        // Scale then rotate then translate, written out: each rotation row scaled by its axis, the offset as the last row.
        var m = Matrix4x4.CreateFromQuaternion(t.localRotation);
        Vector3 s = t.localScale;
        Vector3 p = t.localPosition;
        return new Matrix4x4(
            m.M11 * s.X, m.M12 * s.X, m.M13 * s.X, 0f,
            m.M21 * s.Y, m.M22 * s.Y, m.M23 * s.Y, 0f,
            m.M31 * s.Z, m.M32 * s.Z, m.M33 * s.Z, 0f,
            anchorOffset.X + p.X, anchorOffset.Y + p.Y, 0f, 1f);
    }
}
