namespace DinoForge.Platform;

/// <summary>
/// Keeps the raylib calls of the frame being drawn, in order, so a benchmark can issue the very same calls without
/// the engine. Installed only by the benchmark; without it the backends record nothing.
/// </summary>
internal sealed class RaylibCallLog
{
    public readonly List<RaylibCall> calls = new(4096);

    /// <summary>When the first call since the list was last cleared was made (a stopwatch timestamp).</summary>
    public long firstCallAt;

    public void Add(in RaylibCall call)
    {
        if (calls.Count == 0) firstCallAt = System.Diagnostics.Stopwatch.GetTimestamp();
        calls.Add(call);
    }

    /// <summary>The log of this engine while one is installed, else null.</summary>
    public static RaylibCallLog? Of(Engine engine) => engine.Services.TryGet<RaylibCallLog>();
}
