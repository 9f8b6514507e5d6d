using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The built game stopped from outside, as a desktop session or a shell stops it.</summary>
public sealed class ProgramSignalTests : IDisposable
{
    readonly string _tmp = Directory.CreateTempSubdirectory("dinoforge-signal-").FullName;
    readonly Xunit.Abstractions.ITestOutputHelper _output;

    public ProgramSignalTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    // A shell's background job starts with SIGINT and SIGQUIT ignored, and the game, like every program, keeps that.
    static bool IgnoredHere(int signal)
    {
        string? line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    public void Dispose() => Directory.Delete(_tmp, recursive: true);

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    [Theory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)]  // SIGINT
    [InlineData(1)]  // SIGHUP: the terminal closed
    [InlineData(3)]  // SIGQUIT
    public async Task A_game_stopped_by_a_signal_after_a_duel_exits_0_with_the_duel_paid_on_disk(int signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (IgnoredHere(signal)) { _output.WriteLine($"SKIPPED: signal {signal} is ignored by this test run (started as a background job), so the game inherits that"); return; }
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
            string? line;
            while ((line = p.StandardError.ReadLine()) != null && !line.Contains("autoplay: pressed btnNext", StringComparison.Ordinal)) { }
            Assert.NotNull(line);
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
        string record = prefs.RootElement.GetProperty("strings").GetProperty("SAVE_VALUES").GetString()!;
        using var saved = JsonDocument.Parse(record);
        Assert.True(saved.RootElement.GetProperty("totalCoin").GetInt32() > 10, $"the duel's coins were lost: {record}");
    }
}
