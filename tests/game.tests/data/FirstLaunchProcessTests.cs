/*
 * Runs the built game as a separate dotnet process, headless and for three seconds, then judges it
 * by the files in its data folder. Both tests go through RunHeadless, which returns only once the
 * process has ended with exit code 0, so the files are read after the game has stopped writing.
 */
using System.Diagnostics;
using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The built game on an empty data folder, seen only through the file it leaves.</summary>
public sealed class FirstLaunchProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the two tests do not share a folder.
    /// </summary>
    readonly TempDataDir _dir = new();
    public void Dispose() => _dir.Dispose();

    static async Task RunHeadless(string data)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { typeof(DataSave).Assembly.Location, "--headless", "--seconds", "3", "--data-dir", data })
            start.ArgumentList.Add(a);
        // A variable inherited from the test runner could compete with --data-dir, so the child
        // starts without it.
        start.Environment.Remove("DINOFORGE_DATA_DIR");
        using var game = Process.Start(start)!;
        // Both pipes are drained while the game runs. A redirected pipe nobody reads can fill up,
        // which blocks the child on its next write until the two-minute limit ends it.
        var stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try { await game.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException) { game.Kill(entireProcessTree: true); Assert.Fail("the game did not exit"); }
        Assert.True(game.ExitCode == 0, await stderr);
    }

    [Fact]
    public async Task A_headless_first_run_leaves_ten_coins_no_wins_and_one_blue_robot()
    {
        string data = Path.Combine(_dir.Path, "D");
        await RunHeadless(data);

        string? text = StoredPrefs.Read(data, StringName.SAVE_VALUE);
        Assert.NotNull(text);
        var record = JsonRecords.FromJson<SaveValues>(text);
        Assert.Equal((10, 0), (record.totalCoin, record.numWin));
        var blue = Assert.Single(record.lstOwnedCharacter);
        Assert.Equal((CharacterName.dino_blue, 1, 100, false, 0), (blue.cName, blue.level, blue.pBlood, blue.assembled, blue.exp));
        // The flag is read from the raw file, which also pins the layout: a "strings" object
        // holding the text "true", not a JSON boolean.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, PreferenceStore.FileName)));
        Assert.Equal("true", doc.RootElement.GetProperty("strings").GetProperty(StringName.IS_SAVED).GetString());
    }

    [Fact]
    public async Task A_run_leaves_its_start_compile_list_in_its_own_cache_and_the_next_start_from_it_plays_the_same()
    {
        string first = Path.Combine(_dir.Path, "A"), second = Path.Combine(_dir.Path, "B");
        await RunHeadless(first);
        string list = Path.Combine(first, "cache", "start-headless.jit");
        Assert.True(File.Exists(list) && new FileInfo(list).Length > 0, "no compile list in " + Path.Combine(first, "cache"));
        Assert.False(File.Exists(Path.Combine(first, "cache", "start-window.jit")));

        // The second folder gets the compile list and nothing else, so its save must still be that
        // of a first launch: 10 coins, no wins, one blue robot.
        Directory.CreateDirectory(Path.Combine(second, "cache"));
        File.Copy(list, Path.Combine(second, "cache", "start-headless.jit"));
        await RunHeadless(second);
        var record = JsonRecords.FromJson<SaveValues>(StoredPrefs.Read(second, StringName.SAVE_VALUE)!);
        Assert.Equal((10, 0), (record.totalCoin, record.numWin));
        Assert.Equal(CharacterName.dino_blue, Assert.Single(record.lstOwnedCharacter).cName);
    }
}
