namespace DinoForge.Platform.Tests;

/// <summary>A Log that keeps its lines for assertions instead of writing to stderr.</summary>
public sealed class LogCapture : ILogSink
{
    public Log Log { get; } = new() { WriteToStderr = false };
    public List<string> Lines { get; } = new();

    public LogCapture() => Log.AddSink(this);

    public void Write(string level, string message) { lock (Lines) Lines.Add($"{level}: {message}"); }

    public int Count(string fragment) { lock (Lines) return Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal)); }
}
