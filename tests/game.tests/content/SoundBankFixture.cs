using System.Diagnostics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Builds the bank once for the content tests and keeps how long it took.</summary>
public sealed class SoundBankFixture
{
    public readonly List<SoundEffectValue> effects;
    public readonly List<AudioClip> music;
    public readonly TimeSpan effectsTime, musicTime;

    public SoundBankFixture()
    {
        var watch = Stopwatch.StartNew();
        effects = SoundBank.Build();
        effectsTime = watch.Elapsed;
        watch.Restart();
        music = SoundBank.BuildMusic();
        musicTime = watch.Elapsed;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * (double)x;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float m = 0;
        foreach (var x in s) m = Math.Max(m, Math.Abs(x));
        return m;
    }

    /// <summary>Sign changes per second: a rough pitch (brightness) of a stretch of sound.</summary>
    public static double CrossingRate(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n * (double)AudioClip.DefaultSampleRate / Math.Max(1, s.Length);
    }

    /// <summary>Counts attacks: 10 ms windows that jump well above the one before and are loud.</summary>
    public static int Onsets(ReadOnlySpan<float> s)
    {
        const int win = 441;
        float peak = Peak(s);
        double prev = 0;
        int count = 0, quiet = 99;
        for (int i = 0; i + win <= s.Length; i += win)
        {
            double r = Rms(s.Slice(i, win));
            if (r > 0.2 * peak && r > 1.8 * prev && quiet >= 5) { count++; quiet = 0; }
            else quiet++;
            prev = r;
        }
        return count;
    }
}
