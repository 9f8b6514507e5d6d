using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The small synthesiser the sound bank is made with: oscillator notes with pitch sweeps, FM bells, filtered
/// noise, and the final level-and-fade into a clip. Everything writes additively into a float buffer.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;
    /// <summary>-3 dBFS, where effects peak.</summary>
    public const float EffectPeak = 0.7079f;

    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * Rate)];

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>
    /// Value of a waveform at a phase given in cycles, <paramref name="step"/> cycles per sample. Saw and square are
    /// band-limited (polyBLEP) so high notes do not fold harmonics back as inharmonic whistles; step 0 gives the naive shape.
    /// </summary>
    public static double Osc(Waveform w, double phase, double step = 0)
    {
        double p = phase - Math.Floor(phase);
        return w switch
        {
            Waveform.Sine => Math.Sin(p * 2 * Math.PI),
            Waveform.Triangle => p < 0.5 ? 4 * p - 1 : 3 - 4 * p,
            Waveform.Saw => 2 * p - 1 - Blep(p, step),
            _ => (p < 0.5 ? 1 : -1) + Blep(p, step) - Blep(p + 0.5 - Math.Floor(p + 0.5), step),
        };
    }

    /// <summary>The polyBLEP correction for a unit downward step at phase 0, spread over one sample either side.</summary>
    static double Blep(double p, double step)
    {
        if (step <= 0) return 0;
        if (p < step) { double t = p / step; return t + t - t * t - 1; }
        if (p > 1 - step) { double t = (p - 1) / step; return t * t + t + t + 1; }
        return 0;
    }

    /// <summary>
    /// A note whose pitch glides exponentially from <paramref name="f0"/> to <paramref name="f1"/>, with a linear
    /// attack, an exponential decay (<paramref name="decay"/> per second, 0 = held) and a short release at its end.
    /// <paramref name="cutoff"/> (Hz, 0 = open) softens bright waves through a one-pole low-pass; it glides to
    /// <paramref name="cutoffEnd"/> when that is given, so the tone can open and close like a mouth.
    /// </summary>
    public static void Note(float[] buf, double start, double length, double f0, double f1, Waveform w, double amp,
        double attack = 0.004, double decay = 0, double cutoff = 0, double vibratoHz = 0, double vibratoDepth = 0,
        double cutoffEnd = 0)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        int rel = Math.Min(n / 2, (int)(0.012 * Rate));
        double phase = 0, lp = 0, a = 1, cut = cutoff;
        double cutStep = cutoff > 0 && cutoffEnd > 0 ? Math.Exp(Math.Log(cutoffEnd / cutoff) / Math.Max(1, n)) : 1;
        // Glide and decay step by a constant factor per sample, which is the exponential curve without an Exp per sample.
        double f = f0, glide = Math.Exp(Math.Log(f1 / f0) / Math.Max(1, n));
        double fall = 1, fallStep = Math.Exp(-decay / Rate), vib = 2 * Math.PI * vibratoHz / Rate;
        int attackSamples = Math.Max(1, (int)(attack * Rate));
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double fi = vibratoDepth > 0 ? f * (1 + vibratoDepth * Math.Sin(vib * i)) : f;
            phase += fi / Rate;
            f *= glide;
            double x = Osc(w, phase, fi / Rate);
            if (cutoff > 0 && (i & 31) == 0) a = 1 - Math.Exp(-2 * Math.PI * cut / Rate);
            cut *= cutStep;
            lp += a * (x - lp);
            double env = (i < attackSamples ? i / (double)attackSamples : 1) * fall;
            fall *= fallStep;
            if (i > n - rel) env *= (n - i) / (double)rel;
            if (s0 + i >= 0) buf[s0 + i] += (float)(lp * env * amp);
        }
    }

    /// <summary>A two-operator FM tone: metallic or bell-like depending on the ratio and index, index decaying with the note.</summary>
    public static void Fm(float[] buf, double start, double length, double carrier, double ratio, double index, double amp,
        double decay, double attack = 0.002, double sweep = 1)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        int rel = Math.Min(n / 2, (int)(0.01 * Rate));
        double pc = 0, pm = 0, f = carrier, sweepStep = Math.Pow(sweep, 1.0 / Math.Max(1, n));
        double fall = 1, fallStep = Math.Exp(-decay / Rate);
        int attackSamples = Math.Max(1, (int)(attack * Rate));
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double env = (i < attackSamples ? i / (double)attackSamples : 1) * fall;
            fall *= fallStep;
            f *= sweepStep;
            pm += f * ratio / Rate;
            pc += f / Rate;
            double x = Math.Sin(2 * Math.PI * pc + index * env * Math.Sin(2 * Math.PI * pm));
            if (i > n - rel) env *= (n - i) / (double)rel;
            buf[s0 + i] += (float)(x * env * amp);
        }
    }

    /// <summary>Noise band-limited between <paramref name="highpass"/> and <paramref name="lowpass"/> Hz, decaying exponentially.</summary>
    public static void Noise(float[] buf, double start, double length, double amp, double lowpass, double highpass,
        double decay, ref uint seed, double attack = 0.001, double lowpassEnd = 0)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        int rel = Math.Min(n / 2, (int)(0.01 * Rate));
        double lp = 0, hpLp = 0;
        double b = highpass > 0 ? 1 - Math.Exp(-2 * Math.PI * highpass / Rate) : 0;
        double endCut = lowpassEnd > 0 ? lowpassEnd : lowpass;
        double cut = lowpass, cutStep = Math.Pow(endCut / lowpass, 1.0 / Math.Max(1, n)), a = 0;
        double fall = 1, fallStep = Math.Exp(-decay / Rate);
        int attackSamples = Math.Max(1, (int)(attack * Rate));
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
            double x = seed / (double)uint.MaxValue * 2 - 1;
            if ((i & 31) == 0) a = 1 - Math.Exp(-2 * Math.PI * cut / Rate);
            cut *= cutStep;
            lp += a * (x - lp);
            hpLp += b * (lp - hpLp);
            double y = lp - hpLp;
            double env = (i < attackSamples ? i / (double)attackSamples : 1) * fall;
            fall *= fallStep;
            if (i > n - rel) env *= (n - i) / (double)rel;
            buf[s0 + i] += (float)(y * env * amp);
        }
    }

    /// <summary>Draws <paramref name="count"/> variants of one sound, each into a fresh buffer, named name_0, name_1, ...</summary>
    public static AudioClip[] Variants(string name, int count, double seconds, Action<float[], int> draw) =>
        Variants(name, count, seconds, EffectPeak, draw);

    /// <summary>Draws <paramref name="count"/> variants of one sound peaking at <paramref name="peak"/>.</summary>
    public static AudioClip[] Variants(string name, int count, double seconds, float peak, Action<float[], int> draw)
    {
        var clips = new AudioClip[count];
        for (int v = 0; v < count; v++)
        {
            var b = Buffer(seconds);
            draw(b, v);
            clips[v] = Finish($"{name}_{v}", b, peak);
        }
        return clips;
    }

    /// <summary>
    /// Soft-saturates the buffer (tanh, <paramref name="drive"/> times its peak into the curve): the loud attack is
    /// rounded off so the body of a hit comes up under the same peak.
    /// </summary>
    public static void Drive(float[] buf, double drive)
    {
        float max = 0;
        foreach (var s in buf) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return;
        double k = drive / max;
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)Math.Tanh(buf[i] * k);
    }

    /// <summary>
    /// Takes out the DC a sound drifts to (a 20 Hz high-pass), scales its peak to <paramref name="peak"/>, fades the
    /// last milliseconds, and wraps it as a clip.
    /// </summary>
    public static AudioClip Finish(string name, float[] buf, float peak = EffectPeak)
    {
        double r = 1 - 2 * Math.PI * 20 / Rate, x1 = 0, y1 = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double y = buf[i] - x1 + r * y1;
            x1 = buf[i];
            y1 = y;
            buf[i] = (float)y;
        }
        Normalize(buf, peak);
        int fade = Math.Min(buf.Length, Rate / 200);
        for (int i = 0; i < fade; i++) buf[buf.Length - 1 - i] *= i / (float)fade;
        return new AudioClip(name, buf);
    }

    /// <summary>Scales the looped buffer's peak to <paramref name="peak"/> and wraps it untouched otherwise, so its end still runs into its start.</summary>
    public static AudioClip FinishLoop(string name, float[] buf, float peak)
    {
        Normalize(buf, peak);
        return new AudioClip(name, buf);
    }

    static void Normalize(float[] buf, float peak)
    {
        float max = 0;
        foreach (var s in buf) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }
}
