/*
 * Feeds PreferenceStore.Open damaged, missing or out-of-range files in a temporary folder, then
 * checks the values it offers, the files it leaves and the lines it logs. The live file and the
 * backup hold different keys, so a value tells which of them it came from. Tests that check the
 * name of a file set aside pass a fixed clock, since the name carries the UTC time. A store holds
 * the folder's lock until disposed, so a test that needs a second writable store closes the first
 * one before opening it.
 */
using System.Text;

namespace DinoForge.Platform.Tests;

/// <summary>Every unreadable prefs.json opens without throwing, is kept aside verbatim, and yields the backup or nothing.</summary>
public class CorruptPrefsTests
{
    /// <summary>
    /// The escaped quote inside the string lets truncations and changed bytes land in the middle of
    /// an escape too.
    /// </summary>
    const string Valid = "{\"format\": 1, \"ints\": {\"a\": 1}, \"floats\": {\"f\": 0.5}, \"strings\": {\"s\": \"h\\\"i\"}}";
    /// <summary>
    /// Shares no key with Valid: "bak" can come from nowhere but the backup, and "a" from nowhere
    /// but the live file.
    /// </summary>
    const string GoodBackup = "{\"format\": 1, \"ints\": {\"bak\": 5}, \"floats\": {}, \"strings\": {\"SAVE_VALUES\": \"{\\\"numWin\\\":2}\"}}";

    public static IEnumerable<object[]> BadFiles()
    {
        byte[] valid = Encoding.UTF8.GetBytes(Valid);
        var cases = new List<(string, byte[])>();
        // Runs from 0 bytes to one short of the full length, so each prefix lacks at least the
        // closing brace and none is a complete file.
        for (int n = 0; n < valid.Length; n++) cases.Add(($"truncated at {n}", valid[..n]));
        // The fixed seed makes the same 24 damaged files on each run, so a failing case can be
        // repeated.
        var rng = new Random(20261223);
        byte[] breakers = { 0x00, 0x01, 0x1f, 0xff, 0xc0 }; // invalid anywhere in JSON text, inside strings or not
        for (int i = 0; i < 24; i++)
        {
            byte[] b = (byte[])valid.Clone();
            b[rng.Next(b.Length)] = breakers[rng.Next(breakers.Length)];
            cases.Add(($"byte set to a breaker #{i}", b));
        }
        cases.Add(("empty", Array.Empty<byte>()));
        cases.Add(("NUL bytes", new byte[4096]));
        cases.Add(("whitespace", Encoding.UTF8.GetBytes(" \n\t ")));
        // From here the cases are mostly well-formed JSON whose types or layout do not fit, so a
        // parser that checked syntax alone would let them through.
        cases.Add(("int as string", Utf8("{\"format\": 1, \"ints\": {\"a\": \"1\"}, \"floats\": {}, \"strings\": {}}")));
        cases.Add(("int as fraction", Utf8("{\"format\": 1, \"ints\": {\"a\": 1.5}, \"floats\": {}, \"strings\": {}}")));
        cases.Add(("float as word", Utf8("{\"format\": 1, \"ints\": {}, \"floats\": {\"f\": \"half\"}, \"strings\": {}}")));
        cases.Add(("string as number", Utf8("{\"format\": 1, \"ints\": {}, \"floats\": {}, \"strings\": {\"s\": 3}}")));
        cases.Add(("string null", Utf8("{\"format\": 1, \"ints\": {}, \"floats\": {}, \"strings\": {\"s\": null}}")));
        cases.Add(("section is an array", Utf8("{\"format\": 1, \"ints\": [1], \"floats\": {}, \"strings\": {}}")));
        cases.Add(("section missing", Utf8("{\"format\": 1, \"ints\": {}, \"floats\": {}}")));
        cases.Add(("root is an array", Utf8("[1, 2]")));
        cases.Add(("root is null", Utf8("null")));
        cases.Add(("other format", Utf8("{\"format\": 2, \"ints\": {}, \"floats\": {}, \"strings\": {}}")));
        cases.Add(("no format", Utf8("{\"ints\": {}, \"floats\": {}, \"strings\": {}}")));
        cases.Add(("trailing garbage", Utf8(Valid + "x")));
        foreach (var (name, bytes) in cases)
        {
            // Each damaged file is tried with and without a backup, because the two lead to
            // different results on disk.
            yield return new object[] { name, bytes, true };
            yield return new object[] { name, bytes, false };
        }
    }

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_file_is_kept_aside_and_the_backup_or_nothing_is_used(string name, byte[] bad, bool withBackup)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("prefs.json"), bad);
        if (withBackup) File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);
        var log = new LogCapture();

        // The fixed clock decides the suffix 20261223T083005Z looked for below.
        using var store = PreferenceStore.Open(dir.Path, log.Log, () => new DateTime(2026, 12, 23, 8, 30, 5, DateTimeKind.Utc));

        Assert.True(log.Count("unreadable") >= 1, name);
        // The recovered values are on disk before the game goes on; with nothing to recover nothing is written.
        Assert.Equal(withBackup, File.Exists(dir.File("prefs.json")));
        // Recovery has already written what it found, so opening leaves nothing waiting for a
        // save.
        Assert.False(store.HasUnsavedChanges, name);
        // Recovering from the backup must not use it up or rewrite it.
        if (withBackup) Assert.Equal(GoodBackup, File.ReadAllText(dir.File("prefs.json.bak")));
        Assert.Equal(bad, File.ReadAllBytes(dir.File("prefs.json.corrupt-20261223T083005Z")));
        // Many of the damaged files still hold a readable "a" or "s". Neither may appear, because
        // a bad file is rejected whole and not salvaged key by key.
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("s"));
        // Without a backup the store is empty and the getters return their defaults, 0 and the
        // empty string.
        Assert.Equal(withBackup ? 5 : 0, store.GetInt("bak"));
        Assert.Equal(withBackup ? "{\"numWin\":2}" : "", store.GetString("SAVE_VALUES"));
    }

    [Fact]
    public void Random_flips_either_read_cleanly_or_are_recovered()
    {
        byte[] valid = Utf8(Valid);
        // A fixed seed keeps the 60 files, and so the count of recovered ones, the same from run
        // to run on one runtime.
        var rng = new Random(7);
        int recovered = 0;
        for (int i = 0; i < 60; i++)
        {
            byte[] bad = (byte[])valid.Clone();
            // Next excludes its upper bound, so this makes one to three flips of a single bit
            // each. Two flips can hit the same bit and cancel out, which leaves the valid file.
            for (int k = rng.Next(1, 4); k > 0; k--) bad[rng.Next(bad.Length)] ^= (byte)(1 << rng.Next(8));
            using var dir = new TempFolder();
            File.WriteAllBytes(dir.File("prefs.json"), bad);
            File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);
            var log = new LogCapture();
            using var store = PreferenceStore.Open(dir.Path, log.Log);
            // No clock is passed, so the name is matched by pattern. Whether such a file exists
            // decides which of the two outcomes is checked.
            string[] aside = Directory.GetFiles(dir.Path, "prefs.json.corrupt-*");
            if (aside.Length == 0)
            {
                // A flip inside a value can leave a valid file: then it must be read as it stands, untouched.
                Assert.Equal(bad, File.ReadAllBytes(dir.File("prefs.json")));
                // A file that is accepted must cause no warning or error, just info lines.
                Assert.DoesNotContain(log.Lines, l => !l.StartsWith("info:", StringComparison.Ordinal));
                Assert.False(store.HasKey("bak"));
            }
            else
            {
                recovered++;
                Assert.Single(aside);
                Assert.Equal(bad, File.ReadAllBytes(aside[0]));
                // The value 5 exists nowhere but in the backup, which proves the recovery took
                // place.
                Assert.Equal(5, store.GetInt("bak"));
            }
        }
        // Keeps the test from passing on the untouched branch alone: at least half of the files
        // have to go through recovery.
        Assert.True(recovered >= 30, $"only {recovered} of 60 flipped files were unreadable");
    }

    [Fact]
    public void A_folder_named_prefs_json_is_moved_aside_whole()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("prefs.json"));
        // A file inside the folder shows later that the folder was moved with its contents, not
        // deleted or replaced by an empty one.
        File.WriteAllText(Path.Combine(dir.File("prefs.json"), "inside.txt"), "mine");
        File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);
        var log = new LogCapture();
        // The block disposes the store, and so releases the lock, before the folder is opened
        // again below.
        using (var store = PreferenceStore.Open(dir.Path, log.Log, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)))
        {
            Assert.Equal(5, store.GetInt("bak"));
            Assert.True(store.Save()); // the recovered values become the live file again
        }
        Assert.Equal("mine", File.ReadAllText(Path.Combine(dir.File("prefs.json.corrupt-20260102T030405Z"), "inside.txt")));
        Assert.Equal(GoodBackup, File.ReadAllText(dir.File("prefs.json.bak")));
        using var again = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        // The second open finds a readable live file where the folder used to be.
        Assert.Equal(5, again.GetInt("bak"));
    }

    [Fact]
    public void Two_bad_files_in_the_same_second_keep_separate_names()
    {
        using var dir = new TempFolder();
        var when = new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        foreach (string text in new[] { "first", "second" })
        {
            File.WriteAllText(dir.File("prefs.json"), text);
            // Disposed at the end of each pass, so the second pass can take the lock. Both passes
            // see the same clock and therefore want the same name.
            using var store = PreferenceStore.Open(dir.Path, new LogCapture().Log, () => when);
        }
        Assert.Equal("first", File.ReadAllText(dir.File("prefs.json.corrupt-20260506T070809Z")));
        // The second file gets "-2" appended, so the first one is not overwritten.
        Assert.Equal("second", File.ReadAllText(dir.File("prefs.json.corrupt-20260506T070809Z-2")));
    }

    [Fact]
    public void Missing_file_is_a_first_launch_not_a_recovery()
    {
        using var dir = new TempFolder();
        var log = new LogCapture();
        using var store = PreferenceStore.Open(dir.Path, log.Log);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(0, log.Count("unreadable"));
        // Opening creates the lock file and nothing else; no empty prefs.json is written.
        Assert.Equal(new[] { "store.lock" }, dir.Names());
    }

    [Fact]
    public void A_read_only_second_copy_reads_the_backup_but_moves_nothing()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);
        // Stays open to the end of the test, which is what makes the second store read-only.
        using var first = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        File.WriteAllText(dir.File("prefs.json"), "{\"format\": 1, \"ints\""); // damaged while the first copy runs
        using var second = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        Assert.True(second.IsReadOnly);
        Assert.Equal(5, second.GetInt("bak"));
        // The damaged prefs.json is still under its own name and no corrupt copy appears, since
        // the store without the lock must not touch the other's files.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak", "store.lock" }, dir.Names());
    }

    [Theory]
    [InlineData("live file empty", "")]
    [InlineData("live file damaged", "{\"format\": 1, \"in")]
    [InlineData("live file missing", null)]
    [InlineData("live file good", Valid)]
    public void An_unreadable_backup_is_kept_aside_before_any_save_can_replace_it(string name, string? live)
    {
        using var dir = new TempFolder();
        if (live != null) File.WriteAllText(dir.File("prefs.json"), live);
        string damaged = GoodBackup[..^1]; // a good save missing its last brace
        File.WriteAllText(dir.File("prefs.json.bak"), damaged);
        var log = new LogCapture();
        using (var store = PreferenceStore.Open(dir.Path, log.Log, () => new DateTime(2026, 12, 23, 8, 30, 5, DateTimeKind.Utc)))
        {
            // Two saves: the second one is the one that renamed a fresh store over the only copy.
            store.SetInt("coins", 1);
            Assert.True(store.Save());
            store.SetInt("coins", 2);
            Assert.True(store.Save());
        }
        // The copy must hold the damaged text unchanged even after two saves, each of which may
        // put a new file in the backup's place.
        Assert.Equal(damaged, File.ReadAllText(dir.File("prefs.json.bak.corrupt-20261223T083005Z")));
        // One line in all for the open and both saves.
        Assert.Equal(1, log.Count("backup prefs.json.bak is unreadable"));
        // The name just labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    /// <summary>
    /// Each number is just or far beyond its type: 1e39 exceeds the largest float, about 3.4e38,
    /// and 3000000000 exceeds 2147483647. The long negative integer does not fit in 64 bits either,
    /// so reading it as a long first would not be enough.
    /// </summary>
    public static TheoryData<string, string, string, string> OutOfRange => new()
    {
        // section, stored number, key's value after loading (as text), another key that must survive
        { "floats", "1e39", "3.4028235E+38", "kept" },
        { "floats", "-1e39", "-3.4028235E+38", "kept" },
        { "ints", "3000000000", "2147483647", "kept" },
        { "ints", "-99999999999999999999999", "-2147483648", "kept" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_number_beyond_its_types_range_is_clamped_and_logged_and_the_rest_kept(string section, string number, string loaded, string other)
    {
        using var dir = new TempFolder();
        // The oversized number goes into one section while "coins" stays in ints in both cases.
        // That gives it a neighbour in the same section for the ints rows and in another section
        // for the floats rows.
        string ints = section == "ints" ? $"\"MUSIC_VOLUMN\": {number}, \"coins\": 100" : "\"coins\": 100";
        string floats = section == "floats" ? $"\"MUSIC_VOLUMN\": {number}" : "";
        File.WriteAllText(dir.File("prefs.json"), $"{{\"format\": 1, \"ints\": {{{ints}}}, \"floats\": {{{floats}}}, \"strings\": {{\"{other}\": \"yes\"}}}}");
        File.WriteAllText(dir.File("prefs.json.bak"), GoodBackup);
        var log = new LogCapture();

        using var store = PreferenceStore.Open(dir.Path, log.Log);

        // GetText gives the value as text whichever type it has, so one check serves both ints and
        // floats.
        Assert.Equal(loaded, store.GetText("MUSIC_VOLUMN"));
        Assert.Equal(100, store.GetInt("coins"));
        Assert.Equal("yes", store.GetString(other));
        Assert.Equal(0, store.GetInt("bak")); // the backup was not used instead
        Assert.Equal(1, log.Count("MUSIC_VOLUMN"));
        // A clamped number is no damage: the file must not be reported as unreadable, which would
        // also set it aside.
        Assert.Equal(0, log.Count("unreadable"));
    }
}
