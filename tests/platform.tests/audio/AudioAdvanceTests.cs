/*
 * Checks that moving a mixer on with Advance leaves the same state as mixing the same number of
 * samples. The two theories build a pair of separate, identically set up rigs, feed one to Mix and
 * the other to Advance in equal stretches, and compare them after each stretch, so a difference
 * shows where it first arises. The two facts use Advance without a mixing twin, once directly and
 * once through engine ticks with the headless output's mixing turned off, and check against sample
 * counts worked out beforehand.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>
/// A headless run that nobody hears moves its sounds on without mixing them; every clip must still end, loop and
/// stand where mixing would have left it, or sounds the game waits on would end on other frames.
/// </summary>
public class AudioAdvanceTests
{
    /// <summary>
    /// The stretches put a clip's end inside, on and just past a boundary. With 999, 1, 1 the
    /// 1000-sample clip ends exactly with the second stretch. The looped 7-sample clip wraps 105
    /// times in 735 samples, stands at 6 after 734 more, stays there through the empty stretch and
    /// is back at 0 after 736.
    /// </summary>
    [Theory]
    // clip length, clip rate, loops, start (s), stretch lengths in samples
    [InlineData(1000, 44100, false, 0f, new[] { 300, 300, 300, 300 })]
    [InlineData(1000, 44100, false, 0f, new[] { 1000, 5 })]
    [InlineData(1000, 44100, false, 0f, new[] { 999, 1, 1 })]
    [InlineData(1000, 44100, true, 0f, new[] { 735, 735, 735, 735 })]
    [InlineData(1000, 44100, true, 0f, new[] { 1000, 1000, 1, 2500 })]
    [InlineData(7, 44100, true, 0f, new[] { 735, 734, 0, 736 })]
    [InlineData(1000, 22050, false, 0f, new[] { 735, 735, 735 })]
    [InlineData(1000, 22050, true, 0f, new[] { 735, 735, 735, 735 })]
    [InlineData(1000, 32000, true, 0f, new[] { 735, 735, 735, 735 })]
    [InlineData(44100, 44100, true, 0.3333f, new[] { 735, 735, 40000, 735 })]
    [InlineData(44100, 44100, false, 0.99f, new[] { 300, 300, 300 })]
    public void Advancing_leaves_every_voice_where_mixing_would(int length, int rate, bool loops, float start, int[] stretches)
    {
        var mixed = Rig(length, rate, loops, start);
        var advanced = Rig(length, rate, loops, start);
        foreach (int n in stretches)
        {
            mixed.Mix(n);
            advanced.mixer.Advance(n);
            Assert.Equal(mixed.source.isPlaying, advanced.source.isPlaying);
            // Compared without a tolerance, so even a rounding difference in the play head fails.
            Assert.Equal(mixed.source.time, advanced.source.time);
            Assert.Equal(mixed.mixer.VoiceCount, advanced.mixer.VoiceCount);
            Assert.Equal(mixed.mixer.MixedSamples, advanced.mixer.MixedSamples);
        }
    }

    /// <summary>
    /// A one-shot ends once output samples times pitch pass the clip's length: at 1.07, 934 samples
    /// reach 999.38, still inside 1000, and one more reaches 1000.45. A lower clip rate shrinks the
    /// step too, so 22050 Hz at 1.07 moves 0.535 per sample and runs out between 1869 and 1870.
    /// </summary>
    [Theory]
    // clip length, clip rate, pitch, stretch lengths in samples (each table ends a sample either side of the end)
    [InlineData(1000, 44100, 1.07f, new[] { 934, 1, 5 })]
    [InlineData(1000, 44100, 0.93f, new[] { 735, 340, 1, 1 })]
    [InlineData(997, 44100, 1.013f, new[] { 500, 484, 1, 1 })]
    [InlineData(1000, 22050, 1.07f, new[] { 735, 1133, 1, 1 })]
    [InlineData(1000, 32000, 0.97f, new[] { 735, 685, 1, 3 })]
    public void Pitched_one_shots_end_on_the_sample_mixing_would_end_them(int length, int rate, float pitch, int[] stretches)
    {
        var mixed = new AudioRig();
        var advanced = new AudioRig();
        foreach (var rig in new[] { mixed, advanced })
            rig.source.PlayOneShot(new AudioClip("ramp", Enumerable.Range(0, length).Select(i => i / (float)length).ToArray(), rate), 1f, pitch);
        int played = 0;
        foreach (int n in stretches)
        {
            mixed.Mix(n);
            advanced.mixer.Advance(n);
            played += n;
            Assert.True(mixed.mixer.VoiceCount == advanced.mixer.VoiceCount, $"after {played} samples: mixed {mixed.mixer.VoiceCount} voices, advanced {advanced.mixer.VoiceCount}");
        }
        // Equal counts would also pass if neither voice ended, so the one-shot must be gone by
        // now.
        Assert.Equal(0, advanced.mixer.VoiceCount);
    }

    [Fact]
    public void One_shots_end_and_paused_sources_stand_still_while_advancing()
    {
        var rig = new AudioRig();
        rig.source.clip = AudioRig.Constant(0.1f, 44100);
        rig.source.Play();
        rig.source.PlayOneShot(AudioRig.Constant(0.3f, 500));
        // The looping-free source clip and the 500-sample one-shot count as two voices; after 499
        // samples the one-shot has a single sample left, and the next step removes it alone.
        rig.mixer.Advance(499);
        Assert.Equal(2, rig.mixer.VoiceCount);
        rig.mixer.Advance(1);
        Assert.Equal(1, rig.mixer.VoiceCount);

        rig.source.Pause();
        float paused = rig.source.time;
        rig.mixer.Advance(10000);
        Assert.Equal(paused, rig.source.time);
        rig.source.UnPause();
        // At 44100 samples a second, 441 are 0.01 s, so the source resumes from where it paused
        // and the 10000 samples in between leave no trace.
        rig.mixer.Advance(441);
        Assert.Equal(paused + 0.01f, rig.source.time, 5);
    }

    [Fact]
    public void A_headless_output_that_does_not_mix_still_runs_clips_out_on_time()
    {
        var engine = new Engine(seed: 1);
        engine.Log.WriteToStderr = false;
        AudioSystem.Install(engine, mixer => HeadlessAudioOutput.Open(engine, mixer));
        var output = engine.Services.Get<HeadlessAudioOutput>();
        output.mixing = false;
        var obj = new SceneObject(engine, "speaker");
        var source = obj.AddComponent<AudioSource>();
        engine.Awaken(obj);
        // A tenth of a second: gone after the sixth frame of 1/60 s, not before.
        source.clip = new AudioClip("blip", new float[4410]);
        source.Play();
        // Each tick is worth 735 samples, so five reach 3675 of the 4410. The empty LastFrame
        // shows that nothing was mixed to get there.
        for (int frame = 1; frame <= 5; frame++)
        {
            engine.Tick(1f / 60f);
            Assert.True(source.isPlaying, $"frame {frame}");
            Assert.True(output.LastFrame.IsEmpty);
        }
        engine.Tick(1f / 60f);
        Assert.False(source.isPlaying);
    }

    static AudioRig Rig(int length, int rate, bool loops, float start)
    {
        var rig = new AudioRig();
        rig.source.clip = new AudioClip("ramp", Enumerable.Range(0, length).Select(i => i / (float)length).ToArray(), rate);
        rig.source.loop = loops;
        rig.source.Play();
        // Moves the play head of a source that is already playing: 0.99 s into a one-second clip
        // leaves 441 samples to run.
        rig.source.time = start;
        return rig;
    }
}
