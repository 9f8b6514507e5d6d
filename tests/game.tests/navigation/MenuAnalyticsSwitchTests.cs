/*
 * Checks that the player's choice about analytics takes effect at once, survives a restart and is
 * explained in the log, and that the menu shows the game's version. The switch test compares three
 * views of the same choice: the picture on the switch, the sink's permission and the stored value.
 * The log test skips the menu's buttons, sets the stored choice and the command-line option
 * itself, then applies them.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public class MenuAnalyticsSwitchTests
{
    static GameHost Menu()
    {
        var host = GameHost.Start();
        host.Step();
        return host;
    }

    /// <summary>
    /// Reads activeInHierarchy, so both values are false while the options panel is closed; open
    /// the panel before calling this. A missing switch throws, so it can't pass for one that is
    /// off.
    /// </summary>
    static (bool on, bool off) Shown() =>
        MainMenu.instance!.option!.GetComponent<MenuAnalyticsSwitch>()!.states is { } s
            ? (s.GetChild(0).sceneObject.activeInHierarchy, s.GetChild(1).sceneObject.activeInHierarchy)
            : throw new InvalidOperationException("no analytics switch");

    [Fact]
    public void The_options_switch_turns_analytics_off_at_once_and_the_next_launch_shows_it_off()
    {
        using var host = Menu();
        host.Click(MainMenuScreen.OptionsButton);
        Assert.Equal((true, false), Shown());
        host.Click(MainMenuScreen.AnalyticsSwitch);
        Assert.Equal((false, true), Shown());
        Assert.False(AnalyticsSink.Of(host.Engine).playerAllowsCollection);
        // The stored value is inverted against the permission: 1 means off, so
        // playerAllowsCollection is false.
        Assert.Equal(1, host.Store.GetInt(AnalyticsChoice.ANALYTICS_OFF));

        using var again = host.Restart();
        again.Step();
        // Checked before the options are opened, which shows that the launch applies the stored
        // choice without help from the panel.
        Assert.False(AnalyticsSink.Of(again.Engine).playerAllowsCollection);
        again.Click(MainMenuScreen.OptionsButton);
        Assert.Equal((false, true), Shown());
        again.Click(MainMenuScreen.AnalyticsSwitch);
        Assert.Equal((true, false), Shown());
        Assert.True(AnalyticsSink.Of(again.Engine).playerAllowsCollection);
    }

    [Theory]
    // stored off, --no-analytics, the log line
    [InlineData(false, true, "analytics: off by --no-analytics for this run; nothing is written")]
    [InlineData(true, false, "analytics: off by the player's choice; nothing is written")]
    [InlineData(true, true, "analytics: off by the player's choice and by --no-analytics; nothing is written")]
    public void The_log_says_whether_the_player_or_the_flag_turned_analytics_off(bool storedOff, bool flag, string line)
    {
        using var host = GameHost.Start();
        host.Store.SetInt(AnalyticsChoice.ANALYTICS_OFF, storedOff ? 1 : 0);
        host.Engine.Services.Set(new GameOptions { noAnalytics = flag });
        // Both inputs were changed after the game had started, so the choice must be applied again
        // for them to count.
        AnalyticsChoice.Apply(host.Engine);
        Assert.False(AnalyticsSink.Of(host.Engine).playerAllowsCollection);
        // Compares the full list of matching lines, so a second "analytics: off" line fails as
        // surely as a wrong one. With both inputs set, one line must name both reasons.
        Assert.Equal(new[] { "[info] " + line }, host.Engine.Log.Recent.Where(l => l.Contains("analytics: off", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_menu_shows_the_games_version_in_its_corner()
    {
        using var host = Menu();
        var label = host.Engine.Find(MainMenuScreen.VersionLabel)!.GetComponent<TextLabel>()!;
        Assert.Equal("v" + GameVersion.Text, label.text);
        var ui = UiSystem.Of(host.Engine)!;
        Assert.True(ui.TryGetScreenRect(label.GetComponent<UiRect>()!, out var rect));
        var screen = host.Engine.Services.Get<Screen>();
        // The label's centre must lie in the last quarter of the width and below 15% of the
        // height: in a 1920 by 1080 window, X above 1440 and Y below 162.
        Assert.True(rect.center.X > screen.width * 0.75f && rect.center.Y < screen.height * 0.15f, $"the version sits at {rect.center}");
    }
}
