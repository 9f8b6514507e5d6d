/*
 * Each sound is drawn as layers that Synth's tone and noise generators add into one float buffer,
 * so layers may overlap in time. Sounds with variants go through Variants, which gives every
 * variant a fresh buffer and finishes it; the others take a Buffer and call Finish themselves.
 * Both ways rescale the peak to EffectPeak, so the amplitudes here set only the balance between
 * layers.
 */
using DinoForge.Platform;
using static DinoForge.Synth;

namespace DinoForge;

/// <summary>Interface sounds: clicks, upgrades, assembly, coins and turn cues.</summary>
public static class UiSounds
{
    /// <summary>A short bright snap and a tick: broadband at the start, gone in a few tens of milliseconds, nothing low.</summary>
    public static AudioClip[] Click()
    {
        // Captured by the lambda and advanced by Noise, so each variant gets different noise. It
        // must not be zero: the xorshift would stay there and give a constant.
        uint seed = 0x1234567;
        return Variants("button_click", 3, 0.04, (b, v) =>
        {
            Noise(b, 0, 0.008, 1.0, 12000, 1800, 450, ref seed, 0.0002);
            Note(b, 0, 0.03, 3400 + 400 * v, 2600 + 300 * v, Waveform.Sine, 0.45, 0.0003, 200);
            Note(b, 0, 0.02, 1150 + 150 * v, 950 + 100 * v, Waveform.Triangle, 0.25, 0.0005, 260);
        });
    }

    public static AudioClip[] Upgrade()
    {
        return Variants("upgrade", 2, 0.8, (b, v) =>
        {
            Note(b, 0, 0.45, 220 * (1 + v * 0.12), 880 * (1 + v * 0.12), Waveform.Saw, 0.25, 0.01, 2, 2500);
            // The second run starts two semitones higher, near the sweep's factor of 1.12, but its
            // third is minor (74 to 77, against 72 to 76).
            double[] notes = v == 0 ? new double[] { 72, 76, 79, 84 } : new double[] { 74, 77, 81, 86 };
            // The last note starts at 0.54 s and would ring to 0.99 s; the 0.8 s buffer cuts it,
            // and the fade in Finish closes it without a click.
            for (int i = 0; i < notes.Length; i++)
                Fm(b, 0.3 + i * 0.08, 0.45, Midi(notes[i]), 3.5, 2, 0.3, 7);
        });
    }

    public static AudioClip[] Assemble()
    {
        uint seed = 0xBEEF01;
        return Variants("assemble", 3, 0.32, (b, v) =>
        {
            Noise(b, 0, 0.03, 0.7, 6000, 800, 120, ref seed);
            Fm(b, 0.004, 0.3, 310 + 70 * v, 1.41, 4, 0.6, 16);
            Note(b, 0.07, 0.06, 900 + 100 * v, 700, Waveform.Square, 0.15, 0.001, 50, 3000);
        });
    }

    public static AudioClip[] CompleteAssemble()
    {
        var b = Buffer(1.1);
        Note(b, 0, 0.5, 110, 440, Waveform.Saw, 0.3, 0.02, 1, 1800);
        // The chord enters 0.08 s before the sweep ends, and equal start and end pitches hold each
        // note steady.
        foreach (double n in new double[] { 57, 64, 69, 72, 76 })
            Note(b, 0.42, 0.65, Midi(n), Midi(n), Waveform.Triangle, 0.2, 0.01, 3.5);
        Fm(b, 0.42, 0.65, Midi(88), 2, 1.5, 0.15, 5);
        return new[] { Finish("complete_assemble", b) };
    }

    public static AudioClip[] GetGold()
    {
        return Variants("getgold", 2, 0.6, (b, v) =>
        {
            // In semitones, so the second variant moves up a whole tone with its intervals intact.
            double lift = v * 2;
            Fm(b, 0, 0.1, Midi(83 + lift), 3.01, 1.2, 0.5, 18);
            Fm(b, 0.07, 0.5, Midi(88 + lift), 3.01, 1.2, 0.6, 8);
            Note(b, 0.07, 0.5, Midi(100 + lift), Midi(100 + lift), Waveform.Sine, 0.12, 0.002, 12);
        });
    }

    public static AudioClip[] ChangeTurn()
    {
        var b = Buffer(0.55);
        uint seed = 0xC0FFEE;
        // The low-pass opens from 1200 to 5000 Hz.
        Noise(b, 0, 0.25, 0.35, 1200, 300, 4, ref seed, 0.12, 5000);
        Fm(b, 0.18, 0.35, Midi(79), 2, 1, 0.4, 9);
        return new[] { Finish("changeturn", b) };
    }

    /// <summary>0: the player's turn (bright, rising); 1: the rival's turn (darker, falling).</summary>
    public static AudioClip[] Turn()
    {
        var mine = Buffer(0.5);
        Fm(mine, 0, 0.2, Midi(76), 2, 2.4, 0.5, 10);
        Fm(mine, 0.12, 0.38, Midi(83), 2, 2.4, 0.55, 8);
        var theirs = Buffer(0.5);
        Note(theirs, 0, 0.22, Midi(62), Midi(62), Waveform.Square, 0.3, 0.003, 8, 3000);
        Note(theirs, 0.13, 0.36, Midi(57), Midi(57), Waveform.Square, 0.3, 0.003, 7, 2600);
        return new[] { Finish("turn_player", mine), Finish("turn_enemy", theirs) };
    }
}
