namespace DinoForge.Platform;

/// <summary>
/// Keeps a summed signal inside -1..1 without hard clipping: untouched up to the knee, then bent smoothly
/// towards full scale (same slope at the knee, so there is no audible corner).
/// </summary>
public static class SoftLimiter
{
    /// <summary>Level below which samples pass unchanged.</summary>
    public const float Knee = 0.8f;

    /// <summary>Limits one sample.</summary>
    public static float Apply(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        if (float.IsNaN(x)) return 0f;
        const float room = 1f - Knee;
        // u / (1 + u) nears full scale slowly, so even a pile-up of sounds stays audibly louder than fewer.
        float u = (a - Knee) / room;
        float bent = float.IsPositiveInfinity(u) ? 1f : Knee + room * (u / (1f + u));
        return MathF.CopySign(bent, x);
    }

    /// <summary>Limits a buffer in place.</summary>
    public static void Apply(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Apply(buffer[i]);
    }
}
