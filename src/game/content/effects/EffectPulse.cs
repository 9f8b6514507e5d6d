using DinoForge.Platform;

namespace DinoForge;

/// <summary>Makes a standing glow breathe: its renderers' alpha swings gently while it is shown.</summary>
public class EffectPulse : Behaviour
{
    public float period = 1.2f;
    public float depth = 0.35f;
    readonly List<(Material material, float alpha)> _base = new();
    float _t;

    /// <summary>Takes the glows to breathe now, as the effect is built, rather than when it first shows (a shield
    /// raised mid-fight then gathers nothing).</summary>
    public void Gather()
    {
        _base.Clear();
        foreach (var r in sceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            foreach (var m in r.materials) _base.Add((m, m.color.a));
        _gathered = true;
    }

    bool _gathered;

    protected override void Start()
    {
        if (!_gathered) Gather();
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        // Swings between 1 and 1 - depth: with depth 0.35, sine -1 gives 1 and sine 1 gives 0.65.
        float k = 1f - depth * 0.5f * (1f + MathF.Sin(_t / period * MathF.Tau));
        foreach (var (material, alpha) in _base) material.color = material.color.WithAlpha(alpha * k);
    }
}
