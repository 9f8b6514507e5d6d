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

    /// <summary>The values of prefs.json.bak as it was at open (null when absent or unreadable): the generation before.</summary>
    public Dictionary<string, object>? Previous { get; private set; }

    /// <summary>Largest file read; anything bigger is not a store this game wrote.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public static PrefsLoader Load(string livePath, string backupPath, Log log, bool mayWrite, Func<DateTime> utcNow, bool digests = true)
    {
        var result = new PrefsLoader();
        string name = Path.GetFileName(livePath);
        string backupReason = "";
        string? backupDigest = null;
        result.Previous = Exists(backupPath) ? TryReadFile(backupPath, digests, out backupReason, out backupDigest) : null;
        // The next save puts the live generation in the backup's place: an unreadable backup may be the only copy
        // of the player's progress left, so it goes aside first, like a bad live file.
        if (result.Previous == null && Exists(backupPath))
        {
            log.Warning($"preferences: the backup {Path.GetFileName(backupPath)} is unreadable ({backupReason})");
            if (mayWrite && !MoveAside(backupPath, log, utcNow, out string? backupError)) log.Error("preferences: " + backupError);
        }
        string? reason = null;
        if (!Exists(livePath))
        {
            // A kill between moving a bad file aside and writing the recovered one leaves only the backup: that is
            // a recovery, never a first launch that would start the player over.
            if (result.Previous == null)
            {
                log.Info($"preferences: no {name} in {Path.GetDirectoryName(livePath)}, first launch");
                return result;
            }
            log.Warning($"preferences: {name} is missing but its backup is readable");
        }
        else
        {
            var values = TryReadFile(livePath, digests, out reason, out string? digest, log);
            if (values != null)
            {
                result.Values = values;
                Loaded(log, name, digest);
                return result;
            }
            log.Warning($"preferences: {name} is unreadable ({reason})");
            if (mayWrite)
            {
                result.LiveIsGood = MoveAside(livePath, log, utcNow, out string? error);
                if (error != null) log.Error("preferences: " + error);
            }
            else result.LiveIsGood = false;
        }

        if (result.Previous != null)
        {
            log.Warning($"preferences: using the backup {Path.GetFileName(backupPath)}");
            result.Values = new Dictionary<string, object>(result.Previous, StringComparer.Ordinal);
            result.Recovered = true;
            Loaded(log, Path.GetFileName(backupPath), backupDigest);
        }
        else log.Warning("preferences: no good backup, starting with empty preferences");
        return result;
    }

    // A dangling link or a special file still has a name here, so it is found and moved aside like a bad file.
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    // The digest of the bytes used, in the form each save logs, lets a crash test tell which generation a start took.
    static void Loaded(Log log, string name, string? digest) => log.Info($"preferences: loaded {name}, sha256 {digest}");

    static Dictionary<string, object>? TryReadFile(string path, bool withDigest, out string reason, out string? digest, Log? log = null)
    {
        digest = null;
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) { reason = "it is a folder"; return null; }
            if (!RegularFileSize(path, out long size, out reason)) return null;
            if (size > MaxFileBytes) { reason = $"it is {size} bytes, more than a store can hold"; return null; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = DataPaths.OneLine(e.Message);
            return null;
        }
        if (bytes.Length == 0) { reason = "it is empty"; return null; }
        if (withDigest) digest = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes).AsSpan(0, 8));
        var values = PrefsFormat.TryRead(bytes, out reason, out var mended);
        if (values != null && log != null)
            foreach (var change in mended) log.Warning($"preferences: {Path.GetFileName(path)}: {change}");
        return values;
    }

    // Only a regular file is opened: a FIFO would block the start for ever and a device never ends. Their size is 0,
    // as is an empty file's, so a file of size 0 is never opened at all.
    static bool RegularFileSize(string path, out long size, out string reason)
    {
        size = 0;
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null || !target.Exists) { reason = "it is a link to nothing"; return false; }
            if (target is DirectoryInfo) { reason = "it is a link to a folder"; return false; }
            info = new FileInfo(target.FullName);
        }
        size = info.Length;
        reason = size == 0 ? "it is empty or not a regular file" : "";
        return size > 0;
    }

    /// <summary>NAME.corrupt-yyyyMMddTHHmmssZ, with a count when a file of that name is already kept.</summary>
    public static string AsideName(string path, Func<DateTime> utcNow)
    {
        string stem = path + ".corrupt-" + utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; Exists(target); n++) target = stem + "-" + n;
        return target;
    }

    /// <summary>Renames the bad file to prefs.json.corrupt-yyyyMMddTHHmmssZ (with a count if that exists). True once it is gone;
    /// otherwise <paramref name="error"/> says why, for the caller to log (once per streak when saving).</summary>
    public static bool MoveAside(string livePath, Log log, Func<DateTime> utcNow, out string? error)
    {
        string target = AsideName(livePath, utcNow);
        try
        {
            if (Directory.Exists(livePath)) Directory.Move(livePath, target); // a link to a folder: rename(2) moves the link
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
