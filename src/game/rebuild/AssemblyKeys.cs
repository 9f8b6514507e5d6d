using DinoForge.Platform;

namespace DinoForge;

/// <summary>The assembly's keys: H (a gamepad's upper face button) buys a hint, Enter fights once the robot stands finished, Esc goes back to the
/// garage (an unfinished assembly stores nothing; with parts already placed it asks first, and Esc again keeps
/// building). Each presses its button as a click would.</summary>
public class AssemblyKeys : Behaviour
{
    public Button? hint, fight, back;
    public LeaveAssemblyDialog? leave;

    protected override void Update()
    {
        var input = Engine.Services.TryGet<Input>();
        if (input == null) return;
        if (input.GetKeyDown(Key.H) || input.GetGamepadButtonDown(GamepadButton.North)) UiReach.Press(hint);
        if (input.GetKeyDown(Key.Enter) && AssemblyController.instance is { isDone: true }) UiReach.Press(fight);
        if (!input.GetKeyDown(Key.Escape)) return;
        if (leave != null && leave.isOpen) leave.Keep();
        else if (leave != null && leave.WouldLoseWork && UiReach.CanReach(Engine, back?.sceneObject)) leave.Open();
        else UiReach.Press(back);
    }
}
