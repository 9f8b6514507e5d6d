/*
 * Passes PreferenceStore a Recorder in place of the plain disk steps. It notes the name of each
 * step, then either throws at the one a test has chosen or hands the call to the real disk, so the
 * files in the temporary folder are real as well. Tests compare the noted names with FirstSave or
 * LaterSave, or set FailAt and look at what remains on disk. The tests return early on systems
 * other than Linux.
 */
namespace DinoForge.Platform.Tests;

/// <summary>
/// The order of a durable save, watched step by step: the bytes are written, flushed and fsynced before anything is
/// renamed, the old generation becomes the backup before the new one takes the live name, and the folder is synced
/// last. A step that fails leaves the live file as it was and no temporary behind.
/// </summary>
public class DurableStepsTests
{
    sealed class Recorder : IDurableSteps
    {
        readonly IDurableSteps _disk = DurableSteps.Disk;
        public readonly List<string> Steps = new();
        public string? FailAt;
        /// <summary>
        /// Becomes the HResult of the injected exception, which is how the store can tell one kind
        /// of failure from another.
        /// </summary>
        public int FailErrno = 5; // EIO

        /// <summary>
        /// Notes the step before throwing, and callers reach the disk after this returns. A failed
        /// step therefore appears in the list but has had no effect: failing at "write" leaves an
        /// empty temporary file.
        /// </summary>
        void Step(string name, string? path = null)
        {
            Steps.Add(path == null ? name : $"{name} {Kind(path)}");
            if (Steps[^1] == FailAt) throw new IOException("injected fault at " + FailAt, FailErrno);
        }

        static string Kind(string path)
        {
            string n = Path.GetFileName(path);
            // Temporary names have a varying ending, so they are reduced to a fixed word. The
            // backup pattern must be tested first, because a name such as prefs.json.bak.tmp-1
            // contains ".tmp-" too.
            return n.Contains(".bak.tmp-") ? "backup-temp" : n.Contains(".tmp-") ? "temp" : n;
        }

        public Stream Create(string path) { Step("create", path); return _disk.Create(path); }
        public void Write(Stream file, byte[] content) { Step("write"); _disk.Write(file, content); }
        public void Flush(Stream file) { Step("flush"); _disk.Flush(file); }
        public void Fsync(Stream file) { Step("fsync"); _disk.Fsync(file); }
        /// <summary>
        /// Adds its name directly and skips Step, so no fault can be injected here and the real
        /// stream gets closed even after an earlier step failed.
        /// </summary>
        public void Close(Stream file) { Steps.Add("close"); _disk.Close(file); }
        public bool TryHardLink(string existing, string created) { Step("link", created); return _disk.TryHardLink(existing, created); }
        public void Copy(string from, string to) { Step("copy", to); _disk.Copy(from, to); }
        public void Rename(string from, string to) { Step($"rename {Kind(from)} over", to); _disk.Rename(from, to); }
        public void SyncFolder(string dir) { Step("sync folder"); _disk.SyncFolder(dir); }
        /// <summary>
        /// Exists and TryDelete are neither noted nor made to fail, so cleaning up after a fault
        /// works and does not disturb the expected lists.
        /// </summary>
        public bool Exists(string path) => _disk.Exists(path);
        public void TryDelete(string path) => _disk.TryDelete(path);
    }

    /// <summary>
    /// There is no live file yet, so nothing is linked or renamed to the backup.
    /// </summary>
    static readonly string[] FirstSave = { "create temp", "write", "flush", "fsync", "close", "rename temp over prefs.json", "sync folder" };

    /// <summary>
    /// The old file is linked under a temporary name and then renamed over the backup, so
    /// prefs.json keeps its name until the new file replaces it.
    /// </summary>
    static readonly string[] LaterSave =
    {
        "create temp", "write", "flush", "fsync", "close",
        "link backup-temp", "rename backup-temp over prefs.json.bak",
        "rename temp over prefs.json", "sync folder",
    };

    [Fact]
    public void A_save_writes_flushes_fsyncs_keeps_the_backup_renames_then_syncs_the_folder()
    {
        if (!OperatingSystem.IsLinux()) return; // the link and folder-sync steps are Linux calls
        using var dir = new TempFolder();
        var steps = new Recorder();
        using var store = PreferenceStore.Open(dir.Path, new LogCapture().Log, () => DateTime.UtcNow, steps);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(FirstSave, steps.Steps);

        steps.Steps.Clear();
        store.SetInt("a", 2);
        Assert.True(store.Save());
        Assert.Equal(LaterSave, steps.Steps);
    }

    /// <summary>
    /// Leaves out "sync folder", which comes after the live file has been replaced and so cannot
    /// leave it unchanged; it has its own test below.
    /// </summary>
    public static TheoryData<string> EveryStep => new() { "create temp", "write", "flush", "fsync", "link backup-temp", "rename backup-temp over prefs.json.bak", "rename temp over prefs.json" };

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void A_failed_step_leaves_the_live_file_and_no_temporary(string failing)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var steps = new Recorder();
        using var store = PreferenceStore.Open(dir.Path, new LogCapture().Log, () => DateTime.UtcNow, steps);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        // The fault is set after this first save, so there is a live file to protect and the
        // backup steps are reached.
        byte[] live = File.ReadAllBytes(dir.File("prefs.json"));

        steps.FailAt = failing;
        store.SetInt("a", 2);
        Assert.False(store.Save());
        // The change stays pending, which is what lets the retry below write it.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(live, File.ReadAllBytes(dir.File("prefs.json")));
        Assert.DoesNotContain(dir.Names(), n => n.Contains(".tmp-"));

        steps.FailAt = null;
        Assert.True(store.Save());
        // After the retry the backup is the first generation, even when the failed attempt had
        // already renamed the backup into place.
        Assert.Equal(live, File.ReadAllBytes(dir.File("prefs.json.bak")));
    }

    [Theory]
    [InlineData(22, true)]  // EINVAL: a file system with no folder sync
    [InlineData(95, true)]  // ENOTSUP
    [InlineData(5, false)]  // EIO: a real failure
    [InlineData(28, false)] // ENOSPC
    public void A_folder_sync_the_file_system_does_not_support_is_no_failed_save(int errno, bool saved)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var steps = new Recorder { FailAt = "sync folder", FailErrno = errno };
        var log = new LogCapture();
        using var store = PreferenceStore.Open(dir.Path, log.Log, () => DateTime.UtcNow, steps);
        store.SetInt("a", 1);
        Assert.Equal(saved, store.Save());
        // An unsupported sync is not logged as a failed save; a real error is logged once and
        // leaves the change pending.
        Assert.Equal(saved ? 0 : 1, log.Count("cannot save"));
        Assert.Equal(!saved, store.HasUnsavedChanges);
    }
}
