using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The player's analytics switch: on unless the options panel turned it off (kept in the preference store) or the
/// run was started with --no-analytics (this run only). Off means the sink writes nothing; the game plays on.
/// </summary>
public static class AnalyticsChoice
{
    /// <summary>1 when the player turned analytics off.</summary>
    public const string ANALYTICS_OFF = "ANALYTICS_OFF";

    /// <summary>The stored choice: false when the player turned analytics off.</summary>
    public static bool IsOn(Engine engine) => engine.Services.TryGet<PreferenceStore>()?.GetInt(ANALYTICS_OFF) != 1;

    /// <summary>True when this run may write events: the stored choice and no --no-analytics.</summary>
    public static bool Collecting(Engine engine) => IsOn(engine) && engine.Services.TryGet<GameOptions>()?.noAnalytics != true;

    /// <summary>Stores the player's choice and applies it at once.</summary>
    public static void Set(Engine engine, bool on)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var store = engine.Services.TryGet<PreferenceStore>();
        if (store != null)
        {
            store.SetInt(ANALYTICS_OFF, on ? 0 : 1);
            store.Save();
        }
        Apply(engine);
    }

    /// <summary>Tells the engine's sink whether it may write.</summary>
    public static void Apply(Engine engine) => AnalyticsSink.Of(engine).AllowCollection(Collecting(engine), WhyOff(engine));

    // The stored choice is named first: it outlasts the flag, which holds for this run only.
    static string WhyOff(Engine engine)
    {
        bool flag = engine.Services.TryGet<GameOptions>()?.noAnalytics == true;
        if (!IsOn(engine)) return flag ? "by the player's choice and by --no-analytics" : "by the player's choice";
        return "by --no-analytics for this run";
    }
}
