/*
 * Checks one-shot pitch and streamed clips by reading single samples out of a mix. The pitch tests
 * play a ramp whose values give away the play head's position. The streaming tests hand
 * AudioClip.Streamed an array with only its first samples ready and a filler task for the rest,
 * then check that readers block until MarkReady, or get the filler's exception.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>One-shots played faster or slower, and clips that are still being made while they play.</summary>
public class AudioTakeTests
{
    [Theory]
    // pitch, samples the 100-sample ramp lasts, value heard at output sample 10
    [InlineData(1f, 100, 0.11f)]
    [InlineData(2f, 50, 0.21f)]
    [InlineData(0.5f, 200, 0.06f)]
    public void A_pitched_one_shot_runs_through_its_clip_at_that_speed_reading_between_samples(float pitch, int lasts, float at10)
    {
        var rig = new AudioRig();
        rig.source.PlayOneShot(AudioRig.Ramp(100), 1f, pitch);

        var heard = rig.Mix(300);

        // Output sample 10 reads clip position 10 times the pitch: at 0.5 that is position 5,
        // where the ramp holds 0.06.
        Assert.Equal(at10, heard[10], 4);
        Assert.NotEqual(0f, heard[lasts - 1]);
        Assert.Equal(0f, heard[lasts + 1]);
        Assert.Equal(0, rig.mixer.VoiceCount);
    }

    [Fact]
    public void A_pitch_out_of_reason_is_held_to_a_quarter_and_four_times()
    {
        var rig = new AudioRig();
        rig.source.PlayOneShot(AudioRig.Ramp(100), 1f, 50f);
        rig.source.PlayOneShot(AudioRig.Ramp(100), 1f, float.NaN);

        var heard = rig.Mix(120);

        // At four times, the first ends after 25 samples; the second plays as made.
        Assert.Equal(0.05f + 0.02f, heard[1], 4);
        // By sample 30 only the NaN one-shot still sounds, at normal speed, so position 30 gives
        // 0.31.
        Assert.Equal(0.31f, heard[30], 4);
    }

    [Fact]
    public async Task A_mix_reaching_the_part_of_a_clip_still_being_made_waits_for_it()
    {
        var rig = new AudioRig();
        var samples = new float[4000];
        Array.Fill(samples, 0.25f, 0, 1000);
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Streamed("stream", samples, 1000, c => Task.Run(() =>
        {
            // The gate holds the filler back until the test has seen the mix block. Samples are
            // written before MarkReady, since that call lets waiting readers go on to them.
            gate.Wait();
            Array.Fill(samples, 0.5f, 1000, 3000);
            c.MarkReady(samples.Length);
        }));
        Assert.False(clip.isComplete);
        rig.source.PlayOneShot(clip);
        Assert.Equal(0.25f, rig.Mix(500)[499]);

        // This mix covers clip samples 500 to 2499, so it crosses the ready mark at 1000: its
        // first 500 samples are the old 0.25 and the rest must be the filler's 0.5.
        var buf = new float[2000];
        var mixing = Task.Run(() => rig.mixer.Mix(buf));
        Assert.NotSame(mixing, await Task.WhenAny(mixing, Task.Delay(50)));
        gate.Set();
        await mixing;

        Assert.Equal(0.25f, buf[499]);
        Assert.All(buf[500..], s => Assert.Equal(0.5f, s));
        Assert.True(clip.isComplete);
    }

    [Fact]
    public void A_filler_that_fails_fails_whoever_waits_for_its_samples()
    {
        var clip = AudioClip.Streamed("broken", new float[100], 10, _ => Task.Run(() => throw new InvalidOperationException("no")));

        var e = Assert.Throws<AggregateException>(() => clip.AwaitSamples(50));

        Assert.IsType<InvalidOperationException>(e.InnerException);
        // The first 10 samples were ready from the start, so waiting for them succeeds even after
        // the filler has failed.
        clip.AwaitSamples(10);
    }
}
