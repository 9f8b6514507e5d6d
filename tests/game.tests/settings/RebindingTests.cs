/*
 * Moves controls through the settings screen with simulated clicks and taps, then proves the
 * result by using them on the menu, in the garage and in a duel. Most tests open a bindings page
 * with OnKeysPage, move a control with Rebind, and read the page's labels with Shown and Status.
 * Buttons are named by the position of their action in Controls.Keys or Controls.Pad, so ids are
 * turned into positions first. One test leaves the screen out and builds Bindings over a
 * hand-filled store to check how bad entries load.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Keys and pad buttons moved on the Settings screen: the new one does the action on every screen and the
/// old one no longer does, a control another action holds is refused by name, and the choice outlives a restart.</summary>
public sealed class RebindingTests
{
    /// <summary>
    /// Keys and pad buttons live in separate tables, so a position from one must not be used with
    /// the other. An unknown id gives -1 and shows up as a failure at the later lookup.
    /// </summary>
    static int KeyIndex(string id) => Array.FindIndex(Controls.Keys, a => a.id == id);
    static int PadIndex(string id) => Array.FindIndex(Controls.Pad, a => a.id == id);

    /// <summary>
    /// Ends on tab 1 for keys or tab 2 for the pad. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    static GameHost OnKeysPage(bool pad, GameHost? host = null)
    {
        host ??= GameHost.Start();
        host.Step(0.2f);
        host.Click(MainMenuScreen.OptionsButton);
        host.Click(SettingsPanel.OpenButton);
        host.Click(SettingsPanel.TabName(pad ? 2 : 1));
        return host;
    }

    static string Shown(GameHost host, bool pad, int index) =>
        host.Engine.Find(SettingsPanel.BindingName(pad, index))!.transform.Find("text")!.sceneObject.GetComponent<TextLabel>()!.text;

    static string Status(GameHost host, bool pad) => host.Engine.Find(SettingsPanel.BindingStatusName(pad))!.GetComponent<TextLabel>()!.text;

    // Through the screen, as a player would: press the action's button, then the new key.
    static void Rebind(GameHost host, string id, Key key)
    {
        host.Click(SettingsPanel.BindingName(false, KeyIndex(id)));
        // The waiting text proves that the click armed the action. Without this check, a key that
        // was never listened for could pass for a refused one.
        Assert.Equal(BindingsPage.Waiting, Shown(host, false, KeyIndex(id)));
        host.Tap(key);
    }

    /// <summary>
    /// Neither overload checks the outcome, because callers use them for moves that must be refused
    /// as well as for moves that must succeed.
    /// </summary>
    static void Rebind(GameHost host, string id, GamepadButton button)
    {
        host.Click(SettingsPanel.BindingName(true, PadIndex(id)));
        host.Tap(button);
    }

    static void LeaveSettings(GameHost host)
    {
        host.Click(SettingsPanel.BackButton);
        host.Click(MainMenuScreen.CloseOptions);
    }

    [Fact]
    public void A_moved_back_key_works_on_the_menu_in_the_garage_and_in_the_duel_and_the_old_one_does_not()
    {
        using var host = OnKeysPage(pad: false);
        Rebind(host, "back", Key.Backspace);
        Assert.Equal("Backspace", Shown(host, false, KeyIndex("back")));
        // The new key took the action and was not read as a key of its own: the screen stays up.
        Assert.True(MainMenu.instance!.settings!.IsOpen);
        host.Click(SettingsPanel.BackButton);
        var menu = MainMenu.instance!;
        // The old key is tried first, while the options panel is still open. If Escape still
        // worked, the panel would close and the next line would fail; after Backspace had closed
        // it, that could no longer be seen.
        host.Tap(Key.Escape);
        Assert.True(menu.option!.activeSelf);
        host.Tap(Key.Backspace);
        Assert.False(menu.option.activeSelf);

        TestRobots.UseInCatalogue(DataSave.instance!);
        host.Engine.Scenes.LoadScene((int)SceneName.char_sellect);
        host.Step(0.5f);
        var garage = UpgradeController.instance!;
        garage.OnSellectRobot(0);
        host.Step(0.5f);
        host.Tap(Key.Escape);
        Assert.True(garage.onShowInfo);
        host.Tap(Key.Backspace);
        Assert.False(garage.onShowInfo);

        host.Engine.Scenes.LoadScene((int)SceneName.main_play);
        // In the duel the back action pauses by setting the time scale to 0, so a scale other than
        // 0 after Escape shows that the old key did nothing.
        host.RunUntil(() => FightingController.instance!.IsPlayerTurn(), 60f);
        host.Step(0.2f);
        host.Tap(Key.Escape);
        Assert.NotEqual(0f, host.Engine.Time.timeScale);
        host.Tap(Key.Backspace);
        Assert.Equal(0f, host.Engine.Time.timeScale);
    }

    [Fact]
    public void A_moved_skill_key_presses_its_skill_and_the_focus_ring_follows_a_moved_press_key()
    {
        using var host = OnKeysPage(pad: false);
        Rebind(host, "skill1", Key.Q);
        Rebind(host, "press", Key.K);
        // The focus ring presses with K now: on the options panel, Tab to its first button, K presses it.
        host.Click(SettingsPanel.BackButton);
        var ui = UiSystem.Of(host.Engine)!;
        host.Tap(Key.Tab);
        var focused = ui.focusedControl as Button;
        Assert.NotNull(focused);
        int clicks = 0;
        // The listener counts presses whatever the button itself does: Enter must leave the count
        // at 0 and K must bring it to 1.
        focused!.onClick.AddListener(() => clicks++);
        host.Tap(Key.Enter);
        Assert.Equal(0, clicks);
        host.Tap(Key.K);
        Assert.Equal(1, clicks);
        host.Tap(Key.Escape);

        TestRobots.UseInCatalogue(DataSave.instance!);
        host.Engine.Scenes.LoadScene((int)SceneName.main_play);
        var match = FightingController.instance!;
        // Waits for the player's turn with no skill click pending, so that the two taps below are
        // judged by their binding alone. The old key goes first, since an attack already under way
        // would hide its effect.
        host.RunUntil(() => match.IsPlayerTurn() && !UIController.instance!.skillClicked, 60f);
        host.Tap(Key.Digit1);
        Assert.False(match.player!.isAttacking);
        host.Tap(Key.Q);
        Assert.True(match.player.isAttacking);
    }

    [Fact]
    public void A_key_another_action_holds_is_refused_and_named()
    {
        using var host = OnKeysPage(pad: false);
        Rebind(host, "skill1", Key.M);
        Assert.Equal("M is already Music", Status(host, false));
        // A refusal changes neither the label nor the binding: skill1 stays on Digit1 and M stays
        // with Music.
        Assert.Equal("1", Shown(host, false, KeyIndex("skill1")));
        Assert.Equal(Key.Digit1, ControlBindings.Of(host.Engine).keys[Controls.Keys[KeyIndex("skill1")]]);
        // Shift is refused for a different reason: it is reserved for Shift+Tab, so the message
        // names that use instead of an action.
        Rebind(host, "skill1", Key.Shift);
        Assert.Equal("Shift is kept for Shift+Tab", Status(host, false));
    }

    [Fact]
    public void A_moved_pad_button_presses_its_skill_a_taken_one_is_refused_and_both_survive_a_restart()
    {
        var host = OnKeysPage(pad: true);
        try
        {
            Rebind(host, "skill1", GamepadButton.Select);
            Assert.Equal("Select", Shown(host, true, PadIndex("skill1")));
            Rebind(host, "press", GamepadButton.East);
            // The page words pad buttons by their letters, not by the enum's names: East reads as
            // B, and the press action's own button as A.
            Assert.Equal("B is already Back", Status(host, true));
            Assert.Equal("A", Shown(host, true, PadIndex("press")));
            // Moves a key in the same session, so the restart has to bring back the bindings of
            // both devices.
            host.Click(SettingsPanel.TabName(1));
            Rebind(host, "music", Key.N);

            host = host.Restart();
            Assert.Equal(GamepadButton.Select, ControlBindings.Of(host.Engine).pad[Controls.Pad[PadIndex("skill1")]]);
            host.Step(0.2f);
            // The music state is read first instead of assumed. M must leave it as it is and N
            // must flip it, whichever way it started.
            bool musicOff = SoundControll.instance!.musicOff;
            host.Tap(Key.M);
            Assert.Equal(musicOff, SoundControll.instance.musicOff);
            host.Tap(Key.N);
            Assert.Equal(!musicOff, SoundControll.instance.musicOff);

            TestRobots.UseInCatalogue(DataSave.instance!);
            host.Engine.Scenes.LoadScene((int)SceneName.main_play);
            var match = FightingController.instance!;
            host.RunUntil(() => match.IsPlayerTurn() && !UIController.instance!.skillClicked, 60f);
            host.Tap(GamepadButton.West);
            Assert.False(match.player!.isAttacking);
            host.Tap(GamepadButton.Select);
            Assert.True(match.player.isAttacking);
        }
        finally { host.Dispose(); }
    }

    [Fact]
    public void A_click_or_the_other_device_leaves_a_waiting_action_as_it_was_and_defaults_bring_every_key_back()
    {
        using var host = OnKeysPage(pad: false);
        int skill = KeyIndex("skill2");
        // Rebind is not used here, because the input that follows the click comes from the pad.
        // That press must end the wait without being taken, which the later J proves: it is no
        // longer caught and skill2 stays on Digit2.
        host.Click(SettingsPanel.BindingName(false, skill));
        host.Tap(GamepadButton.North);
        Assert.Equal("2", Shown(host, false, skill));
        host.Tap(Key.J);
        Assert.Equal(Key.Digit2, ControlBindings.Of(host.Engine).keys[Controls.Keys[skill]]);

        Rebind(host, "skill2", Key.J);
        Assert.Equal("J", Shown(host, false, skill));
        host.Click(SettingsPanel.DefaultBindingsName(false));
        Assert.Equal("2", Shown(host, false, skill));
        // A default is kept by having no entry: the reset removes the stored key instead of
        // writing Digit2.
        Assert.Null(host.StoredString(Controls.Keys[skill].StoreKey(Controls.KeyPrefix)));
    }

    [Fact]
    public void A_store_that_puts_two_actions_on_one_key_keeps_the_moved_one_at_its_default()
    {
        // The host only lends its store; the bindings under test are built after the entries are
        // written. M for skill1 clashes with Music, so skill1 falls back to Digit1. Digit1 for
        // skill2 then clashes with skill1, giving Digit2. NotAKey names no key, so skill3 keeps
        // Digit3.
        using var first = GameHost.Start();
        first.Store.SetString(Controls.Keys[KeyIndex("skill1")].StoreKey(Controls.KeyPrefix), "M");
        first.Store.SetString(Controls.Keys[KeyIndex("skill2")].StoreKey(Controls.KeyPrefix), "Digit1");
        first.Store.SetString(Controls.Keys[KeyIndex("skill3")].StoreKey(Controls.KeyPrefix), "NotAKey");
        var keys = new Bindings<Key>(Controls.Keys, Controls.KeyPrefix, Controls.Name, first.Store);
        Assert.Equal(Key.Digit1, keys[Controls.Keys[KeyIndex("skill1")]]);
        Assert.Equal(Key.M, keys[Controls.Keys[KeyIndex("music")]]);
        Assert.Equal(Key.Digit2, keys[Controls.Keys[KeyIndex("skill2")]]);
        Assert.Equal(Key.Digit3, keys[Controls.Keys[KeyIndex("skill3")]]);
        // As many distinct keys as actions means that no two actions share one.
        Assert.Equal(Controls.Keys.Length, Controls.Keys.Select(a => keys[a]).Distinct().Count());
    }

    [Fact]
    public void The_menus_hint_line_names_a_moved_key_as_soon_as_it_moves()
    {
        using var host = OnKeysPage(pad: false);
        // Single throws unless exactly one hint line mentions music. The label object is kept, so
        // the check after the move reads the live text, one frame later.
        var hint = host.Engine.FindAll<HintLine>().Select(h => h.label!).Single(l => l.text.Contains("music"));
        Assert.StartsWith("M  music", hint.text);
        Rebind(host, "music", Key.N);
        host.Step();
        Assert.StartsWith("N  music", hint.text);
    }
}
