using DinoForge.Platform;

namespace DinoForge;

/// <summary>Once the robot stands finished, what only served the building goes: the Hint button leaves, and the key
/// line keeps only the keys that still do something.</summary>
public class AssemblyFinishLook : Behaviour
{
    public SceneObject? hint;
    public HintLine? keys;
    bool _done;

    protected override void LateUpdate()
    {
        if (_done || AssemblyController.instance is not { isDone: true }) return;
        _done = true;
        hint?.SetActive(false);
        keys?.Show(ControlHints.AssemblyDone);
    }
}
