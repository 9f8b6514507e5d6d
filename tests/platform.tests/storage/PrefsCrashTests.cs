/*
 * Runs four lanes in parallel, each with its own folder and its own chain of child processes, and
 * collects faults in a shared queue. One round is RunAndKill, which starts the child, waits for
 * its "saving" line and kills it, followed by Check, which inspects the files and then opens a
 * store over them. The folder is kept between rounds, so each child starts from what the previous
 * kill left. Assertions wait until the lanes have finished.
 */
using System.Diagnostics;
using Child = DinoForge.CrashChild.CrashChild;
using Xunit.Abstractions;

namespace DinoForge.Platform.Tests;

/// <summary>
/// A child process saves in a loop and is killed with SIGKILL at random moments; after every kill the surviving
/// prefs.json (and its backup) must be exactly one of the two contents the child alternates between.
/// </summary>
public class PrefsCrashTests
{
    /// <summary>
    /// 4 lanes of 55 kills make 220, which clears the floor of 200 asserted at the end.
    /// </summary>
    const int Lanes = 4, KillsPerLane = 55;
    readonly ITestOutputHelper _output;

    public PrefsCrashTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Killed_saves_leave_the_old_or_the_new_content()
    {
        var known = Child.Contents.Select(c => PrefsFormat.Write(c)).ToArray();
        // Each lane writes its own slot, so the counts need no lock, and they are summed after
        // Parallel.For has returned.
        int[] kills = new int[Lanes];
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Parallel.For(0, Lanes, lane =>
        {
            using var dir = new TempFolder();
            // A fixed seed per lane repeats the same delays from run to run, though where in a
            // save the kill lands still depends on scheduling.
            var rng = new Random(1000 + lane);
            for (int k = 0; k < KillsPerLane; k++)
            {
                RunAndKill(dir.Path, rng.Next(0, 25));
                kills[lane]++;
                string? fault = Check(dir, known);
                // The first fault ends the lane, so its folder is not used for further kills.
                if (fault != null) { failures.Enqueue($"lane {lane} kill {k}: {fault}"); return; }
            }
        });
        _output.WriteLine($"SIGKILLs during saving: {kills.Sum()}");
        Assert.Empty(failures);
        Assert.True(kills.Sum() >= 200);
    }

    /// <summary>
    /// Returns null when the folder is sound, otherwise a description of the first fault. The raw
    /// bytes are compared before the store is opened, because opening can recover, rewrite or clean
    /// up files and so hide what the kill left.
    /// </summary>
    static string? Check(TempFolder dir, byte[][] known)
    {
        byte[] live = File.ReadAllBytes(dir.File("prefs.json"));
        if (!known.Any(k => k.AsSpan().SequenceEqual(live))) return $"prefs.json holds neither content ({live.Length} bytes)";
        string bak = dir.File("prefs.json.bak");
        // A missing backup is accepted, a partly written one is not.
        if (File.Exists(bak) && !known.Any(k => k.AsSpan().SequenceEqual(File.ReadAllBytes(bak)))) return "prefs.json.bak is damaged";
        var log = new LogCapture();
        using (var store = PreferenceStore.Open(dir.Path, log.Log))
        {
            if (store.IsReadOnly) return "the lock outlived the killed child";
            // The presence of TIME_PLAY tells the two contents apart: without it IS_SAVE must be
            // 1, with it 2. A mix of both contents fails here.
            int which = store.HasKey("TIME_PLAY") ? 1 : 0;
            if (store.GetInt("IS_SAVE") != which + 1) return "values do not match one content";
        }
        if (log.Count("unreadable") > 0) return "the store found the file unreadable";
        if (dir.Names().Any(n => n.Contains(".tmp-"))) return "temporary files were not cleaned at open";
        return null;
    }

    static void RunAndKill(string dataDir, int delayMs)
    {
        var start = new ProcessStartInfo
        {
            FileName = DotnetHost(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "prefs.crashchild.dll"));
        start.ArgumentList.Add(dataDir);
        using var child = Process.Start(start)!;
        var ready = child.StandardOutput.ReadLineAsync();
        // The delay counts from this line, so runtime start-up does not use up the few
        // milliseconds before the kill.
        if (!ready.Wait(TimeSpan.FromSeconds(30)) || ready.Result != "saving")
        {
            child.Kill();
            throw new InvalidOperationException($"child did not start saving: {child.StandardError.ReadToEnd()}");
        }
        Thread.Sleep(delayMs);         // a random moment inside the save loop
        child.Kill();                   // SIGKILL on Linux: no finally blocks, no flush
        // Kill only requests the end. Without this wait Check could run while the child still
        // holds the lock or its files.
        child.WaitForExit();
    }

    /// <summary>
    /// Prefers the host named by the environment, then the current process if that is dotnet
    /// itself, and finally leaves "dotnet" to the PATH lookup.
    /// </summary>
    static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
