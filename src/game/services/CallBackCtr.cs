using DinoForge.Platform;

namespace DinoForge;

/// <summary>The ads as the rest of the game sees them: static operations forwarded to <see cref="AdsController"/>.</summary>
public class CallBackCtr : Behaviour
{
    public static CallBackCtr? instance;

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(sceneObject); return; }
        instance = this;
        KeepAcrossScenes(sceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static bool CanShowInter() => AdsController.IsInterValid();

    public static void ShowInter()
    {
        Write("Show Inter");
        AdsController.ShowInter();
    }

    public static bool CanShowReward() => AdsController.IsRewardValid();

    /// <summary>
    /// Shows a rewarded video. At most one callback runs, once: <paramref name="onSuccess"/> when the reward is earned,
    /// <paramref name="onFail"/> when the video is closed early or none is ready (then before this returns). A callback
    /// whose target is a component that was destroyed meanwhile is not run.
    /// </summary>
    public static void ShowReward(Action? onSuccess, Action? onFail)
    {
        Write("Show reward");
        AdsController.ShowReward(onSuccess, onFail);
    }

    public static void ShowBanner() => AdsController.ShowBanner();
    public static void HideBanner() => AdsController.HideBanner();
    public static bool CanShowAds() => AdsController.CanShowAds();

    static void Write(string text) => (AdsController.instance?.Log ?? instance?.Log)?.Info(text);
}
