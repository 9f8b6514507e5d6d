namespace DinoForge.Platform;

/// <summary>The developer log of an engine. Never shown to the player.</summary>
public sealed class Log
{
    readonly List<ILogSink> _sinks = new();
    readonly Queue<string> _recent = new();
    const int RecentCapacity = 50;

    /// <summary>Lines written so far.</summary>
    public long linesWritten => Interlocked.Read(ref _written);
    long _written;

    /// <summary>When true (the default) lines also go to stderr.</summary>
    public bool WriteToStderr { get; set; } = true;

    /// <summary>Adds a destination that receives every line written from now on.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink ?? throw new ArgumentNullException(nameof(sink)));
    /// <summary>Removes a destination; one that was never added is ignored.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Writes an informational line.</summary>
    public void Info(string message) => Write("info", message);
    /// <summary>Writes a line about something unexpected that the program recovered from.</summary>
    public void Warning(string message) => Write("warn", message);
    /// <summary>Writes a line about a failure.</summary>
    public void Error(string message) => Write("error", message);

    /// <summary>The last lines written, oldest first (for crash reports).</summary>
    public IReadOnlyList<string> Recent { get { lock (_recent) return _recent.ToArray(); } }

    /// <summary>Writes <paramref name="message"/> as "[level] message" to the recent lines, the sinks and, if enabled, stderr.</summary>
    public void Write(string level, string message)
    {
        Interlocked.Increment(ref _written);
        string line = $"[{level}] {message}";
        lock (_recent)
        {
            _recent.Enqueue(line);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
        }
        // Logging never stops the game: a closed terminal or a failing sink loses the line, nothing more.
        if (WriteToStderr)
        {
            try { Console.Error.WriteLine(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        }
        foreach (var sink in _sinks.ToArray())
        {
            try { sink.Write(level, message); }
            catch (Exception) { }
        }
    }
}
