/*
 * Drives the main menu of a running game by pressing its buttons and keys, then checks the coins,
 * switches, panels and scene that result. Each test starts its own game through Menu, which hands
 * back a host that the test must dispose. Presses go through the host by object name, while
 * results are read from the static instances (MainMenu, SoundControll, DataSave, MissionControll),
 * so those are read after the game has started. Where a setting or a record must outlast the
 * session, the test also looks at the stored value or restarts the host.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The main menu's handlers through its real buttons, and its keys.</summary>
public sealed class MainMenuTests
{
    /// <summary>
    /// Scenes are loaded by the integer value of SceneName, so the active index casts straight back
    /// to a name.
    /// </summary>
    static SceneName Active(GameHost host) => (SceneName)host.Engine.Scenes.activeSceneIndex;

    static GameHost Menu()
    {
        var host = GameHost.Start();
        // Gives the menu time to come up before a test looks up its objects or reads its
        // instances.
        host.Step(0.2f);
        return host;
    }

    [Fact]
    public void Start_writes_the_record_then_opens_the_garage_through_the_loader()
    {
        using var host = Menu();
        // A first launch holds 10 coins, so adding 37 makes 47, the figure looked for in the
        // stored record below.
        DataSave.instance!.ChangeCoin(37);
        // Shows that the change is still in memory alone; without this check the test could not
        // credit the write to the Start press.
        Assert.NotEqual(47, MissionBook.StoredCoins(host));
        host.Click(MainMenuScreen.StartButton);
        Assert.Equal(47, MissionBook.StoredCoins(host));
        // The loader names its target as soon as the button is pressed, while the active scene is
        // still the menu.
        Assert.Equal(SceneName.char_sellect, loadingScene.instance!.current);
        // The loading screen holds the menu for a second before the garage is built.
        Assert.Equal(SceneName.main_menu, Active(host));
        host.RunUntil(() => Active(host) == SceneName.char_sellect, timeout: 10f);
    }

    [Fact]
    public void The_music_switch_pressed_twice_returns_music_to_its_state_and_shows_the_matching_child()
    {
        using var host = Menu();
        host.Click(MainMenuScreen.OptionsButton);
        var menu = MainMenu.instance!;
        bool before = SoundControll.instance!.musicOff;
        host.Click(MainMenuScreen.MusicSwitch);
        Assert.Equal(!before, SoundControll.instance.musicOff);
        // Child 0 is the "on" picture and child 1 the "off" one. If music was on, before is false,
        // and one press must show (false, true).
        Assert.Equal((before, !before), (menu.txtMusic!.GetChild(0).sceneObject.activeSelf, menu.txtMusic.GetChild(1).sceneObject.activeSelf));
        host.Click(MainMenuScreen.MusicSwitch);
        Assert.Equal(before, SoundControll.instance.musicOff);
        Assert.Equal((!before, before), (menu.txtMusic.GetChild(0).sceneObject.activeSelf, menu.txtMusic.GetChild(1).sceneObject.activeSelf));
        // The store keeps 1 for off. Two presses cancel out, so music that began on must end as 0.
        Assert.Equal(before ? 1 : 0, host.Store.GetInt(SoundControll.MUSIC_OFF));
    }

    [Fact]
    public void The_effects_switch_shows_off_and_the_stored_setting_when_the_panel_opens_again()
    {
        using var host = Menu();
        host.Click(MainMenuScreen.OptionsButton);
        host.Click(MainMenuScreen.EffectSwitch);
        host.Click(MainMenuScreen.CloseOptions);
        Assert.False(MainMenu.instance!.option!.activeSelf);
        // The restarted game has to get the setting from what the first one stored, since the
        // switch is not pressed again.
        using var again = host.Restart();
        again.Step();
        again.Click(MainMenuScreen.OptionsButton);
        // Looked up after the restart, so that it belongs to the new menu and not to the one
        // pressed above.
        var effect = MainMenu.instance!.txtEffect!;
        Assert.True(SoundControll.instance!.effectOff);
        Assert.Equal((false, true), (effect.GetChild(0).sceneObject.activeSelf, effect.GetChild(1).sceneObject.activeSelf));
    }

    /// <summary>
    /// The reward has no once-only limit: three presses from 10 coins must give 310.
    /// </summary>
    [Theory]
    [InlineData(MainMenuScreen.LikeButton, 1)]
    [InlineData(MainMenuScreen.LikeButton, 3)]
    [InlineData(MainMenuScreen.FollowButton, 2)]
    public void Each_social_press_adds_one_hundred_coins_any_number_of_times(string button, int presses)
    {
        using var host = Menu();
        int coins = DataSave.instance!.GetCoin();
        for (int i = 0; i < presses; i++) host.Click(button);
        Assert.Equal(coins + 100 * presses, DataSave.instance.GetCoin());
        // The label is compared after a further frame, so its text need not change within the
        // press itself.
        host.Step();
        Assert.Equal((coins + 100 * presses).ToString(), host.Engine.Find(MainMenuScreen.CoinLabel)!.GetComponent<TextLabel>()!.text);
    }

    [Fact]
    public void The_store_page_opens_the_address_of_the_settings_through_the_link_opener()
    {
        using var host = Menu();
        var opened = new List<string>();
        // Replacing the opener keeps a real browser from starting and records the address.
        // Returning true tells the menu that the link was opened.
        MainMenu.instance!.openLink = a => { opened.Add(a); return true; };
        host.Click(MainMenuScreen.StoreButton);
        Assert.Equal(new[] { MenuSettings.Load().storePage }, opened);
        // The comparison above takes both sides from the same settings, so an empty address would
        // pass it; this check would not let it through.
        Assert.StartsWith("https://", opened[0]);
    }

    [Fact]
    public void Esc_closes_the_board_then_the_options_and_on_the_bare_menu_does_nothing()
    {
        using var host = Menu();
        var menu = MainMenu.instance!;
        host.Click(MainMenuScreen.OptionsButton);
        // The board goes up over the open options, so the first Esc has two things it could close
        // and must take the board alone.
        MissionControll.instance!.ShowMission(true);
        host.Tap(Platform.Key.Escape);
        Assert.False(MissionControll.instance.IsShowing);
        Assert.True(menu.option!.activeSelf);
        host.Tap(Platform.Key.Escape);
        Assert.False(menu.option.activeSelf);
        // With nothing left to close, Esc must neither ask the game to quit nor leave the menu.
        host.Tap(Platform.Key.Escape);
        Assert.False(host.Engine.QuitRequested);
        Assert.Equal(SceneName.main_menu, Active(host));
        Assert.NotNull(host.Engine.Find(MainMenuScreen.StartButton));
    }

    /// <summary>
    /// Relies on a start with no earlier save: the coins, robot and level are the values a new
    /// player gets.
    /// </summary>
    [Fact]
    public void A_first_launch_shows_ten_coins_and_the_chosen_robot()
    {
        using var host = Menu();
        Assert.Equal("10", host.Engine.Find(MainMenuScreen.CoinLabel)!.GetComponent<TextLabel>()!.text);
        Assert.Equal("BLUE TITAN", host.Engine.Find("robotName")!.GetComponent<TextLabel>()!.text);
        Assert.Equal("Level 1", host.Engine.Find("robotLevel")!.GetComponent<TextLabel>()!.text);
    }

    [Fact]
    public void M_switches_the_music()
    {
        using var host = Menu();
        bool before = SoundControll.instance!.musicOff;
        host.Tap(Platform.Key.M);
        Assert.Equal(!before, SoundControll.instance.musicOff);
        host.Tap(Platform.Key.M);
        Assert.Equal(before, SoundControll.instance.musicOff);
    }

    [Fact]
    public void The_missions_button_opens_the_board_on_the_all_time_tab_and_marks_a_waiting_prize()
    {
        using var host = Menu();
        var mark = host.Engine.Find(MainMenuScreen.MissionsButton)!.transform.Find("missionMark")!.sceneObject;
        // Reporting the login condition with 2 leaves a finished mission unclaimed, which is what
        // the button's mark signals a frame later.
        MissionControll.CheckMission(MissionCondition.login, 2);
        host.Step();
        Assert.True(mark.activeSelf);
        host.Click(MainMenuScreen.MissionsButton);
        Assert.True(MissionControll.instance!.IsShowing);
        // The all-time tab is recognised by its list object being active.
        Assert.True(MissionControll.instance.archivement!.sceneObject.activeSelf);
    }
}
