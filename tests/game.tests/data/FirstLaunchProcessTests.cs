/*
 * Runs the built game as a separate dotnet process for three seconds on a folder the test only
 * names, waits for it to exit and then reads the stored preferences from disk. Nothing is shared
 * with the game's memory, so the checks cover start-up, saving and exit together.
 */
using System.Diagnostics;
using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The built game on an empty data folder, seen only through the file it leaves.</summary>
public sealed class FirstLaunchProcessTests : IDisposable
{
    readonly TempDataDir _dir = new();
    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task A_headless_first_run_leaves_ten_coins_no_wins_and_one_blue_robot()
    {
        string data = Path.Combine(_dir.Path, "D");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { typeof(DataSave).Assembly.Location, "--headless", "--seconds", "3", "--data-dir", data })
            start.ArgumentList.Add(a);
        // An inherited variable must not compete with --data-dir over where the child saves.
        start.Environment.Remove("DINOFORGE_DATA_DIR");
        using var game = Process.Start(start)!;
        // Both pipes are drained while the game runs; a full pipe would block it, and the wait
        // would end only at the two-minute limit.
        var stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try { await game.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException) { game.Kill(entireProcessTree: true); Assert.Fail("the game did not exit"); }
        Assert.True(game.ExitCode == 0, await stderr);

        string? text = StoredPrefs.Read(data, StringName.SAVE_VALUE);
        Assert.NotNull(text);
        var record = JsonRecords.FromJson<SaveValues>(text);
        Assert.Equal((10, 0), (record.totalCoin, record.numWin));
        var blue = Assert.Single(record.lstOwnedCharacter);
        Assert.Equal((CharacterName.dino_blue, 1, 100, false, 0), (blue.cName, blue.level, blue.pBlood, blue.assembled, blue.exp));
        // The flag is stored as the text "true", not as a JSON boolean, on which GetString would
        // throw.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, PreferenceStore.FileName)));
        Assert.Equal("true", doc.RootElement.GetProperty("strings").GetProperty(StringName.IS_SAVED).GetString());
    }
}
