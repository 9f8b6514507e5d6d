using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>A glow that swells and fades out over <see cref="duration"/>, from the start each time it is shown.</summary>
public class EffectSwell : TimedEffect
{
    public float duration = 0.2f;
    public float fromScale = 0.5f;
    public float toScale = 1.5f;
    public MeshRenderer? target;
    float _alpha = -1f;

    protected override void Apply(float dt)
    {
        if (target == null) return;
        if (_alpha < 0f) _alpha = target.material.color.a;
        float k = Math.Clamp(age / duration, 0f, 1f);
        float ease = 1f - (1f - k) * (1f - k);
        target.transform.localScale = new Vector3(EngineMath.Lerp(fromScale, toScale, ease));
        target.material.color = target.material.color.WithAlpha(_alpha * (1f - k));
    }
}
