/*
 * Exercises PreferenceStore in ordinary use: values that must survive a reopen, the exact text of
 * the file, the backup, the lock and leftover temporaries. Each test has its own temporary folder,
 * and the round-trip tests share SaveAndReopen, which writes with one store and reads with another
 * so that the values have to come from disk. The first store open on a folder holds store.lock,
 * and another opened meanwhile is read-only, so the order of opening and disposing matters
 * throughout.
 */
using System.Text;

namespace DinoForge.Platform.Tests;

public class PreferenceStoreTests
{
    public static TheoryData<string> AwkwardStrings => new()
    {
        "",
        "plain",
        "quote \" and backslash \\ and slash /",
        "line\nbreak\r\nand\ttab",
        "unicode é ✓ 🦖 \u0001 \u007f",
        "{\"lstOwnedCharacter\":[{\"cName\":0,\"level\":1,\"assembled\":true}],\"totalCoin\":10,\"numWin\":0}",
        "<html> & 'apostrophes'",
        new string('x', 100_000),
    };

    /// <summary>
    /// Writes, saves and disposes one store, then returns a new one that the caller must dispose.
    /// The first has to be closed before the second opens, or the second would find the lock taken
    /// and be read-only.
    /// </summary>
    static PreferenceStore SaveAndReopen(TempFolder dir, Action<PreferenceStore> write)
    {
        using (var store = PreferenceStore.Open(dir.Path, new LogCapture().Log))
        {
            write(store);
            Assert.True(store.Save());
        }
        return PreferenceStore.Open(dir.Path, new LogCapture().Log);
    }

    [Theory]
    [MemberData(nameof(AwkwardStrings))]
    public void String_survives_a_reopen(string text)
    {
        using var dir = new TempFolder();
        using var again = SaveAndReopen(dir, s => s.SetString("SAVE_VALUES", text));
        Assert.Equal(text, again.GetString("SAVE_VALUES"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-123456.789f)]
    [InlineData(1e-30f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Float_survives_a_reopen_bit_for_bit(float value)
    {
        // The negated value is tried too, which turns 0 into negative zero and covers both signs
        // of the largest and smallest floats.
        foreach (float v in new[] { value, -value })
        {
            using var dir = new TempFolder();
            using var again = SaveAndReopen(dir, s => s.SetFloat("MUSIC_VOLUMN", v));
            // The default of 42 is none of the tested values, so a key that was lost cannot pass
            // as a stored 0.
            float got = again.GetFloat("MUSIC_VOLUMN", 42f);
            if (float.IsNaN(v)) Assert.True(float.IsNaN(got)); // a NaN's sign and payload carry no meaning
            else Assert.Equal(BitConverter.SingleToInt32Bits(v), BitConverter.SingleToInt32Bits(got));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Int_survives_a_reopen(int value)
    {
        using var dir = new TempFolder();
        using var again = SaveAndReopen(dir, s => s.SetInt("TIME_PLAY", value));
        Assert.True(again.HasKey("TIME_PLAY"));
        // The default 99 differs from all the cases, so a stored 0 is told apart from a missing
        // key.
        Assert.Equal(value, again.GetInt("TIME_PLAY", 99));
    }

    [Fact]
    public void File_has_the_documented_shape_with_invariant_numbers()
    {
        using var dir = new TempFolder();
        var culture = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE"); // decimal comma must not leak
        try
        {
            using var store = PreferenceStore.Open(dir.Path, new LogCapture().Log);
            store.SetString("b", "say \"hi\"");
            store.SetInt("IS_SAVE", 1);
            store.SetFloat("SOUND_VOLUMN", 0.5f);
            store.SetInt("A", -3);
            Assert.True(store.Save());
        }
        finally { Thread.CurrentThread.CurrentCulture = culture; }
        // Keys come out in order and not as they were set: "A" was set after "IS_SAVE" but stands
        // before it. The float is written 0.5 although the culture would print 0,5.
        Assert.Equal("{\"format\": 1, \"ints\": {\"A\": -3, \"IS_SAVE\": 1}, \"floats\": {\"SOUND_VOLUMN\": 0.5}, \"strings\": {\"b\": \"say \\\"hi\\\"\"}}",
            File.ReadAllText(dir.File("prefs.json"), Encoding.UTF8));
    }

    [Fact]
    public void Keys_have_one_type_and_delete_removes_them()
    {
        using var dir = new TempFolder();
        using var store = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        store.SetInt("k", 5);
        store.SetString("k", "five");   // the later type replaces the earlier
        // A key that now holds a string counts as absent for GetInt, which returns its default.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal("five", store.GetString("k"));
        Assert.Equal("d", store.GetString("missing", "d"));
        store.SetFloat("f", 1f);
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.True(store.HasKey("f"));
        store.DeleteAll();
        Assert.False(store.HasKey("f"));
        Assert.True(store.Save());
        // The three sections are written even when empty.
        Assert.Equal("{\"format\": 1, \"ints\": {}, \"floats\": {}, \"strings\": {}}", File.ReadAllText(dir.File("prefs.json")));
    }

    [Fact]
    public void Backup_is_the_previous_generation()
    {
        using var dir = new TempFolder();
        using var store = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        string[] generations = new string[3];
        for (int g = 0; g < 3; g++)
        {
            store.SetInt("gen", g);
            Assert.True(store.Save());
            generations[g] = File.ReadAllText(dir.File("prefs.json"));
            // The first save has no earlier generation to keep; from the second on, the backup
            // equals the file just replaced.
            if (g == 0) Assert.False(File.Exists(dir.File("prefs.json.bak")));
            else Assert.Equal(generations[g - 1], File.ReadAllText(dir.File("prefs.json.bak")));
        }
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak", "store.lock" }, dir.Names());
    }

    [Fact]
    public void Save_without_changes_does_not_rewrite()
    {
        using var dir = new TempFolder();
        using var store = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        store.SetInt("a", 1); // same value: nothing to write
        Assert.False(store.HasUnsavedChanges);
        // A real save would replace this marker with the previous generation, so its survival
        // shows that Save wrote nothing and still returned true.
        File.WriteAllText(dir.File("prefs.json.bak"), "marker");
        Assert.True(store.Save());
        Assert.Equal("marker", File.ReadAllText(dir.File("prefs.json.bak")));
    }

    [Fact]
    public void Second_open_is_read_only_says_so_once_and_never_writes()
    {
        using var dir = new TempFolder();
        using var first = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        first.SetInt("coins", 10);
        Assert.True(first.Save());
        byte[] before = File.ReadAllBytes(dir.File("prefs.json"));

        var log = new LogCapture();
        using (var second = PreferenceStore.Open(dir.Path, log.Log))
        {
            Assert.True(second.IsReadOnly);
            Assert.False(first.IsReadOnly);
            Assert.Equal(10, second.GetInt("coins"));   // it still reads
            // A read-only store accepts changes in memory; it is just the saving that is refused.
            second.SetInt("coins", 99);
            Assert.Equal(99, second.GetInt("coins"));
            Assert.False(second.Save());
            // Saved twice so that the log check below can catch a warning repeated on each
            // attempt.
            Assert.False(second.Save());
        }
        // Assert.Single returns the one line that is not info, and that line is then checked for
        // its wording.
        Assert.Contains("another copy", Assert.Single(log.Lines, l => !l.StartsWith("info:", StringComparison.Ordinal)));
        Assert.Equal(before, File.ReadAllBytes(dir.File("prefs.json")));
        Assert.Equal(new[] { "prefs.json", "store.lock" }, dir.Names());
    }

    [Fact]
    public void Dispose_flushes_and_releases_the_lock()
    {
        using var dir = new TempFolder();
        var first = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        first.SetString("DAILY_CREATE", "12/23/2026 00:00:00");
        // There is no Save before this, so the value can reach the disk only through Dispose.
        first.Dispose();
        // A disposed store has given up the lock, and Save refuses with false.
        Assert.False(first.Save());
        using var next = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        Assert.False(next.IsReadOnly);
        Assert.Equal("12/23/2026 00:00:00", next.GetString("DAILY_CREATE"));
    }

    [Fact]
    public void A_lock_let_go_just_after_the_open_is_taken_rather_than_leaving_the_copy_read_only()
    {
        // What a child process started at the wrong moment does: it holds a copy of the lock for an instant.
        using var dir = new TempFolder();
        // FileShare.None keeps the lock from being taken while this stream is open.
        var held = new FileStream(dir.File("store.lock"), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        // A thread of its own: a pool task could wait behind the other tests' work past the open's whole wait.
        var letGo = new Thread(() => { Thread.Sleep(100); held.Dispose(); }) { IsBackground = true };
        letGo.Start();
        using var store = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        letGo.Join();
        Assert.False(store.IsReadOnly);
        store.SetInt("coins", 5);
        Assert.True(store.Save());
    }

    [Fact]
    public void Temporaries_left_by_a_killed_save_are_removed_at_open()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json.tmp-123-abc"), "{\"format\": 1, \"ints\": {\"x\"");
        File.WriteAllText(dir.File("prefs.json.bak.tmp-123-abc"), "partial");
        File.WriteAllText(dir.File("unrelated.txt"), "keep");
        using var store = PreferenceStore.Open(dir.Path, new LogCapture().Log);
        // Both partial files are gone and none was taken for a saved one, while a file with an
        // unrelated name is left alone.
        Assert.Equal(new[] { "store.lock", "unrelated.txt" }, dir.Names());
    }
}
