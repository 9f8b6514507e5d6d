using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The banner ad at the top of the screen never covers a control the player needs.</summary>
public sealed class BannerClearanceTests
{
    public enum View { Menu, GarageRow, GarageInfoOwned, GarageInfoForSale, Assembly }

    [Theory]
    [InlineData(View.Menu)]
    [InlineData(View.GarageRow)]
    [InlineData(View.GarageInfoOwned)]
    [InlineData(View.GarageInfoForSale)]
    [InlineData(View.Assembly)]
    public void No_button_lies_under_the_banner(View view)
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 2, pBlood: 60) }, coins: 5000);
        switch (view)
        {
            case View.Menu: rig.Engine.Scenes.LoadScene((int)SceneName.main_menu); break;
            case View.GarageInfoOwned: rig.Open(CharacterName.dino_blue); break;
            case View.GarageInfoForSale: rig.Open(CharacterName.dino_red); break;
            case View.Assembly: rig.Engine.Scenes.LoadScene((int)SceneName.assembly); break;
        }
        rig.Host.Step(1f);

        var ui = UiSystem.Of(rig.Engine)!;
        var banner = rig.Engine.Find("ad_banner") ?? throw new InvalidOperationException("the banner is not showing");
        var bannerRect = ui.GetScreenRect(banner.GetComponent<UiRect>()!);
        var covered = new List<string>();
        foreach (var button in rig.Engine.FindAll<Button>())
        {
            var obj = button.sceneObject;
            if (!obj.activeInHierarchy || IsWithin(obj.transform, banner.transform)) continue;
            if (obj.GetComponent<UiRect>() is not { } rect || !ui.TryGetScreenRect(rect, out var r)) continue;
            if (r.x < bannerRect.xMax && bannerRect.x < r.xMax && r.y < bannerRect.yMax && bannerRect.y < r.yMax) covered.Add(obj.name);
        }
        Assert.Empty(covered);
    }

    static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }
}
