using DinoForge.Platform;

namespace DinoForge;

/// <summary>The menu's keys: Esc closes the mission board, the Settings screen (its confirmation first) or the options panel (on the bare menu it does nothing),
/// M switches the music as its button does.</summary>
public class MainMenuKeys : Behaviour
{
    protected override void Update()
    {
        var input = Engine.Services.TryGet<Input>();
        var menu = MainMenu.instance;
        if (input == null || menu == null) return;
        if (input.GetKeyDown(Key.Escape))
        {
            var board = Engine.Services.TryGet<MissionControll>();
            if (board != null && board.IsShowing) board.ShowMission(false);
            else if (menu.settings != null && menu.settings.IsOpen) menu.settings.Back();
            else if (menu.option != null && menu.option.activeSelf) menu.ShowOption(false);
        }
        if (input.GetKeyDown(Key.M)) menu.BtnMusic();
    }
}
