namespace DinoForge.Platform;

/// <summary>
/// An append-only file of lines, flushed per line and moved to NAME.1 (replacing the older one) when the next line
/// would take it past its size limit. Opened on the first line, so nothing is created until something is written.
/// </summary>
internal sealed class JsonLinesFile : IDisposable
{
    readonly long _maxBytes;
    FileStream? _stream;

    public JsonLinesFile(string path, long maxBytes)
    {
        Path = path;
        _maxBytes = maxBytes;
    }

    public string Path { get; }
    public string RotatedPath => Path + ".1";

    /// <summary>Appends one line (the newline is added). Throws the file system's exception when it cannot.</summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            _stream ??= Open();
            if (_stream.Length > 0 && _stream.Length + line.Length + 1 > _maxBytes)
            {
                _stream.Dispose();
                _stream = null;
                File.Move(Path, RotatedPath, overwrite: true);
                _stream = Open();
            }
            _stream.Write(line);
            _stream.WriteByte((byte)'\n');
            _stream.Flush();
        }
        catch
        {
            // Reopened on the next line rather than left half-positioned.
            _stream?.Dispose();
            _stream = null;
            throw;
        }
    }

    /// <summary>Removes the file and its rotated copy.</summary>
    public void Delete()
    {
        Dispose();
        File.Delete(Path);
        File.Delete(RotatedPath);
    }

    // As the debug log: no link or special file is written through, and a cut-short last line is ended first.
    FileStream Open()
    {
        var stream = PlainFile.Open(Path, FileMode.Append, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        try { PlainFile.EndLastLine(stream); }
        catch { stream.Dispose(); throw; }
        return stream;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
