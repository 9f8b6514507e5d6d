using System.Globalization;
using System.Text;

namespace DinoForge.Platform;

/// <summary>Writes crash.log in the data folder: when, the exception with its stack, and the last log lines.</summary>
public static class CrashReport
{
    /// <summary>The report's name in the data folder.</summary>
    public const string FileName = "crash.log";

    /// <summary>Writes the report (replacing an older one). Returns its path, or null when it could not be written:
    /// a crash handler must not throw again.</summary>
    public static string? Write(string dataDir, Exception e, IReadOnlyList<string> lastLines)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(lastLines);
        var text = new StringBuilder();
        text.Append("DinoForge crashed at ")
            .Append(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)).Append('\n')
            .Append(e.ToString().ReplaceLineEndings("\n")).Append("\n\n")
            .Append("Last log lines:\n");
        foreach (var line in lastLines) text.Append(line).Append('\n');
        try
        {
            string path = Path.Combine(Path.GetFullPath(dataDir), FileName);
            // A link in the report's place is refused, never written through to whatever it names.
            using var file = PlainFile.Open(path, FileMode.Create, FileAccess.Write);
            file.Write(new UTF8Encoding(false).GetBytes(text.ToString()));
            return path;
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }
}
