/*
 * Measures the generated sound effects and music, and holds the numbers to limits that stand for
 * how they should sound. SoundBankFixture builds the bank once and the tests here share it,
 * reading samples through CopySamples. The fixture's static helpers do the measuring: Rms and Peak
 * for loudness, CrossingRate for rough pitch, LowShare and BandShare for the spread of energy, and
 * Onsets for counting hits. Effects are looked up by casting EffectName to a list index, so the
 * order of the list matters to nearly all of these tests.
 */
using DinoForge.Platform;
using Xunit.Abstractions;
using static DinoForge.Tests.SoundBankFixture;

namespace DinoForge.Tests;

public class SoundBankTests : IClassFixture<SoundBankFixture>
{
    readonly SoundBankFixture bank;

    /// <summary>
    /// xUnit constructs the class anew for each test but passes in the same fixture, so the build
    /// times are printed with each test while the bank is built once.
    /// </summary>
    public SoundBankTests(SoundBankFixture bank, ITestOutputHelper output)
    {
        this.bank = bank;
        output.WriteLine($"sound bank: effects {bank.effectsTime.TotalMilliseconds:0} ms, music playable after {bank.musicTime.TotalMilliseconds:0} ms, whole after {bank.musicWholeTime.TotalMilliseconds:0} ms");
    }

    IEnumerable<AudioClip> EffectClips => bank.effects.SelectMany(e => e.lstClip);
    /// <summary>
    /// Relies on the list following the enum's order, which the first test below checks.
    /// </summary>
    AudioClip First(EffectName e) => bank.effects[(int)e].lstClip[0];

    [Fact]
    public void Every_effect_has_an_entry_at_its_position_with_clips()
    {
        var names = Enum.GetValues<EffectName>();
        // A fixed count, so adding an effect to the enum means changing this number as well as the
        // bank.
        Assert.Equal(22, names.Length);
        Assert.Equal(names.Length, bank.effects.Count);
        foreach (var name in names)
        {
            Assert.Equal(name, bank.effects[(int)name].effectName);
            Assert.NotEmpty(bank.effects[(int)name].lstClip);
        }
    }

    /// <summary>
    /// The upper limit of 99 is far above the minimums, so only dinoname, at 4 to 4, is held to an
    /// exact number of variants.
    /// </summary>
    [Theory]
    [InlineData(EffectName.dinoname, 4, 4)]
    [InlineData(EffectName.round, 6, 99)]
    [InlineData(EffectName.gameend, 7, 99)]
    [InlineData(EffectName.turn, 2, 99)]
    [InlineData(EffectName.crital, 1, 99)]
    public void Effects_hold_the_variants_callers_ask_for(EffectName effect, int atLeast, int atMost) =>
        Assert.InRange(bank.effects[(int)effect].lstClip.Length, atLeast, atMost);

    // Footsteps come four or five to a melee: they sit 10 dB under the rest, so the blows stand out over them.
    [Fact]
    public void Effects_peak_near_minus_3_dBFS_footsteps_10_dB_lower_never_clip_and_stay_short()
    {
        foreach (var clip in EffectClips)
        {
            float peak = Peak(clip.CopySamples());
            Assert.True(peak <= 1f, $"{clip.name} clips");
            bool step = clip.name.StartsWith("walk_");
            // Full scale is 0 dB, so a peak of 0.708 gives about -3 dB and one of 0.224 about -13
            // dB. Each kind has half a decibel of room on either side. Footsteps are told apart by
            // clip name, so renaming them would put them under the louder limit.
            Assert.InRange(20 * Math.Log10(peak), step ? -13.5 : -3.5, step ? -12.5 : -2.5);
            Assert.True(clip.length < 1.6f, $"{clip.name} lasts {clip.length} s");
            Assert.Equal(AudioClip.DefaultSampleRate, clip.sampleRate);
        }
    }

    [Fact]
    public void Music_is_a_three_minute_loop_below_the_effects_peaks()
    {
        var track = bank.music[0];
        Assert.True(track.length >= 180f, $"music lasts {track.length} s before it repeats");
        Assert.True(Peak(track.CopySamples()) <= 1f);
        double musicRms = Rms(track.CopySamples());
        var effectRms = EffectClips.Select(c => Rms(c.CopySamples())).OrderBy(r => r).ToList();
        // The index Count / 2 picks the middle effect by loudness, or the upper of the two middle
        // ones when the count is even.
        Assert.True(musicRms < effectRms[effectRms.Count / 2], $"music RMS {musicRms:0.000} vs median effect {effectRms[effectRms.Count / 2]:0.000}");
        Assert.True(musicRms > 0.02, "music is nearly silent");
    }

    // Made in pieces behind the player's back, the piece must come out the same as made whole, every time.
    [Fact]
    public void Music_starts_with_its_opening_made_and_the_rest_comes_out_the_same_each_time()
    {
        var again = MusicTrack.Build();
        // Bars times 4 beats, times 60 / Bpm seconds a beat, times samples a second: the length of
        // one section in samples.
        int opening = (int)(MusicSections.BarsEach * 4 * 60 / MusicTrack.Bpm * AudioClip.DefaultSampleRate);
        // Read before AwaitSamples, since afterwards the check would say nothing about what was
        // ready at the start.
        Assert.True(again.readySamples >= opening, $"only {again.readySamples} samples ready, the opening has {opening}");
        again.AwaitSamples();
        Assert.True(again.isComplete);
        Assert.True(again.pcm16Samples != null, "the music is held in floats, twice the memory");
        // Compared exactly, without tolerance, so randomness or timing that changed even one
        // sample would fail.
        Assert.True(again.CopySamples().AsSpan().SequenceEqual(bank.music[0].CopySamples()), "the music differs between builds");
    }

    [Fact]
    public void Music_loops_without_a_jump_and_changes_between_sections()
    {
        var s = bank.music[0].CopySamples();
        double typicalStep = 0, typicalBend = 0;
        // Looks at one sample in 97 to save time. It starts at 2 because the bend needs the two
        // samples before. Both figures are the largest found, so the seam may be as steep as the
        // steepest place sampled, but no steeper.
        for (int i = 2; i < s.Length; i += 97)
        {
            typicalStep = Math.Max(typicalStep, Math.Abs(s[i] - s[i - 1]));
            typicalBend = Math.Max(typicalBend, Math.Abs(s[i] - 2 * s[i - 1] + s[i - 2]));
        }
        Assert.True(Math.Abs(s[0] - s[^1]) <= typicalStep, "the loop point clicks");
        // The wave carries on through the seam: the first sample is where the last two's slope points.
        Assert.True(Math.Abs(s[0] - (2 * s[^1] - s[^2])) <= typicalBend, "the slope breaks at the loop point");
        // No fade or gap at the seam: the last 5 ms are as loud as the 5 ms before them.
        double end = Rms(s.AsSpan(s.Length - 220)), before = Rms(s.AsSpan(s.Length - 440, 220));
        Assert.True(end > 0.75 * before, $"the loop dips before its end: {end:0.0000} after {before:0.0000}");
        // Whole-number division, so a few samples at the end may fall outside the last section.
        int section = s.Length / MusicSections.Count;
        var sectionRms = Enumerable.Range(0, MusicSections.Count).Select(q => Rms(s.AsSpan(q * section, section))).ToArray();
        // Distinct compares exact doubles and would pass on tiny differences. The ratio asks for
        // more: the loudest section must be over 5% above the quietest.
        Assert.True(sectionRms.Distinct().Count() == MusicSections.Count && sectionRms.Max() / sectionRms.Min() > 1.05, "sections sound alike");
    }

    [Fact]
    public void Different_effects_do_not_sound_alike()
    {
        var sigs = Enum.GetValues<EffectName>()
            .Select(e => (e, rms: Rms(First(e).CopySamples()), zcr: CrossingRate(First(e).CopySamples()), len: First(e).length)).ToList();
        for (int a = 0; a < sigs.Count; a++)
            for (int b = a + 1; b < sigs.Count; b++)
            {
                // Two effects count as alike only if loudness, crossing rate and length are all
                // close, so a clear difference in one of them is enough.
                bool same = Math.Abs(sigs[a].rms - sigs[b].rms) < 0.005 && Math.Abs(sigs[a].zcr - sigs[b].zcr) < 20
                    && Math.Abs(sigs[a].len - sigs[b].len) < 0.01;
                Assert.False(same, $"{sigs[a].e} and {sigs[b].e} share a signature");
            }
        // Variants of one effect may well sound similar; they just must not be identical sample
        // for sample.
        foreach (var entry in bank.effects)
            for (int a = 0; a < entry.lstClip.Length; a++)
                for (int b = a + 1; b < entry.lstClip.Length; b++)
                    Assert.False(entry.lstClip[a].CopySamples().AsSpan().SequenceEqual(entry.lstClip[b].CopySamples()), $"{entry.effectName} {a} and {b} are copies");
    }

    [Fact]
    public void Pitch_moves_the_way_each_cue_names()
    {
        // Takes the crossing rate of the first quarter and of the third. The last quarter is left
        // out, as a fading end says little about pitch. With 1000 samples these are 0 to 249 and
        // 500 to 749.
        static (double head, double tail) Ends(AudioClip c)
        {
            int q = c.CopySamples().Length / 4;
            return (CrossingRate(c.CopySamples().AsSpan(0, q)), CrossingRate(c.CopySamples().AsSpan(c.CopySamples().Length - 2 * q, q)));
        }
        var laser = Ends(First(EffectName.laser));
        Assert.True(laser.head > laser.tail * 1.5, $"laser {laser}");
        var victory = Ends(First(EffectName.victory));
        Assert.True(victory.tail > victory.head, $"victory {victory}");
        var defeat = Ends(First(EffectName.defeat));
        Assert.True(defeat.tail < defeat.head, $"defeat {defeat}");
        Assert.True(CrossingRate(First(EffectName.roar).CopySamples()) < CrossingRate(First(EffectName.button_click).CopySamples()) / 4);
        Assert.InRange(First(EffectName.roar).length, 1.0f, 1.4f);
    }

    /// <summary>
    /// Clips 3, 4 and 5 of the round effect must have 1, 2 and 3 attacks, so their place in the
    /// array matters.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void Each_round_announcement_hits_as_often_as_its_number(int clip, int hits) =>
        Assert.Equal(hits, Onsets(bank.effects[(int)EffectName.round].lstClip[clip].CopySamples()));

    [Fact]
    public void The_robots_name_motifs_differ_in_register()
    {
        var rates = bank.effects[(int)EffectName.dinoname].lstClip.Select(c => CrossingRate(c.CopySamples())).ToArray();
        // Rounds the rates to steps of 50 crossings a second and wants four different steps. Rates
        // of 410 and 420 both give 8 and would fail; 410 and 460 give 8 and 9.
        Assert.Equal(4, rates.Select(r => Math.Round(r / 50)).Distinct().Count());
    }

    [Fact]
    public void Effects_have_no_DC_offset_and_start_and_end_at_rest()
    {
        foreach (var clip in EffectClips)
        {
            var s = clip.CopySamples();
            double mean = s.Average(x => (double)x);
            Assert.True(Math.Abs(mean) < 0.001, $"{clip.name} sits {mean:0.0000} off zero");
            Assert.True(Math.Abs(s[0]) < 0.01 && Math.Abs(s[^1]) < 0.01, $"{clip.name} starts or ends with a jump");
        }
    }

    // Laptop speakers give almost nothing below 200 Hz: a track that lives there vanishes on them. Hats and
    // presence in 2-8 kHz carry it; little above, so it does not hiss.
    [Fact]
    public void Music_is_balanced_for_small_speakers_and_gentle_on_the_ear()
    {
        var s = bank.music[0].CopySamples();
        // BandShare turns frequencies into bins of about 21.5 Hz, so 200 Hz becomes bin 9 and the
        // low share covers bins 1 to 8. Presence ends at the bin where air begins, so no energy is
        // counted in both.
        double low = LowShare(s, 200), presence = BandShare(s, 2000, 8000), air = BandShare(s, 8000, 22050);
        Assert.True(low <= 0.55, $"{low:P1} of the music lies below 200 Hz");
        Assert.True(presence >= 0.04, $"only {presence:P1} of the music lies between 2 and 8 kHz");
        Assert.True(air < 0.06, $"{air:P1} of the music lies above 8 kHz: it hisses");
        // -6 dB is a peak of about half of full scale.
        Assert.True(20 * Math.Log10(Peak(s)) < -6, "the music peaks as loud as the effects");
    }

    [Fact]
    public void The_click_is_a_short_broadband_snap_without_a_thump()
    {
        foreach (var clip in bank.effects[(int)EffectName.button_click].lstClip)
        {
            var s = clip.CopySamples();
            Assert.True(clip.length <= 0.05f, $"{clip.name} lasts {clip.length} s");
            // 15 ms is 661 samples at 44100 a second. A shorter clip would make AsSpan throw.
            int early = AudioClip.DefaultSampleRate * 15 / 1000;
            double head = Rms(s.AsSpan(0, early)), all = Rms(s);
            // RMS squared times length is energy, so over 85% of the clip's energy must fall in
            // its first 15 ms. Comparing plain RMS values would ignore how long the rest is.
            Assert.True(head * head * early > 0.85 * all * all * s.Length, $"{clip.name} rings on past 15 ms");
            Assert.True(CrossingRate(s.AsSpan(0, early / 2)) > 4000, $"{clip.name} starts dull");
            Assert.True(LowShare(s, 200) < 0.05, $"{clip.name} thumps");
        }
    }

    [Fact]
    public void Footsteps_thud_low_but_within_reach_of_small_speakers_and_die_away()
    {
        foreach (var clip in bank.effects[(int)EffectName.walk].lstClip)
        {
            var s = clip.CopySamples();
            // The low share is taken over the whole clip, the sub-bass share over its first
            // quarter, where the thud is loudest.
            double low = LowShare(s, 300), sub = LowShare(Part(s, 0, 0.25), 60);
            Assert.True(low > 0.7, $"{clip.name} is not low: {low:0.00}");
            Assert.True(sub < 0.75, $"{clip.name} is all sub-bass: {sub:0.00}");
            Assert.True(Rms(Part(s, 0.75, 1)) < Rms(Part(s, 0, 0.25)) / 4, $"{clip.name} does not die away");
        }
    }

    [Fact]
    public void The_explosion_is_a_noise_burst_over_a_long_low_rumble()
    {
        foreach (var clip in bank.effects[(int)EffectName.explosion].lstClip)
        {
            var s = clip.CopySamples();
            // A twentieth of a second: the opening 50 ms.
            var burst = s.AsSpan(0, AudioClip.DefaultSampleRate / 20);
            Assert.True(CrossingRate(burst) > 3000, $"{clip.name} has no noise burst");
            Assert.True(LowShare(burst, 1000) < 0.6, $"{clip.name} opens dull");
            double rumble = LowShare(Part(s, 0.3, 0.8), 150);
            Assert.True(rumble > 0.4, $"{clip.name} has no low rumble: {rumble:0.00}");
            // The later stretch must keep at least 3% of the burst's RMS, about 30 dB below it.
            Assert.True(Rms(Part(s, 0.5, 0.7)) > 0.03 * Rms(burst), $"{clip.name} stops without rumbling on");
        }
    }

    [Fact]
    public void The_laser_falls_all_the_way_and_the_roar_sweeps_up_and_back()
    {
        foreach (var clip in bank.effects[(int)EffectName.laser].lstClip)
        {
            // One rate for each quarter of the clip. Each must be under 0.8 of the one before, so
            // the last ends up below about half of the first (0.8 cubed is 0.51).
            var rates = Enumerable.Range(0, 4).Select(q => CrossingRate(Part(clip.CopySamples(), q / 4.0, (q + 1) / 4.0))).ToArray();
            for (int q = 1; q < 4; q++) Assert.True(rates[q] < 0.8 * rates[q - 1], $"{clip.name} does not keep falling: {string.Join(", ", rates)}");
        }
        foreach (var clip in bank.effects[(int)EffectName.roar].lstClip)
        {
            var s = clip.CopySamples();
            // The three stretches have gaps between them, so the turning points of the sweep do
            // not blur the figures.
            double head = CrossingRate(Part(s, 0, 0.2)), middle = CrossingRate(Part(s, 0.3, 0.5)), tail = CrossingRate(Part(s, 0.75, 0.95));
            Assert.True(middle > 1.2 * head && middle > 1.5 * tail, $"{clip.name} does not sweep: {head:0} {middle:0} {tail:0}");
            Assert.True(LowShare(s, 1000) > 0.8, $"{clip.name} is not a low growl");
        }
    }

    [Fact]
    public void The_coin_chime_is_bright_and_quick()
    {
        foreach (var clip in bank.effects[(int)EffectName.getgold].lstClip)
        {
            var s = clip.CopySamples();
            double rate = CrossingRate(s), low = LowShare(s, 1000);
            // Both are needed: the crossing rate alone could be raised by a little noise over a
            // low tone.
            Assert.True(rate > 2000 && low < 0.1, $"{clip.name} is not bright: {rate:0} crossings/s, {low:0.00} below 1 kHz");
            Assert.True(Rms(Part(s, 0.75, 1)) < Rms(Part(s, 0, 0.5)) / 3, $"{clip.name} rings on");
        }
    }

    [Fact]
    public void Round_hits_are_dense_not_thin_transients()
    {
        var round = bank.effects[(int)EffectName.round].lstClip;
        foreach (int k in new[] { 0, 1, 3, 4, 5 })
        {
            // Crest factor, peak over RMS in decibels: 14 dB is a ratio of about 5. Clip 2 is not
            // held to this limit.
            double crest = 20 * Math.Log10(Peak(round[k].CopySamples()) / Rms(round[k].CopySamples()));
            Assert.True(crest < 14, $"{round[k].name} peaks {crest:0.0} dB over its body");
        }
        // A pair passes if the lengths differ by 10 ms or more, or if the number of attacks
        // differs.
        for (int a = 0; a < round.Length; a++)
            for (int b = a + 1; b < round.Length; b++)
                Assert.False(Math.Abs(round[a].length - round[b].length) < 0.01 && Onsets(round[a].CopySamples()) == Onsets(round[b].CopySamples()),
                    $"{round[a].name} and {round[b].name} sound alike");
    }
}
