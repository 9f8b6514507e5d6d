using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// Runs a case's unmeasured stretches (a phase that has its frames, the gaps between phases) at several times the
/// game's pace, so a long duel reaches its reward panel in a few thousand frames; every measured frame, and the
/// first second of each phase before it, runs at the game's own pace.
/// </summary>
internal sealed class FastForward
{
    /// <summary>Game seconds a frame covers while skipping ahead: 8 × 1/60 s, well under the engine's longest frame.</summary>
    public const float Factor = 8f;

    float? _ownPace;

    /// <summary>Whether the run is skipping ahead now.</summary>
    public bool skipping => _ownPace != null;

    /// <summary>Called after each frame: skips ahead while no phase wants the next frame, and gives the game its pace back when one does.</summary>
    public void After(Engine engine, bool wanted)
    {
        if (wanted && _ownPace is float pace)
        {
            engine.Time.timeScale = pace;
            _ownPace = null;
        }
        else if (!wanted && _ownPace == null)
        {
            _ownPace = engine.Time.timeScale;
            engine.Time.timeScale = _ownPace.Value * Factor;
        }
    }
}
