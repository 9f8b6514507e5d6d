using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Hears one effect only: the music stops, every other effect falls silent and each variant of the one
/// listened to becomes a tone that names it (<see cref="SoundFixture.Code"/>); capture starts at once.</summary>
static class EffectEar
{
    public static HeadlessAudioOutput ListenTo(Engine engine, EffectName effect)
    {
        var sound = SoundControll.instance!;
        sound.musicSource!.Stop();
        var silent = new AudioClip("silent", new float[(int)(AudioClip.DefaultSampleRate * SoundFixture.ClipSeconds)]);
        foreach (var entry in sound.lstSound)
        {
            int variants = entry.lstClip.Length;
            // Played as made: a take's level or speed would blur the tone's name.
            (entry.pitchSpread, entry.gainSpread) = (0f, 0f);
            entry.lstClip = Enumerable.Range(0, variants)
                .Select(v => entry == sound.lstSound[(int)effect] ? SoundFixture.Tone(SoundFixture.Code(effect, v)) : silent)
                .ToArray();
        }
        var output = engine.Services.Get<HeadlessAudioOutput>();
        output.StartCapture();
        return output;
    }

    /// <summary>The variants of <paramref name="effect"/> heard since <see cref="ListenTo"/>, in order.</summary>
    public static List<int> Heard(HeadlessAudioOutput output, EffectName effect)
    {
        var codes = SoundFixture.OnsetsOf(output).Select(o => o.code).ToList();
        Assert.All(codes, c => Assert.InRange(c, SoundFixture.Code(effect, 0), SoundFixture.Code(effect, SoundControll.instance!.lstSound[(int)effect].lstClip.Length - 1)));
        return codes.Select(c => c - SoundFixture.Code(effect, 0)).ToList();
    }
}
