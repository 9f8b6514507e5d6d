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

    public void ShowAmount(Vector3 at, float amount, HitNumberKind kind) => hitNumbers?.Show(at, amount, kind);

    /// <summary>A burst of warm sparks where a claw lands, from the pools.</summary>
    public void ShowMeleeHit(Vector3 at) =>
        PoolsControll.GetObjectPool(EffectTemplates.Melee, Engine).GetComponent<Explosion>()?.Init(at, 1.4f);

    /// <summary>A green burst rising round the robot that heals, from the pools.</summary>
    void ShowHeal(bool isPlayer)
    {
        var robot = Robot(isPlayer);
        if (robot == null) return;
        var burst = PoolsControll.GetObjectPool(EffectTemplates.Healing, Engine);
        burst.GetComponent<Explosion>()?.Init(MeleeSpacing.BodyAt(robot), 1f);
    }
}
