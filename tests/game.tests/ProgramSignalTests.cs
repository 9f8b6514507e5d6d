using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The built game stopped from outside, as a desktop session or a shell stops it.</summary>
public sealed class ProgramSignalTests : IDisposable
{
    readonly string _tmp = Directory.CreateTempSubdirectory("dinoforge-signal-").FullName;

    public void Dispose() => Directory.Delete(_tmp, recursive: true);

    /// <summary>
    /// Returns 0 when the signal was sent and -1 on failure.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    const int SIGHUP = 1, SIGINT = 2, SIGQUIT = 3, SIGTERM = 15;

    [SignalFact(SIGTERM)]
    public Task A_game_stopped_by_SIGTERM_after_a_duel_exits_0_with_the_duel_paid_on_disk() => StopAfterADuel(SIGTERM);

    [SignalFact(SIGINT)]
    public Task A_game_stopped_by_SIGINT_after_a_duel_exits_0_with_the_duel_paid_on_disk() => StopAfterADuel(SIGINT);

    // The terminal the game was started from was closed.
    [SignalFact(SIGHUP)]
    public Task A_game_stopped_by_SIGHUP_after_a_duel_exits_0_with_the_duel_paid_on_disk() => StopAfterADuel(SIGHUP);

    [SignalFact(SIGQUIT)]
    public Task A_game_stopped_by_SIGQUIT_after_a_duel_exits_0_with_the_duel_paid_on_disk() => StopAfterADuel(SIGQUIT);

    async Task StopAfterADuel(int signal)
    {
        string data = Path.Combine(_tmp, "data");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--headless", "--autoplay", "--speed", "16", "--seconds", "100000", "--seed", "7", "--data-dir", data })
            start.ArgumentList.Add(a);
        start.Environment.Remove("DINOFORGE_DATA_DIR");
        using var p = Process.Start(start)!;
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        try
        {
            // Next leaves the reward panel, whose rewards the progress store holds only in memory until a write.
            // Bounded: a game that never gets there is killed below, which ends the reading.
            var reached = Task.Run(() =>
            {
                for (string? line; (line = p.StandardError.ReadLine()) != null;)
                    if (line.Contains("autoplay: pressed btnNext", StringComparison.Ordinal)) return true;
                return false;
            });
            Assert.True(reached.Wait(TimeSpan.FromMinutes(3)), "the autoplayer did not leave a reward panel within three minutes");
            Assert.True(reached.Result, "the game ended before the autoplayer left a reward panel");
            Assert.Equal(0, kill(p.Id, signal));
            var rest = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not stop on the signal");
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {await rest}");
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            await stdout;
        }

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, PreferenceStore.FileName)));
        var strings = prefs.RootElement.GetProperty("strings");
        string record = strings.GetProperty("SAVE_VALUES").GetString()!;
        using var saved = JsonDocument.Parse(record);
        int coins = saved.RootElement.GetProperty("totalCoin").GetInt32();
        Assert.True(coins > 10, $"the duel's coins were lost: {record}");

        // The mission counts went with the coins: every coin above the first ten was earned, so counted.
        var book = JsonRecords.FromJson<Mision_Save>(strings.GetProperty(MissionControll.ALL_TIME).GetString()!);
        int earned = book.lstAllTime!.Single(m => m.condition == MissionCondition.coin_get).numDone;
        Assert.True(earned >= coins - 10, $"{coins} coins, but only {earned} counted as earned");
        AStartTheSameDayHasEveryCount(data, book, strings.GetProperty(MissionControll.DAILY_CREATE).GetString()!);
    }

    // The next launch, the day the book was last renewed, reads back every count of both lists.
    static void AStartTheSameDayHasEveryCount(string data, Mision_Save stored, string renewed)
    {
        var day = DateTime.Parse(renewed, System.Globalization.CultureInfo.CurrentCulture);
        using var again = MissionBook.Boot(today: day.AddHours(12), dataDir: data);
        static List<(MissionCondition, int, int, bool, bool)> Counts(List<Mission> list) =>
            list.OrderBy(m => m.condition).Select(m => (m.condition, m.numDone, m.numValid, m.completed, m.isClaim)).ToList();
        Assert.Equal(Counts(stored.lstAllTime!), Counts(MissionBook.Live.lstAllTime));
        Assert.Equal(Counts(stored.lstDaily!), Counts(MissionBook.Live.lstDaily));
    }
}
