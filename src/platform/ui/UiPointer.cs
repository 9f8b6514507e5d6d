namespace DinoForge.Platform;

/// <summary>
/// Routes the primary pointer to the UI: the topmost raycast target under a press catches it (and keeps it from
/// colliders); the nearest button or slider at or above that element handles it. A click needs the release on the
/// same button.
/// </summary>
internal sealed class UiPointer
{
    Behaviour? _pressed;
    Button? _hovered;

    public Behaviour? pressedControl => _pressed;

    /// <summary>Told of each button just before it clicks.</summary>
    public Action<Button>? clicking;

    public void Run(Input input, UiTree tree, Screen screen)
    {
        var pos = input.mousePosition;
        var under = Resolve(Raycast(tree, pos));
        SetHovered(under as Button);

        if (input.GetMouseButtonDown(0))
        {
            var hit = Raycast(tree, pos);
            if (hit != null) input.pointerCapturedByUi = true;
            Release();
            _pressed = Resolve(hit);
            if (_pressed is Button b) b.held = true;
        }
        if (_pressed is Slider slider && input.GetMouseButton(0) | input.GetMouseButtonUp(0)) Drag(slider, screen, pos);
        if (input.GetMouseButtonUp(0))
        {
            if (_pressed is Button b && under == b && b.interactable && b.isActiveAndEnabled) { Release(); clicking?.Invoke(b); b.Click(); }
            Release();
        }
    }

    void Release()
    {
        if (_pressed is Button b) b.held = false;
        _pressed = null;
    }

    void SetHovered(Button? b)
    {
        if (_hovered == b) return;
        if (_hovered != null) _hovered.hovered = false;
        _hovered = b;
        if (b != null) b.hovered = true;
    }

    /// <summary>The topmost active element under a screen point that catches presses.</summary>
    public static UiGraphic? Raycast(UiTree tree, System.Numerics.Vector2 screen)
    {
        var nodes = tree.nodeSpan;
        for (int i = nodes.Length - 1; i >= 0; i--)
        {
            ref readonly var node = ref nodes[i];
            var g = node.graphic;
            // A layout reused later in its frame may hold an element switched off since.
            if (g.raycastTarget && node.frame.Contains(screen) && g.isActiveAndEnabled) return g;
        }
        return null;
    }

    /// <summary>The nearest live button or slider on the element's object or above it.</summary>
    public static Behaviour? Resolve(UiGraphic? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var o = t.sceneObject;
            var button = o.GetComponent<Button>();
            if (button != null && button.isActiveAndEnabled) return button;
            var slider = o.GetComponent<Slider>();
            if (slider != null && slider.isActiveAndEnabled) return slider;
            if (o.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    static void Drag(Slider slider, Screen screen, System.Numerics.Vector2 pos)
    {
        if (!slider.interactable || !slider.isActiveAndEnabled) return;
        if (!UiTree.TryFrameOf(slider.transform, screen.width, screen.height, out var f)) return;
        if (!System.Numerics.Matrix4x4.Invert(f.toScreen, out var inv)) return;
        float x = System.Numerics.Vector2.Transform(pos, inv).X;
        float w = f.rectMax.X - f.rectMin.X;
        if (w > 0f) slider.normalizedValue = (x - f.rectMin.X) / w;
    }
}
