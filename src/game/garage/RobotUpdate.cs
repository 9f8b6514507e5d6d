using DinoForge.Platform;

namespace DinoForge;

/// <summary>A robot model in the garage: a tap on one in the selection view opens its info view, and its marker shows
/// whether the player owns it.</summary>
public class RobotUpdate : Behaviour
{
    public bool inSelect;
    public int index;
    public SceneObject? effectSelect;
    public CharacterName cName;

    protected override void OnPointerDown()
    {
        if (inSelect) UpgradeController.instance?.OnSellectRobot(index);
    }

    // Shown again each time the selection view opens, so the markers follow what was bought meanwhile.
    protected override void OnEnable() => effectSelect?.SetActive(Engine.Services.TryGet<DataSave>()?.IsOwnChar(cName) == true);

    public void ShowEffectSelect() => effectSelect?.SetActive(true);
}
