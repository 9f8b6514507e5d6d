/*
 * Checks that Log keeps a bounded list of recent lines, writes without allocating and delivers
 * each line to the sinks registered at that moment.
 */
namespace DinoForge.Platform.Tests;

public class LogTests
{
    sealed class Collecting : ILogSink
    {
        public readonly List<string> lines = new();
        public void Write(string level, string message) => lines.Add($"{level}:{message}");
    }

    [Fact]
    public void Recent_keeps_the_last_fifty_lines_oldest_first_and_writing_one_makes_nothing()
    {
        var log = new Log { WriteToStderr = false };
        // The texts are built up front so that the measurement counts only what Log itself
        // allocates.
        var messages = Enumerable.Range(0, 120).Select(i => $"line {i}").ToArray();
        // Sixty lines already overrun the fifty kept, so the measured writes also replace old
        // entries.
        for (int i = 0; i < 60; i++) log.Info(messages[i]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 60; i < 120; i++) log.Warning(messages[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(messages[70..].Select(m => $"[warn] {m}"), log.Recent);
        Assert.Equal(120, log.linesWritten);
    }

    [Fact]
    public void Sinks_get_the_lines_written_while_they_are_added()
    {
        var log = new Log { WriteToStderr = false };
        var a = new Collecting();
        var b = new Collecting();
        log.AddSink(a);
        log.Info("one");
        log.AddSink(b);
        log.Error("two");
        log.RemoveSink(a);
        // Removing a sink that was never added must change nothing.
        log.RemoveSink(new Collecting());
        log.Warning("three");
        Assert.Equal(new[] { "info:one", "error:two" }, a.lines);
        Assert.Equal(new[] { "error:two", "warn:three" }, b.lines);
    }
}
