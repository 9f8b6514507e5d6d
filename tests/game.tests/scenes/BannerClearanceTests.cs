/*
 * Opens each listed screen, takes the screen rectangles of its buttons and of the panels named for
 * that case, and collects the names of those that overlap the banner's rectangle. The list must
 * end up empty, so a failure prints the covered objects.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The banner ad at the top of the screen never covers a control the player needs, nor a panel that reads
/// under it.</summary>
public sealed class BannerClearanceTests
{
    [Theory]
    [InlineData(ScreenView.Menu)]
    [InlineData(ScreenView.Options, "optionsPanel")]
    [InlineData(ScreenView.BoardAllTime, "board")]
    [InlineData(ScreenView.GarageRow)]
    [InlineData(ScreenView.GarageInfoOwned)]
    [InlineData(ScreenView.GarageInfoForSale)]
    [InlineData(ScreenView.Assembly, "robotCard")]
    public void Nothing_the_player_needs_lies_under_the_banner(ScreenView view, params string[] panels)
    {
        using var rig = ScreenViews.Open(view);
        var ui = UiSystem.Of(rig.Engine)!;
        var banner = rig.Engine.Find("ad_banner") ?? throw new InvalidOperationException("the banner is not showing");
        var bannerRect = ui.GetScreenRect(banner.GetComponent<UiRect>()!);
        var covered = new List<string>();
        // A panel name that is not found enters the list as null and throws in the loop, so a
        // renamed panel cannot pass unnoticed.
        var shown = rig.Engine.FindAll<Button>().Select(b => b.sceneObject).Concat(panels.Select(p => rig.Engine.Find(p)!));
        foreach (var obj in shown)
        {
            if (!obj.activeInHierarchy || IsWithin(obj.transform, banner.transform)) continue;
            if (obj.GetComponent<UiRect>() is not { } rect || !ui.TryGetScreenRect(rect, out var r)) continue;
            // The comparisons are strict on both axes: a control whose edge only touches the
            // banner's, such as r.yMax equal to bannerRect.y, is not covered.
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
