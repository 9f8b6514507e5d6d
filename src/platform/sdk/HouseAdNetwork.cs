namespace DinoForge.Platform;

/// <summary>
/// The desktop's own ad network, one per engine: banners, interstitials and the shared rewarded video. Loads
/// finish after <see cref="HouseAdSettings.loadDelay"/> real seconds and fill at <see cref="HouseAdSettings.fill"/>;
/// every event is raised from the engine's input stage (after the UI), so handlers run inside the frame loop.
/// Full-screen ads draw on a canvas above every other and catch every press while they show.
/// </summary>
public sealed class HouseAdNetwork
{
    /// <summary>Seconds after a full-screen ad opens during which it ignores presses and shows no close control.</summary>
    public const float PressGuard = 0.5f;

    readonly Engine _engine;
    readonly List<HouseAd> _ads = new();
    readonly List<HouseAd> _advancing = new();
    List<(HouseAd ad, Action raise)> _posted = new(), _draining = new();
    HouseAdViews? _views;
    Random? _fillRandom;

    HouseAdNetwork(Engine engine)
    {
        _engine = engine;
        rewardedVideo = new HouseRewardedVideo(this);
        _ads.Add(rewardedVideo);
        engine.AddSystem(EngineStage.Input, Tick);
    }

    /// <summary>The engine's network, installed on first use.</summary>
    public static HouseAdNetwork Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The lambda captures the engine, so it is made only when the network does not exist yet.
        return engine.Services.TryGet<HouseAdNetwork>() ?? Create(engine);
    }

    static HouseAdNetwork Create(Engine engine) => engine.Services.GetOrAdd(() => new HouseAdNetwork(engine));

    /// <summary>Fill, delays and reward; changes apply to loads and videos that start afterwards.</summary>
    public HouseAdSettings settings { get; } = new();

    /// <summary>The publisher's app id given to <see cref="Initialize"/>; null before it. Loads fail until then.</summary>
    public string? appId { get; private set; }
    /// <summary>True once <see cref="Initialize"/> was called.</summary>
    public bool isInitialized => appId != null;

    /// <summary>Whether the app asked to be paused under full-screen ads (a phone's option; the desktop keeps running).</summary>
    public bool pausesAppUnderFullScreenAds { get; private set; }

    /// <summary>The one rewarded video every caller shares.</summary>
    public HouseRewardedVideo rewardedVideo { get; }

    /// <summary>True while an interstitial or the rewarded video covers the screen.</summary>
    public bool isShowingFullScreen => rewardedVideo.isShowing || _ads.Exists(a => a is HouseInterstitial { isShowing: true });

    internal Log log => _engine.Log;

    /// <summary>The screens, or null in an engine without UI (the ads still load and raise their events).</summary>
    internal HouseAdViews? views => UiSystem.Of(_engine) == null ? null : _views ??= new HouseAdViews(_engine, this);

    /// <summary>Records the app's wish to pause under full-screen ads; the desktop game keeps running either way.</summary>
    public void SetAppPausesUnderFullScreenAds(bool pause) => pausesAppUnderFullScreenAds = pause;

    /// <summary>Starts the network for the publisher's <paramref name="appId"/>; loads fail before this. Throws on a null or empty id.</summary>
    public void Initialize(string appId)
    {
        ArgumentException.ThrowIfNullOrEmpty(appId);
        this.appId = appId;
        log.Info($"house ads: initialized for {appId}");
    }

    /// <summary>A new banner for <paramref name="unitId"/> at <paramref name="position"/>; it shows nothing until loaded and shown.</summary>
    public HouseBanner CreateBanner(string unitId, AdSize size, AdPosition position) =>
        Track(new HouseBanner(this, unitId, size, position));

    /// <summary>A new full-screen card for <paramref name="unitId"/>; it shows nothing until loaded and shown.</summary>
    public HouseInterstitial CreateInterstitial(string unitId) => Track(new HouseInterstitial(this, unitId));

    /// <summary>The banner on screen now, if any (the newest visible one).</summary>
    public HouseBanner? visibleBanner => _ads.FindLast(a => a is HouseBanner { isVisible: true }) as HouseBanner;

    /// <summary>The interstitial on screen now, if any.</summary>
    public HouseInterstitial? showingInterstitial => _ads.FindLast(a => a is HouseInterstitial { isShowing: true }) as HouseInterstitial;

    T Track<T>(T ad) where T : HouseAd
    {
        _ads.Add(ad);
        return ad;
    }

    internal void Post(HouseAd ad, Action raise) => _posted.Add((ad, raise));

    internal bool DrawFill()
    {
        float fill = settings.fill;
        if (fill >= 1f) return true;
        if (fill <= 0f) return false;
        return (_fillRandom ??= new Random(settings.fillSeed)).NextDouble() < fill;
    }

    void Tick()
    {
        float dt = _engine.Time.unscaledDeltaTime;
        // A snapshot, as an ad's handlers may add ads; the list is kept so a frame allocates nothing.
        _advancing.AddRange(_ads);
        try { foreach (var ad in _advancing) ad.Advance(dt); }
        finally { _advancing.Clear(); }
        _ads.RemoveAll(a => a.isDestroyed);
        // Events posted by the handlers themselves wait for the next frame.
        (_posted, _draining) = (_draining, _posted);
        foreach (var (ad, raise) in _draining)
            if (!ad.isDestroyed) raise();
        _draining.Clear();
        views?.Sync(dt);
    }
}
