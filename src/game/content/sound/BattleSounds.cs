using DinoForge.Platform;
using static DinoForge.Synth;

namespace DinoForge;

/// <summary>Sounds of the fighting robots: steps, shots, shields, blasts, roars.</summary>
public static class BattleSounds
{
    /// <summary>Footsteps peak 10 dB under the hits, so a walk of four or five steps never drowns the blows.</summary>
    public const float StepPeak = 0.2239f;

    /// <summary>A heavy metal foot: a falling low thud you can hear on small speakers, a dull impact and a faint clank.</summary>
    public static AudioClip[] Walk()
    {
        uint seed = 0xF00D;
        return Variants("walk", 3, 0.4, StepPeak, (b, v) =>
        {
            Note(b, 0, 0.38, 115 - 8 * v, 42, Waveform.Sine, 1, 0.002, 11);
            Noise(b, 0, 0.1, 1.6, 700, 50, 40, ref seed);
            Fm(b, 0.008, 0.16, 150 + 25 * v, 2.76, 2.5, 0.14, 28);
        });
    }

    public static AudioClip[] Appear()
    {
        // The layers are timed to fit the buffer: the last one starts at 0.55 and runs 0.3, ending
        // right at 0.85.
        var b = Buffer(0.85);
        uint seed = 0xA11CE;
        Noise(b, 0, 0.8, 0.5, 400, 100, 0.5, ref seed, 0.5, 7000);
        Note(b, 0.05, 0.75, 150, 1200, Waveform.Triangle, 0.3, 0.4, 0, 0, 9, 0.03);
        Fm(b, 0.55, 0.3, Midi(91), 1.5, 2, 0.2, 10);
        return new[] { Finish("appear", b) };
    }

    public static AudioClip[] Shoot()
    {
        uint seed = 0x5407;
        return Variants("shoot", 3, 0.3, (b, v) =>
        {
            Note(b, 0, 0.26, 1400 - 150 * v, 160, Waveform.Square, 0.5, 0.001, 6, 4000);
            Noise(b, 0, 0.08, 0.6, 7000, 1800, 40, ref seed);
        });
    }

    public static AudioClip[] Shield()
    {
        return Variants("shield", 2, 1.0, (b, v) =>
        {
            double root = v == 0 ? 110 : 98;
            foreach (var (mul, amp) in new[] { (1.0, 0.5), (2.005, 0.3), (3.0, 0.15), (1.5, 0.18) })
                Note(b, 0, 0.98, root * mul, root * mul, Waveform.Triangle, amp, 0.15, 1.2, 900, 5.5, 0.004);
            Note(b, 0, 0.3, 300, 1100, Waveform.Sine, 0.12, 0.05, 5);
            // A glassy shimmer as the bubble closes.
            Fm(b, 0.05, 0.9, 2637 - 200 * v, 1.5, 1.2, 0.05, 3.5, 0.08);
        });
    }

    /// <summary>A broadband crack, a noise body that darkens as it dies, and a long low rumble under both.</summary>
    public static AudioClip[] Explosion()
    {
        uint seed = 0xB0015;
        return Variants("explosion", 2, 1.25, (b, v) =>
        {
            Noise(b, 0, 0.09, 0.9, 11000, 400, 30, ref seed, 0.0005);
            Noise(b, 0, 1.2, 1, 4500 - 600 * v, 40, 3.2, ref seed, 0.003, 250);
            Noise(b, 0, 1.2, 3, 160, 20, 2.2, ref seed, 0.02);
            Note(b, 0, 1.2, 70 - 8 * v, 34, Waveform.Sine, 0.5, 0.006, 3);
        });
    }

    public static AudioClip[] Roar()
    {
        uint seed = 0x70A4;
        return Variants("roar", 2, 1.25, (b, v) =>
        {
            double f = 70 + 15 * v;
            // Rise then fall: pitch and the low-pass glide together, so the growl opens up and closes again.
            Note(b, 0, 0.45, f, f * 1.9, Waveform.Saw, 0.6, 0.12, 0, 450, 27, 0.08, 1600);
            Note(b, 0.45, 0.75, f * 1.9, f * 0.8, Waveform.Saw, 0.6, 0.001, 1.5, 1600, 23, 0.1, 380);
            Note(b, 0, 1.2, f / 2, f / 2.4, Waveform.Square, 0.25, 0.2, 1.2, 300, 31, 0.12);
            Noise(b, 0, 0.47, 0.5, 500, 150, 0, ref seed, 0.15, 1400);
            Noise(b, 0.45, 0.75, 0.5, 1400, 150, 1.6, ref seed, 0.02, 350);
            // The rasp of the throat at the roar's height: what a laptop speaker hears of a growl.
            Noise(b, 0.25, 0.6, 0.3, 6000, 2200, 3, ref seed, 0.15);
        });
    }

    public static AudioClip[] Fire()
    {
        var b = Buffer(0.75);
        uint seed = 0xF14E;
        Noise(b, 0, 0.7, 0.8, 1800, 200, 2.5, ref seed, 0.03, 700);
        // Nine short crackles 0.07 apart, the last at 0.59, so all fall within the 0.7 of the
        // noise bed.
        for (int i = 0; i < 9; i++) Noise(b, 0.03 + i * 0.07, 0.015, 0.35, 7000, 2000, 150, ref seed);
        return new[] { Finish("fire", b) };
    }

    public static AudioClip[] Laser()
    {
        return Variants("laser", 2, 0.45, (b, v) =>
        {
            Fm(b, 0, 0.42, 2600 - 400 * v, 0.5, 3, 0.6, 5, 0.001, 0.12);
            Note(b, 0, 0.42, 3200 - 400 * v, 380, Waveform.Sine, 0.3, 0.001, 4);
        });
    }

    public static AudioClip[] Death()
    {
        uint seed = 0xDEAD;
        return Variants("death", 2, 1.3, (b, v) =>
        {
            Note(b, 0, 1.25, 420 - 60 * v, 38, Waveform.Saw, 0.5, 0.005, 1.2, 1500, 8, 0.05);
            Noise(b, 0, 0.35, 0.6, 3000, 200, 9, ref seed);
            // A second hit at 0.6, a low tone with the noise below it, lands while the long
            // falling note is still sounding.
            Note(b, 0.6, 0.6, 60, 30, Waveform.Sine, 0.7, 0.003, 5);
            Noise(b, 0.6, 0.4, 0.4, 800, 50, 8, ref seed);
        });
    }

    public static AudioClip[] Critical()
    {
        var b = Buffer(0.55);
        uint seed = 0xC417;
        Noise(b, 0, 0.03, 0.6, 8000, 2000, 100, ref seed);
        Note(b, 0, 0.12, 900, 3000, Waveform.Saw, 0.2, 0.001, 6, 6000);
        // Both ringing tones wait until 0.04, just after the 0.03 noise click has ended.
        Fm(b, 0.04, 0.5, 2350, 1.414, 3, 0.5, 7);
        Fm(b, 0.04, 0.5, 3520, 2.01, 1.5, 0.25, 9);
        return new[] { Finish("crital", b) };
    }
}
