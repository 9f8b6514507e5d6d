/*
 * Renders notes with Synth into fresh buffers and measures their spectra with the fixture's
 * helpers. One test looks for harmonics folded back into the audible range, the other for a filter
 * that closes while the note sounds.
 */
using static DinoForge.Tests.SoundBankFixture;

namespace DinoForge.Tests;

public class SynthTests
{
    // A 3 kHz tone's 15th harmonic (45 kHz) folds to 900 Hz unless the oscillator is band-limited.
    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void High_saw_and_square_notes_do_not_fold_harmonics_back(Waveform wave)
    {
        var b = Synth.Buffer(0.5);
        Synth.Note(b, 0, 0.5, 3000, 3000, wave, 0.5, 0.01);
        // Skips the first 100 ms and measures the next 250 ms, so the note's start and end do not
        // disturb the reading.
        var body = b.AsSpan(Synth.Rate / 10, Synth.Rate / 4);
        double fundamental = Tone(body, 3000), alias = Tone(body, 900);
        // Without this check a silent or very weak note could seem free of folding. The next
        // limit, -45 dB, allows the 900 Hz tone about 0.0056 of the fundamental.
        Assert.True(fundamental > 0.3, $"fundamental {fundamental:0.000}");
        Assert.True(20 * Math.Log10(alias / fundamental) < -45, $"alias at 900 Hz: {20 * Math.Log10(alias / fundamental):0.0} dB");
    }

    [Fact]
    public void A_closing_cutoff_darkens_the_note()
    {
        var open = Synth.Buffer(0.5);
        var closing = Synth.Buffer(0.5);
        Synth.Note(open, 0, 0.5, 110, 110, Waveform.Saw, 0.5, 0.01, 0, 2000);
        Synth.Note(closing, 0, 0.5, 110, 110, Waveform.Saw, 0.5, 0.01, 0, 2000, 0, 0, 300);
        // Gives the share of energy from about 800 Hz up. The two notes must be alike near the
        // start and differ near the end, which shows that the cutoff moves and was not simply
        // lower from the beginning.
        static double High(float[] b, double from, double to) => 1 - LowShare(Part(b, from, to), 800);
        Assert.InRange(High(closing, 0.05, 0.15) / High(open, 0.05, 0.15), 0.7, 1.3);
        Assert.True(High(closing, 0.7, 0.9) < 0.3 * High(open, 0.7, 0.9), $"high share at the end: open {High(open, 0.7, 0.9):0.000}, closing {High(closing, 0.7, 0.9):0.000}");
    }
}
