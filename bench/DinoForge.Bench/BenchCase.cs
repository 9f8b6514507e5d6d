using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// One measured scene: how to boot it into an engine, which phase a frame belongs to (null: not measured), and how
/// many frames of each phase to measure before the run ends (or <see cref="maxFrames"/> frames have passed).
/// </summary>
public sealed record BenchCase(string name, Action<Engine> boot, Func<Engine, string?> phaseOf, string[] phases, int framesPerPhase, int maxFrames)
{
    /// <summary>Whether each measured frame is replayed bare; without, the window draws only the engine's frames, so their CPU time is theirs alone.</summary>
    public bool replay { get; init; } = true;

    /// <summary>Frames left out at the start of every phase, its first second: the first frames of a scene compile and upload.</summary>
    public const int SettleFrames = 60;
}
