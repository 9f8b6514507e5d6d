using DinoForge.Platform;

namespace DinoForge;

/// <summary>Shows its mark on the menu's missions button while any mission waits to be claimed.</summary>
public class MenuMissionBadge : Behaviour
{
    public SceneObject? mark;

    protected override void LateUpdate()
    {
        var book = Engine.Services.TryGet<MissionControll>();
        bool waiting = book != null && (book.lstAllTime.Exists(Waiting) || book.lstDaily.Exists(Waiting));
        mark?.SetActive(waiting);
    }

    static bool Waiting(Mission m) => m.completed && !m.isClaim;
}
