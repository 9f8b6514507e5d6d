using DinoForge.Platform;

namespace DinoForge;

/// <summary>Refreshes the menu's coin balance every frame, so a prize or a social reward shows at once.</summary>
public class MenuCoinView : Behaviour
{
    protected override void LateUpdate() => MainMenu.instance?.ShowCoin();
}
