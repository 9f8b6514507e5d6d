/*
 * Checks the options panel by what is heard, what reaches the disk and what the sliders do.
 * SoundLog collects the effects played while it is open, so where it is created decides which
 * clicks are counted. The storage tests read the preference files in the data folder instead of
 * asking the running game, because a value held in memory would not prove a write. The slider test
 * also restarts the game to show that a saved volume is read back.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The options panel of the menu: what each press is heard to play, the switches on disk at once, and
/// the two volume sliders.</summary>
public sealed class MenuOptionsTests
{
    static GameHost Menu()
    {
        var host = GameHost.Start();
        host.Step(0.2f);
        return host;
    }

    [Fact]
    public void Opening_and_closing_the_options_click_once_each_and_so_does_each_music_press()
    {
        using var host = Menu();
        // Created once the menu is up, so that the list starts empty and holds just the sounds of
        // the presses below.
        using var heard = new SoundLog();
        host.Click(MainMenuScreen.OptionsButton);
        Assert.Equal(new[] { EffectName.button_click }, heard.played);
        host.Click(MainMenuScreen.MusicSwitch);
        host.Click(MainMenuScreen.MusicSwitch);
        host.Click(MainMenuScreen.CloseOptions);
        Assert.Equal(4, heard.Count(EffectName.button_click));
        // Opening, two music presses and closing make four clicks; an equal total rules out any
        // other effect.
        Assert.Equal(4, heard.played.Count);
    }

    // The click comes before the switch: the press that turns effects off is still heard, the one that turns them
    // back on is not.
    [Fact]
    public void The_effects_switch_clicks_before_it_switches()
    {
        using var host = Menu();
        host.Click(MainMenuScreen.OptionsButton);
        // Starts after the panel was opened, which keeps that click out of the count.
        using var heard = new SoundLog();
        host.Click(MainMenuScreen.EffectSwitch);
        Assert.True(SoundControll.instance!.effectOff);
        Assert.Equal(1, heard.Count(EffectName.button_click));
        host.Click(MainMenuScreen.EffectSwitch);
        Assert.False(SoundControll.instance.effectOff);
        Assert.Equal(1, heard.Count(EffectName.button_click));
    }

    [Theory]
    [InlineData(MainMenuScreen.MusicSwitch, SoundControll.MUSIC_OFF)]
    [InlineData(MainMenuScreen.EffectSwitch, SoundControll.SOUND_OFF)]
    public void A_switch_press_is_on_disk_before_the_next_frame(string button, string key)
    {
        using var host = Menu();
        host.Click(MainMenuScreen.OptionsButton);
        // The setting must not be off on disk beforehand, or the final check would pass without a
        // write.
        Assert.NotEqual(1, StoredPrefs.ReadInt(host.DataDir, key));
        var input = host.Engine.Services.Get<Input>();
        var ui = UiSystem.Of(host.Engine)!;
        Assert.True(ui.TryGetScreenRect(host.Engine.Find(button)!.GetComponent<UiRect>()!, out var rect));
        // The press is injected by hand to fix the number of frames: one with the pointer down and
        // one with it up, after which the file is read with no further step.
        input.InjectPointerMove(rect.center);
        input.InjectPointerDown();
        host.Step();
        input.InjectPointerUp();
        host.Step();
        Assert.Equal(1, StoredPrefs.ReadInt(host.DataDir, key));
    }

    [Theory]
    [InlineData(MainMenuScreen.MusicVolume, SoundControll.MUSIC_VOLUMN, true)]
    [InlineData(MainMenuScreen.EffectVolume, SoundControll.SOUND_VOLUMN, false)]
    public void A_volume_slider_shows_the_stored_volume_sets_its_source_and_is_on_disk_once_the_hand_rests(string name, string key, bool music)
    {
        using var first = Menu();
        first.Store.SetFloat(key, 0.3f);
        // Saved explicitly, so that the restarted game finds 0.3 on disk.
        first.Store.Save();
        using var host = first.Restart();
        host.Step(0.2f);
        host.Click(MainMenuScreen.OptionsButton);
        host.Step();
        var slider = host.Engine.Find(name)!.GetComponent<Slider>()!;
        Assert.Equal(0.3f, slider.value, 4);

        // Setting the value takes the place of a drag. The source's volume is checked with no
        // frame stepped in between, so it must follow at once.
        slider.value = 0.6f;
        var sound = SoundControll.instance!;
        Assert.Equal(0.6f, (music ? sound.musicSource : sound.effectSourse)!.volume, 4);
        // The write waits until the slider has been left alone, and two seconds without a change
        // give it time to happen.
        host.Step(2f);
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(host.DataDir, PreferenceStore.FileName)));
        // Volumes sit under "floats" in the file, keyed by preference name, and are compared to
        // four decimals because they are single-precision numbers.
        Assert.Equal(0.6f, prefs.RootElement.GetProperty("floats").GetProperty(key).GetSingle(), 4);
    }
}
