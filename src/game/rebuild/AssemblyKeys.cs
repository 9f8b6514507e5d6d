using DinoForge.Platform;

namespace DinoForge;

/// <summary>The assembly's keys: H (a gamepad's upper face button) buys a hint, Enter fights once the robot stands finished, Esc goes back to the
/// garage (an unfinished assembly stores nothing). Each presses its button as a click would.</summary>
public class AssemblyKeys : Behaviour
{
    public Button? hint, fight, back;

    protected override void Update()
    {
        var input = Engine.Services.TryGet<Input>();
        if (input == null) return;
        if (input.GetKeyDown(Key.H) || input.GetGamepadButtonDown(GamepadButton.North)) UiReach.Press(hint);
        if (input.GetKeyDown(Key.Enter) && AssemblyController.instance is { isDone: true }) UiReach.Press(fight);
        if (input.GetKeyDown(Key.Escape)) UiReach.Press(back);
    }
}
