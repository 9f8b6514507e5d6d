using System.Globalization;
using System.Text;

namespace DinoForge.Platform;

/// <summary>
/// A log sink appending timestamped lines to debug.log in the data folder, flushed per line, moved to debug.log.1
/// when it grows past <see cref="MaxBytes"/>. It never throws at the game: a file it cannot write (a full disk, a
/// read-only folder) is given up, said once on stderr, and the sink goes quiet.
/// </summary>
public sealed class DebugLog : ILogSink, IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "debug.log";
    /// <summary>Size past which the file is rotated.</summary>
    public const long MaxBytes = 1024 * 1024;

    readonly object _gate = new();
    readonly Func<DateTime> _utcNow;
    readonly long _maxBytes;
    readonly TextWriter _stderr;
    FileStream? _stream;

    /// <summary>Opens (appending) debug.log in <paramref name="dataDir"/>.</summary>
    public DebugLog(string dataDir) : this(dataDir, () => DateTime.UtcNow, MaxBytes, Console.Error) { }

    internal DebugLog(string dataDir, Func<DateTime> utcNow, long maxBytes, TextWriter? stderr = null)
    {
        _utcNow = utcNow;
        _maxBytes = maxBytes;
        _stderr = stderr ?? TextWriter.Null;
        FilePath = Path.Combine(Path.GetFullPath(dataDir), FileName);
        try { _stream = Open(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { GiveUp(e); }
    }

    /// <summary>Full path of debug.log.</summary>
    public string FilePath { get; }

    /// <summary>False once the file could not be opened or written.</summary>
    public bool IsWriting { get { lock (_gate) return _stream != null; } }

    /// <summary>Adds a DebugLog for <paramref name="dataDir"/> to <paramref name="log"/> and returns it.</summary>
    public static DebugLog Attach(Log log, string dataDir)
    {
        var sink = new DebugLog(dataDir);
        log.AddSink(sink);
        return sink;
    }

    /// <summary>Appends one timestamped line (continuation lines indented) and flushes it.</summary>
    public void Write(string level, string message)
    {
        DateTime now = _utcNow().ToUniversalTime();
        lock (_gate)
        {
            if (_stream == null) return;
            try
            {
                var line = Format(now, level, message);
                if (_stream.Length > 0 && _stream.Length + line.Length > _maxBytes) Rotate();
                _stream?.Write(line);
                _stream?.Flush();
            }
            catch (Exception e) { GiveUp(e); }
        }
    }

    // The line's text and bytes, in buffers kept from line to line: a steady log makes no new objects.
    char[] _text = new char[256];
    byte[] _bytes = new byte[256];

    ReadOnlySpan<byte> Format(DateTime stamp, string level, string message)
    {
        const string Stamp = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
        int most = StampLength + " [".Length + level.Length + "] ".Length + MessageLength(message) + 1;
        if (_text.Length < most) _text = new char[Math.Max(most, 2 * _text.Length)];
        var text = _text.AsSpan();
        stamp.TryFormat(text, out int n, Stamp, CultureInfo.InvariantCulture);
        text[n++] = ' ';
        text[n++] = '[';
        level.CopyTo(text[n..]);
        n += level.Length;
        text[n++] = ']';
        text[n++] = ' ';
        n += WriteMessage(message, text[n..]);
        text[n++] = '\n';
        int bytes = Encoding.UTF8.GetMaxByteCount(n);
        if (_bytes.Length < bytes) _bytes = new byte[Math.Max(bytes, 2 * _bytes.Length)];
        return _bytes.AsSpan(0, Encoding.UTF8.GetBytes(text[..n], _bytes));
    }

    const int StampLength = 24;
    const string Indent = "\n  ";
    const int EscapeLength = 6;

    // The characters the message takes once its breaks are indented and its control characters escaped.
    static int MessageLength(string message)
    {
        int n = message.Length;
        foreach (char c in message)
        {
            if (IsBreak(c)) n += Indent.Length - 1;
            else if (char.IsControl(c)) n += EscapeLength - 1;
        }
        return n;
    }

    // Every line break (\r\n counted once) becomes the indent, as ReplaceLineEndings would make it; any other
    // control character (a NUL, an escape sequence) is written as \uXXXX, so it cannot garble the file or a terminal.
    static int WriteMessage(string message, Span<char> into)
    {
        int n = 0;
        for (int i = 0; i < message.Length; i++)
        {
            char c = message[i];
            if (IsBreak(c))
            {
                if (c == '\r' && i + 1 < message.Length && message[i + 1] == '\n') i++;
                Indent.CopyTo(into[n..]);
                n += Indent.Length;
            }
            else if (char.IsControl(c))
            {
                into[n++] = '\\';
                into[n++] = 'u';
                ((int)c).TryFormat(into[n..], out int written, "X4", CultureInfo.InvariantCulture);
                n += written;
            }
            else into[n++] = c;
        }
        return n;
    }

    // The breaks ReplaceLineEndings knows.
    static bool IsBreak(char c) => c is '\n' or '\r' or '\f' or '\u0085' or '\u2028' or '\u2029';

    // The stream is dropped before it is closed: closing flushes again, and that may throw just the same.
    void GiveUp(Exception e)
    {
        var failed = _stream;
        _stream = null;
        try { failed?.Dispose(); }
        catch (Exception) { /* the unwritten bytes are lost either way */ }
        try { _stderr.WriteLine($"[warn] cannot write {FilePath} ({DataPaths.OneLine(e.Message)}); the log goes on without it"); }
        catch (Exception) { /* stderr itself may be gone with the terminal */ }
    }

    void Rotate()
    {
        var full = _stream!;
        _stream = null;
        full.Dispose();
        File.Move(FilePath, FilePath + ".1", overwrite: true);
        _stream = Open();
    }

    // A link or special file in the log's place is refused (the sink goes quiet); a line a full disk cut short last
    // run is ended first, so this run's lines start on lines of their own.
    FileStream Open()
    {
        var stream = PlainFile.Open(FilePath, FileMode.Append, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        try { PlainFile.EndLastLine(stream); }
        catch { stream.Dispose(); throw; }
        return stream;
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            var open = _stream;
            _stream = null;
            try { open?.Dispose(); }
            catch (Exception) { /* a last flush that fails loses only log lines */ }
        }
    }
}
