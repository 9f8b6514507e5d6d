namespace DinoForge.Platform;

/// <summary>
/// A banner strip across the top or bottom of the screen. It appears once it has loaded and <see cref="Show"/> was
/// called, and goes when hidden or destroyed. A click opens it: opening, leaving the application, then closed.
/// </summary>
public sealed class HouseBanner : HouseAd
{
    bool _shown;

    internal HouseBanner(HouseAdNetwork network, string unitId, AdSize size, AdPosition position) : base(network, unitId)
    {
        this.size = size;
        this.position = position;
    }

    /// <summary>Size of the strip the game asked for.</summary>
    public AdSize size { get; }
    /// <summary>Edge of the screen the strip sits on.</summary>
    public AdPosition position { get; }

    /// <summary>Whether the strip is on screen now.</summary>
    public bool isVisible => _shown && IsLoaded();

    /// <summary>Starts loading after the configured delay; a no-op while loading or already loaded. Throws once destroyed.</summary>
    public void LoadAd(AdRequest request) => BeginLoad(request);

    /// <summary>Puts the strip on screen as soon as it has loaded; ignored once destroyed.</summary>
    public void Show()
    {
        if (!isDestroyed) _shown = true;
    }

    /// <summary>Takes the strip off the screen; it stays loaded.</summary>
    public void Hide() => _shown = false;

    /// <summary>Removes the strip; a load in progress is abandoned and no further events come.</summary>
    public void Destroy()
    {
        _shown = false;
        MarkDestroyed();
    }

    /// <summary>The player pressed the strip.</summary>
    internal void Click()
    {
        if (!isVisible) return;
        PostOpening();
        PostLeftApplication();
        PostClosed();
    }
}
