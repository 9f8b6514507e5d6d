using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// What the house ads look like: a banner strip, an interstitial card and a rewarded-video countdown on one canvas
/// above every other, kept across scene loads. Built on first use; rebuilt if something destroyed it.
/// </summary>
internal sealed class HouseAdViews
{
    /// <summary>Above every game canvas, the loading screen included.</summary>
    public const int SortOrder = 32000;
    const float BannerScale = 2.4f, BannerMargin = 16f;
    /// <summary>Room kept free either side of the banner for the corners' controls; a narrower canvas puts a top
    /// banner under the corners' row, <see cref="CornerRow"/> tall, instead of over it.</summary>
    public const float CornerRoom = 400f, CornerRow = 128f;

    readonly Engine _engine;
    readonly HouseAdNetwork _network;
    SceneObject? _root;
    SceneObject _banner = null!, _interstitial = null!, _rewarded = null!;
    UiRect _bannerRect = null!, _progress = null!;
    TextLabel _countdown = null!;
    HouseInterstitial? _shownInterstitial;
    AdCard _interCard = null!, _rewardCard = null!;
    // The banner and the card show the same gear: drawn once, as it is the largest picture the ads make.
    Picture? _gear;
    Picture Gear => _gear ??= AdPictures.Gear();

    public HouseAdViews(Engine engine, HouseAdNetwork network)
    {
        _engine = engine;
        _network = network;
    }

    public void ShowInterstitial(HouseInterstitial ad)
    {
        EnsureBuilt();
        _shownInterstitial = ad;
        // The ad shown last covers any other still open.
        _interstitial.transform.SetAsLastSibling();
        _interstitial.SetActive(true);
        _interCard.Open();
    }

    public void HideInterstitial(HouseInterstitial ad)
    {
        // One card serves all interstitials, so only the ad shown last may take it down. If A is
        // shown, then B, destroying A leaves B's card in place.
        if (_shownInterstitial != ad) return;
        _shownInterstitial = null;
        if (SceneObject.Exists(_root)) _interstitial.SetActive(false);
    }

    public void ShowRewarded(HouseRewardedVideo video)
    {
        EnsureBuilt();
        _rewarded.transform.SetAsLastSibling();
        _rewarded.SetActive(true);
        _rewardCard.Open();
        SyncCountdown(video);
    }

    public void HideRewarded()
    {
        if (SceneObject.Exists(_root)) _rewarded.SetActive(false);
    }

    /// <summary>Brings the banner, the cards' press rules and the countdown up to date once a frame.</summary>
    public void Sync(float dt)
    {
        var banner = _network.visibleBanner;
        // Built on the first frame the network runs rather than when the first ad loads (1.5 s in), so its one-off
        // cost falls among a scene's first frames instead of in the middle of a quiet screen.
        EnsureBuilt();
        _banner.SetActive(banner != null);
        if (banner != null) PlaceBanner(banner);
        var video = _network.rewardedVideo;
        // The card on top answers the back key.
        bool videoOnTop = video.isShowing && (_shownInterstitial == null
            || _rewarded.transform.GetSiblingIndex() > _interstitial.transform.GetSiblingIndex());
        if (videoOnTop) _rewardCard.Advance(dt, video.Close);
        else if (_shownInterstitial is { } inter) _interCard.Advance(dt, inter.Close);
        if (video.isShowing) SyncCountdown(video);
    }

    void PlaceBanner(HouseBanner banner)
    {
        float y = banner.position == AdPosition.Top ? 1f : 0f;
        _bannerRect.anchor = new Vector2(0.5f, y);
        _bannerRect.pivot = new Vector2(0.5f, y);
        _bannerRect.size = new Vector2(banner.size.width, banner.size.height) * BannerScale;
        // Kept off the screen's edge so its rounded corners and border show whole.
        float top = -BannerMargin;
        var ui = UiSystem.Of(_engine);
        if (ui != null && ui.canvasSize.X < _bannerRect.size.X + 2f * CornerRoom) top -= CornerRow;
        _bannerRect.transform.localPosition = new Vector3(0f, banner.position == AdPosition.Top ? top : BannerMargin, 0f);
    }

    void SyncCountdown(HouseRewardedVideo video)
    {
        float total = _network.settings.videoSeconds;
        // Rounded up, so 2.1 seconds left reads 3, and 0 is not shown while time remains.
        _countdown.text = video.rewardGiven ? "Reward earned!" : $"Reward in {MathF.Ceiling(video.secondsLeft):0} s";
        _countdown.color = video.rewardGiven ? Color.FromHex("4CE08A") : AdUi.Coin;
        // Share of the video watched: with 10 seconds in all and 2.5 left it is 0.75, a bar 600 of
        // the track's 800 wide. A length of zero or less counts as done, which avoids dividing by
        // zero.
        float done = total <= 0f ? 1f : Math.Clamp(1f - video.secondsLeft / total, 0f, 1f);
        _progress.size = new Vector2(800f * done, _progress.size.Y);
    }

    void EnsureBuilt()
    {
        if (SceneObject.Exists(_root)) return;
        var root = new SceneObject(_engine, "house_ads");
        root.AddComponent<Canvas>().sortOrder = SortOrder;
        BuildBanner(root);
        _interstitial = BuildInterstitial(root);
        _rewarded = BuildRewarded(root);
        _banner.SetActive(false);
        // Taken from the ads' current state, so an ad that was open when the old canvas was
        // destroyed comes back on the new one.
        _interstitial.SetActive(_shownInterstitial != null);
        _rewarded.SetActive(_network.rewardedVideo.isShowing);
        _engine.KeepAcrossScenes(root);
        _engine.Awaken(root);
        // Set last: if a step above throws, the next call builds afresh instead of using half-made
        // layers.
        _root = root;
    }

    void BuildBanner(SceneObject root)
    {
        var strip = AdUi.Card(root, "ad_banner", new Vector2(768f, 120f));
        strip.shadow = 8f;
        _banner = strip.sceneObject;
        _bannerRect = _banner.GetComponent<UiRect>()!;
        var open = _banner.AddComponent<Button>();
        open.onClick.AddListener(() => _network.visibleBanner?.Click());
        // Enter on a screen that just opened must not follow an ad: the strip is reached only by moving to it.
        open.focusRole = FocusRole.MoveOnly;
        var tile = AdUi.Fill(AdUi.Rect(_banner, "ad_banner_icon", new Vector2(88f, 88f), new Vector2(-324f, 0f)), Color.FromHex("1B2940"), 14f);
        tile.raycastTarget = false;
        AdUi.Icon(tile.sceneObject, "ad_banner_gear", Gear, new Vector2(84f, 84f), Vector2.Zero, AdUi.Accent);
        AdUi.Badge(_banner, new Vector2(-236f, 22f));
        AdUi.Label(_banner, "ad_banner_title", _network.settings.bannerTitle, 30f, AdUi.Accent, new Vector2(400f, 40f), new Vector2(4f, 22f),
            bold: true, alignment: TextAlignment.MiddleLeft);
        AdUi.Label(_banner, "ad_banner_text", _network.settings.bannerText, 24f, AdUi.Secondary, new Vector2(500f, 34f), new Vector2(-14f, -22f),
            alignment: TextAlignment.MiddleLeft);
        // Looks like a button, but the whole strip is the one control.
        var look = AdUi.Fill(AdUi.Rect(_banner, "ad_banner_open", new Vector2(116f, 52f), new Vector2(310f, 0f)), AdUi.Accent, 26f);
        look.raycastTarget = false;
        AdUi.Label(look.sceneObject, "ad_banner_open_caption", "Open", 24f, AdUi.Ink, look.GetComponent<UiRect>()!.size, Vector2.Zero, bold: true);
    }

    SceneObject BuildInterstitial(SceneObject root)
    {
        var (layer, card) = AdUi.FullScreenCard(root, "ad_interstitial");
        AdUi.Icon(card, "ad_interstitial_art", Gear, new Vector2(176f, 176f), new Vector2(0f, 150f), AdUi.Accent);
        AdUi.Label(card, "ad_interstitial_title", _network.settings.interstitialTitle, 64f, AdUi.Accent, new Vector2(960f, 90f), new Vector2(0f, 10f), bold: true);
        AdUi.Label(card, "ad_interstitial_text", _network.settings.interstitialText,
            28f, AdUi.Text, new Vector2(900f, 110f), new Vector2(0f, -88f));
        var follow = AdUi.Control(card, "ad_follow", "Learn more", new Vector2(360f, 88f), new Vector2(0f, -220f), primary: true,
            () => _shownInterstitial?.Follow());
        var close = AdUi.CloseControl(card, "ad_close", new Vector2(482f, 252f), () => _shownInterstitial?.Close());
        _interCard = new AdCard(_engine, card, follow, close);
        return layer;
    }

    SceneObject BuildRewarded(SceneObject root)
    {
        var (layer, card) = AdUi.FullScreenCard(root, "ad_rewarded");
        AdUi.Label(card, "ad_rewarded_title", "Rewarded video", 48f, AdUi.Text, new Vector2(800f, 64f), new Vector2(0f, 232f), bold: true);
        AdUi.Icon(card, "ad_rewarded_art", AdPictures.Play(), new Vector2(136f, 136f), new Vector2(0f, 112f), AdUi.Accent);
        _countdown = AdUi.Label(card, "ad_rewarded_countdown", "", 64f, AdUi.Coin, new Vector2(900f, 80f), new Vector2(0f, 0f), bold: true);
        var track = AdUi.Rect(card, "ad_rewarded_track", new Vector2(800f, 24f), new Vector2(0f, -80f));
        AdUi.Fill(track, Color.FromHex("2A3345"), 12f);
        _progress = AdUi.Rect(track.sceneObject, "ad_rewarded_progress", new Vector2(0f, 24f));
        _progress.anchor = new Vector2(0f, 0.5f);
        _progress.pivot = new Vector2(0f, 0.5f);
        AdUi.Fill(_progress, AdUi.Accent, 12f);
        AdUi.Label(card, "ad_rewarded_hint", "Watch to the end for your reward. Closing early gives none.", 24f, AdUi.Secondary,
            new Vector2(900f, 40f), new Vector2(0f, -132f));
        var follow = AdUi.Control(card, "ad_reward_follow", "Learn more", new Vector2(360f, 80f), new Vector2(0f, -232f), primary: true,
            () => _network.rewardedVideo.Follow());
        var close = AdUi.CloseControl(card, "ad_reward_close", new Vector2(482f, 252f), () => _network.rewardedVideo.Close());
        _rewardCard = new AdCard(_engine, card, follow, close);
        return layer;
    }
}
