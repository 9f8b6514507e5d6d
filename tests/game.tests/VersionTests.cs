/*
 * Checks that the version in the game's project file is the one the built game prints and logs,
 * and that the analytics switch controls the event file. ProjectVersion reads the expected text
 * from the source tree, and ProgramTests.RunGame supplies the real runs. The last test covers both
 * switches through the parser alone.
 */
using System.Runtime.CompilerServices;
using System.Xml.Linq;
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class VersionTests : IDisposable
{
    readonly string _tmp = Directory.CreateTempSubdirectory("dinoforge-version-").FullName;

    public void Dispose()
    {
        GameStatics.Clear();
        Directory.Delete(_tmp, recursive: true);
    }

    /// <summary>The one version, as the game's project file sets it.</summary>
    static string ProjectVersion([CallerFilePath] string thisFile = "")
    {
        // The compiler fills in this source file's path. The search climbs from there to the
        // folder with DinoForge.slnx, so the source tree must still be where it was built.
        var dir = new DirectoryInfo(Path.GetDirectoryName(thisFile)!);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "DinoForge.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var project = XDocument.Load(Path.Combine(dir!.FullName, "src", "game", "DinoForge.csproj"));
        // SingleOrDefault throws on a second Version element, so the project file can hold only
        // one.
        string? version = project.Descendants("Version").SingleOrDefault()?.Value;
        Assert.False(string.IsNullOrWhiteSpace(version), "the game's project file sets no Version");
        return version!;
    }

    [Fact]
    public void Version_flag_prints_the_projects_version_on_one_line_and_exits_0()
    {
        var run = ProgramTests.RunGame("--version");
        Assert.Equal(0, run.exitCode);
        // Line endings are unified first, so the check also holds on Windows.
        Assert.Equal($"DinoForge {ProjectVersion()}\n", run.stdout.ReplaceLineEndings("\n"));
        Assert.Empty(run.stderrLines);
    }

    [Fact]
    public void The_runs_first_log_line_names_the_version()
    {
        string data = Path.Combine(_tmp, "data");
        var run = ProgramTests.RunGame("--headless", "--seconds", "1", "--data-dir", data, "--no-analytics");
        Assert.Equal(0, run.exitCode);
        string first = File.ReadLines(Path.Combine(data, DebugLog.FileName)).First();
        Assert.Contains($"DinoForge {ProjectVersion()} on ", first);
        // --no-analytics: the run wrote no events at all.
        Assert.False(File.Exists(Path.Combine(data, AnalyticsSink.FileName)));
    }

    [Fact]
    public void A_normal_run_keeps_its_login_event_in_the_data_folder()
    {
        string data = Path.Combine(_tmp, "data");
        var run = ProgramTests.RunGame("--headless", "--seconds", "1", "--data-dir", data);
        Assert.Equal(0, run.exitCode);
        // Exactly one line is allowed, so a further event in a plain one-second run would fail
        // here.
        string line = Assert.Single(File.ReadAllLines(Path.Combine(data, AnalyticsSink.FileName)));
        Assert.Contains("\"event\":\"login\"", line);
    }

    [Fact]
    public void The_analytics_and_version_switches_land_in_their_options()
    {
        Assert.True(CommandLine.TryParse(new[] { "--no-analytics", "--version" }, out var o, out _));
        Assert.True(o.noAnalytics && o.version);
        // Parsing no arguments into the same variable shows that both switches are off by default.
        Assert.True(CommandLine.TryParse(Array.Empty<string>(), out o, out _));
        Assert.False(o.noAnalytics || o.version);
    }
}
