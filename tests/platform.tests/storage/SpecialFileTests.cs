using Xunit.Abstractions;
using System.Diagnostics;


namespace DinoForge.Platform.Tests;

/// <summary>
/// What a player (or another program) may leave in the data folder in place of a file the game writes: a FIFO must
/// never hold the start up, a link must never be written through, and either is refused with the game going on.
/// </summary>
public class SpecialFileTests(ITestOutputHelper output)
{
    readonly ITestOutputHelper _output = output;

    public enum Thing { Fifo, LinkToFile }

    // Each writer the game has in its folder, run once against what lies in its place; true when it wrote nothing there.
    static readonly Dictionary<string, Func<TempFolder, string, bool>> Writers = new()
    {
        ["debug.log"] = (dir, _) =>
        {
            using var sink = new DebugLog(dir.Path, () => DateTime.UnixEpoch, DebugLog.MaxBytes);
            sink.Write("info", "a line");
            return !sink.IsWriting;
        },
        ["analytics.jsonl"] = (dir, _) =>
        {
            var log = new LogCapture();
            using var sink = new AnalyticsSink(dir.Path, log.Log, () => DateTime.UnixEpoch, AnalyticsSink.MaxBytes);
            sink.LogEvent("level_start");
            return log.Count("analytics") >= 1;
        },
        ["store.lock"] = (dir, _) =>
        {
            var log = new LogCapture();
            using var store = PreferenceStore.Open(dir.Path, log.Log);
            return store.IsReadOnly && log.Count("store.lock") >= 1;
        },
        ["crash.log"] = (dir, _) => CrashReport.Write(dir.Path, new InvalidOperationException("boom"), ["last"]) == null,
        ["take.wav"] = (dir, path) =>
        {
            try { using var rec = new WavRecorder(path); return false; }
            catch (IOException) { return true; }
        },
    };

    public static TheoryData<string, Thing> Cases()
    {
        var data = new TheoryData<string, Thing>();
        foreach (var name in Writers.Keys)
        {
            data.Add(name, Thing.Fifo);
            // A recording's path is the player's own: a link there is followed, as he asked.
            if (name != "take.wav") data.Add(name, Thing.LinkToFile);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_special_file_or_link_in_a_written_files_place_is_refused_without_waiting(string name, Thing thing)
    {
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        string path = dir.File(name), target = elsewhere.File("victim");
        File.WriteAllText(target, "someone else's file");
        if (thing == Thing.Fifo) MakeFifo(path);
        else File.CreateSymbolicLink(path, target);

        var run = Task.Run(() => Writers[name](dir, path));
        bool finished = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10))) == run;
        if (!finished) Unblock(path);
        Assert.True(finished, $"{name} as a {thing} held the writer up");
        Assert.True(await run, $"{name} as a {thing} was not refused");
        Assert.Equal("someone else's file", File.ReadAllText(target));
    }

    [Fact]
    public void A_link_in_the_private_cache_folders_place_is_refused_and_its_target_left_alone()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        File.SetUnixFileMode(elsewhere.Path, (UnixFileMode)0x1ED); // 0755
        Directory.CreateSymbolicLink(dir.File("cache"), elsewhere.Path);

        Assert.Throws<DataFolderException>(() => DataPaths.CacheDir(dir.Path));
        Assert.Equal((UnixFileMode)0x1ED, File.GetUnixFileMode(elsewhere.Path));
    }

    [Theory]
    [InlineData("debug.log")]
    [InlineData("analytics.jsonl")]
    public void A_line_a_full_disk_cut_short_is_ended_before_the_next_runs_first_line(string name)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(name), "{\"complete\": 1}\n{\"cut sho");
        if (name == "debug.log")
        {
            using var sink = new DebugLog(dir.Path, () => DateTime.UnixEpoch, DebugLog.MaxBytes);
            sink.Write("info", "next run");
        }
        else
        {
            using var sink = new AnalyticsSink(dir.Path, new LogCapture().Log, () => DateTime.UnixEpoch, AnalyticsSink.MaxBytes);
            sink.LogEvent("next_run");
        }
        var lines = File.ReadAllText(dir.File(name)).Split('\n');
        Assert.Equal("{\"cut sho", lines[1]);
        Assert.Contains(name == "debug.log" ? "next run" : "next_run", lines[2]);
        Assert.Equal("", lines[^1]);
    }

    [Fact]
    public void A_recording_that_meets_a_full_disk_stops_once_and_the_mix_goes_on()
    {
        using var fs = SmallTmpfs.TryMount(64, out string reason);
        if (fs == null) { _output.WriteLine("SKIPPED: " + reason); return; }
        var log = new LogCapture();
        var mixer = new AudioMixer { log = log.Log };
        mixer.StartRecording(fs.File("take.wav"));
        var buffer = new float[48000];
        for (int i = 0; i < 4; i++) mixer.Mix(buffer);

        Assert.False(mixer.IsRecording);
        Assert.Equal(1, log.Count("sound recording"));
        Assert.Null(mixer.StopRecording());
    }

    static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    // A reader or writer stuck in open() on a FIFO is let go by opening it both ways, which never blocks itself.
    static void Unblock(string path)
    {
        try { using var both = new FileStream(path, FileMode.Open, FileAccess.ReadWrite); }
        catch (IOException) { }
    }
}
