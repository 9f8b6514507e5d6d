namespace DinoForge.Platform.Tests;

public class DataPathsTests
{
    static Func<string, string?> Env(params (string, string)[] vars) => name => vars.FirstOrDefault(v => v.Item1 == name).Item2;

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
        if (own != null) vars.Add(("DINOFORGE_DATA_DIR", own));
        if (xdg != null) vars.Add(("XDG_DATA_HOME", xdg));
        Assert.Equal(expected, DataPaths.DataDirPath(flag, Env(vars.ToArray())));
    }

    [Fact]
    public void Relative_flag_is_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataPaths.DataDirPath("saves", Env(("HOME", "/home/p"))));
        Assert.Throws<DataFolderException>(() => DataPaths.DataDirPath("  ", Env()));
    }

    [Theory]
    [InlineData("/cache", "/cache/dinoforge")]
    [InlineData("rel", "/home/p/.cache/dinoforge")]
    [InlineData(null, "/home/p/.cache/dinoforge")]
    public void Cache_folder_follows_xdg(string? xdg, string expected)
    {
        var vars = new List<(string, string)> { ("HOME", "/home/p") };
        if (xdg != null) vars.Add(("XDG_CACHE_HOME", xdg));
        Assert.Equal(expected, DataPaths.CacheDirPath(Env(vars.ToArray())));
    }

    [Fact]
    public void Folder_that_cannot_be_made_is_a_one_line_error()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("blocker"), "a file where a folder should go");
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

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Cache_folder_is_private_to_its_owner()
    {
        using var dir = new TempFolder();
        string cache = Path.Combine(dir.Path, "dinoforge");
        Directory.CreateDirectory(cache);
        File.SetUnixFileMode(cache, (UnixFileMode)0b111_111_111); // a world-open leftover is tightened
        DataPaths.Ensure(cache, owned: true);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(cache));
    }
}
