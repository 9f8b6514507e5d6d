using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The autoplayer's pointer: presses a UI element by moving to its centre, pressing and releasing a frame later,
/// as a mouse would. It presses only what a player could reach: the element must be the topmost one under the point.
/// </summary>
public sealed class AutoPlayerHand
{
    readonly Engine _engine;
    bool _holding;

    public AutoPlayerHand(Engine engine) { _engine = engine; }

    /// <summary>True between the press and the release that completes a click.</summary>
    public bool isHolding => _holding;

    /// <summary>Presses made so far.</summary>
    public int presses { get; private set; }

    /// <summary>The name of the element last pressed.</summary>
    public string lastPressed { get; private set; } = "";

    /// <summary>True when <paramref name="target"/> is on screen and nothing above it (a lock, a loading screen, an ad)
    /// catches a press at its centre.</summary>
    public bool CanReach(SceneObject? target) => UiReach.CanReach(_engine, target);

    /// <summary>Puts the pointer down on <paramref name="target"/>; the next <see cref="Release"/> completes the click.</summary>
    public bool Press(SceneObject? target)
    {
        if (_holding || !CanReach(target)) return false;
        var ui = UiSystem.Of(_engine)!;
        var input = _engine.Services.Get<Input>();
        input.InjectPointerMove(ui.GetScreenRect(target!.GetComponent<UiRect>()!).center);
        input.InjectPointerDown();
        _holding = true;
        presses++;
        lastPressed = target.name;
        return true;
    }

    public void Release()
    {
        if (!_holding) return;
        _engine.Services.Get<Input>().InjectPointerUp();
        _holding = false;
    }
}
