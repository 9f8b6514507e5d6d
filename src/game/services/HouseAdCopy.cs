/*
 * Overwrites four text fields of the settings object it is given with fixed wording, leaving its
 * other members alone.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The game's own offer on the house network's banner and interstitial card.</summary>
public static class HouseAdCopy
{
    public const string BannerTitle = "DinoForge Garage";
    public const string BannerText = "New plates, jaws and tails every day";
    public const string InterstitialTitle = "ROBOT PARTS SALE";
    public const string InterstitialText = "Fresh plates, jaws and tails for every dino in the garage.\nBuild it, paint it, send it into the arena.";

    /// <summary>
    /// Works in place and returns nothing; repeating it is harmless, but text set earlier in these
    /// fields is lost.
    /// </summary>
    public static void Apply(HouseAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.bannerTitle = BannerTitle;
        settings.bannerText = BannerText;
        settings.interstitialTitle = InterstitialTitle;
        settings.interstitialText = InterstitialText;
    }
}
