using DinoForge.Platform;

namespace DinoForge;

/// <summary>Names the part picked with the keys or the pad, so a player who cannot point at it knows which one the
/// moves will carry.</summary>
public class PickedPartLine : Behaviour
{
    public const string Prefix = "Picked: ";

    public PartKeyboard? keyboard;
    public SceneObject? panel;
    public TextLabel? label;
    RobotPart? _shown;

    protected override void LateUpdate()
    {
        var picked = keyboard?.selected;
        if (picked == _shown) return;
        _shown = picked;
        if (picked != null && label != null) label.text = Prefix + PartNames.Display(picked.name);
        panel?.SetActive(picked != null);
    }
}
