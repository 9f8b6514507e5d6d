using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Glows that each swell from one size to another and fade out, after their own delay, from the start each time it is shown.</summary>
public class EffectBurst : TimedEffect
{
    /// <summary>One glow of the burst.</summary>
    public sealed class Layer
    {
        public MeshRenderer renderer = null!;
        public float fromScale, toScale, seconds, delay;
        public float alpha = 1f;
    }

    public List<Layer> layers = new();

    public Layer Add(MeshRenderer renderer, float fromScale, float toScale, float seconds, float delay = 0f)
    {
        var layer = new Layer { renderer = renderer, fromScale = fromScale, toScale = toScale, seconds = seconds, delay = delay, alpha = renderer.material.color.a };
        layers.Add(layer);
        return layer;
    }

    protected override void Apply(float dt)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            float k = Math.Clamp((age - l.delay) / MathF.Max(l.seconds, 1e-3f), 0f, 1f);
            float ease = 1f - (1f - k) * (1f - k) * (1f - k);
            bool started = age >= l.delay;
            l.renderer.transform.localScale = new Vector3(started ? EngineMath.Lerp(l.fromScale, l.toScale, ease) : 0f);
            // Bright at once, then a fade that lingers a little at the end.
            l.renderer.material.color = l.renderer.material.color.WithAlpha(started ? l.alpha * (1f - k * k) : 0f);
        }
    }
}
