using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

public partial class UIController
{
    /// <summary>A hit of at least this share of a robot's full hit points shakes the camera.</summary>
    public const float HeavyHitShare = 0.1f;

    public void ShowHit(float shareOfFull)
    {
        if (shareOfFull < HeavyHitShare) return;
        var shake = Camera.GetMain(Engine)?.GetComponent<CameraShake>();
        shake?.Kick(Math.Clamp(shareOfFull / (HeavyHitShare * 2.5f), 0.4f, 1f));
    }

    /// <summary>A burst of warm sparks where a claw lands, from the pools.</summary>
    public void ShowMeleeHit(Vector3 at) =>
        PoolsControll.GetObjectPool(EffectTemplates.Melee, Engine).GetComponent<Explosion>()?.Init(at, 1.4f);

    /// <summary>Green sparkles rising round the robot that heals, from the pools.</summary>
    void ShowHeal(bool isPlayer)
    {
        var robot = Robot(isPlayer);
        if (robot == null) return;
        var sparkles = PoolsControll.GetObjectPool(EffectTemplates.Healing, Engine);
        sparkles.GetComponent<Explosion>()?.Init(robot.transform.position, 1f);
    }
}
