/*
 * Checks how a scene change and an interstitial ad meet, on a LoaderStage built with ads; both
 * tests first step frames until the ad reports itself loaded, so only the waiting time decides
 * whether it shows.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class LoaderInterstitialTests : IDisposable
{
    readonly LoaderStage _stage = new(withAds: true);

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_ready_interstitial_shows_and_the_loading_screen_starts_in_the_same_call()
    {
        var ads = AdsController.instance!;
        // With no waiting time left, the loaded ad may show at once; the other test leaves the
        // time as configured.
        ads.timeWaitInter = 0f;
        _stage.FramesUntil(() => ads.interstitial != null && ads.interstitial.IsLoaded());

        loadingScene.LoadScene(SceneName.char_sellect);

        Assert.True(ads.interstitial!.isShowing);
        Assert.True(_stage.Screen.activeSelf);
        Assert.StartsWith("Tip: ", _stage.Loader.txtShow!.text);
        Assert.Equal(SceneName.char_sellect, loadingScene.CurrentScene());
    }

    [Fact]
    public void No_interstitial_is_shown_before_its_waiting_time_and_the_change_goes_ahead()
    {
        var ads = AdsController.instance!;
        _stage.FramesUntil(() => ads.interstitial != null && ads.interstitial.IsLoaded());

        loadingScene.LoadScene(SceneName.assembly);

        Assert.False(ads.interstitial!.isShowing);
        _stage.FramesUntil(() => _stage.Active == SceneName.assembly, limit: 3f);
    }
}
