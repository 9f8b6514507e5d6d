/*
 * Lays a damaged or odd state down in a temporary data folder, opens a PreferenceStore over it,
 * then checks the values read, the files on disk and the count of matching log lines. The state
 * must be in place before Open, because recovery, moving a bad file aside and taking the lock
 * happen inside that call. An expected count of 1 also catches a repeated message. Where values
 * are read back, the first store is disposed before the second opens, since two open copies
 * compete for store.lock.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace DinoForge.Platform.Tests;

/// <summary>States of the data folder that a crash, a user or another program can leave, and what the store makes of them.</summary>
public class StoreFaultTests
{
    /// <summary>
    /// Compared as raw text after recovery, so its spacing and key order matter as much as its
    /// values.
    /// </summary>
    const string Good = "{\"format\": 1, \"ints\": {\"coins\": 42}, \"floats\": {}, \"strings\": {\"SAVE_VALUES\": \"{\\\"totalCoin\\\":42}\"}}";
    readonly ITestOutputHelper _output;
    public StoreFaultTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("bad live file")]
    [InlineData("live file missing")]
    public void A_recovered_generation_is_on_disk_before_the_store_is_used(string state)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json.bak"), Good);
        // Cut off in the middle of a key, so it cannot parse. The other case leaves only the
        // backup, which must not be taken for a first launch.
        if (state == "bad live file") File.WriteAllText(dir.File("prefs.json"), "{\"format\": 1, \"ints\": {\"coi");
        var log = new LogCapture();

        // Never disposed: as if the game were killed right after opening its store.
        var store = PreferenceStore.Open(dir.Path, log.Log);

        Assert.Equal(42, store.GetInt("coins"));
        // False already after Open, because recovery wrote the values out itself; a kill at this
        // point loses nothing.
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(Good, File.ReadAllText(dir.File("prefs.json")));
        Assert.Equal(Good, File.ReadAllText(dir.File("prefs.json.bak")));
        Assert.Equal(0, log.Count("first launch"));
        Assert.Equal(1, log.Count("using the backup"));
        store.Dispose();
    }

    static void MakeFifo(string path) => Run("mkfifo", path);
    static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Each text needs its own case in the switch below; without one no live file would be made,
    /// and the check for an unreadable file would fail.
    /// </summary>
    public static TheoryData<string> SpecialFiles => new() { "fifo", "link to /dev/zero", "link to a fifo", "dangling link", "link to a folder", "empty" };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task Only_a_regular_file_is_opened_anything_else_is_moved_aside_as_unreadable(string kind)
    {
        if (!OperatingSystem.IsLinux()) { _output.WriteLine("SKIPPED: special files need Linux"); return; }
        using var dir = new TempFolder();
        string live = dir.File("prefs.json");
        switch (kind)
        {
            case "fifo": MakeFifo(live); break;
            case "link to /dev/zero": File.CreateSymbolicLink(live, "/dev/zero"); break;
            case "link to a fifo": MakeFifo(dir.File("pipe")); File.CreateSymbolicLink(live, dir.File("pipe")); break;
            case "dangling link": File.CreateSymbolicLink(live, dir.File("nowhere")); break;
            case "link to a folder": Directory.CreateDirectory(dir.File("sub")); File.CreateSymbolicLink(live, dir.File("sub")); break;
            case "empty": File.WriteAllBytes(live, Array.Empty<byte>()); break;
        }
        File.WriteAllText(dir.File("prefs.json.bak"), Good);
        var log = new LogCapture();

        // Opening a FIFO to read waits for a writer and /dev/zero has no end, so Open runs as a
        // task and 20 seconds without a result is a failure rather than a hung run. The fixed
        // clock makes the moved file's name predictable.
        var open = Task.Run(() => PreferenceStore.Open(dir.Path, log.Log, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)));
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))) == open, $"opening a store over a {kind} did not return");
        using var store = await open;

        Assert.Equal(1, log.Count("is unreadable"));
        Assert.Equal(42, store.GetInt("coins"));
        // Three checks, since the moved thing may be a file, a link to a folder, which
        // FileInfo.Exists does not report, or a link whose target is missing, which LinkTarget
        // still shows.
        Assert.True(new FileInfo(dir.File("prefs.json.corrupt-20260102T030405Z")).Exists || Directory.Exists(dir.File("prefs.json.corrupt-20260102T030405Z"))
            || new FileInfo(dir.File("prefs.json.corrupt-20260102T030405Z")).LinkTarget != null, "the odd file was not kept aside");
        Assert.Equal(Good, File.ReadAllText(live));
    }

    [Fact]
    public void A_huge_file_is_refused_without_being_read()
    {
        using var dir = new TempFolder();
        using (var f = new FileStream(dir.File("prefs.json"), FileMode.CreateNew)) f.SetLength(PrefsLoader.MaxFileBytes + 1); // sparse
        var log = new LogCapture();
        using var store = PreferenceStore.Open(dir.Path, log.Log);
        Assert.Equal(1, log.Count("more than a store can hold"));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("held by another copy")]
    public void A_lock_that_cannot_be_taken_makes_the_copy_read_only(string how)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), Good);
        // Must stay open through the inner block in the second case, because its lock is what
        // turns the other copy read-only.
        PreferenceStore? other = null;
        if (how == "a folder") Directory.CreateDirectory(dir.File("store.lock"));
        else other = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        var log = new LogCapture();
        using (var store = PreferenceStore.Open(dir.Path, log.Log))
        {
            Assert.True(store.IsReadOnly);
            store.SetInt("coins", 7);
            Assert.False(store.Save());
            Assert.Equal(1, log.Count("will not save"));
        }
        other?.Dispose();
        // Read after both stores are gone, so a write made while disposing would show here too.
        Assert.Equal(Good, File.ReadAllText(dir.File("prefs.json")));
    }

    [Fact]
    public void Live_and_backup_as_one_file_after_a_kill_give_a_clean_next_save()
    {
        if (!OperatingSystem.IsLinux()) { _output.WriteLine("SKIPPED: hard links are made with link(2)"); return; }
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), Good);
        // Both names now lead to one file, so a save that wrote into prefs.json in place would
        // change the backup as well. Finding Good in the backup afterwards shows that the new text
        // went to a separate file.
        Assert.True(PosixFs.TryHardLink(dir.File("prefs.json"), dir.File("prefs.json.bak")));
        using (var store = PreferenceStore.Open(dir.Path, new LogCapture().Log))
        {
            store.SetInt("coins", 43);
            Assert.True(store.Save());
            Assert.Equal(new[] { "prefs.json", "prefs.json.bak", "store.lock" }, dir.Names());
        }
        Assert.Equal(Good, File.ReadAllText(dir.File("prefs.json.bak")));
        using var again = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        Assert.Equal(43, again.GetInt("coins"));
    }

    [Fact]
    public void Values_of_any_type_and_the_previous_generation_read_as_text()
    {
        using var dir = new TempFolder();
        using (var first = PreferenceStore.Open(dir.Path, new LogCapture().Log))
        {
            first.SetString("SAVE_VALUES", "one");
            first.SetInt("n", -5);
            first.SetFloat("f", 0.5f);
            Assert.True(first.Save());
            // Not saved by hand: disposing writes it, which turns the saved "one" into the
            // previous generation that the next store finds.
            first.SetString("SAVE_VALUES", "two");
        }
        using var store = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        Assert.Equal(("two", "-5", "0.5", (string?)null), (store.GetText("SAVE_VALUES"), store.GetText("n"), store.GetText("f"), store.GetText("none")));
        Assert.Equal("one", store.GetPreviousText("SAVE_VALUES"));
        Assert.Null(store.GetPreviousText("none"));
        store.SetString("SAVE_VALUES", "three");
        Assert.True(store.Save());
        Assert.Equal("one", store.GetPreviousText("SAVE_VALUES")); // the generation before the one opened, not the file now
    }

    [Fact]
    public void A_folder_whose_path_leaves_no_room_for_a_saves_names_is_said_once_at_open()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var root = new TempFolder();
        string deep = root.Path;
        while (deep.Length < 4066 - 201) deep = Path.Combine(deep, new string('d', 200));
        // The loop adds 201 characters a turn and stops at 3865 or more, so this last name has at
        // most 200. From a root of 30 characters, 20 turns give 4050, and a last name of 15 plus
        // its separator makes 4066. Linux allows 4095 bytes in a path, which leaves 28 for a file
        // name: enough for prefs.json, too few for the longer names a save needs.
        deep = Path.Combine(deep, new string('e', 4066 - deep.Length - 1));
        Assert.Equal(4066, deep.Length);
        Directory.CreateDirectory(deep);
        var log = new LogCapture();

        using var store = PreferenceStore.Open(deep, log.Log);
        store.SetInt("coins", 5);
        Assert.False(store.Save());
        store.SetInt("coins", 6);
        Assert.False(store.Save());

        Assert.Equal(1, log.Count("too long to save in"));
        Assert.Equal(1, log.Count("first launch")); // the start itself went on as usual
    }
}
