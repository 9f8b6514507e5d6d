/*
 * Forwards each static ad call to the ads seam, looked up afresh every time, so callers need no
 * reference to the placed object. The component only holds the run's single slot, claimed in Awake
 * and released in OnDestroy.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The ads as the game's design names them: static operations over the run's ads seam.</summary>
public class CallBackCtr : Behaviour
{
    public static CallBackCtr? instance { get => GameStatics.Get<CallBackCtr>(); set => GameStatics.Set(value); }

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        PersistentSingleton.Release(this);
    }

    /// <summary>
    /// The ads controller's engine is preferred; this object's serves only when no controller is
    /// registered, and with neither the seam gets null.
    /// </summary>
    static IAds Ads => Seams.Ads(AdsController.instance?.Engine ?? instance?.Engine);

    public static bool CanShowInter() => Ads.CanShowInter();
    public static void ShowInter() => Ads.ShowInter();
    public static bool CanShowReward() => Ads.CanShowReward();
    /// <inheritdoc cref="IAds.ShowReward"/>
    public static void ShowReward(Action? onSuccess, Action? onFail) => Ads.ShowReward(onSuccess, onFail);
    public static void ShowBanner() => Ads.ShowBanner();
    public static void HideBanner() => Ads.HideBanner();
    public static bool CanShowAds() => Ads.CanShowAds();
}
