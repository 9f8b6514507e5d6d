using System.Diagnostics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Builds the bank once for the content tests and keeps how long it took.</summary>
public sealed class SoundBankFixture
{
    public readonly List<SoundEffectValue> effects;
    public readonly List<AudioClip> music;
    /// <summary>Until the music could start, and until all of it was made.</summary>
    public readonly TimeSpan effectsTime, musicTime, musicWholeTime;

    public SoundBankFixture()
    {
        var watch = Stopwatch.StartNew();
        effects = SoundBank.Build();
        effectsTime = watch.Elapsed;
        watch.Restart();
        music = SoundBank.BuildMusic();
        musicTime = watch.Elapsed;
        foreach (var track in music) track.AwaitSamples();
        musicWholeTime = watch.Elapsed;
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

    /// <summary>The stretch of <paramref name="s"/> between two fractions of its length.</summary>
    public static ReadOnlySpan<float> Part(float[] s, double from, double to) =>
        s.AsSpan((int)(from * s.Length), (int)((to - from) * s.Length));

    /// <summary>Share of the energy below <paramref name="hz"/>, from the spectra of Hann-windowed 2048-sample frames.</summary>
    public static double LowShare(ReadOnlySpan<float> s, double hz) => BandShare(s, 0, hz);

    /// <summary>Share of the energy from <paramref name="fromHz"/> up to <paramref name="toHz"/>, from the spectra of Hann-windowed 2048-sample frames.</summary>
    public static double BandShare(ReadOnlySpan<float> s, double fromHz, double toHz)
    {
        const int n = 2048;
        var re = new double[n];
        var im = new double[n];
        double low = 0, all = 0;
        int first = (int)Math.Round(fromHz * n / AudioClip.DefaultSampleRate), edge = (int)Math.Round(toHz * n / AudioClip.DefaultSampleRate);
        for (int start = 0; start < Math.Max(1, s.Length - n / 2); start += n / 2)
        {
            for (int i = 0; i < n; i++)
            {
                re[i] = start + i < s.Length ? s[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n)) : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 1; k < n / 2; k++)
            {
                double p = re[k] * re[k] + im[k] * im[k];
                all += p;
                if (k >= first && k < edge) low += p;
            }
        }
        return all > 0 ? low / all : 0;
    }

    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double c = Math.Cos(ang * k), sn = Math.Sin(ang * k);
                    int u = i + k, v = u + len / 2;
                    double tr = re[v] * c - im[v] * sn, ti = re[v] * sn + im[v] * c;
                    re[v] = re[u] - tr; im[v] = im[u] - ti;
                    re[u] += tr; im[u] += ti;
                }
        }
    }

    /// <summary>Amplitude of the component at <paramref name="hz"/> (Hann-windowed single-bin DFT), 1 for a full-scale sine.</summary>
    public static double Tone(ReadOnlySpan<float> s, double hz)
    {
        double re = 0, im = 0, w = 2 * Math.PI * hz / AudioClip.DefaultSampleRate;
        for (int i = 0; i < s.Length; i++)
        {
            double win = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / s.Length);
            re += s[i] * win * Math.Cos(w * i);
            im += s[i] * win * Math.Sin(w * i);
        }
        return 4 * Math.Sqrt(re * re + im * im) / s.Length;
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
