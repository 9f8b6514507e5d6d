/*
 * Runs the headless audio path through real engine ticks and checks sample counts, play state,
 * captured frames and the bytes of written WAV files. Most tests build an AudioRig and tick it at
 * 1/60 s, so a frame is expected to mix 44100 / 60 = 735 samples. Clips that play hold one
 * constant value, which makes the first silent sample easy to find. The tests that write files use
 * a unique name in the temp folder and delete it in a finally block, so a failed check leaves
 * nothing behind.
 */
using System.Buffers.Binary;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class HeadlessAudioTests
{
    const float Dt = 1f / 60;

    [Fact]
    public void The_frame_loop_mixes_game_time_worth_of_samples()
    {
        var rig = new AudioRig();
        var output = rig.engine.Services.Get<HeadlessAudioOutput>();
        for (int i = 0; i < 60; i++) rig.engine.Tick(Dt);
        // Sixty frames make one second, 44100 samples; rounding in the summed frame times may
        // leave the total one short.
        Assert.InRange(rig.mixer.MixedSamples, 44099, 44100);
        Assert.InRange(output.LastFrame.Length, 734, 736);
    }

    [Fact]
    public void A_clip_ends_on_the_frame_its_length_runs_out()
    {
        var rig = new AudioRig();
        rig.source.clip = AudioRig.Constant(0.1f, 22050);
        rig.source.Play();
        // The clip lasts 0.5 s, or 30 frames. After 29 frames about 29 * 735 = 21315 of its 22050
        // samples are used, so it must still play; the second of the two later ticks absorbs a
        // sample lost to rounding.
        for (int i = 0; i < 29; i++) rig.engine.Tick(Dt);
        Assert.True(rig.source.isPlaying);
        rig.engine.Tick(Dt);
        rig.engine.Tick(Dt);
        Assert.False(rig.source.isPlaying);
    }

    [Fact]
    public void A_paused_engine_mixes_nothing()
    {
        var rig = new AudioRig();
        rig.engine.Tick(Dt);
        long before = rig.mixer.MixedSamples;
        rig.engine.SetApplicationPaused(true);
        // Running frames would add about 7350 samples here, so an unchanged total shows that the
        // pause stops the mixing.
        for (int i = 0; i < 10; i++) rig.engine.Tick(Dt);
        Assert.Equal(before, rig.mixer.MixedSamples);
    }

    [Fact]
    public void Capture_keeps_what_the_frames_mixed()
    {
        var rig = new AudioRig();
        var output = rig.engine.Services.Get<HeadlessAudioOutput>();
        output.StartCapture();
        rig.source.PlayOneShot(AudioRig.Constant(0.25f, 100));
        rig.engine.Tick(Dt);
        var got = output.Captured;
        Assert.Equal(735, got.Length);
        // The clip fills indices 0 to 99 of the frame, so 99 is its last sample and 100 the first
        // silent one.
        Assert.Equal(0.25f, got[99]);
        Assert.Equal(0f, got[100]);
    }

    [Fact]
    public void A_recording_parses_back_as_16_bit_mono_pcm()
    {
        var path = Path.Combine(Path.GetTempPath(), $"df-audio-{Guid.NewGuid():N}.wav");
        try
        {
            var rig = new AudioRig();
            AudioSystem.StartRecording(rig.engine, path);
            rig.source.PlayOneShot(AudioRig.Constant(0.5f, 1000));
            // Six frames give about 4410 samples, enough for the 1000-sample clip and the silence
            // after it.
            for (int i = 0; i < 6; i++) rig.engine.Tick(Dt);
            // The file is read only after shutdown, when its header sizes must be final. The
            // second call checks that shutting down twice does no harm.
            AudioSystem.Shutdown(rig.engine);
            AudioSystem.Shutdown(rig.engine);

            var bytes = File.ReadAllBytes(path);
            var h = bytes.AsSpan();
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal("fmt ", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
            // The RIFF size field leaves out the first 8 bytes of the file.
            Assert.Equal((uint)bytes.Length - 8, BinaryPrimitives.ReadUInt32LittleEndian(h[4..]));
            // Format tag 1 means plain PCM. The fields after it are channel count, sample rate,
            // byte rate (44100 * 2) and bits per sample.
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(h[20..]));
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(h[22..]));
            Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(h[24..]));
            Assert.Equal(88200u, BinaryPrimitives.ReadUInt32LittleEndian(h[28..]));
            Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(h[34..]));
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
            uint dataBytes = BinaryPrimitives.ReadUInt32LittleEndian(h[40..]);
            Assert.Equal(rig.mixer.MixedSamples * 2, dataBytes);
            Assert.Equal(44 + dataBytes, (uint)bytes.Length);
            // A level of 0.5 is stored as 16384, half of 32768. Sample 999, at byte 44 + 1998, is
            // the last of the clip.
            Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(h[(44 + 2 * 999)..]));
            Assert.Equal(0, BinaryPrimitives.ReadInt16LittleEndian(h[(44 + 2 * 1000)..]));
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_headless_run_with_audio_out_writes_what_was_heard(bool mute)
    {
        var path = Path.Combine(Path.GetTempPath(), $"df-run-{Guid.NewGuid():N}.wav");
        try
        {
            var options = new HostOptions { backend = BackendKind.Headless, seconds = 0.5f, audioOutPath = path, mute = mute };
            int code = HostRunner.Run(options, engine =>
            {
                engine.Log.WriteToStderr = false;
                var obj = new SceneObject(engine, "speaker");
                var src = obj.AddComponent<AudioSource>();
                engine.Awaken(obj);
                src.PlayOneShot(AudioRig.Constant(0.5f, 4410));
            });
            Assert.Equal(0, code);
            var bytes = File.ReadAllBytes(path);
            int samples = (bytes.Length - 44) / 2;
            Assert.InRange(samples, 22049, 22050);
            short first = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44));
            // Mute silences the samples but does not shorten the file, since the length check
            // above holds for both cases.
            Assert.Equal(mute ? 0 : 16384, first);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Recording_needs_audio_installed()
    {
        var engine = new Engine();
        Assert.Throws<InvalidOperationException>(() => AudioSystem.StartRecording(engine, "x.wav"));
    }
}
