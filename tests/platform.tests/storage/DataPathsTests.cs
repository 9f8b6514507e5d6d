/*
 * Checks how DataPaths picks the data and cache folders from a flag, environment variables and the
 * operating system, and how it creates them. The tests of DataDirPath and CacheDirPath compare
 * path strings: Env replaces the real environment and the system is usually passed in, so the
 * rules of several desktops can be checked on one machine. ResolveDataDir and Ensure change the
 * disk, so their tests work inside a TempFolder.
 */
namespace DinoForge.Platform.Tests;

public class DataPathsTests
{
    /// <summary>
    /// Looks a name up in the given pairs. When none matches, FirstOrDefault gives a tuple of
    /// nulls, so Item2 is null, which stands for an unset variable; an empty string stays distinct
    /// from that.
    /// </summary>
    static Func<string, string?> Env(params (string, string)[] vars) => name => vars.FirstOrDefault(v => v.Item1 == name).Item2;

    /// <summary>
    /// The flag wins over DINOFORGE_DATA_DIR, then comes XDG_DATA_HOME, then the default under
    /// HOME. An empty variable counts as unset, and a relative XDG path is passed over, so
    /// relative/xdg ends in /home/p/.local/share/dinoforge.
    /// </summary>
    [Theory]
    [InlineData("/flag/dir", "/own", "/xdg", "/flag/dir")]
    [InlineData(null, "/own", "/xdg", "/own")]
    [InlineData(null, "", "/xdg", "/xdg/dinoforge")]
    [InlineData(null, null, "/xdg", "/xdg/dinoforge")]
    [InlineData(null, null, "relative/xdg", "/home/p/.local/share/dinoforge")]
    [InlineData(null, null, "", "/home/p/.local/share/dinoforge")]
    [InlineData(null, null, null, "/home/p/.local/share/dinoforge")]
    public void Data_folder_is_chosen_in_order(string? flag, string? own, string? xdg, string expected)
    {
        var vars = new List<(string, string)> { ("HOME", "/home/p") };
        // Null leaves the variable out altogether, while an empty string is added, so the rows
        // test unset and empty separately.
        if (own != null) vars.Add(("DINOFORGE_DATA_DIR", own));
        if (xdg != null) vars.Add(("XDG_DATA_HOME", xdg));
        Assert.Equal(expected, DataPaths.DataDirPath(flag, Env(vars.ToArray()), DesktopOS.Linux));
    }

    // Every desktop keeps the same order (flag, then DINOFORGE_DATA_DIR) before its own place; XDG is Linux's alone.
    [Theory]
    [InlineData(DesktopOS.Linux, null, null, "/xdg/dinoforge")]
    [InlineData(DesktopOS.Linux, null, "/own", "/own")]
    [InlineData(DesktopOS.Windows, null, null, @"C:\Users\p\AppData\Roaming\DinoForge")]
    [InlineData(DesktopOS.MacOS, null, null, "/home/p/Library/Application Support/DinoForge")]
    [InlineData(DesktopOS.Windows, null, "/own", "/own")]
    [InlineData(DesktopOS.MacOS, null, "/own", "/own")]
    [InlineData(DesktopOS.Windows, "/flag", "/own", "/flag")]
    [InlineData(DesktopOS.MacOS, "/flag", "/own", "/flag")]
    public void Each_desktop_has_its_own_data_folder(DesktopOS os, string? flag, string? own, string expected)
    {
        // The variables of all the desktops are set together, so a rule that reads another
        // system's variable gives a wrong path instead of passing by luck.
        var vars = new List<(string, string)> { ("HOME", "/home/p"), ("XDG_DATA_HOME", "/xdg"), ("APPDATA", @"C:\Users\p\AppData\Roaming") };
        if (own != null) vars.Add(("DINOFORGE_DATA_DIR", own));
        Assert.Equal(expected, DataPaths.DataDirPath(flag, Env(vars.ToArray()), os));
    }

    /// <summary>
    /// The join must use a backslash whatever machine runs the test; Path.Combine would put a slash
    /// there on Linux. A trailing backslash is not doubled, slashes already in the value stay, and
    /// the leading pair of a network path is kept.
    /// </summary>
    [Theory]
    [InlineData(@"C:\Users\p\AppData\Roaming\", @"C:\Users\p\AppData\Roaming\DinoForge")]
    [InlineData(@"D:/Games/Data", @"D:/Games/Data\DinoForge")]
    [InlineData(@"\\server\home\p", @"\\server\home\p\DinoForge")]
    public void Windows_application_data_folder_is_joined_with_its_own_separator(string appData, string expected)
    {
        Assert.Equal(expected, DataPaths.DataDirPath(null, Env(("APPDATA", appData)), DesktopOS.Windows));
    }

    /// <summary>
    /// A relative flag is resolved against the current directory, and the cache folder is then
    /// built on that absolute path. The last call gives a blank flag and no variables, which must
    /// end in an exception, not in a path.
    /// </summary>
    [Fact]
    public void Relative_flag_is_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataPaths.DataDirPath("saves", Env(("HOME", "/home/p"))));
        Assert.Equal(Path.Combine(Path.GetFullPath("saves"), "cache"), DataPaths.CacheDirPath("saves", Env(("HOME", "/home/p"))));
        Assert.Throws<DataFolderException>(() => DataPaths.DataDirPath("  ", Env()));
    }

    /// <summary>
    /// Same rule as for the data folder: an absolute XDG_CACHE_HOME is used, a relative or unset
    /// one gives way to .cache under HOME.
    /// </summary>
    [Theory]
    [InlineData("/cache", "/cache/dinoforge")]
    [InlineData("rel", "/home/p/.cache/dinoforge")]
    [InlineData(null, "/home/p/.cache/dinoforge")]
    public void Cache_folder_follows_xdg(string? xdg, string expected)
    {
        var vars = new List<(string, string)> { ("HOME", "/home/p") };
        if (xdg != null) vars.Add(("XDG_CACHE_HOME", xdg));
        Assert.Equal(expected, DataPaths.CacheDirPath(null, Env(vars.ToArray()), DesktopOS.Linux));
    }

    /// <summary>
    /// Choosing a data folder also moves the cache, to its cache subfolder, on all three systems,
    /// even though the desktop's own cache variables are set.
    /// </summary>
    [Theory]
    [InlineData(DesktopOS.Linux, null, "/xdgcache/dinoforge")]
    [InlineData(DesktopOS.Windows, null, @"C:\Users\p\AppData\Local\DinoForge\Cache")]
    [InlineData(DesktopOS.MacOS, null, "/home/p/Library/Caches/DinoForge")]
    [InlineData(DesktopOS.Linux, "/saves", "/saves/cache")]
    [InlineData(DesktopOS.Windows, "/saves", "/saves/cache")]
    [InlineData(DesktopOS.MacOS, "/saves", "/saves/cache")]
    public void Cache_folder_is_inside_a_chosen_data_folder_else_the_desktops_own(DesktopOS os, string? dataDirFlag, string expected)
    {
        var env = Env(("HOME", "/home/p"), ("XDG_CACHE_HOME", "/xdgcache"), ("LOCALAPPDATA", @"C:\Users\p\AppData\Local"));
        Assert.Equal(expected, DataPaths.CacheDirPath(dataDirFlag, env, os));
    }

    [Fact]
    public void Folder_that_cannot_be_made_is_a_one_line_error()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("blocker"), "a file where a folder should go");
        // Here a parent of the wanted folder is a regular file; in the second call below the
        // wanted folder itself is one. Both must surface as DataFolderException with a message
        // free of line breaks.
        var e = Assert.Throws<DataFolderException>(() => DataPaths.ResolveDataDir(Path.Combine(dir.Path, "blocker", "saves")));
        Assert.DoesNotContain("\n", e.Message);
        Assert.Contains("blocker", e.Message);
        e = Assert.Throws<DataFolderException>(() => DataPaths.ResolveDataDir(dir.File("blocker")));
        Assert.DoesNotContain("\n", e.Message);
    }

    [Fact]
    public void Data_folder_is_created_with_parents()
    {
        using var dir = new TempFolder();
        string made = DataPaths.ResolveDataDir(Path.Combine(dir.Path, "a", "b"));
        Assert.True(Directory.Exists(made));
    }

    /// <summary>
    /// The platform attribute tells the analyzer that the Unix mode calls are meant for Linux.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Cache_folder_is_private_to_its_owner()
    {
        using var dir = new TempFolder();
        string cache = Path.Combine(dir.Path, "dinoforge");
        Directory.CreateDirectory(cache);
        // The mode is set in a separate call because the process umask could take bits away from a
        // newly created folder. Ensure must then reduce 777 to 700 on a folder that already
        // exists.
        File.SetUnixFileMode(cache, (UnixFileMode)0b111_111_111); // a world-open leftover is tightened
        DataPaths.Ensure(cache, owned: true);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(cache));
    }
}
