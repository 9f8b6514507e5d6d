using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The duel camera's lens: wide while it sweeps round the robots in the intro, then, once it stands beside the
/// arena, a longer lens with the view's centre lowered, so both robots fill the band between the HUD's top panels
/// and the skill bar.
/// </summary>
public class DuelFraming : Behaviour
{
    public const float IntroFov = 50f, IntroMinAspect = 1.3f;
    public const float FightFov = 33f, FightMinAspect = 1.95f, FightLensShift = -0.3f;

    public CameraControll? control;
    public CameraFit? fit;

    /// <summary>True once the camera stands at its place beside the arena, looking across it.</summary>
    public bool InFightView =>
        control != null && control.targetLookAt == null && Vector3.DistanceSquared(transform.position, FightingController.SideCameraPos) < 0.01f;

    protected override void Update()
    {
        if (fit == null) return;
        bool fight = InFightView;
        (fit.fieldOfView, fit.minAspect, fit.lensShift) = fight ? (FightFov, FightMinAspect, FightLensShift) : (IntroFov, IntroMinAspect, 0f);
    }
}
