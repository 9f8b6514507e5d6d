using DinoForge.Platform;

namespace DinoForge;

/// <summary>Asks before the keys' or pad's back button throws away a build with parts already placed: an easy
/// press to make by mistake, unlike a click on Back.</summary>
public class LeaveAssemblyDialog : Behaviour
{
    public const string Question = "Leave the assembly? The parts placed so far are lost.";

    public SceneObject? dialog;
    public AssemblyController? controller;

    public bool isOpen => dialog != null && dialog.activeSelf;

    /// <summary>True when leaving now would lose placed parts.</summary>
    public bool WouldLoseWork => controller != null && controller.numPartDone > 0 && !controller.isDone;

    public void Open()
    {
        SoundControll.Play2D(EffectName.button_click);
        dialog?.SetActive(true);
    }

    public void Keep()
    {
        SoundControll.Play2D(EffectName.button_click);
        dialog?.SetActive(false);
    }

    public void Leave()
    {
        dialog?.SetActive(false);
        controller?.BtnBackClick();
    }
}
