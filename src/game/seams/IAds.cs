namespace DinoForge;

/// <summary>The ads as the game asks for them: an interstitial between scenes, a rewarded video, the banner.</summary>
public interface IAds
{
    bool CanShowAds();
    bool CanShowInter();
    void ShowInter();
    bool CanShowReward();
    /// <summary>
    /// Shows a rewarded video. At most one callback runs, once: <paramref name="onSuccess"/> when the reward is earned,
    /// <paramref name="onFail"/> when the video is closed early or none is ready (then before this returns). A callback
    /// whose target is a component that was destroyed meanwhile is not run.
    /// </summary>
    void ShowReward(Action? onSuccess, Action? onFail);
    void ShowBanner();
    void HideBanner();
}
