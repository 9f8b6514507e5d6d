using DinoForge.Platform;

namespace DinoForge;

/// <summary>The garage's keys: Esc is Back, and in the info view the pad's shoulder buttons, or the left and right
/// arrows when the focus ring has nowhere to go that way, step through the robots. A key reaches only what a click
/// could: nothing under the loading screen or an ad.</summary>
public class GarageKeys : Behaviour
{
    public UpgradeController? garage;
    public SceneObject? backButton;

    protected override void Update()
    {
        var input = Engine.Services.TryGet<Input>();
        if (input == null || garage == null) return;
        // An arrow the focus ring moved on is taken; stepping the robot as well would change what its buttons act on.
        bool left = input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.LeftShoulder);
        bool right = input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.RightShoulder);
        if (!UiReach.CanReach(Engine, backButton)) return;
        if (input.GetKeyDown(Key.Escape)) { garage.Back(); return; }
        if (!garage.onShowInfo) return;
        if (left) Step(garage, -1);
        else if (right) Step(garage, 1);
    }

    /// <summary>Shows the robot <paramref name="delta"/> places on from the one in the info view, wrapping round.</summary>
    public static void Step(UpgradeController garage, int delta)
    {
        ArgumentNullException.ThrowIfNull(garage);
        int count = Enum.GetValues<CharacterName>().Length;
        int from = (int)garage.selectedChar, to = ((from + delta) % count + count) % count;
        // Opening a robot shows its model and leaves the others as they are, so the one shown now goes first.
        if (garage.showPar != null && from < garage.showPar.transform.childCount)
            garage.showPar.transform.GetChild(from).sceneObject.SetActive(false);
        garage.OnSellectRobot(to);
    }
}
