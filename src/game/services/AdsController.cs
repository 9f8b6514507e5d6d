/*
 * Runs the ads through one live controller per game run, which the static methods look up and
 * treat as absent when it is null. Awake claims that place, then Start sets up the house network,
 * attaches the event handlers and requests all three kinds of ad. The Handle methods receive the
 * network's events and either request the next ad or settle the waiting reward. Shared state is
 * small: the time since the last interstitial, whether the banner is wanted, and one pending pair
 * of reward callbacks.
 */
using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Owns the ad network's banner, interstitial and rewarded video for the whole run: loads and shows them, keeps
/// interstitials at least <see cref="timeWaitInter"/> seconds apart and turns the network's events into the game's
/// success and failure callbacks. Everything else reaches it through <see cref="CallBackCtr"/>.
/// </summary>
public partial class AdsController : Behaviour
{
    /// <summary>
    /// Kept in GameStatics, so it belongs to the current run. Setting it also registers the
    /// controller in its engine's services, and setting null withdraws it.
    /// </summary>
    public static AdsController? instance { get => GameStatics.Get<AdsController>(); set => GameStatics.Set(value); }

    public HouseBanner? bannerView;
    /// <summary>
    /// Replaced by a new object at each request, as the banner is; the rewarded video is the
    /// network's own object and is loaded again instead.
    /// </summary>
    public HouseInterstitial? interstitial;
    public HouseRewardedVideo? rewardBasedVideo;

    public string appId = "";
    public string strBanner = "", strInter = "", strReward = "";
    public float timeWaitInter = 90f;
    /// <summary>
    /// Seconds since the last interstitial was shown. It starts at 0, so the first one has to wait
    /// too.
    /// </summary>
    public float timeRunning;
    /// <summary>
    /// The one pending pair, stored by ShowReward and cleared by Settle. A newer ShowReward
    /// replaces a pair still waiting.
    /// </summary>
    public Action? rewardSuccess, rewardFail;
    /// <summary>
    /// Whether the banner is wanted, remembered even before there is one to show.
    /// </summary>
    public bool showBanner;
    public bool bannerLoaded;

    /// <summary>House-network fill and timings, from the shipped settings; "--ads none" turns the fill to 0.</summary>
    public float fill = 1f, loadDelay = 1.5f, videoSeconds = 5f;

    protected override void Awake()
    {
        // A later duplicate has just been destroyed by Claim and must not take over the IAds
        // registration.
        if (!PersistentSingleton.Claim(this)) return;
        Seams.Register<IAds>(this, this);
    }

    protected override void Start()
    {
        var network = HouseAdNetwork.Of(Engine);
        // Settings go in before the first load is requested. A fill of 0 is how "--ads none"
        // leaves the requests in place yet unfilled.
        network.settings.fill = Engine.Services.TryGet<GameOptions>()?.ads == "none" ? 0f : fill;
        network.settings.loadDelay = loadDelay;
        network.settings.videoSeconds = videoSeconds;
        HouseAdCopy.Apply(network.settings);
        network.SetAppPausesUnderFullScreenAds(true);
        network.Initialize(appId);
        rewardBasedVideo = network.rewardedVideo;
        // Attached before the first request so that its load event has a listener.
        AdsWiring.Attach(rewardBasedVideo, this, true);
        RequestBanner();
        RequestInterstitial();
        RequestRewardBasedVideo();
        // Records the wish for a banner; if loading finishes later, HandleAdLoaded shows it.
        ShowBanner();
    }

    protected override void Update()
    {
        float scale = Time.timeScale == 0f ? 0.0001f : Time.timeScale;
        timeRunning += Time.deltaTime / scale;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate also ends up here and must leave the live controller's handlers and
        // registrations alone.
        if (instance != this) return;
        if (rewardBasedVideo != null) AdsWiring.Attach(rewardBasedVideo, this, false);
        instance = null;
        Seams.Withdraw<IAds>(this, this);
    }

    // ---- static operations on the instance ----

    public static bool CanShowAds() => true;

    /// <summary>
    /// True only when the wait is over and an ad is loaded. The answer can have a side effect: past
    /// the wait with nothing loaded, it requests a new interstitial. During the wait it requests
    /// nothing.
    /// </summary>
    public static bool IsInterValid()
    {
        var c = instance;
        if (c == null || c.interstitial == null) return false;
        if (c.timeRunning < c.timeWaitInter) return false;
        if (c.interstitial.IsLoaded()) return true;
        c.RequestInterstitial();
        return false;
    }

    /// <summary>
    /// Like IsInterValid but without a wait; a false answer starts a load once the video object
    /// exists.
    /// </summary>
    public static bool IsRewardValid()
    {
        var c = instance;
        if (c == null || c.rewardBasedVideo == null) return false;
        if (c.rewardBasedVideo.IsLoaded()) return true;
        c.RequestRewardBasedVideo();
        return false;
    }

    /// <summary>
    /// Tests only that an ad is loaded, not the wait, so callers ask IsInterValid first to keep
    /// interstitials apart.
    /// </summary>
    public static void ShowInter() => instance?.ShowInterstitial();

    /// <summary>Runs at most one of the two callbacks, once: later from the video's events, or at once when none is ready.</summary>
    public static void ShowReward(Action? callbackSuccess, Action? callbackFail)
    {
        var c = instance;
        if (c == null) { RewardReceiver.Deliver(callbackFail); return; }
        // Stored before the show, because the not-ready path settles from these fields before
        // returning.
        c.rewardSuccess = callbackSuccess;
        c.rewardFail = callbackFail;
        c.ShowRewardBasedVideo();
    }

    public static void ShowBanner()
    {
        var c = instance;
        if (c == null) return;
        // Set ahead of the banner check so that a banner created or loaded later still appears.
        c.showBanner = true;
        if (c.bannerView == null) return;
        c.Log.Info("showing banner");
        c.bannerView.Show();
    }

    public static void HideBanner()
    {
        var c = instance;
        if (c == null) return;
        // Clearing the wish also keeps a banner that is still loading from appearing when it
        // arrives.
        c.showBanner = false;
        if (c.bannerView == null) return;
        c.bannerView.Hide();
        c.Log.Info("hide banner");
    }

    // ---- requests and shows ----

    public AdRequest CreateAdRequest() => new();

    public void RequestBanner()
    {
        // The old banner's handlers come off before it is destroyed, so its events can no longer
        // change this controller's state.
        if (bannerView != null) { AdsWiring.Attach(bannerView, this, false); bannerView.Destroy(); }
        bannerView = HouseAdNetwork.Of(Engine).CreateBanner(strBanner, AdSize.Banner, AdPosition.Top);
        AdsWiring.Attach(bannerView, this, true);
        bannerView.LoadAd(CreateAdRequest());
    }

    public void RequestInterstitial()
    {
        if (interstitial != null) { AdsWiring.Attach(interstitial, this, false); interstitial.Destroy(); }
        interstitial = HouseAdNetwork.Of(Engine).CreateInterstitial(strInter);
        AdsWiring.Attach(interstitial, this, true);
        interstitial.LoadAd(CreateAdRequest());
    }

    public void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(CreateAdRequest(), strReward);

    public void ShowInterstitial()
    {
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            // The wait counts from the moment of showing, not from closing.
            timeRunning = 0f;
            Log.Info("showing inter");
            return;
        }
        RequestInterstitial();
        Log.Info("Interstitial is not ready yet");
    }

    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded()) { rewardBasedVideo.Show(); return; }
        Log.Info("Reward based video ad is not ready yet");
        // Failure is reported before this method returns; with no pending pair nothing is called.
        Settle(rewardFail);
    }

    // Calls the outcome, then forgets the pending pair: whatever comes later finds nothing to call.
    void Settle(Action? outcome)
    {
        RewardReceiver.Deliver(outcome);
        rewardSuccess = rewardFail = null;
    }

    // ---- network events ----

    public void HandleAdLoaded()
    {
        Log.Info("banner loaded");
        bannerLoaded = true;
        // HideBanner may have been called while the banner was loading.
        if (showBanner) bannerView?.Show();
    }

    public void HandleAdFailedToLoad(string message)
    {
        Log.Info("banner failed");
        bannerLoaded = false;
    }

    public void HandleAdOpened() => Log.Info("HandleAdOpened event received");
    public void HandleAdClosed() => Log.Info("HandleAdClosed event received");
    public void HandleAdLeftApplication() => Log.Info("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded() => Log.Info("inter loaded");
    public void HandleInterstitialFailedToLoad(string message) => Log.Info("inter error" + message);
    public void HandleInterstitialOpened() => Log.Info("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed()
    {
        Log.Info("HandleInterstitialClosed event received");
        // A fresh interstitial starts loading now, to be ready when the wait is over.
        RequestInterstitial();
    }

    public void HandleInterstitialLeftApplication() => Log.Info("HandleInterstitialLeftApplication event received");

    public void HandleRewardBasedVideoLoaded() => Log.Info("reward loaded");
    public void HandleRewardBasedVideoFailedToLoad(string message) => Log.Info("reward error" + message);
    public void HandleRewardBasedVideoOpened() => Log.Info("HandleRewardBasedVideoOpened event received");
    public void HandleRewardBasedVideoStarted() => Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoRewarded(double amount, string type)
    {
        Log.Info("HandleRewardBasedVideoRewarded event received for " + amount.ToString(CultureInfo.InvariantCulture) + " " + type);
        Log.Info("reward success");
        // Clears the failure callback too, so the close event that follows a reward reports
        // nothing.
        Settle(rewardSuccess);
    }

    public void HandleRewardBasedVideoClosed()
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        RequestRewardBasedVideo();
        // Reports failure only if no reward came first. Closed early, the pair is still pending
        // and rewardFail runs; after a reward it is null.
        Settle(rewardFail);
    }

    public void HandleRewardBasedVideoLeftApplication() => Log.Info("HandleRewardBasedVideoLeftApplication event received");
}
