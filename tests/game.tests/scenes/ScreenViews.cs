namespace DinoForge.Tests;

/// <summary>The finished screens a player meets, each opened on a garage rig that owns a worn, built starter and
/// plenty of coins, so every action of the info view shows.</summary>
public enum ScreenView { Menu, Options, BoardAllTime, BoardDaily, GarageRow, GarageInfoOwned, GarageInfoForSale, Assembly }

public static class ScreenViews
{
    public static GarageRig Open(ScreenView view)
    {
        var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 2, pBlood: 60) }, coins: 5000);
        if (view is ScreenView.Menu or ScreenView.Options or ScreenView.BoardAllTime or ScreenView.BoardDaily)
        {
            rig.Engine.Scenes.LoadScene((int)SceneName.main_menu);
            rig.Host.Step(1f);
        }
        switch (view)
        {
            case ScreenView.Options: rig.Host.Click(MainMenuScreen.OptionsButton); break;
            case ScreenView.BoardAllTime: rig.Host.Click(MainMenuScreen.MissionsButton); break;
            case ScreenView.BoardDaily: rig.Host.Click(MainMenuScreen.MissionsButton); MissionControll.instance!.ShowDaily(); break;
            case ScreenView.GarageInfoOwned: rig.Open(CharacterName.dino_blue); break;
            case ScreenView.GarageInfoForSale: rig.Open(CharacterName.dino_red); break;
            case ScreenView.Assembly: rig.Engine.Scenes.LoadScene((int)SceneName.assembly); break;
        }
        // Long enough for slides to settle and the assembly's tips to show.
        rig.Host.Step(12f);
        return rig;
    }
}
