using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>However a screen is reached, the focus ring a key brings up starts on the screen's own controls and
/// never on the banner ad over it.</summary>
public sealed class BannerFocusTests
{
    static void Settle(GameHost host) =>
        host.RunUntil(() => loadingScene.instance?.uiLoadingAnim?.activeInHierarchy != true
            && HouseAdNetwork.Of(host.Engine).visibleBanner != null, 30f);

    [Theory]
    [InlineData(SceneName.main_menu)]
    [InlineData(SceneName.char_sellect)]
    [InlineData(SceneName.assembly)]
    public void A_screen_reached_through_the_loader_with_keys_in_use_begins_off_the_banner(SceneName scene)
    {
        using var host = GameHost.Start();
        Settle(host);
        // A keyboard player: the ring is up before the change, and stays up through the loading screen, where the
        // banner over it is the only thing a key could reach.
        host.Tap(Key.Down);
        var ui = UiSystem.Of(host.Engine)!;
        Assert.NotNull(ui.focusedControl);
        loadingScene.LoadScene(scene);
        host.RunUntil(() => host.Engine.Scenes.activeSceneIndex == (int)scene, 30f);
        Settle(host);
        host.Step(1f);

        Assert.NotEqual("ad_banner", ui.focusedControl?.name);
        var banner = HouseAdNetwork.Of(host.Engine).visibleBanner!;
        int followed = 0;
        banner.leftApplication += () => followed++;
        host.Tap(Key.Enter);
        host.Step();
        Assert.Equal(0, followed);
    }

    [Fact]
    public void The_menu_reached_back_from_the_garage_by_keys_begins_off_the_banner()
    {
        using var host = GameHost.Start(scene: SceneName.char_sellect);
        Settle(host);
        host.Tap(Key.Down);
        host.Tap(Key.Escape);
        host.RunUntil(() => host.Engine.Scenes.activeSceneIndex == (int)SceneName.main_menu, 30f);
        Settle(host);
        host.Step(1f);
        var ui = UiSystem.Of(host.Engine)!;
        Assert.NotNull(ui.focusedControl);
        Assert.NotEqual("ad_banner", ui.focusedControl!.name);
    }
}
