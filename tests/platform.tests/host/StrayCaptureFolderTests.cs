namespace DinoForge.Platform.Tests;

/// <summary>A window run killed outright leaves its private capture folder behind; the next start removes it.</summary>
public class StrayCaptureFolderTests
{
    [Fact]
    public void Capture_folders_of_dead_processes_are_removed_and_live_ones_kept()
    {
        using var root = new TempFolder();
        string dead = root.File("dinoforge-raylib-999999999-abc123"); // above any process id Linux hands out
        string mine = root.File($"dinoforge-raylib-{Environment.ProcessId}-def456");
        string parent = root.File($"dinoforge-raylib-{Environment.ProcessId}x"); // not this scheme: left alone
        string other = root.File("someone-elses-999999999-x");
        foreach (var dir in new[] { dead, mine, parent, other }) Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dead, "screenshot000.png"), "left by raylib");

        RaylibStrayCaptures.RemoveStale(root.Path);

        Assert.False(Directory.Exists(dead));
        Assert.True(Directory.Exists(mine));
        Assert.True(Directory.Exists(parent));
        Assert.True(Directory.Exists(other));
    }
}
