using DinoForge.Platform;
using Xunit.Abstractions;
using static DinoForge.Tests.SoundBankFixture;

namespace DinoForge.Tests;

public class SoundBankTests : IClassFixture<SoundBankFixture>
{
    readonly SoundBankFixture bank;

    public SoundBankTests(SoundBankFixture bank, ITestOutputHelper output)
    {
        this.bank = bank;
        output.WriteLine($"sound bank: effects {bank.effectsTime.TotalMilliseconds:0} ms, music {bank.musicTime.TotalMilliseconds:0} ms");
    }

    IEnumerable<AudioClip> EffectClips => bank.effects.SelectMany(e => e.lstClip);
    AudioClip First(EffectName e) => bank.effects[(int)e].lstClip[0];

    [Fact]
    public void Every_effect_has_an_entry_at_its_position_with_clips()
    {
        var names = Enum.GetValues<EffectName>();
        Assert.Equal(22, names.Length);
        Assert.Equal(names.Length, bank.effects.Count);
        foreach (var name in names)
        {
            Assert.Equal(name, bank.effects[(int)name].effectName);
            Assert.NotEmpty(bank.effects[(int)name].lstClip);
        }
    }

    [Theory]
    [InlineData(EffectName.dinoname, 4, 4)]
    [InlineData(EffectName.round, 6, 99)]
    [InlineData(EffectName.gameend, 7, 99)]
    [InlineData(EffectName.turn, 2, 99)]
    [InlineData(EffectName.crital, 1, 99)]
    public void Effects_hold_the_variants_callers_ask_for(EffectName effect, int atLeast, int atMost) =>
        Assert.InRange(bank.effects[(int)effect].lstClip.Length, atLeast, atMost);

    [Fact]
    public void Effects_peak_near_minus_3_dBFS_never_clip_and_stay_short()
    {
        foreach (var clip in EffectClips)
        {
            float peak = Peak(clip.samples);
            Assert.True(peak <= 1f, $"{clip.name} clips");
            Assert.InRange(20 * Math.Log10(peak), -3.5, -2.5);
            Assert.True(clip.length < 1.6f, $"{clip.name} lasts {clip.length} s");
            Assert.Equal(AudioClip.DefaultSampleRate, clip.sampleRate);
        }
    }

    [Fact]
    public void Music_is_a_long_loop_well_below_the_effects()
    {
        var track = bank.music[0];
        Assert.True(track.length >= 60f, $"music lasts {track.length} s");
        Assert.True(Peak(track.samples) <= 1f);
        double musicRms = Rms(track.samples);
        var effectRms = EffectClips.Select(c => Rms(c.samples)).OrderBy(r => r).ToList();
        Assert.True(musicRms < effectRms[effectRms.Count / 2], $"music RMS {musicRms:0.000} vs median effect {effectRms[effectRms.Count / 2]:0.000}");
        Assert.True(musicRms > 0.02, "music is nearly silent");
    }

    [Fact]
    public void Music_loops_without_a_jump_and_changes_between_sections()
    {
        var s = bank.music[0].samples;
        double typicalStep = 0;
        for (int i = 1; i < s.Length; i += 97) typicalStep = Math.Max(typicalStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= typicalStep, "the loop point clicks");
        int quarter = s.Length / 4;
        var sectionRms = Enumerable.Range(0, 4).Select(q => Rms(s.AsSpan(q * quarter, quarter))).ToArray();
        Assert.True(sectionRms.Distinct().Count() == 4 && sectionRms.Max() / sectionRms.Min() > 1.05, "sections sound alike");
    }

    [Fact]
    public void Different_effects_do_not_sound_alike()
    {
        var sigs = Enum.GetValues<EffectName>()
            .Select(e => (e, rms: Rms(First(e).samples), zcr: CrossingRate(First(e).samples), len: First(e).length)).ToList();
        for (int a = 0; a < sigs.Count; a++)
            for (int b = a + 1; b < sigs.Count; b++)
            {
                bool same = Math.Abs(sigs[a].rms - sigs[b].rms) < 0.005 && Math.Abs(sigs[a].zcr - sigs[b].zcr) < 20
                    && Math.Abs(sigs[a].len - sigs[b].len) < 0.01;
                Assert.False(same, $"{sigs[a].e} and {sigs[b].e} share a signature");
            }
        foreach (var entry in bank.effects)
            for (int a = 0; a < entry.lstClip.Length; a++)
                for (int b = a + 1; b < entry.lstClip.Length; b++)
                    Assert.False(entry.lstClip[a].samples.AsSpan().SequenceEqual(entry.lstClip[b].samples), $"{entry.effectName} {a} and {b} are copies");
    }

    [Fact]
    public void Pitch_moves_the_way_each_cue_names()
    {
        static (double head, double tail) Ends(AudioClip c)
        {
            int q = c.samples.Length / 4;
            return (CrossingRate(c.samples.AsSpan(0, q)), CrossingRate(c.samples.AsSpan(c.samples.Length - 2 * q, q)));
        }
        var laser = Ends(First(EffectName.laser));
        Assert.True(laser.head > laser.tail * 1.5, $"laser {laser}");
        var victory = Ends(First(EffectName.victory));
        Assert.True(victory.tail > victory.head, $"victory {victory}");
        var defeat = Ends(First(EffectName.defeat));
        Assert.True(defeat.tail < defeat.head, $"defeat {defeat}");
        Assert.True(CrossingRate(First(EffectName.roar).samples) < CrossingRate(First(EffectName.button_click).samples) / 4);
        Assert.InRange(First(EffectName.roar).length, 1.0f, 1.4f);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void Each_round_announcement_hits_as_often_as_its_number(int clip, int hits) =>
        Assert.Equal(hits, Onsets(bank.effects[(int)EffectName.round].lstClip[clip].samples));

    [Fact]
    public void The_robots_name_motifs_differ_in_register()
    {
        var rates = bank.effects[(int)EffectName.dinoname].lstClip.Select(c => CrossingRate(c.samples)).ToArray();
        Assert.Equal(4, rates.Select(r => Math.Round(r / 50)).Distinct().Count());
    }
}
