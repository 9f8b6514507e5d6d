namespace DinoForge.Platform;

/// <summary>
/// The network's one shared rewarded video: a countdown the player sits out for a reward. Closing it early gives
/// none (closed only); watching it out raises rewarded, and it closes itself a moment later unless the player
/// closes it first.
/// </summary>
public sealed class HouseRewardedVideo : HouseAd
{
    float _watched;
    bool _rewardGiven;

    internal HouseRewardedVideo(HouseAdNetwork network) : base(network, "") { }

    /// <summary>True while the video covers the screen.</summary>
    public bool isShowing { get; private set; }
    /// <summary>Seconds still to watch for the reward (0 once it is earned).</summary>
    public float secondsLeft => isShowing ? MathF.Max(0f, network.settings.videoSeconds - _watched) : 0f;
    /// <summary>True once the player watched the current video long enough for its reward.</summary>
    public bool rewardGiven => _rewardGiven;

    /// <summary>The video began to play.</summary>
    public event Action? started;
    /// <summary>The player watched to the end: the amount and type of the reward.</summary>
    public event Action<double, string>? rewarded;

    /// <summary>Loads a video of the unit; ignored while one is loading or waiting to be shown.</summary>
    public void LoadAd(AdRequest request, string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        if (isLoading || IsLoaded()) return;
        this.unitId = unitId;
        BeginLoad(request);
    }

    /// <summary>Plays the loaded video over the screen; without one it only logs.</summary>
    public void Show()
    {
        if (!TakeLoaded())
        {
            network.log.Warning("house ads: rewarded video shown before it loaded");
            return;
        }
        isShowing = true;
        _watched = 0f;
        _rewardGiven = false;
        network.views?.ShowRewarded(this);
        PostOpening();
        network.Post(this, () => started?.Invoke());
    }

    internal override void Advance(float dt)
    {
        base.Advance(dt);
        if (!isShowing) return;
        _watched += dt;
        var s = network.settings;
        if (!_rewardGiven && _watched >= s.videoSeconds)
        {
            _rewardGiven = true;
            rewarded?.Invoke(s.rewardAmount, s.rewardType);
        }
        if (_rewardGiven && _watched >= s.videoSeconds + s.rewardedLinger) Close();
    }

    /// <summary>The player pressed the close control, or the watched video ran out its linger.</summary>
    internal void Close()
    {
        if (!isShowing) return;
        isShowing = false;
        network.views?.HideRewarded();
        PostClosed();
    }

    /// <summary>The player pressed the video's offer.</summary>
    internal void Follow()
    {
        if (isShowing) PostLeftApplication();
    }
}
