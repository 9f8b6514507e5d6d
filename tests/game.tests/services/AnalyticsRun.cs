using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The game booted until its analytics check has completed and been handled, the log lines kept.</summary>
public sealed class AnalyticsRun : IDisposable, ILogSink
{
    public readonly GameHost host;
    public readonly List<string> lines = new();

    /// <param name="launch">How the game starts; by default a first launch on a fresh folder.</param>
    public AnalyticsRun(AnalyticsDependencyStatus status = AnalyticsDependencyStatus.Available, GameOptions? options = null,
        Action<GameHost>? beforeStart = null, Func<GameHost>? launch = null)
    {
        host = (launch ?? (() => GameHost.Start()))();
        if (options != null) host.Engine.Services.Set(options);
        host.Engine.Log.AddSink(this);
        sink.checkResult = status;
        beforeStart?.Invoke(host);
        host.Step();
        // The check's worker runs on its own; the frame after it finished hands the result over.
        Assert.True(sink.lastCheck!.Wait(TimeSpan.FromSeconds(30)), "the analytics check never completed");
        host.Step();
    }

    public AnalyticsSink sink => AnalyticsSink.Of(host.Engine);
    public AnalyticsControll analytics => AnalyticsControll.instance ?? throw new InvalidOperationException("no analytics service");
    public string EventsPath => Path.Combine(host.DataDir, AnalyticsSink.FileName);

    /// <summary>The events written so far, read back from the file.</summary>
    public JsonElement[] Events() => File.Exists(EventsPath)
        ? File.ReadAllLines(EventsPath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray()
        : Array.Empty<JsonElement>();

    public void Write(string level, string message) { lock (lines) lines.Add($"{level}: {message}"); }

    public void Dispose() => host.Dispose();
}
