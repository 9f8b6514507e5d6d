/*
 * Repaints both tab headers after each frame's updates from whether the daily list is active, so a
 * tab switch needs no call here.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Marks the board's shown tab: its header filled with the accent, the other outlined.</summary>
public class MissionTabLook : Behaviour
{
    public Transform? allTimeList, dailyList;
    public UiImage? allTimeFace, dailyFace;
    public TextLabel? allTimeText, dailyText;
    public Color selectedFill, idleFill, selectedText, idleText;

    protected override void LateUpdate()
    {
        // A missing daily list counts as hidden, which leaves the all-time header selected.
        bool daily = dailyList != null && dailyList.sceneObject.activeSelf;
        Paint(allTimeFace, allTimeText, !daily);
        Paint(dailyFace, dailyText, daily);
    }

    void Paint(UiImage? face, TextLabel? text, bool selected)
    {
        // Face and label are optional separately.
        if (face != null) face.color = selected ? selectedFill : idleFill;
        if (text != null) text.color = selected ? selectedText : idleText;
    }
}
