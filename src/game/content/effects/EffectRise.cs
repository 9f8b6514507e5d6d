/*
 * Scatters sparkles in a cylinder and derives their place, size and alpha from the inherited age
 * rather than step by step. Restart draws a start point and delay for each; Apply reads them by
 * index, so Restart must run after the list is filled.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Sparkles that start around a body and drift upwards, twinkling, fading out by the end of <see cref="life"/>.</summary>
public class EffectRise : TimedEffect
{
    public List<MeshRenderer> sparkles = new();
    public float life = 1.3f;
    public float radius = 1.6f, height = 3.5f;
    public float speed = 2.4f;
    public float size = 0.16f;
    Vector3[] _from = Array.Empty<Vector3>();
    float[] _delay = Array.Empty<float>();
    float[] _alpha = Array.Empty<float>();

    // Its own scatter, so how many sparkles a heal has never moves the duel's seeded random (and with it the fight).
    uint _scatter = 0x9E3779B9u;

    float Next(float from, float to)
    {
        // Xorshift: a zero state would stay zero, so the seed must not be zero.
        _scatter ^= _scatter << 13; _scatter ^= _scatter >> 17; _scatter ^= _scatter << 5;
        return from + (to - from) * (_scatter / (float)uint.MaxValue);
    }

    protected override void Restart()
    {
        if (_from.Length != sparkles.Count)
        {
            _from = new Vector3[sparkles.Count];
            _delay = new float[sparkles.Count];
            _alpha = new float[sparkles.Count];
            // Read only when the count changes, since Apply overwrites the material's alpha and a
            // replay would pick up a faded value.
            for (int i = 0; i < sparkles.Count; i++) _alpha[i] = sparkles[i].material.color.a;
        }
        for (int i = 0; i < sparkles.Count; i++)
        {
            // The square root spreads points evenly over the disc's area.
            float a = Next(0f, MathF.Tau), r = radius * MathF.Sqrt(Next(0.05f, 1f));
            _from[i] = new Vector3(MathF.Cos(a) * r, Next(0.2f, height), MathF.Sin(a) * r);
            // With life 1.3 the latest start is 0.455 s, leaving 0.845 s; all still end at life.
            _delay[i] = Next(0f, life * 0.35f);
        }
    }

    protected override void Apply(float dt)
    {
        for (int i = 0; i < sparkles.Count; i++)
        {
            float t = age - _delay[i];
            float span = life - _delay[i];
            float k = span > 0f ? Math.Clamp(t / span, 0f, 1f) : 1f;
            var tr = sparkles[i].transform;
            tr.localPosition = _from[i] + new Vector3(0.15f * MathF.Sin(t * 7f + i), MathF.Max(t, 0f) * speed, 0f);
            float twinkle = 0.75f + 0.25f * MathF.Sin(t * 23f + i * 1.7f);
            bool on = t >= 0f && k < 1f;
            tr.localScale = new Vector3(on ? size * twinkle * (1.2f - 0.6f * k) : 0f);
            // Full alpha takes 0.1 s to reach, so sparkles don't pop in.
            sparkles[i].material.color = sparkles[i].material.color.WithAlpha(on ? _alpha[i] * MathF.Min(1f, t * 10f) * (1f - k) : 0f);
        }
    }
}
