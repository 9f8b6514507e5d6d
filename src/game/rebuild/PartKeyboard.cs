using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Moving parts without a mouse: Tab (Shift+Tab backwards, or a gamepad's right and left shoulder buttons) picks one
/// of the loose parts lying out, the arrow keys (the D-pad, or the left stick as far as it is pushed) carry it in the
/// plane facing the screen, Enter (the pad's confirm button) lets go. It holds the part exactly as the pointer does, so the
/// same snap test decides; <see cref="Nudge"/> and <see cref="Drop"/> take any other device's moves as well. While
/// parts lie out it holds the UI's focus ring back, so those keys mean the parts.
/// </summary>
public class PartKeyboard : Behaviour
{
    /// <summary>Screen heights a second the arrow keys carry a part.</summary>
    public const float KeySpeed = 0.45f;
    /// <summary>Share of that speed while Shift is held, for the last fine moves.</summary>
    public const float SlowFactor = 0.3f;
    /// <summary>Pixels a carried part's hold point keeps from the window's edges.</summary>
    public const float EdgeMargin = 24f;

    /// <summary>The assembly's own canvas: what lies over it (a dialog, an ad) takes the keys back.</summary>
    public Canvas? screen;

    Vector2 _pointer;
    RobotPart? _selected;

    /// <summary>The picked part while it is still loose.</summary>
    public RobotPart? selected => _selected != null && _selected.isLoose ? _selected : null;

    /// <summary>True while the picked part is held by the keys.</summary>
    public bool isHolding => selected is { isDrag: true } && _holding;

    bool _holding;

    protected override void Update()
    {
        var input = Engine.Services.TryGet<Input>();
        if (input == null) return;
        // While parts lie out, Tab, the arrows and Enter are the parts' keys, not the focus ring's.
        var ui = UiSystem.Of(Engine);
        if (ui != null) ui.focusSuspendedBy = Lying().Count > 0 ? screen : null;
        // A dialog or an ad over the assembly has the keys.
        if (ui != null && screen != null && ui.IsCovered(screen)) return;
        if (_selected != null && selected == null) { _selected = null; _holding = false; }
        if (input.GetKeyDown(Key.Tab)) Select(input.GetKey(Key.Shift) ? -1 : 1);
        else if (input.GetGamepadButtonDown(GamepadButton.RightShoulder)) Select(1);
        else if (input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) Select(-1);
        // Squared, so a light push of the stick moves as finely as Shift does.
        var dir = input.leftStick * input.leftStick.Length();
        if (input.GetKey(Key.Left)) dir.X -= 1f;
        if (input.GetKey(Key.Right)) dir.X += 1f;
        if (input.GetKey(Key.Up)) dir.Y += 1f;
        if (input.GetKey(Key.Down)) dir.Y -= 1f;
        var cam = Camera.GetMain(Engine);
        if (dir.LengthSquared() > 1f) dir = Vector2.Normalize(dir);
        if (input.GetKey(Key.Shift)) dir *= SlowFactor;
        if (dir != Vector2.Zero && cam != null) Nudge(dir * KeySpeed * cam.pixelHeight * Time.deltaTime);
        if (input.GetKeyDown(Key.Enter)) Drop();
    }

    /// <summary>Picks the next (or previous) loose part; the parts in order of their spots.</summary>
    public void Select(int step)
    {
        var lying = Lying();
        if (lying.Count == 0 || isHolding) return;
        int at = _selected == null ? -1 : lying.IndexOf(_selected);
        at = at < 0 ? (step > 0 ? 0 : lying.Count - 1) : ((at + step) % lying.Count + lying.Count) % lying.Count;
        _selected = lying[at];
    }

    /// <summary>Carries the picked part by <paramref name="screenDelta"/> pixels, taking hold of it first.</summary>
    public void Nudge(Vector2 screenDelta)
    {
        var part = selected;
        var cam = Camera.GetMain(Engine);
        if (part == null || cam == null) return;
        if (!_holding)
        {
            // A part the mouse holds is not the keys' to move.
            if (part.isDrag) return;
            var at = cam.WorldToScreenPoint(part.transform.position);
            _pointer = new Vector2(at.X, at.Y);
            part.Grab(_pointer);
            _holding = true;
        }
        // The part never leaves the window, so it can always be seen and brought back.
        _pointer = Vector2.Clamp(_pointer + screenDelta, new Vector2(EdgeMargin), new Vector2(cam.pixelWidth, cam.pixelHeight) - new Vector2(EdgeMargin));
        part.Follow(_pointer);
    }

    /// <summary>Lets go of the held part: placed when near its target, else back where it was picked up.</summary>
    public void Drop()
    {
        var part = selected;
        if (part == null || !_holding) return;
        _holding = false;
        part.Release();
        if (!part.isLoose || !SceneObject.Exists(part.sceneObject)) _selected = null;
    }

    protected override void OnDisable() => GiveBackFocus();

    protected override void OnDestroy() => GiveBackFocus();

    void GiveBackFocus()
    {
        var ui = UiSystem.Of(Engine);
        if (ui != null) ui.focusSuspendedBy = null;
    }

    // Refilled on each call rather than made anew: the frame asks for it every time.
    readonly List<RobotPart> _lying = new();

    List<RobotPart> Lying()
    {
        _lying.Clear();
        var c = AssemblyController.instance;
        if (c == null) return _lying;
        foreach (var p in c.rp)
            if (p != null && p.isLoose) _lying.Add(p);
        return _lying;
    }
}
