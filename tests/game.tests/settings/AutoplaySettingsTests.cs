namespace DinoForge.Tests;

/// <summary>The autoplayer's visit to the Settings screen changes a setting through its buttons and leaves the
/// player's own value as it found it.</summary>
public sealed class AutoplaySettingsTests
{
    [Fact]
    public void A_visit_picks_another_battle_speed_then_puts_the_players_back()
    {
        using var host = GameHost.Start();
        var log = new PressLog();
        host.Engine.Log.AddSink(log);
        var speed = Settings.BattleSpeed;
        GameSettings.Of(host.Engine).Set(speed, 2);
        var player = AutoPlayer.Place(host.Engine);
        (player.toggleOptionRate, player.settingsVisitRate) = (100, 100);
        host.RunUntil(() => (SceneName)host.Engine.Scenes.activeSceneIndex == SceneName.char_sellect, 120f);
        int changed = log.presses.ToList().IndexOf(SettingsPanel.OptionName(speed, 0));
        int restored = log.presses.ToList().IndexOf(SettingsPanel.OptionName(speed, 1));
        Assert.True(changed >= 0 && restored > changed, string.Join(", ", log.presses));
        Assert.Contains(SettingsPanel.BackButton, log.presses);
        Assert.Equal(2, GameSettings.Of(host.Engine)[speed]);
        Assert.Equal(2, StoredPrefs.ReadInt(host.DataDir, speed.key));
    }
}
