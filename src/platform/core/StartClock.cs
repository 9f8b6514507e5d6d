using System.Globalization;

namespace DinoForge.Platform;

/// <summary>How long the player has waited since the process started, logged at the moments the bench reads.</summary>
public static class StartClock
{
    /// <summary>Logs "WHAT N s after start", N in seconds since the process started.</summary>
    public static void LogSinceStart(Log log, string what)
    {
        ArgumentNullException.ThrowIfNull(log);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        double seconds = (DateTime.Now - self.StartTime).TotalSeconds;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"{what} {seconds:0.000} s after start"));
    }
}
