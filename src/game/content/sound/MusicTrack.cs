using DinoForge.Platform;
using static DinoForge.Synth;

namespace DinoForge;

/// <summary>
/// The duel-and-menu loop: 32 bars at 104 BPM in A minor, four sections of eight bars (theme, a darker turn,
/// the theme with a lead line, a sparse breakdown that builds back in). Bass, arpeggio, pad, lead and a light kit
/// render two bars per worker; notes ringing past the end are folded onto the start, so the loop is seamless.
/// </summary>
public static class MusicTrack
{
    public const double Bpm = 104;
    public const int Bars = 32;
    const double Beat = 60 / Bpm, Bar = 4 * Beat;
    const float Peak = 0.32f;

    // Chords as midi notes around middle A (root first).
    static readonly int[] Am = { 57, 60, 64 }, F = { 53, 57, 60 }, C = { 60, 64, 67 }, G = { 55, 59, 62 }, Dm = { 50, 53, 57 }, E = { 52, 56, 59 };

    static readonly int[][] Chords =
    {
        Am, F, C, G, Am, F, G, E,
        Dm, Am, F, E, Dm, Am, F, E,
        Am, F, C, G, Am, F, G, E,
        F, G, Am, Am, F, G, E, E,
    };

    // The lead over the third section: (beat in the section, midi note, beats held).
    static readonly (double at, int note, double len)[] Lead =
    {
        (0, 76, 1.5), (1.5, 74, 0.5), (2, 72, 2), (4, 69, 3), (8, 72, 1.5), (9.5, 71, 0.5), (10, 67, 2), (12, 71, 3),
        (16, 76, 1.5), (17.5, 77, 0.5), (18, 76, 2), (20, 72, 2), (22, 74, 2), (24, 71, 1.5), (25.5, 72, 0.5), (26, 74, 2),
        (28, 71, 4),
    };

    public static double LoopSeconds => Bars * Bar;

    /// <summary>Bars rendered per worker task; each task writes its own buffer, summed afterwards.</summary>
    const int ChunkBars = 2;

    public static AudioClip Build()
    {
        int loop = (int)Math.Round(LoopSeconds * Rate);
        int chunks = Bars / ChunkBars;
        var parts = new float[chunks][];
        Parallel.For(0, chunks, c =>
        {
            var b = Buffer(ChunkBars * Bar + 2.5);
            for (int bar = c * ChunkBars; bar < (c + 1) * ChunkBars; bar++)
            {
                double t0 = (bar - c * ChunkBars) * Bar;
                BassBar(b, bar, t0);
                ArpeggioBar(b, bar, t0);
                PadBar(b, bar, t0);
                LeadBar(b, bar, t0);
                DrumBar(b, bar, t0);
            }
            parts[c] = b;
        });
        var mix = new float[loop];
        for (int c = 0; c < chunks; c++)
        {
            int offset = (int)Math.Round(c * ChunkBars * Bar * Rate);
            var part = parts[c];
            for (int i = 0; i < part.Length; i++) mix[(offset + i) % loop] += part[i];
        }
        return FinishLoop("music_0", mix, Peak);
    }

    static int Section(int bar) => bar / 8;

    static void BassBar(float[] b, int bar, double t0)
    {
        double root = Midi(Chords[bar][0] - 24);
        int sec = Section(bar);
        if (sec == 1)
        {
            for (int q = 0; q < 4; q++) Note(b, t0 + q * Beat, Beat * 0.95, root, root, Waveform.Saw, 0.2, 0.01, 1.5, 900);
            return;
        }
        int steps = sec == 3 && bar % 8 < 4 ? 2 : 8;
        double len = Bar / steps;
        for (int e = 0; e < steps; e++)
        {
            double f = steps == 8 && (e == 3 || e == 6) ? root * 2 : root;
            Note(b, t0 + e * len, len * 0.9, f, f, Waveform.Saw, 0.2, 0.004, steps == 8 ? 4 : 0.8, 1000);
        }
    }

    static readonly int[][] ArpPatterns = { new[] { 0, 1, 2, 3, 2, 1, 0, 1 }, new[] { 0, 2, 1, 3, 0, 2, 3, 2 } };

    static void ArpeggioBar(float[] b, int bar, double t0)
    {
        double step = Beat / 4;
        int sec = Section(bar);
        var chord = Chords[bar];
        var pattern = ArpPatterns[sec % 2];
        bool sparse = sec == 3 && bar % 8 < 6;
        for (int k = 0; k < 16; k++)
        {
            if (sparse && k % 2 == 1) continue;
            int idx = pattern[k % 8];
            int note = idx == 3 ? chord[0] + 12 : chord[idx];
            double f = Midi(note + 12);
            Note(b, t0 + k * step, 0.2, f, f, Waveform.Square, sec == 2 ? 0.1 : 0.12, 0.003, 14, 7000);
        }
    }

    static void PadBar(float[] b, int bar, double t0)
    {
        if (Section(bar) is 0 or 2) return;
        foreach (int n in Chords[bar])
        {
            double f = Midi(n);
            Note(b, t0, Bar + 0.3, f, f * 1.003, Waveform.Triangle, 0.09, 0.5, 0.4, 1200);
        }
    }

    static void LeadBar(float[] b, int bar, double t0)
    {
        if (Section(bar) != 2) return;
        double from = (bar - 16) * 4;
        foreach (var (at, note, len) in Lead)
        {
            if (at < from || at >= from + 4) continue;
            double f = Midi(note);
            Note(b, t0 + (at - from) * Beat, len * Beat, f, f, Waveform.Triangle, 0.22, 0.02, 0.9, 2500, 5, 0.006);
        }
    }

    static void DrumBar(float[] b, int bar, double t0)
    {
        uint seed = 0xD4C5u + (uint)bar * 7919u;
        int sec = Section(bar), inSec = bar % 8;
        bool breakdown = sec == 3 && inSec < 6;
        for (int beat = 0; beat < 4; beat++)
        {
            double t = t0 + beat * Beat;
            if (beat == 0 || (beat == 2 && !breakdown)) Kick(b, t, ref seed);
            if (sec == 1 && beat == 2) Kick(b, t + Beat / 2, ref seed);
            if ((beat == 1 || beat == 3) && !breakdown) Snare(b, t, ref seed);
        }
        int hats = breakdown ? (inSec >= 4 ? 16 : 0) : 16;
        for (int h = 0; h < hats; h++)
        {
            // Open on the off-beats, closed and lighter between.
            bool open = h % 4 == 2;
            Noise(b, t0 + h * Bar / hats, open ? 0.12 : 0.04, open ? 0.5 : h % 2 == 0 ? 0.34 : 0.22, 6500, 2600, open ? 22 : 70, ref seed);
        }
        if (inSec == 7) for (int f = 0; f < 4; f++) Snare(b, t0 + 3 * Beat + f * Beat / 4, ref seed, 0.5 + 0.15 * f);
    }

    static void Kick(float[] b, double t, ref uint seed)
    {
        Note(b, t, 0.25, 130, 55, Waveform.Sine, 0.26, 0.002, 14);
        // The beater's click: what a small speaker plays of a kick.
        Noise(b, t, 0.02, 0.1, 6000, 1800, 160, ref seed);
    }

    static void Snare(float[] b, double t, ref uint seed, double level = 1)
    {
        Noise(b, t, 0.16, 0.28 * level, 8000, 1500, 22, ref seed);
        Note(b, t, 0.1, 200, 160, Waveform.Sine, 0.12 * level, 0.001, 30);
    }
}
