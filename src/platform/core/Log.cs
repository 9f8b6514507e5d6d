namespace DinoForge.Platform;

/// <summary>The developer log of an engine. Never shown to the player.</summary>
public sealed class Log
{
    // Copied on change, so writing a line walks the sinks without copying the list.
    ILogSink[] _sinks = Array.Empty<ILogSink>();
    readonly object _sinksGate = new();
    // The recent lines as level and message, formatted only when read: a line written makes no new text.
    readonly (string level, string message)[] _recent = new (string, string)[RecentCapacity];
    int _recentStart, _recentCount;
    const int RecentCapacity = 50;
    // Holds "[level] message" for stderr; grown to the longest line, and used under the stderr lock.
    char[] _stderrLine = new char[256];
    readonly object _stderrGate = new();

    /// <summary>Lines written so far.</summary>
    public long linesWritten => Interlocked.Read(ref _written);
    long _written;

    /// <summary>When true (the default) lines also go to stderr.</summary>
    public bool WriteToStderr { get; set; } = true;

    /// <summary>Adds a destination that receives every line written from now on.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_sinksGate) _sinks = [.. _sinks, sink];
    }

    /// <summary>Removes a destination; one that was never added is ignored.</summary>
    public void RemoveSink(ILogSink sink)
    {
        lock (_sinksGate)
        {
            int i = Array.IndexOf(_sinks, sink);
            if (i >= 0) _sinks = [.. _sinks[..i], .. _sinks[(i + 1)..]];
        }
    }

    /// <summary>Writes an informational line.</summary>
    public void Info(string message) => Write("info", message);
    /// <summary>Writes a line about something unexpected that the program recovered from.</summary>
    public void Warning(string message) => Write("warn", message);
    /// <summary>Writes a line about a failure.</summary>
    public void Error(string message) => Write("error", message);

    /// <summary>The last lines written, oldest first, each as "[level] message" (for crash reports).</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_recent)
            {
                var lines = new string[_recentCount];
                for (int i = 0; i < _recentCount; i++)
                {
                    var (level, message) = _recent[(_recentStart + i) % RecentCapacity];
                    lines[i] = $"[{level}] {message}";
                }
                return lines;
            }
        }
    }

    /// <summary>Writes <paramref name="message"/> as "[level] message" to the recent lines, the sinks and, if enabled, stderr.</summary>
    public void Write(string level, string message)
    {
        Interlocked.Increment(ref _written);
        lock (_recent)
        {
            if (_recentCount < RecentCapacity) _recent[(_recentStart + _recentCount++) % RecentCapacity] = (level, message);
            else
            {
                _recent[_recentStart] = (level, message);
                _recentStart = (_recentStart + 1) % RecentCapacity;
            }
        }
        // Logging never stops the game: a closed terminal or a failing sink loses the line, nothing more.
        if (WriteToStderr)
        {
            try { WriteStderr(level, message); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        }
        foreach (var sink in _sinks)
        {
            try { sink.Write(level, message); }
            catch (Exception) { }
        }
    }

    void WriteStderr(string level, string message)
    {
        lock (_stderrGate)
        {
            int length = level.Length + message.Length + 3;
            if (_stderrLine.Length < length) _stderrLine = new char[Math.Max(length, 2 * _stderrLine.Length)];
            var line = _stderrLine.AsSpan();
            line[0] = '[';
            level.CopyTo(line[1..]);
            line[level.Length + 1] = ']';
            line[level.Length + 2] = ' ';
            message.CopyTo(line[(level.Length + 3)..]);
            Console.Error.WriteLine(line[..length]);
        }
    }
}
