/*
 * Writes a small bank of effects and music to a cache file in a temporary folder, then reads it
 * back or damages it first. Each test goes through SoundCache: FileIn gives the path, Write stores
 * the bank, TryRead loads it, and PlayMusicFrom moves tracks already in memory over to the file.
 * AssertSame compares clips by content and by how they are held. The sample clips are static and
 * shared, so a test that lets a track be changed must work on a copy.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The bank read back from its cache file is the bank written, sample for sample; anything else is refused.</summary>
public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has a folder of its own, which Dispose
    /// removes.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("dinoforge-sound-cache-").FullName;

    /// <summary>
    /// Picked for the edges: 1e-7 is far below one 16-bit step and survives only if effects are
    /// kept as floats, click_1 has no samples, and slow has its own sample rate.
    /// </summary>
    static readonly AudioClip[][] Effects =
    {
        new[] { new AudioClip("click_0", new[] { 0.5f, -0.25f, 1e-7f }), new AudioClip("click_1", Array.Empty<float>()) },
        new[] { new AudioClip("slow", new[] { -1f, 1f }, sampleRate: 22050) },
    };
    /// <summary>
    /// One track is held as 16-bit samples and the other as floats, because only the first kind may
    /// be played from the file.
    /// </summary>
    static readonly AudioClip[] Music =
    {
        new("music_0", Enumerable.Range(0, 5000).Select(i => AudioClip.ToPcm16(MathF.Sin(i * 0.01f))).ToArray()),
        new("music_1", Enumerable.Range(0, 300).Select(i => MathF.Cos(i * 0.02f)).ToArray()),
    };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_written_bank_reads_back_whole_and_replaces_other_builds_files_and_unfinished_writes()
    {
        string older = SoundCache.FileIn(_folder, "older");
        SoundCache.Write(older, Effects, Music);
        // What a run that ended while writing leaves.
        File.WriteAllBytes(older + ".123.part", new byte[10]);
        string file = SoundCache.FileIn(_folder, SoundCache.Key);
        SoundCache.Write(file, Effects, Music);

        Assert.True(SoundCache.TryRead(file, out var effects, out var music));
        Assert.Equal(Effects.Length, effects.Length);
        for (int g = 0; g < Effects.Length; g++) AssertSame(Effects[g], effects[g], fromFile: false);
        AssertSame(Music, music, fromFile: true);
        // The new file must stand alone: both the older bank and its unfinished .part file are
        // gone.
        Assert.Equal(new[] { file }, Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("trailing bytes")]
    [InlineData("not a bank")]
    public void A_damaged_or_missing_file_is_refused(string damage)
    {
        string file = SoundCache.FileIn(_folder, "key");
        SoundCache.Write(file, Effects, Music);
        var bytes = File.ReadAllBytes(file);
        // Cutting 3 bytes and adding 4 test the length in both directions, and flipping the first
        // byte tests the start of the file. The rest of the file is left as written.
        switch (damage)
        {
            case "missing": File.Delete(file); break;
            case "cut short": File.WriteAllBytes(file, bytes[..^3]); break;
            case "trailing bytes": File.WriteAllBytes(file, bytes.Concat(new byte[4]).ToArray()); break;
            case "not a bank": bytes[0] ^= 0xFF; File.WriteAllBytes(file, bytes); break;
        }
        Assert.False(SoundCache.TryRead(file, out var effects, out var music));
        // Refusal hands back empty arrays, not null, so a caller can loop over them.
        Assert.Empty(effects);
        Assert.Empty(music);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_leaves_the_bank_unwritten()
    {
        // An ordinary file stands where the folder should go, so the folder cannot be created.
        // Write has to return without throwing, or the test would fail there.
        string blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        string file = SoundCache.FileIn(blocker, "key");
        SoundCache.Write(file, Effects, Music);
        Assert.False(SoundCache.TryRead(file, out _, out _));
    }

    [Fact]
    public void Music_made_this_run_plays_from_the_file_once_written_and_sounds_the_same()
    {
        // The 16-bit samples are cloned because PlayMusicFrom lets go of the track's array, and
        // Music is shared with the other tests.
        var made = new[] { new AudioClip("music_0", (short[])Music[0].pcm16Samples!.Clone()), Music[1] };
        string file = SoundCache.FileIn(_folder, SoundCache.Key);
        SoundCache.Write(file, Effects, made);

        // The result counts the tracks moved: 1 of the 2, as the float track is not eligible.
        Assert.Equal(1, SoundCache.PlayMusicFrom(file, made));
        Assert.True(made[0].readFromFile);
        Assert.Null(made[0].pcm16Samples);
        Assert.Equal(Music[0].CopySamples(), made[0].CopySamples());
        // A float track stays as it is; a file of another bank moves nothing.
        Assert.False(made[1].readFromFile);
        // Same name and same 5000 samples in length as the stored track, but silent, so matching
        // on name and length would not be enough.
        var other = new[] { new AudioClip("music_0", new short[5000]), Music[1] };
        Assert.Equal(0, SoundCache.PlayMusicFrom(file, other));
        Assert.NotNull(other[0].pcm16Samples);
    }

    [Fact]
    public void A_bank_whose_music_plays_from_an_older_file_is_written_whole()
    {
        string older = SoundCache.FileIn(_folder, "older");
        SoundCache.Write(older, Effects, Music);
        Assert.True(SoundCache.TryRead(older, out var effects, out var music));
        string file = SoundCache.FileIn(_folder, SoundCache.Key);
        // The 16-bit track passed in plays from the older file, which this same call removes from
        // the folder. Its samples must still reach the new file in full.
        SoundCache.Write(file, effects, music);

        Assert.False(File.Exists(older));
        Assert.True(SoundCache.TryRead(file, out var again, out var musicAgain));
        for (int g = 0; g < Effects.Length; g++) AssertSame(Effects[g], again[g], fromFile: false);
        AssertSame(Music, musicAgain, fromFile: true);
        // The first read's clips still play from the file they opened, though it is gone from the folder.
        AssertSame(Music, music, fromFile: true);
    }

    // Each clip comes back held as it was written: 16-bit music must not come back as floats twice its size, and
    // plays from the file rather than from memory.
    static void AssertSame(AudioClip[] expected, AudioClip[] actual, bool fromFile)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].name, actual[i].name);
            Assert.Equal(expected[i].sampleRate, actual[i].sampleRate);
            Assert.Equal(expected[i].isPcm16, actual[i].isPcm16);
            Assert.Equal(expected[i].CopySamples(), actual[i].CopySamples());
            // Float clips come back in memory even when fromFile is true.
            Assert.Equal(fromFile && expected[i].isPcm16, actual[i].readFromFile);
            // A clip played from the file has no array to compare. For float clips both sides are
            // null.
            if (!actual[i].readFromFile) Assert.Equal(expected[i].pcm16Samples, actual[i].pcm16Samples);
        }
    }
}
