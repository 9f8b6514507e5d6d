/*
 * Checks the music and effect settings across launches, through the preference file they are kept
 * in. Each test hands the class's own folder to SoundFixture, which then leaves it in place on
 * Dispose, so a second fixture on that folder acts as the next launch. Tests change settings
 * through the static calls of SoundControll and compare the controller, the open store and the
 * file on disk. A fixture must be closed before the next one opens the folder for writing, and
 * before Dispose here deletes it.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class SoundSettingsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each case starts with an empty
    /// folder.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("dinoforge-sound-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static AudioClip[] Music() => new[] { SoundFixture.Tone(120) };

    [Fact]
    public void A_first_launch_has_both_on_and_the_default_volumes_and_starts_track_0_looping()
    {
        using var f = new SoundFixture(_dir);
        var sound = f.Place(Music());
        f.Engine.Tick(SoundFixture.Frame);

        Assert.False(sound.musicOff);
        Assert.False(sound.effectOff);
        Assert.Equal(0.75f, sound.musicSource!.volume);
        Assert.Equal(1f, sound.effectSourse!.volume);
        Assert.True(sound.musicSource.isPlaying);
        Assert.Same(sound.musicClips[0], sound.musicSource.clip);
        f.Step(1f); // twenty times the track's length
        Assert.True(sound.musicSource.isPlaying);
    }

    /// <summary>
    /// The last row stores 5 and -2, so the switches are tested against zero rather than for the
    /// value 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(5, -2, false, false)]
    public void Stored_switches_are_read_at_creation_and_any_non_zero_means_off(int musicValue, int soundValue, bool musicPlays, bool effectsOn)
    {
        // Closed before the fixture opens the same folder, because a store opened while another
        // holds the folder is read-only.
        using (var seed = PreferenceStore.Open(_dir, new Log { WriteToStderr = false }))
        {
            seed.SetInt(SoundControll.MUSIC_OFF, musicValue);
            seed.SetInt(SoundControll.SOUND_OFF, soundValue);
        }
        using var f = new SoundFixture(_dir);
        var sound = f.Place(Music());
        f.Engine.Tick(SoundFixture.Frame);

        Assert.Equal(musicPlays, sound.musicSource!.isPlaying);
        Assert.Equal(!musicPlays, sound.musicOff);
        Assert.Equal(!effectsOn, sound.effectOff);
    }

    [Fact]
    public void Settings_are_written_when_they_change_and_hold_at_the_next_launch()
    {
        using (var f = new SoundFixture(_dir))
        {
            f.Place(Music());
            f.Engine.Tick(SoundFixture.Frame);
            Assert.True(SoundControll.TurnOnOffMusic());
            Assert.True(SoundControll.TurnOnOffEffect());
            // Without a second argument the call sets the music volume, and with false the effect
            // volume. Only the last of the three music values, 0.3, should reach the file.
            foreach (var v in new[] { 0.9f, 0.5f, 0.3f }) SoundControll.ChangeVolumn(v);
            SoundControll.ChangeVolumn(0.6f, false);
            f.Step(0.6f); // the hand rests on the slider

            // A second, read-only copy sees the file as it is on disk now.
            using var onDisk = PreferenceStore.Open(_dir, new Log { WriteToStderr = false });
            Assert.True(onDisk.IsReadOnly);
            Assert.Equal(1, onDisk.GetInt(SoundControll.MUSIC_OFF));
            Assert.Equal(1, onDisk.GetInt(SoundControll.SOUND_OFF));
            Assert.Equal(0.3f, onDisk.GetFloat(SoundControll.MUSIC_VOLUMN));
            Assert.Equal(0.6f, onDisk.GetFloat(SoundControll.SOUND_VOLUMN));
        }

        // The block above has closed the first fixture, so this one reads what the earlier launch
        // left in the file.
        using var again = new SoundFixture(_dir);
        var sound = again.Place(Music());
        again.Engine.Tick(SoundFixture.Frame);

        Assert.True(sound.musicOff);
        Assert.True(sound.effectOff);
        Assert.False(sound.musicSource!.isPlaying);
        Assert.Equal(0.3f, sound.musicSource.volume);
        Assert.Equal(0.6f, sound.effectSourse!.volume);
    }

    [Fact]
    public void A_dragged_volume_slider_writes_the_file_once_after_the_hand_rests_not_every_frame()
    {
        using var f = new SoundFixture(_dir);
        f.Place(Music());
        f.Engine.Tick(SoundFixture.Frame);
        string prefs = Path.Combine(_dir, PreferenceStore.FileName);

        for (int i = 1; i <= 30; i++)
        {
            SoundControll.ChangeVolumn(i / 30f);
            f.Engine.Tick(SoundFixture.Frame);
            // While the slider moves, the file must not hold the value just set. A write in each
            // frame would make the two equal.
            Assert.NotEqual(i / 30f, ReadStoredMusicVolume(prefs));
        }
        // With no change for 36 frames the delayed write falls due, and the file then holds the
        // last value, 30 / 30 = 1.
        f.Step(0.6f);

        Assert.Equal(1f, ReadStoredMusicVolume(prefs));
    }

    /// <summary>
    /// Reads the raw JSON rather than opening another store. A missing file or key gives -1, which
    /// lies outside the volumes used here and so cannot be taken for a stored one. A file without a
    /// floats object makes GetProperty throw and the test fail.
    /// </summary>
    static float ReadStoredMusicVolume(string prefs)
    {
        if (!File.Exists(prefs)) return -1f;
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs));
        return doc.RootElement.GetProperty("floats").TryGetProperty(SoundControll.MUSIC_VOLUMN, out var v) ? v.GetSingle() : -1f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turning_music_off_and_on_returns_the_new_state_with_or_without_a_music_source(bool hasSource)
    {
        using var f = new SoundFixture(_dir);
        var sound = SoundFixture.Build(f.Engine, Music());
        // The source is removed before Awaken, so the controller wakes without one and the switch
        // has only its setting to change.
        if (!hasSource) { f.Engine.Destroy(sound.musicSource!); sound.musicSource = null; }
        f.Engine.Awaken(sound.sceneObject);
        f.Engine.Tick(SoundFixture.Frame);

        // The result is the new off state: true once the music is off, false once it is on again.
        Assert.True(SoundControll.TurnOnOffMusic());
        Assert.Equal(1, f.Store.GetInt(SoundControll.MUSIC_OFF));
        if (hasSource) Assert.False(sound.musicSource!.isPlaying);

        Assert.False(SoundControll.TurnOnOffMusic());
        Assert.Equal(0, f.Store.GetInt(SoundControll.MUSIC_OFF));
        if (hasSource) Assert.True(sound.musicSource!.isPlaying);
    }

    [Fact]
    public void A_second_sound_controller_destroys_itself_and_the_first_keeps_its_state_and_music()
    {
        using var f = new SoundFixture(_dir);
        // Scene 0 now gets a five-second track. The 0.6 s stepped in this test cannot wrap it
        // round, so a later position proves that the music went on.
        f.Engine.Scenes.Register(0, "main_menu", e => SoundFixture.Build(e, new[] { SoundFixture.Tone(120, 5f) }));
        f.Engine.Scenes.LoadScene(0);
        var first = SoundControll.instance!;
        f.Step(0.5f);
        // These settings differ from the defaults, so a second controller that reset the first
        // would be noticed.
        SoundControll.TurnOnOffEffect();
        SoundControll.ChangeVolumn(0.4f);
        float musicAt = first.musicSource!.time;

        // Loading the scene again builds a second controller with two audio sources of its own.
        // That just two sources remain shows that the whole duplicate went, not merely its
        // controller.
        f.Engine.Scenes.LoadScene(0);
        f.Step(0.1f);

        Assert.Same(first, SoundControll.instance);
        Assert.Same(first, Assert.Single(f.Engine.FindAll<SoundControll>()));
        Assert.Equal(2, f.Engine.FindAll<AudioSource>().Count);
        Assert.True(first.effectOff);
        Assert.Equal(0.4f, first.musicSource.volume);
        Assert.True(first.musicSource.isPlaying);
        Assert.True(first.musicSource.time > musicAt, "the music went on rather than starting over");
    }
}
