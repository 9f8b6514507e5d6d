/*
 * Checks the messages and dimming by which the menu explains a link that won't open, a sound that
 * is off or a missing sound device. The machine's failures are simulated: the link opener and its
 * late failure report are replaced by delegates, and the missing device is reported to the engine
 * by hand. Results are read from the objects on screen, with a frame stepped after each press so
 * that they can update.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>What the menu tells a player when something of the machine's is missing: a browser, a sound device,
/// or a sound switched off.</summary>
public sealed class MenuNoticeTests
{
    static GameHost Menu()
    {
        var host = GameHost.Start();
        host.Step(0.2f);
        return host;
    }

    /// <summary>
    /// Gives null when no notice is found, which the tests take as "nothing shown". A notice that
    /// exists must have a "text" child.
    /// </summary>
    static string? Notice(GameHost host) =>
        host.Engine.Find(MainMenuScreen.LinkNotice)?.transform.Find("text")!.sceneObject.GetComponent<TextLabel>()!.text;

    [Fact]
    public void With_no_browser_the_store_page_says_so_on_screen_with_the_address_then_goes()
    {
        using var host = Menu();
        // An opener that returns false stands for a machine with no browser.
        MainMenu.instance!.openLink = _ => false;
        Assert.Null(Notice(host));
        host.Click(MainMenuScreen.StoreButton);
        host.Step();

        string address = MenuSettings.Load().storePage;
        Assert.Equal(MenuLinkNotice.NoBrowser + address, Notice(host));
        // Steps a little past the notice's lifetime, so that rounding to whole frames can't leave
        // it on screen.
        host.Step(MenuLinkNotice.Seconds + 0.1f);
        Assert.Null(Notice(host));
    }

    [Fact]
    public void An_opener_that_fails_after_starting_brings_the_same_notice()
    {
        using var host = Menu();
        // The queue yields the address once and null from then on, like a failure reported a
        // single time. No button is pressed, so the notice can come from this report alone.
        var late = new Queue<string>(new[] { "https://dinoforge.example.com/store" });
        MainMenu.instance!.linkNotice!.lateFailure = () => late.Count > 0 ? late.Dequeue() : null;
        host.Step();
        Assert.Equal(MenuLinkNotice.NoBrowser + "https://dinoforge.example.com/store", Notice(host));
    }

    [Fact]
    public void A_started_opener_shows_no_notice()
    {
        using var host = Menu();
        MainMenu.instance!.openLink = _ => true;
        host.Click(MainMenuScreen.StoreButton);
        host.Step();
        Assert.Null(Notice(host));
    }

    /// <summary>
    /// Takes the strongest alpha among the slider's graphics, so a single part left at full
    /// strength keeps the result high and fails the dimming check.
    /// </summary>
    static float Alpha(GameHost host, string slider) =>
        host.Engine.Find(slider)!.GetComponentsInChildren<UiGraphic>().Max(g => g.color.a);

    [Theory]
    [InlineData(MainMenuScreen.MusicSwitch, MainMenuScreen.MusicVolume, MainMenuScreen.EffectVolume)]
    [InlineData(MainMenuScreen.EffectSwitch, MainMenuScreen.EffectVolume, MainMenuScreen.MusicVolume)]
    public void A_volume_slider_dims_while_its_sound_is_off(string toggle, string dimmed, string other)
    {
        using var host = Menu();
        host.Click(MainMenuScreen.OptionsButton);
        host.Step();
        // Both levels are taken while the sounds are on. The dimmed slider is compared with its
        // own full strength, and the other one must not change.
        float full = Alpha(host, dimmed), otherFull = Alpha(host, other);

        host.Click(toggle);
        host.Step();
        Assert.Equal(full * VolumeDim.DimAlpha, Alpha(host, dimmed), 3);
        Assert.Equal(otherFull, Alpha(host, other), 3);

        host.Click(toggle);
        host.Step();
        Assert.Equal(full, Alpha(host, dimmed), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_options_say_when_there_is_no_sound_device(bool missing)
    {
        using var host = Menu();
        if (missing)
        {
            AudioSystem.ReportNoDevice(host.Engine);
            // The menu was already built when the device was reported missing, so the scene is
            // loaded again to build its options with that known.
            host.Engine.Scenes.LoadScene((int)SceneName.main_menu);
            host.Step(0.2f);
        }
        host.Click(MainMenuScreen.OptionsButton);
        host.Step();
        var note = host.Engine.Find(MainMenuScreen.NoSoundDevice);
        // The note must be absent when a device is there, so the same test covers both cases.
        Assert.Equal(missing, note != null);
        if (missing) Assert.Equal(MainMenuOptions.NoSoundDeviceText, note!.GetComponent<TextLabel>()!.text);
    }
}
