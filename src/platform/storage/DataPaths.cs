namespace DinoForge.Platform;

/// <summary>Where the player's data and the private cache live. Never the working directory by default.</summary>
public static class DataPaths
{
    const string AppFolder = "dinoforge";

    /// <summary>
    /// Resolves the data folder (<paramref name="flagDir"/>, else $DINOFORGE_DATA_DIR, else $XDG_DATA_HOME/dinoforge
    /// when that is absolute, else ~/.local/share/dinoforge) and creates it.
    /// Throws <see cref="DataFolderException"/> with a one-line message when it cannot be created.
    /// </summary>
    public static string ResolveDataDir(string? flagDir) => Ensure(DataDirPath(flagDir), owned: false);

    /// <summary>The data folder path without touching the disk; <paramref name="getEnv"/> defaults to the process environment.</summary>
    public static string DataDirPath(string? flagDir, Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (flagDir != null)
        {
            if (flagDir.Trim().Length == 0) throw new DataFolderException("--data-dir needs a folder name");
            return Path.GetFullPath(flagDir);
        }
        string? own = getEnv("DINOFORGE_DATA_DIR");
        if (!string.IsNullOrEmpty(own)) return Path.GetFullPath(own);
        return Path.Combine(XdgBase(getEnv, "XDG_DATA_HOME", Path.Combine(".local", "share")), AppFolder);
    }

    /// <summary>The private temporary cache folder ($XDG_CACHE_HOME/dinoforge else ~/.cache/dinoforge), created owner-only.</summary>
    public static string CacheDir() => Ensure(CacheDirPath(), owned: true);

    /// <summary>The cache folder path without touching the disk.</summary>
    public static string CacheDirPath(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        return Path.Combine(XdgBase(getEnv, "XDG_CACHE_HOME", ".cache"), AppFolder);
    }

    static string XdgBase(Func<string, string?> getEnv, string variable, string underHome)
    {
        // A relative XDG value is invalid by that convention and is ignored, so a relative path never lands in the working directory.
        string? xdg = getEnv(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return xdg;
        string? home = getEnv("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException($"cannot find the home folder: set {variable} or HOME");
        return Path.Combine(home, underHome);
    }

    /// <summary>Creates <paramref name="dir"/>; <paramref name="owned"/> folders are made readable by their owner alone.</summary>
    internal static string Ensure(string dir, bool owned)
    {
        try
        {
            if (File.Exists(dir)) throw new IOException("a file of that name is in the way");
            if (owned && !OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            else Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException($"cannot create folder {dir}: {OneLine(e.Message)}", e);
        }
    }

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
