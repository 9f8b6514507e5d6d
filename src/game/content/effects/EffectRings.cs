using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>A column of light with rings rising through it, fading out by the end of <see cref="life"/>.</summary>
public class EffectRings : TimedEffect
{
    public float life = 1.8f;
    public float height = 6f;
    public MeshRenderer? column;
    public List<MeshRenderer> rings = new();
    float _columnAlpha = -1f;

    protected override void Apply(float dt)
    {
        float k = Math.Clamp(age / life, 0f, 1f);
        // Quick rise in, slow fade out.
        float glow = MathF.Min(1f, k * 6f) * (1f - k);
        if (column != null)
        {
            if (_columnAlpha < 0f) _columnAlpha = column.material.color.a;
            column.material.color = column.material.color.WithAlpha(_columnAlpha * glow);
        }
        for (int i = 0; i < rings.Count; i++)
        {
            float phase = (k * 1.6f + i / (float)rings.Count) % 1f;
            var t = rings[i].transform;
            t.localPosition = new Vector3(0f, phase * height, 0f);
            float r = 1.9f - phase * 0.7f;
            t.localScale = new Vector3(r, 1f, r);
            rings[i].material.color = rings[i].material.color.WithAlpha(glow * (1f - phase * 0.7f));
        }
    }
}
