/*
 * Boots the game, then loads the first scene again, to show that the controller placed there
 * outlives the reload with its theme still running.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class FirstSceneSoundTests
{
    [Fact]
    public void The_first_scene_places_one_sound_controller_that_plays_the_looping_theme_and_survives_a_return()
    {
        using var host = GameHost.Start();
        host.Step();
        var sound = SoundControll.instance!;

        Assert.Equal(Enum.GetValues<EffectName>().Length, sound.lstSound.Count);
        Assert.True(sound.musicSource!.loop);
        Assert.True(sound.musicSource.isPlaying);
        Assert.Same(sound.musicClips[0], sound.musicSource.clip);
        Assert.NotSame(sound.musicSource, sound.effectSourse);

        host.Step(0.5f);
        host.Engine.Scenes.LoadScene((int)SceneName.main_menu);
        host.Step();

        Assert.Same(sound, SoundControll.instance);
        Assert.Single(host.Engine.FindAll<SoundControll>());
        // Had the theme started over at the reload, its clock would show only the last step and
        // not the half second before it.
        Assert.True(sound.musicSource.time > 0.5f);
    }
}
