namespace DinoForge.Platform;

/// <summary>Frame timing of one engine. Game time stands still while the engine is paused.</summary>
public sealed class Time
{
    /// <summary>Longest frame the logic ever sees, so a stalled window cannot tear it.</summary>
    public const float MaxDeltaTime = 0.25f;

    /// <summary>Scaled seconds of the current frame (or of the current fixed step inside FixedUpdate).</summary>
    public float deltaTime { get; internal set; }
    /// <summary>Unscaled seconds of the current frame.</summary>
    public float unscaledDeltaTime { get; internal set; }
    /// <summary>Length of one fixed step.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Scaled seconds since the engine started.</summary>
    public double time { get; internal set; }
    /// <summary>Unscaled seconds since the engine started.</summary>
    public double unscaledTime { get; internal set; }
    /// <summary>Frames ticked so far; the first frame is 1.</summary>
    public int frameCount { get; internal set; }

    float _timeScale = 1f;
    /// <summary>Multiplier of game time; 0 freezes it.</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value));
            _timeScale = value;
        }
    }
}
