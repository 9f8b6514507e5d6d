/*
 * Synthesises the short musical cues around a fight and returns them as clips. Each method fills
 * sample buffers with notes, noise and FM tones at times in seconds, then hands each buffer to
 * Finish with its clip name. Brass plays a timed line for the fanfares and the player-down cue,
 * while Hit layers one blow that Round and GameEnd place where they need it. The returned arrays
 * are positional, so their order is part of the contract. Round and GameEnd each pass a single
 * noise seed by ref through all their draws.
 */
using DinoForge.Platform;
using static DinoForge.Synth;

namespace DinoForge;

/// <summary>Musical stingers: fanfares, the robots' name motifs, round and duel-end cues.</summary>
public static class CueSounds
{
    /// <summary>A brass-like chord-tone line; each entry is (start beat, midi note, beats held).</summary>
    static AudioClip Brass(string name, double beat, (double at, double note, double len)[] line, double seconds, double drop = 1)
    {
        // Starts and lengths in the line are beats, and beat is the seconds each one lasts. The
        // buffer length is given apart and not worked out from the line, so a longer line needs a
        // larger value too.
        var b = Buffer(seconds);
        foreach (var (at, note, len) in line)
        {
            double f = Midi(note);
            // Only notes held for more than two beats glide, towards f times drop; the default of
            // 1 keeps them level. Defeat's 0.94 sinks its last note by about a semitone.
            double end = len > 2 ? f * drop : f;
            Note(b, at * beat, len * beat, f, end, Waveform.Saw, 0.35, 0.015, 1.2, 3600, 5, 0.004);
            // A quieter square wave an octave below follows the same glide and gives the line
            // body.
            Note(b, at * beat, len * beat, f * 0.5, end * 0.5, Waveform.Square, 0.15, 0.015, 1.5, 900);
        }
        return Finish(name, b);
    }

    /// <summary>
    /// The last note starts at 6.5 * 0.12 = 0.78 s and lasts 0.6 s, so it ends at 1.38 s, inside
    /// the 1.5 s buffer.
    /// </summary>
    public static AudioClip Victory() => Brass("victory", 0.12,
        new[] { (0.0, 60.0, 1.0), (1, 64, 1), (2, 67, 1), (3, 72, 2.5), (5.5, 67, 0.8), (6.5, 72, 5) }, 1.5);

    /// <summary>
    /// Four notes step down by semitones; only the last, 4.2 beats long, passes the two-beat limit
    /// and droops.
    /// </summary>
    public static AudioClip Defeat() => Brass("defeat", 0.16,
        new[] { (0.0, 67.0, 1.5), (1.6, 66, 1.5), (3.2, 65, 1.5), (4.8, 64, 4.2) }, 1.5, 0.94);

    /// <summary>One motif per robot, in CharacterName order: blue, red, pink, yellow.</summary>
    public static AudioClip[] DinoName()
    {
        // Notes overlap because each lasts 0.55 s while the next enters 0.14 s later; the last
        // ends at 0.83 s of 0.9.
        var blue = Buffer(0.9);
        foreach (var (at, n) in new[] { (0.0, 62.0), (0.14, 69.0), (0.28, 74.0) })
            Note(blue, at, 0.55, Midi(n), Midi(n), Waveform.Triangle, 0.5, 0.005, 4);
        var red = Buffer(0.9);
        foreach (var (at, n) in new[] { (0.0, 45.0), (0.12, 45.0), (0.24, 52.0), (0.42, 48.0) })
            Note(red, at, 0.4, Midi(n), Midi(n), Waveform.Saw, 0.5, 0.003, 5, 1400);
        var pink = Buffer(0.9);
        foreach (var (at, n) in new[] { (0.0, 79.0), (0.1, 84.0), (0.2, 79.0), (0.3, 88.0) })
            Fm(pink, at, 0.5, Midi(n), 3.5, 1.8, 0.4, 7);
        var yellow = Buffer(0.9);
        foreach (var (at, n) in new[] { (0.0, 72.0), (0.09, 76.0), (0.27, 79.0), (0.36, 84.0) })
            Note(yellow, at, 0.3, Midi(n), Midi(n), Waveform.Square, 0.3, 0.002, 7, 3500);
        return new[] { Finish("dino_blue", blue), Finish("dino_red", red), Finish("dino_pink", pink), Finish("dino_yellow", yellow) };
    }

    /// <summary>A punchy hit: a low drum, a noise crack and a chord stab.</summary>
    static void Hit(float[] b, double at, double root, ref uint seed, double size = 1)
    {
        // Size stretches the drum and the chord, but the noise crack keeps its length so the
        // attack stays sharp.
        Note(b, at, 0.35 * size, 130, 45, Waveform.Sine, 0.8, 0.002, 9);
        Noise(b, at, 0.12, 0.4, 4000, 300, 25, ref seed);
        // The crack's top: the snap a small speaker carries.
        Noise(b, at, 0.08, 0.35, 8000, 2500, 30, ref seed);
        // Root, fifth, octave and the minor third above it. Dividing 6 by size offsets the longer
        // note, so a big hit fades over its whole length.
        foreach (double n in new[] { root, root + 7, root + 12, root + 15 })
            Note(b, at, 0.3 * size, Midi(n), Midi(n), Waveform.Saw, 0.16, 0.004, 6 / size, 2500);
    }

    /// <summary>0 round start, 1 fight, 2 get ready, 3.. the round announcements (one hit per round number).</summary>
    public static AudioClip[] Round()
    {
        uint seed = 0x0AD5;
        var start = Buffer(1.2);
        // Ten bursts swell from 0.2 to 0.56 and end at 0.59 s, just before the hit at 0.65 s.
        for (int i = 0; i < 10; i++) Noise(start, i * 0.06, 0.05, 0.2 + i * 0.04, 3500, 250, 30, ref seed);
        // The rising tone ends on note 57, the root of the hit it leads into.
        Note(start, 0, 0.75, Midi(45), Midi(57), Waveform.Saw, 0.25, 0.3, 0, 1600);
        Hit(start, 0.65, 57, ref seed, 1.6);
        var fight = Buffer(0.75);
        Hit(fight, 0, 52, ref seed, 1.3);
        Hit(fight, 0.16, 57, ref seed, 1.8);
        var ready = Buffer(0.7);
        Fm(ready, 0, 0.65, Midi(69), 1.4, 3, 0.6, 5);
        Drive(start, 2.5);
        Drive(fight, 2.5);
        var clips = new List<AudioClip> { Finish("round_start", start), Finish("round_fight", fight), Finish("round_ready", ready) };
        for (int round = 1; round <= 3; round++)
        {
            // The last hit starts at (round - 1) * 0.22, so every round keeps 0.77 s for it to
            // ring.
            var b = Buffer(0.2 + round * 0.22 + 0.35);
            // The final hit is five semitones higher: round 3 plays roots 58, 58, 63, and round 1
            // has just its final hit, at 59.
            for (int h = 0; h < round; h++) Hit(b, h * 0.22, 52 + 2 * round + (h == round - 1 ? 5 : 0), ref seed);
            Drive(b, 2.5);
            clips.Add(Finish($"round_{round}", b));
        }
        return clips.ToArray();
    }

    /// <summary>0 round over, 1 go on, 2 tension, 3 the player's robot down, 4 the rival down, 5 victory, 6 defeat.</summary>
    public static AudioClip[] GameEnd()
    {
        uint seed = 0x6E9D;
        var over = Buffer(1.3);
        Fm(over, 0, 1.25, 98, 1.41, 4, 0.6, 2.5);
        Noise(over, 0, 0.6, 0.2, 1500, 200, 5, ref seed);
        var go = Buffer(0.5);
        Hit(go, 0, 60, ref seed);
        Fm(go, 0.05, 0.4, Midi(84), 2, 1, 0.3, 8);
        var tense = Buffer(0.9);
        for (int i = 0; i < 3; i++) Note(tense, i * 0.25, 0.22, Midi(40), Midi(40), Waveform.Square, 0.4, 0.003, 10, 700);
        // A faint tone sinks by a semitone across all three pulses, which keeps the cue
        // unresolved.
        Note(tense, 0, 0.85, Midi(64), Midi(63), Waveform.Triangle, 0.15, 0.2, 1);
        var playerDown = Brass("gameend_player_down", 0.18, new[] { (0.0, 64.0, 1.2), (1.3, 60, 1.2), (2.6, 57, 3.5) }, 1.4, 0.9);
        var rivalDown = Buffer(1.0);
        Hit(rivalDown, 0, 57, ref seed, 1.4);
        Fm(rivalDown, 0.2, 0.75, Midi(81), 2, 1.5, 0.35, 4);
        Fm(rivalDown, 0.3, 0.65, Midi(88), 2, 1.5, 0.3, 4);
        // Victory and Defeat are synthesised afresh here, on each call.
        return new[]
        {
            Finish("gameend_round_over", over), Finish("gameend_go", go), Finish("gameend_tension", tense), playerDown,
            Finish("gameend_rival_down", rivalDown), Victory(), Defeat(),
        };
    }
}
