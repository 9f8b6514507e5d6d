using DinoForge.Platform;

namespace DinoForge;

/// <summary>The "reduce flashing and shaking" switch: full-screen white flashes become a short dark fade, the camera
/// does not shake, and nothing blinks or pulses more often than <see cref="MaxPerSecond"/> times a second.</summary>
public static class CalmFlashes
{
    public const float MaxPerSecond = 2f;
    /// <summary>Seconds of the dark fade that stands in for a full-screen white flash.</summary>
    public const float FadeSeconds = 0.3f;
    public static readonly Color FadeColor = Color.FromHex("#0B1322");

    public static bool On(Engine engine) => GameSettings.Of(engine)[Settings.CalmFlashes] == 1;

    /// <summary>A blink or pulse rate (per second) as the switch allows it.</summary>
    public static float Rate(Engine engine, float perSecond) => On(engine) ? MathF.Min(perSecond, MaxPerSecond) : perSecond;

    /// <summary>Seconds each on or off step of a blink lasts, as the switch allows it.</summary>
    public static float BlinkStep(Engine engine, float step) => 0.5f / Rate(engine, 0.5f / step);
}
