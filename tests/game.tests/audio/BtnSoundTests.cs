/*
 * Checks how BtnSound ties a button or a slider to the sound controller. The constructor wakes a
 * controller without music and ticks one frame; Control then builds a scene object with the
 * control and a BtnSound of the given type. The tests press or move that control and read the
 * outcome from the captured audio, the preference store and the two audio sources.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class BtnSoundTests : IDisposable
{
    readonly SoundFixture _f = new();
    readonly SoundControll _sound;

    public BtnSoundTests()
    {
        _sound = _f.Place();
        _f.Engine.Tick(SoundFixture.Frame);
    }

    public void Dispose() => _f.Dispose();

    T Control<T>(ButtonSoundType type) where T : Behaviour, new()
    {
        var obj = new SceneObject(_f.Engine, type.ToString());
        var control = obj.AddComponent<T>();
        // The control and the type are in place before Awaken, so BtnSound wakes with its kind
        // already set.
        obj.AddComponent<BtnSound>().type = type;
        _f.Engine.Awaken(obj);
        _f.Engine.Tick(SoundFixture.Frame);
        return control;
    }

    [Fact]
    public void A_button_press_plays_a_click_variant()
    {
        var button = Control<Button>(ButtonSoundType.nomal);
        _f.Output.StartCapture();

        button.onClick.Invoke();
        // Twelve frames outlast the 0.05 s clip, so a second start would be heard as well.
        _f.Step(0.2f);

        var onset = Assert.Single(_f.Onsets());
        // The variant is drawn at random, so each of the three consecutive codes of button_click
        // passes.
        Assert.InRange(onset.code, SoundFixture.Code(EffectName.button_click, 0), SoundFixture.Code(EffectName.button_click, SoundFixture.Variants - 1));
    }

    [Theory]
    [InlineData(ButtonSoundType.music, SoundControll.MUSIC_VOLUMN, 0.75f)]
    [InlineData(ButtonSoundType.sound, SoundControll.SOUND_VOLUMN, 1f)]
    public void On_a_first_launch_a_slider_shows_the_default_volume_and_stores_nothing(ButtonSoundType type, string key, float shown)
    {
        var slider = Control<Slider>(type);

        Assert.Equal(shown, slider.value);
        Assert.False(_f.Store.HasKey(key));
    }

    [Theory]
    [InlineData(ButtonSoundType.music, SoundControll.MUSIC_VOLUMN)]
    [InlineData(ButtonSoundType.sound, SoundControll.SOUND_VOLUMN)]
    public void Moving_a_slider_stores_each_value_and_sets_its_own_source_only(ButtonSoundType type, string key)
    {
        _f.Store.SetFloat(key, 0.2f);
        var slider = Control<Slider>(type);
        Assert.Equal(0.2f, slider.value);
        var mine = type == ButtonSoundType.music ? _sound.musicSource! : _sound.effectSourse!;
        var other = type == ButtonSoundType.music ? _sound.effectSourse! : _sound.musicSource!;
        float otherVolume = other.volume;

        // Three values show that each move is stored, not just the last one.
        foreach (var v in new[] { 0.35f, 0.5f, 0.65f })
        {
            slider.value = v;
            Assert.Equal(v, _f.Store.GetFloat(key));
            Assert.Equal(v, mine.volume);
        }
        Assert.Equal(otherVolume, other.volume);
    }
}
