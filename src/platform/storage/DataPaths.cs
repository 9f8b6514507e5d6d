namespace DinoForge.Platform;

/// <summary>
/// Where the player's data and the private cache live, by the conventions of the desktop the game runs on.
/// Never the working directory by default.
/// </summary>
public static class DataPaths
{
    const string AppFolder = "dinoforge", AppFolderTitled = "DinoForge";

    /// <summary>The desktop this process runs on.</summary>
    public static DesktopOS CurrentOS =>
        OperatingSystem.IsWindows() ? DesktopOS.Windows : OperatingSystem.IsMacOS() ? DesktopOS.MacOS : DesktopOS.Linux;

    /// <summary>
    /// Resolves the data folder (<paramref name="flagDir"/>, else $DINOFORGE_DATA_DIR, else the desktop's own
    /// place: see <see cref="DataDirPath"/>) and creates it.
    /// Throws <see cref="DataFolderException"/> with a one-line message when it cannot be created.
    /// </summary>
    public static string ResolveDataDir(string? flagDir) => Ensure(DataDirPath(flagDir), owned: false);

    /// <summary>
    /// The data folder path without touching the disk: <paramref name="flagDir"/>, else $DINOFORGE_DATA_DIR, else
    /// on Linux $XDG_DATA_HOME/dinoforge (only if absolute) or ~/.local/share/dinoforge, on Windows
    /// %APPDATA%\DinoForge, on macOS ~/Library/Application Support/DinoForge.
    /// <paramref name="getEnv"/> defaults to the process environment, <paramref name="os"/> to this desktop.
    /// </summary>
    public static string DataDirPath(string? flagDir, Func<string, string?>? getEnv = null, DesktopOS? os = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (flagDir != null)
        {
            if (flagDir.Trim().Length == 0) throw new DataFolderException("--data-dir needs a folder name");
            return Path.GetFullPath(flagDir);
        }
        string? own = getEnv("DINOFORGE_DATA_DIR");
        if (!string.IsNullOrEmpty(own)) return Path.GetFullPath(own);
        return (os ?? CurrentOS) switch
        {
            DesktopOS.Windows => WindowsJoin(KnownFolder(getEnv, "APPDATA", Environment.SpecialFolder.ApplicationData), AppFolderTitled),
            DesktopOS.MacOS => Path.Combine(Home(getEnv, "HOME"), "Library", "Application Support", AppFolderTitled),
            _ => Path.Combine(XdgBase(getEnv, "XDG_DATA_HOME", Path.Combine(".local", "share")), AppFolder),
        };
    }

    /// <summary>The private temporary cache folder (see <see cref="CacheDirPath"/>), created owner-only.</summary>
    public static string CacheDir(string? dataDirFlag = null) => Ensure(CacheDirPath(dataDirFlag), owned: true);

    /// <summary>
    /// The cache folder path without touching the disk: cache/ inside the data folder named by --data-dir when one
    /// is given (so a run on its own folder leaves nothing elsewhere), else on Linux $XDG_CACHE_HOME/dinoforge or
    /// ~/.cache/dinoforge, on Windows %LOCALAPPDATA%\DinoForge\Cache, on macOS ~/Library/Caches/DinoForge.
    /// </summary>
    public static string CacheDirPath(string? dataDirFlag = null, Func<string, string?>? getEnv = null, DesktopOS? os = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(dataDirFlag)) return Path.Combine(Path.GetFullPath(dataDirFlag), "cache");
        return (os ?? CurrentOS) switch
        {
            DesktopOS.Windows => WindowsJoin(WindowsJoin(KnownFolder(getEnv, "LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData), AppFolderTitled), "Cache"),
            DesktopOS.MacOS => Path.Combine(Home(getEnv, "HOME"), "Library", "Caches", AppFolderTitled),
            _ => Path.Combine(XdgBase(getEnv, "XDG_CACHE_HOME", ".cache"), AppFolder),
        };
    }

    static string XdgBase(Func<string, string?> getEnv, string variable, string underHome)
    {
        // A relative XDG value is invalid by that convention and is ignored, so a relative path never lands in the working directory.
        string? xdg = getEnv(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return xdg;
        return Path.Combine(Home(getEnv, variable), underHome);
    }

    static string Home(Func<string, string?> getEnv, string variable)
    {
        string? home = getEnv("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException(variable == "HOME" ? "cannot find the home folder: set HOME" : $"cannot find the home folder: set {variable} or HOME");
        return home;
    }

    // Windows paths are built with its own separator, so the choice reads the same when checked on another system.
    static string KnownFolder(Func<string, string?> getEnv, string variable, Environment.SpecialFolder fallback)
    {
        string? value = getEnv(variable);
        if (IsWindowsAbsolute(value)) return value!;
        string known = Environment.GetFolderPath(fallback);
        if (IsWindowsAbsolute(known) || Path.IsPathFullyQualified(known)) return known;
        throw new DataFolderException($"cannot find the application data folder: set {variable}");
    }

    static bool IsWindowsAbsolute(string? path) =>
        !string.IsNullOrEmpty(path) && (path.StartsWith(@"\\", StringComparison.Ordinal)
            || path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/');

    static string WindowsJoin(string folder, string name) => folder.TrimEnd('\\', '/') + "\\" + name;

    /// <summary>Creates <paramref name="dir"/>; <paramref name="owned"/> folders are made readable by their owner alone.</summary>
    internal static string Ensure(string dir, bool owned)
    {
        try
        {
            if (File.Exists(dir)) throw new IOException("a file of that name is in the way");
            // A link in the private folder's place would have its target made private and written into.
            if (owned && PlainFile.IsLink(dir)) throw new IOException("it is a link, which is not followed");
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
