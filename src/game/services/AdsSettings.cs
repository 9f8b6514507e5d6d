using DinoForge.Platform;

namespace DinoForge;

/// <summary>The ads settings shipped with the game (the "ads" resource): app and unit ids, fill and timings.</summary>
public sealed class AdsSettings
{
    public const string ResourceName = "ads";

    public string appId = "";
    public string strBanner = "";
    public string strInter = "";
    public string strReward = "";
    /// <summary>Share of house-network loads that fill, 0 to 1.</summary>
    public float fill = 1f;
    /// <summary>Real seconds a load takes.</summary>
    public float loadDelay = 1.5f;
    /// <summary>Seconds a rewarded video must be watched.</summary>
    public float videoSeconds = 5f;

    public static AdsSettings Load()
    {
        var settings = JsonRecords.FromJson<AdsSettings>(TextResources.Load(typeof(AdsSettings).Assembly, ResourceName));
        if (settings.appId.Length == 0) throw new InvalidDataException($"resource \"{ResourceName}\": appId is empty");
        if (!(settings.fill is >= 0f and <= 1f)) throw new InvalidDataException($"resource \"{ResourceName}\": fill must be 0 to 1");
        if (!(settings.loadDelay >= 0f)) throw new InvalidDataException($"resource \"{ResourceName}\": loadDelay must be 0 or more");
        if (!(settings.videoSeconds >= 0f)) throw new InvalidDataException($"resource \"{ResourceName}\": videoSeconds must be 0 or more");
        return settings;
    }
}
