namespace DinoForge.Platform;

/// <summary>Receives log lines; the debug log file is one.</summary>
public interface ILogSink
{
    /// <summary>Takes one line at <paramref name="level"/> ("info", "warn" or "error").</summary>
    void Write(string level, string message);
}
