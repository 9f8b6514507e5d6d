/*
 * Compares what a player picked, what was stored and what the window is given. The first test
 * clicks through the Display tab, reads Display from the running engine, then restarts the host
 * and reads GameSettings. The two start-up tests skip the screen: a first host writes choices into
 * a temporary folder and is disposed, and DisplayAtStart.Apply then fills fresh host options from
 * that folder. The last test looks at which window sizes get a button at all.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The Display tab: each choice reaches the window at once, is kept for the next start, and gives way to
/// the command line's --window and --fullscreen for the run that names them.</summary>
public sealed class DisplaySettingsTests
{
    const int DisplayTab = 3;

    /// <summary>
    /// Option buttons are named by position, so the stored value is first looked up in the choice's
    /// options. A value that is not offered gives position -1, and the click then aims at a name
    /// built from -1.
    /// </summary>
    static void Pick(GameHost host, SettingChoice c, int value) =>
        host.Click(SettingsPanel.OptionName(c, Array.FindIndex(c.options, o => o.value == value)));

    [Fact]
    public void Each_display_choice_reaches_the_window_at_once_and_holds_after_a_restart()
    {
        var host = GameHost.Start();
        try
        {
            host.Step(0.2f);
            host.Click(MainMenuScreen.OptionsButton);
            host.Click(SettingsPanel.OpenButton);
            host.Click(SettingsPanel.TabName(DisplayTab));
            // A window size is stored as one number, width × 10000 + height: 1600×900 becomes
            // 16000900, the value read back after the restart.
            Pick(host, Settings.WindowSize, 1600 * 10000 + 900);
            Pick(host, Settings.VSync, 1);
            Pick(host, Settings.FrameCap, 120);
            Pick(host, Settings.AntiAliasing, 2);
            Pick(host, Settings.FullScreen, 1);
            var display = Display.Of(host.Engine);
            Assert.Equal(((1600, 900), true, 120, AntiAliasing.Off, true),
                (display.windowSize, display.vsync, display.frameCap, display.antiAliasing, display.fullScreen));

            // Restart hands back the host to use from here on. The variable is reassigned, which a
            // using declaration forbids, so the finally block disposes whichever host is current.
            host = host.Restart();
            var s = GameSettings.Of(host.Engine);
            Assert.Equal((1, 16000900, 1, 120, 2),
                (s[Settings.FullScreen], s[Settings.WindowSize], s[Settings.VSync], s[Settings.FrameCap], s[Settings.AntiAliasing]));
        }
        finally { host.Dispose(); }
    }

    /// <summary>
    /// A null flag width means the row passes no window size. In the second row --window beats both
    /// the stored full screen and the stored width; in the third, --fullscreen changes the mode
    /// alone and the width still comes from the stored 1600.
    /// </summary>
    public static TheoryData<string, bool, int?, bool, int?> Starts => new()
    {
        // flags, stored full screen → window opens full screen?, at width
        { "none", true, null, true, 1600 },
        { "--window 1024x600", true, 1024, false, 1024 },
        { "--fullscreen", false, null, true, 1600 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_next_start_opens_the_window_as_stored_unless_the_command_line_says_otherwise(string flags, bool storedFull, int? flagWidth, bool full, int? width)
    {
        using var dir = new TempDataDir();
        using (var first = GameHost.Start(dataDir: dir.Path))
        {
            var s = GameSettings.Of(first.Engine);
            s.Set(Settings.FullScreen, storedFull ? 1 : 0);
            s.Set(Settings.WindowSize, 1600 * 10000 + 900);
            s.Set(Settings.FrameCap, 30);
            s.Set(Settings.AntiAliasing, 1);
        }
        // The flags text is compared with --fullscreen only; a window size travels through
        // flagWidth, with the height fixed at 600.
        var options = new GameOptions { fullscreen = flags == "--fullscreen" };
        if (flagWidth is int w) (options.windowWidth, options.windowHeight) = (w, 600);
        var host = options.ToHostOptions();
        DisplayAtStart.Apply(host, options, dir.Path);
        Assert.Equal((full, width), (host.fullscreen, host.windowWidth));
        Assert.Equal((30, AntiAliasing.Multisample), (host.frameCap, host.antiAliasing));
    }

    [Fact]
    public void A_peek_started_early_gives_its_own_folder_s_choices_and_never_another_folder_s()
    {
        using var stored = new TempDataDir();
        using var other = new TempDataDir();
        using (var first = GameHost.Start(dataDir: stored.Path))
        {
            GameSettings.Of(first.Engine).Set(Settings.FrameCap, 30);
            GameSettings.Of(first.Engine).Set(Settings.AntiAliasing, 1);
        }
        var options = new GameOptions();
        var host = options.ToHostOptions();
        DisplayAtStart.StartPeek(stored.Path);
        DisplayAtStart.Apply(host, options, stored.Path);
        Assert.Equal((30, AntiAliasing.Multisample), (host.frameCap, host.antiAliasing));

        // Here the peek reads one folder and Apply names another, so the stored 30 must not leak
        // in and the defaults are expected.
        var fresh = options.ToHostOptions();
        DisplayAtStart.StartPeek(stored.Path);
        DisplayAtStart.Apply(fresh, options, other.Path);
        Assert.Equal((Settings.FrameCap.defaultValue, DisplayAtStart.AntiAliasingOf(Settings.AntiAliasing.defaultValue)), (fresh.frameCap, fresh.antiAliasing));
        // Taken once: a later start in this process peeks again.
        var again = options.ToHostOptions();
        DisplayAtStart.Apply(again, options, stored.Path);
        Assert.Equal(30, again.frameCap);
    }

    [Fact]
    public void A_window_size_larger_than_the_monitor_is_not_offered()
    {
        using var host = GameHost.Start();
        host.Step(0.2f);
        host.Click(MainMenuScreen.OptionsButton);
        host.Click(SettingsPanel.OpenButton);
        host.Click(SettingsPanel.TabName(DisplayTab));
        var c = Settings.WindowSize;
        // An option counts as offered when the scene holds an object under its button name. The
        // labels keep the order of the options, so the assertion checks order as well as presence,
        // against the monitor size the test host reports.
        var offered = Enumerable.Range(0, c.options.Length).Where(i => host.Engine.Find(SettingsPanel.OptionName(c, i)) != null)
            .Select(i => c.options[i].label).ToArray();
        Assert.Equal(new[] { "Last", "1280×720", "1600×900", "1920×1080" }, offered);
    }
}
