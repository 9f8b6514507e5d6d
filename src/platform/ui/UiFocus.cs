using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Keyboard and gamepad focus over the UI. The focusable controls are the live, interactable buttons and sliders
/// that a click on their centre would reach, so a lock over a skill, a dialog's veil, the loading screen or an ad
/// keeps what lies beneath out of reach, and a dialog takes the focus while it is open. When it closes, the focus
/// returns to the control that had it before. Arrows (and the D-pad, which counts as them) move to the nearest
/// control in that direction, the left stick likewise with repeat, Tab and Shift+Tab step in reading order, and
/// Enter or Space (the pad's confirm button counts as Enter) clicks the focused button through the same path a
/// pointer click takes. The ring shows once keys or a pad are used and hides when the mouse moves.
/// </summary>
internal sealed class UiFocus
{
    /// <summary>Seconds a direction is held before it repeats, and seconds between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;
    /// <summary>Stick travel (after its dead zone) that counts as a direction.</summary>
    public const float StickThreshold = 0.5f;
    const int HistoryDepth = 8;

    readonly List<Behaviour> _controls = new();
    readonly List<ScreenRect> _bounds = new();
    readonly List<Behaviour> _history = new();
    readonly List<Behaviour> _order = new();
    readonly List<Behaviour> _tookFirst = new(1);
    Behaviour? _focused;
    bool _ringWanted;
    Vector2 _heldDirection;
    float _repeatIn;

    public Behaviour? focused => _focused;
    public bool visible { get; private set; }

    /// <summary>While true the focus neither moves nor clicks and its ring hides, leaving the keys to the screen.</summary>
    public bool suspended { get; set; }

    /// <summary>Told of each button just before it clicks.</summary>
    public Action<Button>? clicking;

    public void Run(Input input, UiTree tree, Screen screen, float dt)
    {
        // Keys and the pad ask for the ring even while it is held back, so a dialog that opens on a key press shows it.
        if (input.lastDevice == InputDevice.Pointer) _ringWanted = false;
        else if (input.anyKeyDown || input.leftStick != Vector2.Zero) _ringWanted = true;
        if (suspended)
        {
            visible = false;
            SetFocused(_focused, false);
            _heldDirection = Vector2.Zero;
            return;
        }
        bool wasVisible = visible;
        visible = _ringWanted;
        // With the mouse in use the focus costs nothing: it is looked at again when a key brings the ring back.
        if (!visible) { SetFocused(_focused, false); _heldDirection = Vector2.Zero; return; }
        Collect(tree, screen);
        KeepReachable();
        if (_focused == null && _controls.Count > 0) Focus(Default());
        TakeFirst();
        // The press that brings the ring up only shows where the focus is.
        if (!wasVisible) { _heldDirection = Direction(input); _repeatIn = RepeatDelay; return; }

        if (input.GetKeyDown(Key.Tab))
        {
            input.ConsumeKeyDown(Key.Tab);
            Step(input.GetKey(Key.Shift) ? -1 : 1);
        }
        Navigate(input, dt);
        if (_focused is Button button && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            input.ConsumeKeyDown(Key.Enter);
            input.ConsumeKeyDown(Key.Space);
            clicking?.Invoke(button);
            button.Click();
        }
    }

    /// <summary>Moves the focus to <paramref name="control"/> (a button or slider) and shows the ring.</summary>
    public void Focus(Behaviour? control)
    {
        if (_focused == control) { SetFocused(control, visible); return; }
        SetFocused(_focused, false);
        _focused = control;
        SetFocused(control, visible);
    }

    void Navigate(Input input, float dt)
    {
        Vector2 dir = Direction(input);
        bool fresh = dir != _heldDirection;
        _heldDirection = dir;
        if (dir == Vector2.Zero) return;
        if (fresh) _repeatIn = RepeatDelay;
        else
        {
            _repeatIn -= dt;
            if (_repeatIn > 0f) return;
            _repeatIn += RepeatInterval;
        }
        Key key = dir.X < 0 ? Key.Left : dir.X > 0 ? Key.Right : dir.Y > 0 ? Key.Up : Key.Down;
        if (_focused is Slider slider && dir.X != 0f)
        {
            slider.normalizedValue += dir.X * 0.05f;
            input.ConsumeKeyDown(key);
            return;
        }
        var next = Nearest(dir);
        // An arrow that finds nothing that way is left for the screen's own use of it.
        if (next == null) return;
        Focus(next);
        input.ConsumeKeyDown(key);
    }

    static Vector2 Direction(Input input)
    {
        if (input.GetKey(Key.Left)) return -Vector2.UnitX;
        if (input.GetKey(Key.Right)) return Vector2.UnitX;
        if (input.GetKey(Key.Up)) return Vector2.UnitY;
        if (input.GetKey(Key.Down)) return -Vector2.UnitY;
        Vector2 s = input.leftStick;
        if (s.Length() < StickThreshold) return Vector2.Zero;
        return MathF.Abs(s.X) >= MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0f) : new Vector2(0f, MathF.Sign(s.Y));
    }

    /// <summary>The control nearest the focused one in a direction: ahead of it, scored by distance ahead plus twice the distance aside.</summary>
    Behaviour? Nearest(Vector2 dir)
    {
        int from = _focused == null ? -1 : _controls.IndexOf(_focused);
        if (from < 0) return Default();
        Vector2 origin = _bounds[from].center;
        Behaviour? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _controls.Count; i++)
        {
            if (i == from) continue;
            Vector2 d = _bounds[i].center - origin;
            float ahead = Vector2.Dot(d, dir);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(dir.X != 0f ? d.Y : d.X);
            float score = ahead + 2f * aside;
            if (score < bestScore) { bestScore = score; best = _controls[i]; }
        }
        return best;
    }

    void Step(int by)
    {
        if (_controls.Count == 0) return;
        SortReading();
        int n = _order.Count, from = _focused == null ? -1 : _order.IndexOf(_focused);
        int next = from < 0 ? (by > 0 ? 0 : n - 1) : ((from + by) % n + n) % n;
        Focus(_order[next]);
    }

    // Reading order: top to bottom, then left to right; rows are controls whose centres lie within 8 px.
    void SortReading()
    {
        _order.Clear();
        for (int i = 0; i < _controls.Count; i++)
        {
            int at = _order.Count;
            while (at > 0 && ReadsBefore(i, _controls.IndexOf(_order[at - 1]))) at--;
            _order.Insert(at, _controls[i]);
        }
    }

    bool ReadsBefore(int a, int b)
    {
        Vector2 ca = _bounds[a].center, cb = _bounds[b].center;
        if (MathF.Abs(ca.Y - cb.Y) > 8f) return ca.Y > cb.Y;
        return ca.X < cb.X;
    }

    // The first control built (the lowest in drawing order) is where a screen or dialog expects to begin, unless
    // one asks to come first; a move-only control is never a start.
    Behaviour? Default()
    {
        Behaviour? first = null;
        foreach (var control in _controls)
        {
            var role = Role(control);
            if (role == FocusRole.First) return control;
            if (role == FocusRole.Normal) first ??= control;
        }
        return first;
    }

    static FocusRole Role(Behaviour control) => control is Button b ? b.focusRole : FocusRole.Normal;

    /// <summary>A new screen begins at its own start: a move-only control kept from the last one lets the focus go.</summary>
    public void NewScreen()
    {
        if (_focused != null && Role(_focused) == FocusRole.MoveOnly) Focus(null);
    }

    // A control that asks to come first takes the focus once when it becomes reachable (a dialog's close shows).
    void TakeFirst()
    {
        Behaviour? first = null;
        foreach (var control in _controls)
            if (Role(control) == FocusRole.First) { first = control; break; }
        if (first != null && first != _focused && !_tookFirst.Contains(first)) Focus(first);
        _tookFirst.Clear();
        if (first != null) _tookFirst.Add(first);
    }

    void KeepReachable()
    {
        for (int i = _history.Count - 1; i >= 0; i--)
            if (!SceneObject.Exists(_history[i])) _history.RemoveAt(i);
        if (_focused == null || _controls.Contains(_focused)) return;
        var lost = _focused;
        Behaviour? back = null;
        for (int i = _history.Count - 1; i >= 0 && back == null; i--)
            if (_controls.Contains(_history[i])) { back = _history[i]; _history.RemoveAt(i); }
        if (SceneObject.Exists(lost))
        {
            _history.Remove(lost);
            _history.Add(lost);
            if (_history.Count > HistoryDepth) _history.RemoveAt(0);
        }
        Focus(back ?? Default());
    }

    void Collect(UiTree tree, Screen screen)
    {
        _controls.Clear();
        _bounds.Clear();
        var nodes = tree.nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var control = UiPointer.Resolve(nodes[i].graphic);
            if (control == null || _controls.Contains(control) || !Interactable(control)) continue;
            if (!UiTree.TryFrameOf(control.transform, screen.width, screen.height, out var frame)) continue;
            var bounds = frame.Bounds();
            if (UiPointer.Resolve(UiPointer.Raycast(tree, bounds.center)) != control) continue;
            _controls.Add(control);
            _bounds.Add(bounds);
        }
    }

    static bool Interactable(Behaviour control) => control switch
    {
        Button b => b.interactable,
        Slider s => s.interactable,
        _ => false,
    };

    static void SetFocused(Behaviour? control, bool on)
    {
        if (control is Button b) b.focused = on;
    }
}
