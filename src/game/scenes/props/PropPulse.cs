/*
 * Each Update turns the clock into a sine weight that blends both scale and alpha. The base scale
 * is read once in Start, so a localScale set later is overwritten.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Makes a glow breathe: its scale and its material's alpha swell and fade.</summary>
public sealed class PropPulse : Behaviour
{
    public float period = 1.8f;
    public float minScale = 0.85f, maxScale = 1.2f;
    public float minAlpha = 0.35f, maxAlpha = 0.9f;
    MeshRenderer? _renderer;
    System.Numerics.Vector3 _baseScale = System.Numerics.Vector3.One;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Start() => _baseScale = transform.localScale;

    protected override void Update()
    {
        // Runs between 0 and 1: 0.5 at time 0, 1 after a quarter period (0.45 of 1.8).
        float k = 0.5f + 0.5f * MathF.Sin((float)Time.time * MathF.Tau / period);
        transform.localScale = _baseScale * EngineMath.Lerp(minScale, maxScale, k);
        if (_renderer != null) _renderer.material.color = _renderer.material.color.WithAlpha(EngineMath.Lerp(minAlpha, maxAlpha, k));
    }
}
