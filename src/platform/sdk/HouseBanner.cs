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

    public AdSize size { get; }
    public AdPosition position { get; }

    /// <summary>Whether the strip is on screen now.</summary>
    public bool isVisible => _shown && IsLoaded();

    public void LoadAd(AdRequest request) => BeginLoad(request);

    public void Show()
    {
        if (!isDestroyed) _shown = true;
    }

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
