/*
 * Checks the samples that come out of the mixer for one source: summing, volume and mutes,
 * pausing, looping, stopping and the limiting of loud sums. Each test builds its own AudioRig,
 * starts sounds on its source and reads the buffer that Mix returns, which also moves the sounds
 * on by that many samples. Constant clips make levels easy to add up, while Ramp clips rise by
 * 0.01 per sample from 0.01, so a value tells which sample was played.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class AudioMixerTests
{
    [Fact]
    public void Overlapping_one_shots_add_up_before_limiting()
    {
        var rig = new AudioRig();
        var clip = AudioRig.Constant(0.2f, 100);
        rig.source.PlayOneShot(clip);
        float one = rig.Mix(10)[5];
        // The first one-shot still has 90 samples left; without Stop the second measurement would
        // hold three voices instead of two.
        rig.source.Stop();
        rig.source.PlayOneShot(clip);
        rig.source.PlayOneShot(clip);
        float two = rig.Mix(10)[5];
        Assert.Equal(0.2f, one, 5);
        Assert.Equal(2 * one, two, 5);
        Assert.Equal(2, rig.mixer.VoiceCount);
    }

    [Fact]
    public void A_one_shot_does_not_replace_the_sources_own_clip()
    {
        var rig = new AudioRig();
        rig.source.clip = AudioRig.Constant(0.1f, 1000);
        rig.source.Play();
        rig.source.PlayOneShot(AudioRig.Constant(0.3f, 5));
        var mixed = rig.Mix(10);
        // The one-shot lasts 5 samples: the first sample carries 0.1 + 0.3, the last only the
        // source's own clip.
        Assert.Equal(0.4f, mixed[0], 5);
        Assert.Equal(0.1f, mixed[9], 5);
        Assert.True(rig.source.isPlaying);
    }

    [Theory]
    [InlineData(1f, 1f, false, false, 1f, 0.5f)]
    [InlineData(0.5f, 1f, false, false, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, false, false, 1f, 0.125f)]
    [InlineData(1f, 1f, true, false, 1f, 0f)]
    [InlineData(1f, 1f, false, true, 1f, 0f)]
    [InlineData(1f, 1f, false, false, 0.5f, 0.25f)]
    [InlineData(3f, 1f, false, false, 1f, 0.5f)]
    public void Volume_scale_and_mutes_multiply_the_one_shot(float volume, float scale, bool sourceMute, bool masterMute, float master, float expected)
    {
        // The factors multiply: 0.5 of volume times 0.5 of scale turns the clip's 0.5 into 0.125,
        // and either mute gives 0. A volume of 3 still yields 0.5, so volume counts as at most 1.
        var rig = new AudioRig();
        rig.source.volume = volume;
        rig.source.mute = sourceMute;
        rig.mixer.mute = masterMute;
        rig.mixer.masterVolume = master;
        rig.source.PlayOneShot(AudioRig.Constant(0.5f, 100), scale);
        Assert.Equal(expected, rig.Mix(4)[2], 5);
    }

    [Fact]
    public void Changing_the_volume_reaches_a_clip_already_playing()
    {
        var rig = new AudioRig();
        rig.source.clip = AudioRig.Constant(0.4f, 1000);
        rig.source.Play();
        Assert.Equal(0.4f, rig.Mix(4)[0], 5);
        rig.source.volume = 0.25f;
        // Volume is applied while mixing and not fixed when Play is called: 0.4 * 0.25 = 0.1.
        Assert.Equal(0.1f, rig.Mix(4)[0], 5);
    }

    [Fact]
    public void Pause_holds_the_play_head_and_unpause_goes_on_from_it()
    {
        var rig = new AudioRig();
        rig.source.clip = AudioRig.Ramp(50);
        rig.source.Play();
        rig.Mix(10);
        rig.source.Pause();
        Assert.False(rig.source.isPlaying);
        // Mixing goes on during the pause but must not use up the clip.
        Assert.All(rig.Mix(10), s => Assert.Equal(0f, s));
        rig.source.UnPause();
        Assert.True(rig.source.isPlaying);
        // Ten samples were played, up to 0.10, so the next one is 0.11.
        Assert.Equal(0.11f, rig.Mix(1)[0], 5);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var rig = new AudioRig();
        rig.source.clip = AudioRig.Ramp(4);
        rig.source.loop = true;
        rig.source.Play();
        var mixed = rig.Mix(10);
        // The wrap happens inside a single Mix call, with no gap or repeated sample at the seam.
        // The exact comparison also shows that a quiet single voice passes through unchanged.
        Assert.Equal(new[] { 0.01f, 0.02f, 0.03f, 0.04f, 0.01f, 0.02f, 0.03f, 0.04f, 0.01f, 0.02f }, mixed);
        Assert.True(rig.source.isPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end()
    {
        var rig = new AudioRig();
        rig.source.clip = AudioRig.Ramp(4);
        rig.source.Play();
        var mixed = rig.Mix(7);
        // The rest of the buffer is silence, and the finished voice is removed in the same call.
        Assert.Equal(new[] { 0.01f, 0.02f, 0.03f, 0.04f, 0f, 0f, 0f }, mixed);
        Assert.False(rig.source.isPlaying);
        Assert.Equal(0, rig.mixer.VoiceCount);
    }

    [Fact]
    public void Play_starts_again_from_the_beginning()
    {
        var rig = new AudioRig();
        rig.source.clip = AudioRig.Ramp(100);
        rig.source.Play();
        rig.Mix(30);
        Assert.Equal(30f / 44100f, rig.source.time, 6);
        rig.source.Play();
        // Play moves the position back at once, before anything is mixed, and it restarts the
        // clip's voice instead of adding a second one.
        Assert.Equal(0f, rig.source.time);
        Assert.Equal(0.01f, rig.Mix(1)[0], 5);
        Assert.Equal(1, rig.mixer.VoiceCount);
    }

    public static TheoryData<string> Silencers => new() { "disable", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_disabled_or_inactive_source_is_silent(string how)
    {
        var rig = new AudioRig();
        // A long looping clip cannot run out by itself, so silence below can only come from the
        // way the source was switched off.
        rig.source.clip = AudioRig.Constant(0.3f, 10_000);
        rig.source.loop = true;
        rig.source.Play();
        rig.source.PlayOneShot(AudioRig.Constant(0.3f, 10_000));
        switch (how)
        {
            case "disable": rig.source.enabled = false; break;
            case "deactivate": rig.source.sceneObject.SetActive(false); break;
            // Destroy is followed by a tick of zero length, which gives the engine a step without
            // any time passing.
            default: rig.engine.Destroy(rig.source.sceneObject); rig.engine.Tick(0f); break;
        }
        Assert.False(rig.source.isPlaying);
        // Starting sounds on a source in this condition must have no effect: no voice is added and
        // nothing is heard.
        rig.source.Play();
        rig.source.PlayOneShot(AudioRig.Constant(0.3f, 100));
        Assert.All(rig.Mix(20), s => Assert.Equal(0f, s));
        Assert.Equal(0, rig.mixer.VoiceCount);
    }

    [Fact]
    public void Stop_ends_the_clip_and_the_one_shots()
    {
        var rig = new AudioRig();
        rig.source.clip = AudioRig.Constant(0.3f, 1000);
        rig.source.Play();
        rig.source.PlayOneShot(AudioRig.Constant(0.3f, 1000));
        // A single Stop covers both kinds of voice; the one-shots do not play out.
        rig.source.Stop();
        Assert.False(rig.source.isPlaying);
        Assert.All(rig.Mix(20), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_loud_sum_is_bent_below_full_scale_not_clipped()
    {
        var rig = new AudioRig();
        var clip = AudioRig.Constant(0.45f, 100);
        var levels = new List<float>();
        for (int n = 1; n <= 6; n++)
        {
            // Clears the voices of the previous round, so round n sums exactly n of them.
            rig.source.Stop();
            for (int k = 0; k < n; k++) rig.source.PlayOneShot(clip);
            levels.Add(rig.Mix(2)[1]);
        }
        Assert.Equal(0.45f, levels[0], 5);
        Assert.All(levels, l => Assert.True(l < 1f));
        // The raw sums run from 0.45 to 2.7. Hard clipping would give the same 1.0 from the third
        // voice on and fail both this check and the one above.
        for (int i = 1; i < levels.Count; i++) Assert.True(levels[i] > levels[i - 1], "louder input must stay louder");
        // A raw sum of 0.9 already comes out a little lower, while 0.45 passes unchanged, so the
        // bend begins somewhere between the two.
        Assert.True(levels[1] < 0.9f && levels[1] > 0.8f);
    }
}
