namespace DinoForge.Platform;

/// <summary>
/// One ad object of the house network: it loads after the network's delay, fills or fails by the network's fill
/// rate, and raises its events from the frame loop, never inside the call that caused them. A destroyed ad raises
/// nothing more.
/// </summary>
public abstract class HouseAd
{
    // Read after the game's own words in a log line, hence the leading separator.
    internal const string NoFill = ": no fill";
    internal const string NotInitialized = ": network not initialized";

    bool _loading, _ready;
    float _loadElapsed;

    private protected HouseAd(HouseAdNetwork network, string unitId)
    {
        this.network = network;
        this.unitId = unitId ?? throw new ArgumentNullException(nameof(unitId));
    }

    internal HouseAdNetwork network { get; }

    /// <summary>The ad unit this object shows.</summary>
    public string unitId { get; private protected set; }
    /// <summary>True once the ad was destroyed; it raises no more events and cannot load again.</summary>
    public bool isDestroyed { get; private set; }
    /// <summary>True from a load request until its loaded or failed event.</summary>
    public bool isLoading => _loading && !isDestroyed;

    /// <summary>An ad finished loading and has not been shown yet.</summary>
    public event Action? loaded;
    /// <summary>A load ended without an ad; the text says why.</summary>
    public event Action<string>? failedToLoad;
    /// <summary>The ad covers the screen or the player opened it.</summary>
    public event Action? opening;
    /// <summary>The ad went away and the game is back in front.</summary>
    public event Action? closed;
    /// <summary>The player followed the ad out of the game.</summary>
    public event Action? leftApplication;

    /// <summary>True while a loaded ad is waiting to be shown.</summary>
    public bool IsLoaded() => _ready && !isDestroyed;

    /// <summary>Ends the ad for good; a load in progress is abandoned and no further events come.</summary>
    private protected void MarkDestroyed()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        _loading = _ready = false;
    }

    /// <summary>Starts a load; one already loading or a loaded ad waiting to be shown makes it a no-op.</summary>
    private protected void BeginLoad(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (isDestroyed) throw new InvalidOperationException($"ad '{unitId}' was destroyed");
        if (_loading || _ready) return;
        _loading = true;
        _loadElapsed = 0f;
    }

    /// <summary>Takes the loaded ad for showing; false when none is loaded.</summary>
    private protected bool TakeLoaded()
    {
        if (!IsLoaded()) return false;
        _ready = false;
        return true;
    }

    /// <summary>Moves the ad's clocks on by one frame of real time.</summary>
    internal virtual void Advance(float dt)
    {
        if (!_loading || isDestroyed) return;
        _loadElapsed += dt;
        if (_loadElapsed < network.settings.loadDelay) return;
        _loading = false;
        if (!network.isInitialized) failedToLoad?.Invoke(NotInitialized);
        else if (network.DrawFill()) { _ready = true; loaded?.Invoke(); }
        else failedToLoad?.Invoke(NoFill);
    }

    private protected void PostOpening() => network.Post(this, () => opening?.Invoke());
    private protected void PostClosed() => network.Post(this, () => closed?.Invoke());
    private protected void PostLeftApplication() => network.Post(this, () => leftApplication?.Invoke());
}
