/*
 * Compares 16-bit clips read from a temporary file with the same samples held in memory. Stored
 * writes the samples to the test's own path and wraps an open handle in a Pcm16File, which the
 * tests turn into clips. They then check playback from the file, a switch from memory to file in
 * the middle of playing, the mismatches that must refuse that switch, and reads past the end of a
 * shortened file.
 */
using System.Runtime.InteropServices;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>
/// A 16-bit clip played from a file sounds exactly as the same samples held in memory, across the file's read blocks,
/// and a clip lets go of its samples only for a file that holds exactly them.
/// </summary>
public sealed class Pcm16FileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own path and Dispose clears
    /// it; File.Delete accepts a missing file, as when a case never calls Stored.
    /// </summary>
    readonly string _path = Path.Combine(Path.GetTempPath(), $"dinoforge-pcm-{Guid.NewGuid():N}.bin");

    public void Dispose() => File.Delete(_path);

    // Longer than a few read blocks, so playing crosses from block to block and wraps round to the first.
    static short[] Wave(int length) =>
        Enumerable.Range(0, length).Select(i => AudioClip.ToPcm16(0.9f * MathF.Sin(i * 0.013f) * MathF.Cos(i * 0.0007f))).ToArray();

    // The samples after a few bytes of something else, as in a bank's file.
    Pcm16File Stored(short[] samples, int lead = 7)
    {
        // The writer is closed before the handle is opened, so all bytes are in the file by then.
        // The default lead of 7 makes samples start at an odd byte, and the last argument counts
        // samples, not bytes.
        using (var f = File.Create(_path))
        {
            f.Write(new byte[lead]);
            f.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
        }
        return new Pcm16File(File.OpenHandle(_path), lead, samples.Length);
    }

    static float[] Play(AudioClip clip, float pitch, bool looped, int samples) => AudioRig.Played(clip, pitch, looped, samples);

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1f, false)]
    [InlineData(1.9f, false)]
    [InlineData(0.45f, false)]
    public void A_clip_played_from_its_file_mixes_exactly_as_in_memory(float pitch, bool looped)
    {
        var pcm = Wave(20_000);
        // 50,000 output samples take the loop through two and a half passes, and also outlast the
        // slowest one-shot, which needs about 44,444 at 0.45.
        var expected = Play(new AudioClip("memory", pcm), pitch, looped, 50_000);
        var fromFile = new AudioClip("file", Stored(pcm));
        Assert.True(fromFile.readFromFile);
        Assert.Null(fromFile.pcm16Samples);
        Assert.Equal(expected, Play(fromFile, pitch, looped, 50_000));
        Assert.Contains(expected, s => Math.Abs(s) > 0.5f);
    }

    [Fact]
    public void A_playing_clip_moves_to_a_file_of_the_same_samples_and_sounds_on_unchanged()
    {
        var pcm = Wave(20_000);
        var expected = Play(new AudioClip("memory", pcm), 1f, true, 60_000);

        // The clip gets its own copy of the array, leaving pcm as an independent reference for the
        // final comparison.
        var clip = new AudioClip("music", (short[])pcm.Clone());
        var rig = new AudioRig();
        rig.source.clip = clip;
        rig.source.loop = true;
        rig.source.Play();
        var before = rig.Mix(25_000);
        // The switch comes 5,000 samples into the second pass, so the play head must survive it.
        // The remaining 35,000 samples finish the third pass from the file.
        Assert.True(clip.TryReadFrom(new AudioClip("stored", Stored(pcm))));
        var after = rig.Mix(35_000);

        Assert.True(clip.readFromFile);
        Assert.Null(clip.pcm16Samples);
        Assert.Equal(expected, before.Concat(after).ToArray());
        var copy = new short[pcm.Length];
        Assert.True(clip.TryCopyPcm16(0, copy));
        Assert.Equal(pcm, copy);
    }

    [Theory]
    [InlineData("one sample differs")]
    [InlineData("shorter")]
    [InlineData("another rate")]
    [InlineData("held in memory")]
    public void A_clip_keeps_its_samples_unless_the_file_holds_exactly_them(string mismatch)
    {
        var pcm = Wave(20_000);
        var stored = (short[])pcm.Clone();
        int rate = AudioClip.DefaultSampleRate;
        // Each case spoils one thing only. The changed sample lies deep in the clip, so comparing
        // lengths, rates or just the opening samples would miss it.
        if (mismatch == "one sample differs") stored[17_000]++;
        if (mismatch == "shorter") stored = stored[..^1];
        if (mismatch == "another rate") rate = 22050;
        var other = mismatch == "held in memory" ? new AudioClip("stored", stored, rate) : new AudioClip("stored", Stored(stored), rate);

        var clip = new AudioClip("music", pcm);
        Assert.False(clip.TryReadFrom(other));
        // The very same array must still be held, not an equal copy.
        Assert.Same(pcm, clip.pcm16Samples);
        Assert.False(clip.readFromFile);
    }

    [Fact]
    public void A_file_cut_short_after_it_was_opened_plays_silence_where_samples_are_missing()
    {
        var pcm = Wave(20_000);
        var file = Stored(pcm, lead: 0);
        // Leaves 20,003 bytes: samples 0 to 10,000 are whole and 10,001 has only one of its two
        // bytes, so it counts as missing. Sharing read and write is needed because the clip's
        // handle is still open.
        using (var f = new FileStream(_path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) f.SetLength(10_001 * sizeof(short) + 1);
        var clip = new AudioClip("cut", file);

        Assert.Equal(pcm[10_000] / AudioClip.Pcm16FullScale, clip.Sample(10_000));
        Assert.Equal(0f, clip.Sample(10_001));
        Assert.Equal(0f, clip.Sample(19_999));
        // Single samples fall back to silence, but a copy of the whole range reports failure.
        Assert.False(clip.TryCopyPcm16(0, new short[pcm.Length]));
    }
}
