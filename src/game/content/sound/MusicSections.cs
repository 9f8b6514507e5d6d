/*
 * Draws the background music one bar at a time into a buffer the caller supplies. DrawBar turns
 * the bar number into a section and a place within it, takes that place's chord, and passes both
 * to the voices: bass and drums in each bar, arpeggio, pad, lead and bells where the section asks
 * for them. Positions are counted in beats and become seconds as t0 plus beats times beat. The
 * tables are only read and nothing is remembered between bars; even the drum noise is seeded from
 * the bar number.
 */
using static DinoForge.Synth;

namespace DinoForge;

/// <summary>
/// What each eight-bar section of the music plays: its chords, how the bass moves, which arpeggio, pad, lead and kit.
/// In order: the theme; a darker turn; the theme with its lead; a breakdown building back; a bridge in the relative
/// major; a half-time section with a counter-melody; the theme thinned out under bells; a quiet interlude; the theme
/// with a second lead; a turnaround that leads back into the start.
/// </summary>
public static class MusicSections
{
    /// <summary>
    /// Count has to match the number of rows in Sections, and BarsEach the number of chords in each
    /// row. Together they give 80 bars, numbered 0 to 79.
    /// </summary>
    public const int Count = 10, BarsEach = 8;

    /// <summary>
    /// Eighths has no case of its own in Bass; it is what the default branch plays, as would any
    /// style added without a case.
    /// </summary>
    enum BassStyle { Eighths, Quarters, Pulse, Syncopated, Held }
    /// <summary>
    /// Full is likewise not named in Drums and takes the fallback arms: kicks on beats one and
    /// three, and sixteen hats.
    /// </summary>
    enum Kit { Full, Driving, HalfTime, Sparse, Build }

    /// <summary>
    /// An arp of -1 or a null lead leaves that voice out; other arp values index ArpPatterns. The
    /// kit also thins the arpeggio, not just the drums.
    /// </summary>
    sealed record Section(int[][] chords, BassStyle bass, int arp, bool pad, (double at, int note, double len)[]? lead, Kit kit, bool bells = false);

    // Chords as midi notes around middle A (root first).
    static readonly int[] Am = { 57, 60, 64 }, F = { 53, 57, 60 }, C = { 60, 64, 67 }, G = { 55, 59, 62 }, Dm = { 50, 53, 57 },
        E = { 52, 56, 59 }, Bb = { 58, 62, 65 }, Em = { 52, 55, 59 };

    // Leads: (beat in the section, midi note, beats held).
    static readonly (double, int, double)[] Theme =
    {
        (0, 76, 1.5), (1.5, 74, 0.5), (2, 72, 2), (4, 69, 3), (8, 72, 1.5), (9.5, 71, 0.5), (10, 67, 2), (12, 71, 3),
        (16, 76, 1.5), (17.5, 77, 0.5), (18, 76, 2), (20, 72, 2), (22, 74, 2), (24, 71, 1.5), (25.5, 72, 0.5), (26, 74, 2),
        (28, 71, 4),
    };

    /// <summary>
    /// Like the other leads it spans 32 beats, four per bar, so a note placed at beat 32 or later
    /// would not be heard.
    /// </summary>
    static readonly (double, int, double)[] Counter =
    {
        (0, 69, 3), (3, 72, 1), (4, 74, 4), (8, 72, 2), (10, 70, 2), (12, 69, 4), (16, 65, 2), (18, 69, 2), (20, 72, 4),
        (24, 71, 2), (26, 68, 2), (28, 64, 4),
    };

    static readonly (double, int, double)[] Bridge =
    {
        (0, 79, 1), (1, 76, 1), (2, 72, 2), (4, 74, 1), (5, 71, 1), (6, 67, 2), (8, 72, 1), (9, 76, 1), (10, 81, 2),
        (12, 77, 3), (15, 76, 1), (16, 79, 1), (17, 76, 1), (18, 72, 2), (20, 74, 1), (21, 71, 1), (22, 74, 2),
        (24, 77, 2), (26, 76, 2), (28, 74, 2), (30, 79, 2),
    };

    static readonly (double, int, double)[] SecondLead =
    {
        (0, 81, 1), (1, 79, 0.5), (1.5, 76, 0.5), (2, 77, 2), (4, 76, 1), (5, 72, 1), (6, 69, 2), (8, 74, 1.5), (9.5, 72, 0.5),
        (10, 71, 2), (12, 67, 2), (14, 71, 2), (16, 72, 1), (17, 74, 1), (18, 76, 2), (20, 77, 1), (21, 76, 1), (22, 72, 2),
        (24, 74, 2), (26, 71, 1), (27, 68, 1), (28, 69, 4),
    };

    /// <summary>
    /// Rows play in this order and need eight chords each. The last one closes on two bars of E,
    /// whose 56 lies a semitone under the root of the Am that opens the first, which pulls the loop
    /// round.
    /// </summary>
    static readonly Section[] Sections =
    {
        new(new[] { Am, F, C, G, Am, F, G, E }, BassStyle.Eighths, 0, false, null, Kit.Full),
        new(new[] { Dm, Am, F, E, Dm, Am, F, E }, BassStyle.Quarters, 1, true, null, Kit.Driving),
        new(new[] { Am, F, C, G, Am, F, G, E }, BassStyle.Eighths, 0, false, Theme, Kit.Full),
        new(new[] { F, G, Am, Am, F, G, E, E }, BassStyle.Pulse, 1, true, null, Kit.Build),
        new(new[] { C, G, Am, F, C, G, F, G }, BassStyle.Syncopated, 2, true, Bridge, Kit.Driving),
        new(new[] { Dm, Bb, F, C, Dm, Bb, E, E }, BassStyle.Held, 3, true, Counter, Kit.HalfTime),
        new(new[] { Am, F, C, G, Am, F, G, E }, BassStyle.Eighths, 2, false, null, Kit.Full, bells: true),
        new(new[] { Am, Em, F, C, Dm, Am, E, E }, BassStyle.Held, -1, true, null, Kit.Sparse, bells: true),
        new(new[] { Am, F, C, G, Am, F, G, E }, BassStyle.Eighths, 1, false, SecondLead, Kit.Full),
        new(new[] { F, G, Am, Am, F, G, E, E }, BassStyle.Syncopated, 3, true, null, Kit.Build),
    };

    /// <summary>
    /// Entries 0 to 2 pick a chord tone and 3 means the root an octave up. Arpeggio runs through
    /// the eight steps twice per bar.
    /// </summary>
    static readonly int[][] ArpPatterns =
    {
        new[] { 0, 1, 2, 3, 2, 1, 0, 1 }, new[] { 0, 2, 1, 3, 0, 2, 3, 2 }, new[] { 3, 2, 1, 0, 1, 2, 3, 1 }, new[] { 0, 3, 1, 3, 2, 3, 1, 3 },
    };

    /// <summary>Draws bar <paramref name="bar"/> of the piece into <paramref name="b"/> from <paramref name="t0"/> seconds.</summary>
    public static void DrawBar(float[] b, int bar, double t0, double beat)
    {
        // Integer division picks the row: bar 27 gives section 3 and place 3, an Am. A bar outside
        // 0 to 79 fails on the array index.
        var sec = Sections[bar / BarsEach];
        int inSec = bar % BarsEach;
        var chord = sec.chords[inSec];
        Bass(b, sec.bass, chord, inSec, t0, beat);
        if (sec.arp >= 0) Arpeggio(b, sec, chord, inSec, t0, beat);
        if (sec.pad) Pad(b, chord, t0, beat);
        if (sec.lead != null) Lead(b, sec.lead, inSec, t0, beat);
        if (sec.bells) Bells(b, chord, inSec, t0, beat);
        Drums(b, sec.kit, bar, inSec, t0, beat);
    }

    static void Bass(float[] b, BassStyle style, int[] chord, int inSec, double t0, double beat)
    {
        // The bass sits two octaves under the chord's root, so Am's 57 becomes 33.
        double root = Midi(chord[0] - 24), bar = 4 * beat;
        switch (style)
        {
            case BassStyle.Quarters:
                for (int q = 0; q < 4; q++) Note(b, t0 + q * beat, beat * 0.95, root, root, Waveform.Saw, 0.2, 0.01, 1.5, 900);
                break;
            case BassStyle.Pulse:
                // The build holds two half-bar notes for four bars, then moves to eight eighths,
                // which also fade faster so they stay distinct.
                int steps = inSec < 4 ? 2 : 8;
                for (int e = 0; e < steps; e++) Note(b, t0 + e * bar / steps, bar / steps * 0.9, root, root, Waveform.Saw, 0.2, 0.004, steps == 8 ? 4 : 0.8, 1000);
                break;
            case BassStyle.Syncopated:
                // The entries fill the four beats without a gap; the factor 0.9 below cuts each
                // note short to separate them. Octave 2 doubles the frequency, which lifts the
                // off-beat notes at 1.5 and 3.5.
                foreach (var (at, len, octave) in new[] { (0.0, 0.75, 1), (0.75, 0.75, 1), (1.5, 0.5, 2), (2.0, 1.0, 1), (3.0, 0.5, 1), (3.5, 0.5, 2) })
                    Note(b, t0 + at * beat, len * beat * 0.9, root * octave, root * octave, Waveform.Saw, 0.19, 0.004, 3, 1100);
                break;
            case BassStyle.Held:
                Note(b, t0, bar * 0.98, root, root, Waveform.Triangle, 0.3, 0.03, 0.5, 700);
                Note(b, t0, bar * 0.98, root * 2, root * 2, Waveform.Saw, 0.05, 0.2, 0.6, 600);
                break;
            default:
                for (int e = 0; e < 8; e++)
                {
                    // The fourth and seventh eighths jump up an octave, which breaks the bar into
                    // groups of three, three and two.
                    double f = e == 3 || e == 6 ? root * 2 : root;
                    Note(b, t0 + e * bar / 8, bar / 8 * 0.9, f, f, Waveform.Saw, 0.2, 0.004, 4, 1000);
                }
                break;
        }
    }

    static void Arpeggio(float[] b, Section sec, int[] chord, int inSec, double t0, double beat)
    {
        double step = beat / 4;
        var pattern = ArpPatterns[sec.arp];
        // && binds before ||, so this covers the first six bars of a build and every half-time
        // bar. Odd sixteenths are then skipped without shifting the pattern: 0, 2, 1, 3, 0, 2, 3,
        // 2 is heard as 0, 1, 0, 3.
        bool sparse = sec.kit == Kit.Build && inSec < 6 || sec.kit == Kit.HalfTime;
        // The arpeggio steps back when a lead plays over it.
        double amp = sec.lead != null ? 0.09 : 0.12;
        for (int k = 0; k < 16; k++)
        {
            if (sparse && k % 2 == 1) continue;
            int idx = pattern[k % 8];
            // Chords hold just three notes, so 3 must be handled before indexing. With the octave
            // added below, Am yields 69 for index 0 and 81 for index 3.
            int note = idx == 3 ? chord[0] + 12 : chord[idx];
            double f = Midi(note + 12);
            Note(b, t0 + k * step, 0.2, f, f, Waveform.Square, amp, 0.003, 14, 7000);
        }
    }

    static void Pad(float[] b, int[] chord, double t0, double beat)
    {
        foreach (int n in chord)
        {
            double f = Midi(n);
            // Each note runs 0.3 s past the bar so that successive chords overlap, and drifts up
            // by about five cents.
            Note(b, t0, 4 * beat + 0.3, f, f * 1.003, Waveform.Triangle, 0.09, 0.5, 0.4, 1200);
        }
    }

    static void Lead(float[] b, (double at, int note, double len)[] lead, int inSec, double t0, double beat)
    {
        double from = inSec * 4;
        foreach (var (at, note, len) in lead)
        {
            // The window includes its start and excludes its end, so a note is drawn once, in the
            // bar where it begins, at its full length. The theme's note at 9.5 belongs to bar 2,
            // which starts at beat 8, and sounds 1.5 beats in.
            if (at < from || at >= from + 4) continue;
            double f = Midi(note);
            Note(b, t0 + (at - from) * beat, len * beat, f, f, Waveform.Triangle, 0.22, 0.02, 0.9, 2500, 5, 0.006);
        }
    }

    /// <summary>
    /// Chimes fall on beats 0, 1.5 and 3 in even bars and half a beat later in odd ones. Adding
    /// inSec rotates which chord tone comes first, so repeated chords do not chime alike.
    /// </summary>
    static void Bells(float[] b, int[] chord, int inSec, double t0, double beat)
    {
        // A chime on each chord tone across the bar, high and soft: the sections without a lead still sing.
        for (int k = 0; k < 3; k++)
            Fm(b, t0 + (k * 1.5 + (inSec % 2) * 0.5) * beat, 1.6, Midi(chord[(k + inSec) % 3] + 24), 3.5, 1.8, 0.07, 3);
    }

    static void Drums(float[] b, Kit kit, int bar, int inSec, double t0, double beat)
    {
        // Seeding from the bar number varies the noise between bars, yet gives a bar the same
        // noise whichever bars were drawn before it.
        uint seed = 0xD4C5u + (uint)bar * 7919u;
        bool quiet = kit == Kit.Sparse || kit == Kit.Build && inSec < 6;
        for (int q = 0; q < 4; q++)
        {
            double t = t0 + q * beat;
            // Sparse kicks on the first beat of even bars and adds the third beat in the last two,
            // so bar 7 has only that one. Build adds its third-beat kick from bar 4.
            bool kick = kit switch
            {
                Kit.HalfTime => q == 0,
                Kit.Sparse => q == 0 && inSec % 2 == 0 || inSec >= 6 && q == 2,
                Kit.Build => q == 0 || q == 2 && inSec >= 4,
                _ => q is 0 or 2,
            };
            if (kick) Kick(b, t, ref seed);
            if (kit == Kit.Driving && q == 2) Kick(b, t + beat / 2, ref seed);
            // Half time has a single snare on the third beat. The other kits use beats two and
            // four, except that Sparse has none and Build waits until bar 6.
            bool snare = kit == Kit.HalfTime ? q == 2 : q is 1 or 3 && !quiet;
            if (snare) Snare(b, t, ref seed);
        }
        // The count sets the spacing over the bar: 16 gives sixteenths, 8 eighths and 4 one per
        // beat. Build doubles its hats at bar 4, two bars before its snare enters.
        int hats = kit switch { Kit.Sparse => inSec >= 6 ? 8 : 4, Kit.Build => inSec >= 4 ? 16 : 8, Kit.HalfTime => 8, _ => 16 };
        for (int h = 0; h < hats; h++)
        {
            // Open on the off-beats, closed and lighter between.
            bool open = hats == 16 ? h % 4 == 2 : h % 2 == 1;
            // The lightest level occurs only with sixteen hats, because at lower counts every odd
            // hat is open. With four hats the open ones land on beats two and four.
            double level = open ? 0.7 : h % 2 == 0 ? 0.5 : 0.34;
            Noise(b, t0 + h * 4 * beat / hats, open ? 0.12 : 0.04, level, 6000, 3000, open ? 22 : 70, ref seed);
        }
        if (kit == Kit.Driving && inSec % 2 == 1)
            Fm(b, t0 + 3.5 * beat, 0.3, 520, 1.41, 2.5, 0.06, 12); // a cowbell-ish tick to push the turn
        // The section's last bar gets a fill of four sixteenth snares on its final beat, rising
        // from 0.5 to 0.95 to announce the change; the quiet interlude goes without it.
        if (inSec == BarsEach - 1 && kit != Kit.Sparse)
            for (int f = 0; f < 4; f++) Snare(b, t0 + 3 * beat + f * beat / 4, ref seed, 0.5 + 0.15 * f);
    }

    static void Kick(float[] b, double t, ref uint seed)
    {
        Note(b, t, 0.25, 130, 55, Waveform.Sine, 0.26, 0.002, 14);
        // The beater's click: what a small speaker plays of a kick.
        Noise(b, t, 0.02, 0.12, 7000, 2000, 160, ref seed);
    }

    static void Snare(float[] b, double t, ref uint seed, double level = 1)
    {
        // Level scales noise and tone alike, so the fill's softer strokes keep the same character.
        Noise(b, t, 0.16, 0.3 * level, 7500, 1800, 22, ref seed);
        Note(b, t, 0.1, 200, 160, Waveform.Sine, 0.12 * level, 0.001, 30);
    }
}
