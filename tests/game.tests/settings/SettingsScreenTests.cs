/*
 * Works the settings screen through its named buttons and keys, and checks the outcome in the
 * running GameSettings, in the prefs file through StoredPrefs, and in the option labels, where a
 * tick marks the current choice. OpenSettings takes a new or a restarted host from the main menu
 * to the open panel. BattleSpeed serves as the sample choice throughout.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The Settings screen through its real buttons and keys: choices stored at once and kept across a
/// restart, a reset behind its confirmation, and Esc stepping back one layer at a time.</summary>
public sealed class SettingsScreenTests
{
    static GameHost OpenSettings(GameHost? host = null)
    {
        host ??= GameHost.Start();
        host.Step(0.2f);
        host.Click(MainMenuScreen.OptionsButton);
        host.Click(SettingsPanel.OpenButton);
        Assert.True(MainMenu.instance!.settings!.IsOpen);
        return host;
    }

    static string Shown(GameHost host, SettingChoice c, int i) =>
        host.Engine.Find(SettingsPanel.OptionName(c, i))!.transform.Find("text")!.sceneObject.GetComponent<TextLabel>()!.text;

    [Fact]
    public void A_choice_is_stored_at_once_and_shown_ticked_after_a_restart()
    {
        var host = OpenSettings();
        try
        {
            var speed = Settings.BattleSpeed;
            // Options are picked by position, not by value: position 2 holds 3, and position 1
            // holds 2 in the tests below.
            host.Click(SettingsPanel.OptionName(speed, 2));
            // The file is read right after the click, with no dispose between, so the write must
            // not wait for shutdown.
            Assert.Equal(3, StoredPrefs.ReadInt(host.DataDir, speed.key));
            Assert.StartsWith("✓", Shown(host, speed, 2));
            Assert.DoesNotContain("✓", Shown(host, speed, 0));
            host = host.Restart();
            Assert.Equal(3, GameSettings.Of(host.Engine)[speed]);
            OpenSettings(host);
            Assert.StartsWith("✓", Shown(host, speed, 2));
        }
        finally { host.Dispose(); }
    }

    [Fact]
    public void A_stored_value_the_game_does_not_offer_reads_as_the_default()
    {
        using var first = GameHost.Start();
        // The 7 goes straight into the store, past GameSettings, and reading the choice must still
        // give the default.
        first.Store.SetInt(Settings.BattleSpeed.key, 7);
        Assert.Equal(Settings.BattleSpeed.defaultValue, GameSettings.Of(first.Engine)[Settings.BattleSpeed]);
    }

    [Fact]
    public void Reset_all_asks_first_then_returns_every_choice_to_its_default()
    {
        using var host = OpenSettings();
        var speed = Settings.BattleSpeed;
        host.Click(SettingsPanel.OptionName(speed, 1));
        Assert.Equal(2, StoredPrefs.ReadInt(host.DataDir, speed.key));
        host.Click(SettingsPanel.ResetButton);
        // Cancelling first proves that the reset button changes nothing by itself: the choice is
        // still 2.
        host.Click(SettingsPanel.CancelButton);
        Assert.Equal(2, GameSettings.Of(host.Engine)[speed]);
        host.Click(SettingsPanel.ResetButton);
        host.Click(SettingsPanel.ConfirmButton);
        Assert.Equal(speed.defaultValue, GameSettings.Of(host.Engine)[speed]);
        // Resetting removes the entry from the file instead of writing the default into it.
        Assert.Null(StoredPrefs.ReadInt(host.DataDir, speed.key));
        Assert.StartsWith("✓", Shown(host, speed, 0));
    }

    [Fact]
    public void Esc_closes_the_confirmation_then_the_settings_then_the_options()
    {
        using var host = OpenSettings();
        var menu = MainMenu.instance!;
        // Three layers are now open. Each Escape must close the top one only, so the layer below
        // is checked as still open before the next tap.
        host.Click(SettingsPanel.ResetButton);
        host.Tap(DinoForge.Platform.Key.Escape);
        Assert.False(menu.settings!.confirmReset!.activeSelf);
        Assert.True(menu.settings.IsOpen);
        host.Tap(DinoForge.Platform.Key.Escape);
        Assert.False(menu.settings.IsOpen);
        Assert.True(menu.option!.activeSelf);
        host.Tap(DinoForge.Platform.Key.Escape);
        Assert.False(menu.option.activeSelf);
    }

    [Fact]
    public void The_keyboard_alone_reaches_a_choice_and_picks_it()
    {
        using var host = OpenSettings();
        var speed = Settings.BattleSpeed;
        var target = host.Engine.Find(SettingsPanel.OptionName(speed, 1))!.GetComponent<Button>()!;
        var ui = UiSystem.Of(host.Engine)!;
        // The limit of 12 tabs turns a focus order that misses the button into a failed assertion
        // instead of an endless loop.
        for (int i = 0; i < 12 && ui.focusedControl != target; i++) host.Tap(DinoForge.Platform.Key.Tab);
        Assert.Same(target, ui.focusedControl);
        host.Tap(DinoForge.Platform.Key.Enter);
        Assert.Equal(2, GameSettings.Of(host.Engine)[speed]);
    }
}
