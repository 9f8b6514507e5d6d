using DinoForge.Platform;

namespace DinoForge;

/// <summary>The board's line under its title, saying what the shown tab holds.</summary>
public class MissionBoardHint : Behaviour
{
    public const string AllTimeHint = "Targets rise each time you claim a prize.", DailyHint = "Four new missions every day.";
    public TextLabel? label;
    public Transform? dailyList;

    protected override void LateUpdate()
    {
        if (label != null) label.text = dailyList != null && dailyList.sceneObject.activeSelf ? DailyHint : AllTimeHint;
    }
}
