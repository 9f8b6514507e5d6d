/*
 * Plays effects through the static calls of SoundControll and checks what comes out of the
 * headless audio output. The constructor wakes a controller without music, lets one frame pass and
 * only then starts the capture, so the samples hold nothing but what a test asks for. Each test
 * requests a sound, steps the engine long enough for surplus starts to show, and reads the onsets,
 * whose codes name effect and variant.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class SoundEffectPlayTests : IDisposable
{
    readonly SoundFixture _f = new(seed: 11);
    readonly SoundControll _sound;

    public SoundEffectPlayTests()
    {
        _sound = _f.Place();
        _f.Engine.Tick(SoundFixture.Frame);
        _f.Output.StartCapture();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Gives the effect a chosen number of tones. Code leaves four slots per effect, so up to four
    /// variants keep codes that no other effect uses.
    /// </summary>
    void UseClips(EffectName effect, int count) =>
        _sound.lstSound[(int)effect].lstClip = Enumerable.Range(0, count).Select(v => SoundFixture.Tone(SoundFixture.Code(effect, v))).ToArray();

    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(3, 7, 2)]
    [InlineData(1, 5, 0)]
    [InlineData(1, -1, 0)]
    public void A_chosen_variant_plays_once_and_an_index_past_the_end_plays_the_last(int clips, int index, int heard)
    {
        UseClips(EffectName.upgrade, clips);

        SoundControll.Play2D(EffectName.upgrade, index);
        _f.Step(1f);

        var onset = Assert.Single(_f.Onsets());
        Assert.Equal(SoundFixture.Code(EffectName.upgrade, heard), onset.code);
    }

    [Fact]
    public void A_random_variant_comes_from_the_game_random_and_reaches_every_variant()
    {
        // Same seed as the fixture's engine, so the two sequences agree only if each play costs
        // exactly one draw and nothing else draws in between.
        var expected = new GameRandom(11);
        var heard = new List<int>();
        for (int i = 0; i < 24; i++)
        {
            SoundControll.Play2D(EffectName.button_click);
            // Six frames per play against a clip of three: an onset is counted only after silence,
            // so the tones must not touch.
            _f.Step(0.1f);
            heard.Add(expected.Range(0, SoundFixture.Variants));
        }

        Assert.Equal(heard.Select(v => SoundFixture.Code(EffectName.button_click, v)), _f.Onsets().Select(o => o.code));
        Assert.Equal(SoundFixture.Variants, heard.Distinct().Count());
    }

    [Fact]
    public void A_repeat_plays_the_same_random_variant_each_time_wait_apart()
    {
        SoundControll.Play2D(EffectName.walk, -1, true, 1f, 3);
        _f.Step(4f);

        var onsets = _f.Onsets();
        Assert.Equal(3, onsets.Count);
        Assert.Single(onsets.Select(o => o.code).Distinct());
        // Starts are due at 0, 1 and 2 s, each within one and a half frames (0.025 s). The four
        // seconds stepped would also reveal a fourth start.
        for (int i = 0; i < 3; i++) Assert.InRange(onsets[i].time, i - SoundFixture.Frame * 1.5, i + SoundFixture.Frame * 1.5);
    }

    [Fact]
    public void A_repeat_with_the_defaults_plays_twice_a_quarter_second_apart()
    {
        SoundControll.Play2D(EffectName.walk, 1, true);
        _f.Step(1f);

        var onsets = _f.Onsets();
        Assert.Equal(new[] { SoundFixture.Code(EffectName.walk, 1), SoundFixture.Code(EffectName.walk, 1) }, onsets.Select(o => o.code));
        Assert.InRange(onsets[1].time - onsets[0].time, 0.25 - SoundFixture.Frame * 1.5, 0.25 + SoundFixture.Frame * 1.5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_repeat_of_no_times_plays_nothing(int numLoop)
    {
        SoundControll.Play2D(EffectName.walk, 0, true, 0.25f, numLoop);
        _f.Step(1f);

        Assert.Empty(_f.Onsets());
    }

    [Fact]
    public void Switching_effects_off_mid_repeat_silences_the_remaining_repetitions()
    {
        SoundControll.Play2D(EffectName.walk, 2, true, 0.5f, 4);
        // Starts fall at 0 and 0.5 s; the switch at 0.6 s comes before those due at 1.0 and 1.5 s.
        _f.Step(0.6f);
        Assert.True(SoundControll.TurnOnOffEffect());
        _f.Step(2f);

        Assert.Equal(2, _f.Onsets().Count);
    }

    [Fact]
    public void With_effects_off_no_request_makes_a_sound()
    {
        SoundControll.TurnOnOffEffect();

        SoundControll.Play2D(EffectName.roar);
        SoundControll.Play2D(EffectName.walk, -1, true);
        SoundControll.Play2DByTime(SoundFixture.Tone(99), 2, false);
        _f.Step(1f);

        Assert.Empty(_f.Onsets());
    }

    [Fact]
    public void A_repeat_started_before_a_scene_change_keeps_sounding_after_it()
    {
        _f.Engine.Scenes.Register(1, "next", e => _ = new SceneObject(e, "floor"));

        SoundControll.Play2D(EffectName.walk, 0, true, 0.5f, 3);
        // The scene changes after the first start and before those due at 0.5 and 1.0 s.
        _f.Step(0.2f);
        _f.Engine.Scenes.LoadScene(1);
        _f.Step(1.5f);

        Assert.Equal(3, _f.Onsets().Count);
        Assert.Same(_sound, SoundControll.instance);
    }

    [Fact]
    public void A_clip_played_by_times_pauses_the_music_and_starts_it_again_after_the_last()
    {
        var music = _sound.musicSource!;
        music.clip = SoundFixture.Tone(150);
        music.Play();
        var clip = SoundFixture.Tone(99);

        SoundControll.Play2DByTime(clip, 2, true);
        Assert.False(music.isPlaying);
        // Two plays of 0.05 s, each followed by 0.1 s, make 0.3 s or 18 frames. This stops at
        // frame 17 with the music still paused; three more frames must bring it back.
        _f.Step(2 * (SoundFixture.ClipSeconds + 0.1f) - SoundFixture.Frame);
        Assert.False(music.isPlaying);
        _f.Step(3 * SoundFixture.Frame);

        Assert.True(music.isPlaying);
        // The music tone is captured too, so only starts with the clip's own code count.
        Assert.Equal(2, _f.Onsets().Count(o => o.code == 99));
    }
}
