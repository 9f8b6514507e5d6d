namespace DinoForge.Platform;

/// <summary>
/// The master bus limiter: keeps a summed signal at or below <see cref="Ceiling"/> (−1 dBFS) without hard clipping,
/// untouched up to the knee, then bent smoothly towards the ceiling (same slope at the knee, so no audible corner).
/// </summary>
public static class SoftLimiter
{
    /// <summary>Level below which samples pass unchanged.</summary>
    public const float Knee = 0.72f;
    /// <summary>The most any sample reaches: −1 dBFS, so a player's converter never clips on overshoot.</summary>
    public const float Ceiling = 0.8912509f;

    /// <summary>Limits one sample.</summary>
    public static float Apply(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        if (float.IsNaN(x)) return 0f;
        const float room = Ceiling - Knee;
        // u / (1 + u) nears the ceiling slowly, so even a pile-up of sounds stays audibly louder than fewer.
        float u = (a - Knee) / room;
        float bent = float.IsPositiveInfinity(u) ? Ceiling : Knee + room * (u / (1f + u));
        return MathF.CopySign(bent, x);
    }

    /// <summary>Limits a buffer in place.</summary>
    public static void Apply(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Apply(buffer[i]);
    }
}
