using Xunit.Abstractions;

namespace DinoForge.Platform.Tests;

/// <summary>
/// Saves that fail (full disk, read-only folder) leave the live file as it was, no temporary behind, one log line for the
/// streak, and the values pending until a later Save succeeds. Where the machine cannot provide the fault, the test
/// writes why to its output and returns early (a pass that says it was skipped).
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class PrefsDiskFaultTests
{
    readonly ITestOutputHelper _output;
    public PrefsDiskFaultTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Disk_full_save_fails_cleanly_and_retries_or_is_skipped()
    {
        using var fs = SmallTmpfs.TryMount(64, out string reason);
        if (fs == null) { _output.WriteLine("SKIPPED: " + reason); return; }
        var log = new LogCapture();
        using (var store = PreferenceStore.Open(fs.Path, log.Log))
        {
            store.SetInt("IS_SAVE", 1);
            Assert.True(store.Save());
            byte[] before = File.ReadAllBytes(fs.File("prefs.json"));

            fs.Fill();
            store.SetString("SAVE_VALUES", new string('z', 20_000));
            Assert.False(store.Save());
            Assert.False(store.Save()); // still full: no second log line
            AssertFailedCleanly(fs, before, log);

            fs.Unfill();
            Assert.True(store.Save());
        }
        using var again = PreferenceStore.Open(fs.Path, new LogCapture().Log);
        Assert.Equal(20_000, again.GetString("SAVE_VALUES").Length);
        Assert.Equal(1, again.GetInt("IS_SAVE"));
    }

    [Fact]
    public void Read_only_folder_save_fails_cleanly_and_retries_or_is_skipped()
    {
        // chmod 0555 binds everyone but root; as root a read-only remount of a tmpfs gives the same fault.
        using var plain = new TempFolder();
        SmallTmpfs? fs = null;
        if (Environment.UserName == "root")
        {
            fs = SmallTmpfs.TryMount(256, out string reason);
            if (fs == null) { _output.WriteLine("SKIPPED: root ignores chmod and " + reason); return; }
        }
        using var mounted = fs;
        string dir = fs?.Path ?? plain.Path;

        var log = new LogCapture();
        using (var store = PreferenceStore.Open(dir, log.Log))
        {
            store.SetFloat("SOUND_VOLUMN", 0.75f);
            Assert.True(store.Save());
            byte[] before = File.ReadAllBytes(Path.Combine(dir, "prefs.json"));

            SetReadOnly(fs, dir, true);
            try
            {
                store.SetFloat("SOUND_VOLUMN", 0.25f);
                Assert.False(store.Save());
                Assert.False(store.Save());
                Assert.Equal(before, File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
                Assert.Equal(new[] { "prefs.json", "store.lock" }, Names(dir));
                Assert.Equal(1, log.Count("cannot save"));
            }
            finally { SetReadOnly(fs, dir, false); }
            Assert.True(store.Save());
        }
        Assert.Equal(1, log.Count("saved again"));
        using var again = PreferenceStore.Open(dir, new LogCapture().Log);
        Assert.Equal(0.25f, again.GetFloat("SOUND_VOLUMN"));
    }

    [Fact]
    public void Bad_file_that_cannot_move_aside_is_moved_at_the_next_save_keeping_the_backup_or_is_skipped()
    {
        using var fs = SmallTmpfs.TryMount(256, out string reason);
        if (fs == null) { _output.WriteLine("SKIPPED: " + reason); return; }
        const string backup = "{\"format\": 1, \"ints\": {\"bak\": 5}, \"floats\": {}, \"strings\": {}}";
        File.WriteAllText(fs.File("prefs.json"), "{\"format\": 1, \"in");
        File.WriteAllText(fs.File("prefs.json.bak"), backup);
        File.WriteAllText(fs.File("store.lock"), ""); // left by an earlier run, so the lock can be taken read-only
        fs.Remount(readOnly: true);
        PreferenceStore store;
        var log = new LogCapture();
        try
        {
            store = PreferenceStore.Open(fs.Path, log.Log);
            Assert.Equal(5, store.GetInt("bak"));
            // Once when loading, once more when the recovered values were written at open.
            Assert.Equal(2, log.Count("cannot move the unreadable file aside"));
            Assert.False(store.Save());
            Assert.False(store.Save());
            Assert.Equal(1, log.Count("cannot save")); // one line for the streak of failed saves
        }
        finally { fs.Remount(readOnly: false); }
        using (store)
        {
            store.SetInt("coins", 3);
            Assert.True(store.Save());
        }
        Assert.Equal(backup, File.ReadAllText(fs.File("prefs.json.bak"))); // the bad file never became the backup
        Assert.Equal("{\"format\": 1, \"in", File.ReadAllText(Assert.Single(Directory.GetFiles(fs.Path, "prefs.json.corrupt-*"))));
        using var again = PreferenceStore.Open(fs.Path, new LogCapture().Log);
        Assert.Equal(3, again.GetInt("coins"));
        Assert.Equal(5, again.GetInt("bak"));
    }

    static void SetReadOnly(SmallTmpfs? fs, string dir, bool readOnly)
    {
        if (fs != null) fs.Remount(readOnly);
        else File.SetUnixFileMode(dir, readOnly ? (UnixFileMode)0b101_101_101 : (UnixFileMode)0b111_101_101);
    }

    static void AssertFailedCleanly(SmallTmpfs fs, byte[] before, LogCapture log)
    {
        Assert.Equal(before, File.ReadAllBytes(fs.File("prefs.json")));
        Assert.Equal(new[] { "filler", "prefs.json", "store.lock" }, Names(fs.Path));
        Assert.Equal(1, log.Count("cannot save"));
        Assert.Contains(log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("prefs.json"));
    }

    static string[] Names(string dir) =>
        Directory.EnumerateFileSystemEntries(dir).Select(p => Path.GetFileName(p)!).OrderBy(n => n, StringComparer.Ordinal).ToArray();
}
