using DinoForge.Platform;

namespace DinoForge;

/// <summary>Writes how many of the robot's parts are in place, so the player sees how far the assembly has come.</summary>
public class AssemblyProgress : Behaviour
{
    public TextLabel? label;
    int _done = -1, _total = -1;

    protected override void Update()
    {
        var c = AssemblyController.instance;
        if (label == null || c == null) return;
        if (c.numPartDone == _done && c.totalAmountParts == _total) return;
        (_done, _total) = (c.numPartDone, c.totalAmountParts);
        label.text = _total > 0 && _done == _total ? "Complete" : $"{_done} / {_total} parts in place";
    }
}
