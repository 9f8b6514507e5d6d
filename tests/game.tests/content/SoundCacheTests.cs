using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The bank read back from its cache file is the bank written, sample for sample; anything else is refused.</summary>
public sealed class SoundCacheTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("dinoforge-sound-cache-").FullName;

    static readonly AudioClip[][] Effects =
    {
        new[] { new AudioClip("click_0", new[] { 0.5f, -0.25f, 1e-7f }), new AudioClip("click_1", Array.Empty<float>()) },
        new[] { new AudioClip("slow", new[] { -1f, 1f }, sampleRate: 22050) },
    };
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
        for (int g = 0; g < Effects.Length; g++) AssertSame(Effects[g], effects[g]);
        AssertSame(Music, music);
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
        switch (damage)
        {
            case "missing": File.Delete(file); break;
            case "cut short": File.WriteAllBytes(file, bytes[..^3]); break;
            case "trailing bytes": File.WriteAllBytes(file, bytes.Concat(new byte[4]).ToArray()); break;
            case "not a bank": bytes[0] ^= 0xFF; File.WriteAllBytes(file, bytes); break;
        }
        Assert.False(SoundCache.TryRead(file, out var effects, out var music));
        Assert.Empty(effects);
        Assert.Empty(music);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_leaves_the_bank_unwritten()
    {
        string blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        string file = SoundCache.FileIn(blocker, "key");
        SoundCache.Write(file, Effects, Music);
        Assert.False(SoundCache.TryRead(file, out _, out _));
    }

    static void AssertSame(AudioClip[] expected, AudioClip[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].name, actual[i].name);
            Assert.Equal(expected[i].sampleRate, actual[i].sampleRate);
            // Each clip comes back held as it was written: 16-bit music must not come back as floats twice its size.
            Assert.Equal(expected[i].pcm16Samples, actual[i].pcm16Samples);
            Assert.Equal(expected[i].floatSamples, actual[i].floatSamples);
        }
    }
}
