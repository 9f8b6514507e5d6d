using DinoForge.Platform;
using static DinoForge.Tests.SoundBankFixture;

namespace DinoForge.Tests;

/// <summary>The game's own sounds played through the controller: one effect played again never repeats sample for sample.</summary>
public sealed class SoundTakeTests : IClassFixture<SoundBankFixture>, IDisposable
{
    readonly SoundFixture _f = new(seed: 5);
    readonly SoundControll _sound;

    public SoundTakeTests(SoundBankFixture bank)
    {
        _sound = _f.Place();
        _sound.lstSound = bank.effects.Select(e => new SoundEffectValue(e.effectName, e.lstClip, e.pitchSpread, e.gainSpread)).ToList();
        _sound.musicSource!.Stop();
        _f.Engine.Tick(SoundFixture.Frame);
        _f.Output.StartCapture();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>The most two stretches line up, over shifts of up to 10 ms either way: 1 for the same sound.</summary>
    static double Likeness(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        int n = Math.Min(a.Length, b.Length), reach = AudioClip.DefaultSampleRate / 100;
        double best = 0;
        for (int lag = -reach; lag <= reach; lag++)
        {
            double ab = 0, aa = 0, bb = 0;
            for (int i = Math.Max(0, -lag); i < n && i + lag < n; i++)
            {
                double x = a[i], y = b[i + lag];
                ab += x * y; aa += x * x; bb += y * y;
            }
            if (aa > 0 && bb > 0) best = Math.Max(best, ab / Math.Sqrt(aa * bb));
        }
        return best;
    }

    // Footsteps (one variant repeated by the walk), the claws' roar, shots, the click and the turn cue: the ones a
    // duel plays over and over.
    [Theory]
    [InlineData(EffectName.walk)]
    [InlineData(EffectName.roar)]
    [InlineData(EffectName.shoot)]
    [InlineData(EffectName.crital)]
    [InlineData(EffectName.button_click)]
    [InlineData(EffectName.turn)]
    [InlineData(EffectName.round)]
    public void Successive_plays_of_one_clip_differ(EffectName effect)
    {
        const int plays = 6;
        const float apart = 1.6f;
        SoundControll.Play2D(effect, 0, true, apart, plays);
        _f.Step(apart * plays);

        var heard = _f.Output.Captured;
        int span = (int)(AudioClip.DefaultSampleRate * Math.Min(apart, _sound.lstSound[(int)effect].lstClip[0].length));
        int stride = (int)Math.Round(apart / SoundFixture.Frame) * (AudioClip.DefaultSampleRate / 60);
        int Start(int k)
        {
            int i = Math.Max(0, k * stride - AudioClip.DefaultSampleRate / 10);
            while (i < heard.Length && Math.Abs(heard[i]) < 1e-3f) i++;
            return i;
        }
        for (int k = 1; k < plays; k++)
        {
            var before = heard.AsSpan(Start(k - 1), span);
            var now = heard.AsSpan(Start(k), span);
            Assert.True(Rms(now) > 0.01, $"{effect} play {k} is silent");
            double likeness = Likeness(before, now);
            Assert.True(likeness < 0.9, $"{effect} play {k} matches the one before it at {likeness:0.000}");
        }
    }
}
