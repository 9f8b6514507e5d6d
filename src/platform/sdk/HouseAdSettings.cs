namespace DinoForge.Platform;

/// <summary>How the house ad network behaves: how often a load fills, how long loads and videos take.</summary>
public sealed class HouseAdSettings
{
    float _fill = 1f, _loadDelay = 1.5f, _videoSeconds = 5f, _rewardedLinger = 1f;

    /// <summary>Share of loads that fill, 0 (never, every load fails) to 1 (always).</summary>
    public float fill { get => _fill; set => _fill = InRange(value, 0f, 1f, nameof(fill)); }

    /// <summary>Real seconds from a load request to its loaded or failed event.</summary>
    public float loadDelay { get => _loadDelay; set => _loadDelay = InRange(value, 0f, float.MaxValue, nameof(loadDelay)); }

    /// <summary>Length of a rewarded video: the countdown the player must sit out to earn the reward.</summary>
    public float videoSeconds { get => _videoSeconds; set => _videoSeconds = InRange(value, 0f, float.MaxValue, nameof(videoSeconds)); }

    /// <summary>Seconds a watched video stays on screen after its reward before it closes itself.</summary>
    public float rewardedLinger { get => _rewardedLinger; set => _rewardedLinger = InRange(value, 0f, float.MaxValue, nameof(rewardedLinger)); }

    /// <summary>What a watched video grants, as the reward event reports it.</summary>
    public double rewardAmount = 1;
    /// <summary>Reward type a watched video reports with its reward event.</summary>
    public string rewardType = "reward";

    /// <summary>What the banner strip says: a bold title over one line of text. The game writes its own offer here.</summary>
    public string bannerTitle = "Sponsored", bannerText = "";

    /// <summary>What the interstitial card says: a large title over a short text.</summary>
    public string interstitialTitle = "Sponsored", interstitialText = "";

    /// <summary>Seed of the network's own fill draws, so partial fill repeats run to run without touching the game's random.</summary>
    public int fillSeed;

    static float InRange(float value, float min, float max, string name) =>
        value >= min && value <= max ? value : throw new ArgumentOutOfRangeException(name, value, $"must be {min} to {max}");
}
