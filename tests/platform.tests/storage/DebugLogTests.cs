/*
 * Checks the exact bytes a DebugLog sink puts in debug.log, its rotation to debug.log.1, its
 * behaviour on a full disk, and the crash report written beside it. Most tests write straight to a
 * sink with a fixed clock, so the whole file can be compared with an expected string; a few go
 * through Log, which passes its lines to the sink. The files are read while the sink is still
 * open, except where a test is about closing and reopening.
 */
namespace DinoForge.Platform.Tests;

public class DebugLogTests
{
    [Fact]
    public void Lines_are_timestamped_and_on_disk_at_once()
    {
        using var dir = new TempFolder();
        var log = new Log { WriteToStderr = false };
        using var sink = new DebugLog(dir.Path, () => new DateTime(2026, 12, 23, 9, 0, 1, 250, DateTimeKind.Utc), DebugLog.MaxBytes);
        log.AddSink(sink);
        log.Info("ads: banner loaded");
        log.Error("two\nlines");
        // Read while the sink is still open: each line is flushed as it is written.
        string text = File.ReadAllText(dir.File("debug.log"));
        // The line break inside the message is followed by two spaces, so a continuation cannot be
        // mistaken for a new entry, which starts with a timestamp.
        Assert.Equal("2026-12-23T09:00:01.250Z [info] ads: banner loaded\n2026-12-23T09:00:01.250Z [error] two\n  lines\n", text);
    }

    [Theory]
    [InlineData("a\r\nb\rc\u2028d\u0085e\ff\u2029g")]
    [InlineData("\nstarts and ends broken\n")]
    public void Every_kind_of_line_break_is_indented(string message)
    {
        using var dir = new TempFolder();
        using var sink = new DebugLog(dir.Path, () => DateTime.UnixEpoch, DebugLog.MaxBytes);
        sink.Write("warn", message);
        // ReplaceLineEndings knows the same breaks as the test data and counts \r\n as one, so
        // that pair yields a single indented line. A break at the end leaves a last line of just
        // two spaces.
        Assert.Equal($"1970-01-01T00:00:00.000Z [warn] {message.ReplaceLineEndings("\n  ")}\n", File.ReadAllText(dir.File("debug.log")));
    }

    [Fact]
    public void A_line_longer_than_any_before_is_written_whole()
    {
        using var dir = new TempFolder();
        using var sink = new DebugLog(dir.Path, () => DateTime.UnixEpoch, DebugLog.MaxBytes);
        // 1200 characters become 2800 bytes: the accented letters take two bytes each in UTF-8,
        // and each of the 400 breaks gains two spaces. A buffer sized by the character count would
        // be too small.
        string shortLine = "short", longLine = string.Concat(Enumerable.Repeat("é\nü", 400));
        sink.Write("info", shortLine);
        sink.Write("info", longLine);
        // A short line after the long one shows that no leftover of the long text is written with
        // it.
        sink.Write("info", shortLine);
        var expected = new[] { shortLine, longLine, shortLine }.Select(m => $"1970-01-01T00:00:00.000Z [info] {m.ReplaceLineEndings("\n  ")}\n");
        Assert.Equal(string.Concat(expected), File.ReadAllText(dir.File("debug.log")));
    }

    // Each pattern repeated to every length up to a few KB through one sink, whose buffers grow as it goes: a
    // buffer sized one character short shows at some length and silences the log from then on.
    [Theory]
    [InlineData("x")]
    [InlineData("é€ß")]
    [InlineData("\U0001F996")]
    [InlineData("a\nb")]
    public void Lines_of_every_length_up_to_a_few_kilobytes_are_all_written(string pattern)
    {
        using var dir = new TempFolder();
        // With no practical size limit the sink never rotates, so all the lines stay in one file
        // for the comparison.
        using var sink = new DebugLog(dir.Path, () => DateTime.UnixEpoch, long.MaxValue);
        var expected = new System.Text.StringBuilder();
        // Starts at 0, the empty message. Length counts UTF-16 units, so "x" goes up to 3000
        // repeats and the emoji, which takes two units, up to 1500.
        for (int repeats = 0; repeats <= 3000 / pattern.Length; repeats++)
        {
            string message = string.Concat(Enumerable.Repeat(pattern, repeats));
            sink.Write("info", message);
            expected.Append("1970-01-01T00:00:00.000Z [info] ").Append(message.ReplaceLineEndings("\n  ")).Append('\n');
        }
        Assert.True(sink.IsWriting);
        Assert.Equal(expected.ToString(), File.ReadAllText(dir.File("debug.log")));
    }

    [Theory]
    [InlineData("nul\0here", "nul\\u0000here")]
    [InlineData("\u001b[31mred\u001b[0m", "\\u001B[31mred\\u001B[0m")]
    [InlineData("bell\a tab\t del\u007f", "bell\\u0007 tab\\u0009 del\\u007F")]
    [InlineData("\0", "\\u0000")]
    public void Control_characters_are_written_escaped(string message, string written)
    {
        using var dir = new TempFolder();
        using var sink = new DebugLog(dir.Path, () => DateTime.UnixEpoch, DebugLog.MaxBytes);
        sink.Write("warn", message);
        // A second line proves that the sink still works after escaping.
        sink.Write("warn", "after");
        Assert.Equal($"1970-01-01T00:00:00.000Z [warn] {written}\n1970-01-01T00:00:00.000Z [warn] after\n", File.ReadAllText(dir.File("debug.log")));
    }

    [Fact]
    public void Rotates_to_debug_log_1_past_the_limit()
    {
        using var dir = new TempFolder();
        using var sink = new DebugLog(dir.Path, () => DateTime.UnixEpoch, maxBytes: 200);
        // Each line is 61 bytes: 32 of prefix, 28 of message and the line break. Three make 183
        // and a fourth would pass 200, so twelve lines rotate the file several times.
        for (int i = 0; i < 12; i++) sink.Write("info", $"line {i:00} " + new string('.', 20));
        long live = new FileInfo(dir.File("debug.log")).Length;
        string old = File.ReadAllText(dir.File("debug.log.1"));
        Assert.True(live <= 200, $"debug.log is {live} bytes");
        Assert.Contains("line 11", File.ReadAllText(dir.File("debug.log")));
        Assert.DoesNotContain("line 11", old);
        // Rotation happens between lines, so the old file ends with a complete one.
        Assert.EndsWith("\n", old);
    }

    [Fact]
    public void Appends_across_runs()
    {
        using var dir = new TempFolder();
        // The first sink is closed before the second opens the same file, as in two separate runs.
        using (var a = new DebugLog(dir.Path)) a.Write("info", "first run");
        using (var b = new DebugLog(dir.Path)) b.Write("info", "second run");
        var lines = File.ReadAllLines(dir.File("debug.log"));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("first run", lines[0]);
    }

    [Fact]
    public void Crash_report_holds_the_stack_and_the_last_lines()
    {
        using var dir = new TempFolder();
        Exception caught;
        // The exception has to be thrown, because one that was merely constructed has no stack
        // trace to report.
        try { throw new InvalidOperationException("boom"); } catch (Exception e) { caught = e; }
        string? path = CrashReport.Write(dir.Path, caught, new[] { "[info] before", "[warn] just before" });
        Assert.Equal(dir.File("crash.log"), path);
        string text = File.ReadAllText(path!);
        Assert.Contains("InvalidOperationException: boom", text);
        Assert.Contains(nameof(Crash_report_holds_the_stack_and_the_last_lines), text);
        Assert.EndsWith("[info] before\n[warn] just before\n", text);
        // A folder cannot exist beneath a regular file, so this write has to fail, and the failure
        // comes back as null and not as an exception.
        Assert.Null(CrashReport.Write(Path.Combine(dir.File("crash.log"), "under-a-file"), caught, Array.Empty<string>()));
    }

    [Fact]
    public void A_log_on_a_full_disk_says_so_once_on_stderr_and_never_throws()
    {
        // Where the device does not exist the test returns early and checks nothing.
        if (!File.Exists("/dev/full")) return; // the device that answers every write with "no space left"
        using var dir = new TempFolder();
        // The link sends whatever the sink writes to debug.log to the device, so the failure is a
        // real one from the system.
        File.CreateSymbolicLink(dir.File("debug.log"), "/dev/full");
        var stderr = new StringWriter();
        var log = new Log { WriteToStderr = false };
        using (var sink = new DebugLog(dir.Path, () => DateTime.UnixEpoch, DebugLog.MaxBytes, stderr))
        {
            log.AddSink(sink);
            for (int i = 0; i < 5; i++) sink.Write("info", $"line {i}");
            log.Error("through the log as well");
            Assert.False(sink.IsWriting);
        }
        var said = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Six lines were sent, five directly and one through the log, but the failure is reported
        // once.
        Assert.Single(said);
        Assert.Contains("debug.log", said[0]);
    }
}
