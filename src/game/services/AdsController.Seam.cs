namespace DinoForge;

// The ads seam: what the rest of the game asks of the ads, through the engine's services.
public partial class AdsController : IAds
{
    bool IAds.CanShowAds() => CanShowAds();
    bool IAds.CanShowInter() => IsInterValid();

    void IAds.ShowInter()
    {
        Log.Info("Show Inter");
        ShowInter();
    }

    bool IAds.CanShowReward() => IsRewardValid();

    void IAds.ShowReward(Action? onSuccess, Action? onFail)
    {
        Log.Info("Show reward");
        ShowReward(onSuccess, onFail);
    }

    void IAds.ShowBanner() => ShowBanner();
    void IAds.HideBanner() => HideBanner();
}
