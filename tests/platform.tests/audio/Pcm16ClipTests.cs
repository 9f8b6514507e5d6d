using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>A clip held in 16 bits plays as its float original, within the rounding of a 16-bit sample.</summary>
public class Pcm16ClipTests
{
    // Half a step of 16 bits, plus float noise.
    const float HalfStep = 0.5f / AudioClip.Pcm16FullScale + 1e-6f;

    static float[] Wave(int length) => Enumerable.Range(0, length).Select(i => 0.95f * MathF.Sin(i * 0.37f) * MathF.Cos(i * 0.011f)).ToArray();

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1f, true)]
    [InlineData(0.7f, false)]
    [InlineData(1.9f, false)]
    // A looped clip plays at its own speed; one-shots are pitched, so they read between samples.
    public void A_16_bit_clip_mixes_like_its_floats(float pitch, bool looped)
    {
        var floats = Wave(300);
        var pcm = floats.Select(AudioClip.ToPcm16).ToArray();
        float[] Play(AudioClip clip) => AudioRig.Played(clip, pitch, looped, 700);
        var expected = Play(new AudioClip("floats", floats));
        var actual = Play(new AudioClip("pcm16", pcm));
        Assert.Equal(actual, Play(new AudioClip("floats", floats).In16Bits()));
        Assert.Contains(expected, s => Math.Abs(s) > 0.5f);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Math.Abs(expected[i] - actual[i]) <= HalfStep, $"sample {i}: {actual[i]} from 16 bits, {expected[i]} from floats");
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    public void Floats_round_to_the_nearest_16_bit_sample_within_full_scale(float sample, short expected)
    {
        Assert.Equal(expected, AudioClip.ToPcm16(sample));
        var clip = new AudioClip("one", new[] { expected });
        Assert.Equal(Math.Clamp(sample, -1f, 1f), clip.Sample(0), 4);
        Assert.Equal(new[] { clip.Sample(0) }, clip.CopySamples());
        Assert.Null(clip.floatSamples);
    }
}
