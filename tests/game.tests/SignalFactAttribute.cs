using System.Globalization;

namespace DinoForge.Tests;

/// <summary>A test that stops the game it starts by a signal: skipped, with the reason, where the signal could not
/// reach the game.</summary>
public sealed class SignalFactAttribute : FactAttribute
{
    public SignalFactAttribute(int signal)
    {
        if (!OperatingSystem.IsLinux()) Skip = "signals are sent with Linux's kill";
        else if (IsIgnored(signal))
            Skip = $"signal {signal} is ignored by this test run (as in a job a script starts in the background), and the game it starts would inherit that";
    }

    /// <summary>Whether this process ignores <paramref name="signal"/>; a child it starts ignores it too.</summary>
    public static bool IsIgnored(int signal)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return (mask >> (signal - 1) & 1) == 1;
        }
        return false;
    }
}
