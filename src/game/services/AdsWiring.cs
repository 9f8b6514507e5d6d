/*
 * Pairs each ad type's events with the AdsController methods that handle them, one overload per
 * type, with a flag choosing between adding and removing. The controller attaches before loading
 * and detaches before replacing a banner or interstitial, or when it is itself destroyed. An event
 * added in one branch needs its match in the other, or the old ad would go on calling the
 * controller.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Hooks the controller's handlers onto an ad's events, or off them when the ad is replaced.</summary>
internal static class AdsWiring
{
    public static void Attach(HouseBanner ad, AdsController c, bool on)
    {
        if (on)
        {
            ad.loaded += c.HandleAdLoaded; ad.failedToLoad += c.HandleAdFailedToLoad; ad.opening += c.HandleAdOpened;
            ad.closed += c.HandleAdClosed; ad.leftApplication += c.HandleAdLeftApplication;
            return;
        }
        // Removal works without stored delegates, because two delegates for the same method on the
        // same object compare equal.
        ad.loaded -= c.HandleAdLoaded; ad.failedToLoad -= c.HandleAdFailedToLoad; ad.opening -= c.HandleAdOpened;
        ad.closed -= c.HandleAdClosed; ad.leftApplication -= c.HandleAdLeftApplication;
    }

    public static void Attach(HouseInterstitial ad, AdsController c, bool on)
    {
        // Attaching the same ad twice would run each handler twice per event, so every new
        // interstitial is attached once.
        if (on)
        {
            ad.loaded += c.HandleInterstitialLoaded; ad.failedToLoad += c.HandleInterstitialFailedToLoad;
            ad.opening += c.HandleInterstitialOpened; ad.closed += c.HandleInterstitialClosed;
            ad.leftApplication += c.HandleInterstitialLeftApplication;
            return;
        }
        ad.loaded -= c.HandleInterstitialLoaded; ad.failedToLoad -= c.HandleInterstitialFailedToLoad;
        ad.opening -= c.HandleInterstitialOpened; ad.closed -= c.HandleInterstitialClosed;
        ad.leftApplication -= c.HandleInterstitialLeftApplication;
    }

    public static void Attach(HouseRewardedVideo ad, AdsController c, bool on)
    {
        if (on)
        {
            ad.loaded += c.HandleRewardBasedVideoLoaded; ad.failedToLoad += c.HandleRewardBasedVideoFailedToLoad;
            ad.opening += c.HandleRewardBasedVideoOpened; ad.started += c.HandleRewardBasedVideoStarted;
            // These two decide a reward's outcome: rewarded settles it as a success, and closed as
            // a failure if nothing settled it earlier.
            ad.rewarded += c.HandleRewardBasedVideoRewarded; ad.closed += c.HandleRewardBasedVideoClosed;
            ad.leftApplication += c.HandleRewardBasedVideoLeftApplication;
            return;
        }
        ad.loaded -= c.HandleRewardBasedVideoLoaded; ad.failedToLoad -= c.HandleRewardBasedVideoFailedToLoad;
        ad.opening -= c.HandleRewardBasedVideoOpened; ad.started -= c.HandleRewardBasedVideoStarted;
        ad.rewarded -= c.HandleRewardBasedVideoRewarded; ad.closed -= c.HandleRewardBasedVideoClosed;
        ad.leftApplication -= c.HandleRewardBasedVideoLeftApplication;
    }
}
