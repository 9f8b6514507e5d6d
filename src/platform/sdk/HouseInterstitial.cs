namespace DinoForge.Platform;

/// <summary>
/// A full-screen card that covers the game until the player presses its close control. It shows once per load:
/// after <see cref="Show"/> it is no longer loaded.
/// </summary>
public sealed class HouseInterstitial : HouseAd
{
    internal HouseInterstitial(HouseAdNetwork network, string unitId) : base(network, unitId) { }

    /// <summary>True while the card covers the screen.</summary>
    public bool isShowing { get; private set; }

    /// <summary>Starts loading after the configured delay; a no-op while loading or already loaded. Throws once destroyed.</summary>
    public void LoadAd(AdRequest request) => BeginLoad(request);

    /// <summary>Covers the screen with the loaded ad; without one it only logs.</summary>
    public void Show()
    {
        if (!TakeLoaded())
        {
            network.log.Warning($"house ads: interstitial '{unitId}' shown before it loaded");
            return;
        }
        isShowing = true;
        network.views?.ShowInterstitial(this);
        PostOpening();
    }

    /// <summary>The player pressed the close control.</summary>
    internal void Close()
    {
        if (!isShowing || isDestroyed) return;
        isShowing = false;
        network.views?.HideInterstitial(this);
        PostClosed();
    }

    /// <summary>The player pressed the card's offer.</summary>
    internal void Follow()
    {
        if (isShowing && !isDestroyed) PostLeftApplication();
    }

    /// <summary>Removes the ad, from the screen too; a load in progress is abandoned and no further events come.</summary>
    public void Destroy()
    {
        if (isShowing) network.views?.HideInterstitial(this);
        isShowing = false;
        MarkDestroyed();
    }
}
