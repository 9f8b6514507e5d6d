using System.Runtime;
using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// What ran in one frame besides the frame's usual work, counted rather than timed so that it holds on a loaded
/// machine: methods compiled on the game's thread, collections and their pause, objects made, GPU uploads, bytes
/// allocated. A slow frame with none of these was slowed by the machine, not by the game.
/// </summary>
public readonly record struct FrameCauses(long jitMethods, double jitMs, int gen0, int gen1, int gen2, double gcPauseMs, long objects, long uploads, long bytes)
{
    public bool any => jitMethods > 0 || gen0 + gen1 + gen2 > 0 || objects > 0 || uploads > 0;

    public static FrameCauses Now(Engine engine) => new(
        JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
        GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration().TotalMilliseconds,
        engine.objectsMade, RaylibResources.uploads, GC.GetAllocatedBytesForCurrentThread());

    public static FrameCauses operator -(FrameCauses a, FrameCauses b) => new(
        a.jitMethods - b.jitMethods, a.jitMs - b.jitMs, a.gen0 - b.gen0, a.gen1 - b.gen1, a.gen2 - b.gen2,
        a.gcPauseMs - b.gcPauseMs, a.objects - b.objects, a.uploads - b.uploads, a.bytes - b.bytes);

    public override string ToString()
    {
        var parts = new List<string>();
        if (jitMethods > 0) parts.Add($"{jitMethods} methods compiled ({jitMs:0.0} ms)");
        if (gen0 + gen1 + gen2 > 0) parts.Add($"collections {gen0}/{gen1}/{gen2} (pause {gcPauseMs:0.0} ms)");
        if (objects > 0) parts.Add($"{objects} objects made");
        if (uploads > 0) parts.Add($"{uploads} uploads");
        if (bytes > 0) parts.Add($"{bytes} bytes");
        return parts.Count == 0 ? "nothing but the frame's usual work" : string.Join(", ", parts);
    }
}
