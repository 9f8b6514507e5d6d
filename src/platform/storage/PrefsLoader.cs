namespace DinoForge.Platform;

/// <summary>
/// Reads prefs.json at open. An unreadable file is moved aside (never deleted) and the backup, if good, is used;
/// the worst outcome is an empty store, never an exception.
/// </summary>
internal sealed class PrefsLoader
{
    public Dictionary<string, object> Values { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>False while an unreadable prefs.json is still in place (it must go aside before a write).</summary>
    public bool LiveIsGood { get; private set; } = true;

    /// <summary>The values came from the backup, so the live file should be written again.</summary>
    public bool Recovered { get; private set; }

    public static PrefsLoader Load(string livePath, string backupPath, Log log, bool mayWrite, Func<DateTime> utcNow)
    {
        var result = new PrefsLoader();
        string? reason = null;
        if (Directory.Exists(livePath)) reason = "it is a folder";
        else if (!File.Exists(livePath))
        {
            log.Info($"preferences: no {Path.GetFileName(livePath)} in {Path.GetDirectoryName(livePath)}, first launch");
            return result;
        }
        else
        {
            var values = TryReadFile(livePath, out reason);
            if (values != null) { result.Values = values; return result; }
        }

        string name = Path.GetFileName(livePath);
        log.Warning($"preferences: {name} is unreadable ({reason})");
        if (mayWrite)
        {
            result.LiveIsGood = MoveAside(livePath, log, utcNow, out string? error);
            if (error != null) log.Error("preferences: " + error);
        }
        else result.LiveIsGood = false;

        var backup = File.Exists(backupPath) ? TryReadFile(backupPath, out _) : null;
        if (backup != null)
        {
            log.Warning($"preferences: using the backup {Path.GetFileName(backupPath)}");
            result.Values = backup;
            result.Recovered = true;
        }
        else log.Warning("preferences: no good backup, starting with empty preferences");
        return result;
    }

    static Dictionary<string, object>? TryReadFile(string path, out string reason)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = DataPaths.OneLine(e.Message);
            return null;
        }
        if (bytes.Length == 0) { reason = "it is empty"; return null; }
        return PrefsFormat.TryRead(bytes, out reason);
    }

    /// <summary>Renames the bad file to prefs.json.corrupt-yyyyMMddTHHmmssZ (with a count if that exists). True once it is gone;
    /// otherwise <paramref name="error"/> says why, for the caller to log (once per streak when saving).</summary>
    public static bool MoveAside(string livePath, Log log, Func<DateTime> utcNow, out string? error)
    {
        string stem = livePath + ".corrupt-" + utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'");
        string target = stem;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = stem + "-" + n;
        try
        {
            if (Directory.Exists(livePath)) Directory.Move(livePath, target);
            else File.Move(livePath, target);
            log.Warning($"preferences: kept the unreadable file as {Path.GetFileName(target)}");
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot move the unreadable file aside: {DataPaths.OneLine(e.Message)}";
            return false;
        }
    }
}
