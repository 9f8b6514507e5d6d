using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The chosen battle speed at work: the duel's game time runs that many times faster than the run's own pace, so
/// its animations, walks, shots, notices and gaps all shorten together, while sounds (mixed in real time) keep
/// their pitch. Countdowns that give the player time to decide wait <see cref="RealSecond"/> per second instead.
/// </summary>
public sealed class BattlePace
{
    /// <summary>How many times faster than the run's pace game time goes in the current scene.</summary>
    public float factor { get; private set; } = 1f;

    public static BattlePace Of(Engine engine) => engine.Services.GetOrAdd(() => new BattlePace());

    /// <summary>Sets the engine's time scale for the scene about to be built: the run's pace (<c>--speed</c>),
    /// times the battle speed inside the duel.</summary>
    public static void Enter(Engine engine, SceneName scene)
    {
        var pace = Of(engine);
        pace.factor = scene == SceneName.main_play ? GameSettings.Of(engine)[Settings.BattleSpeed] : 1f;
        engine.Time.timeScale = RunPace(engine) * pace.factor;
    }

    static float RunPace(Engine engine) => engine.Services.TryGet<GameOptions>()?.speed ?? 1f;

    /// <summary>Game seconds that make one second of the player's time in the current scene.</summary>
    public static float RealSecond(Engine engine) => Of(engine).factor;
}
