using System.Buffers.Binary;

namespace DinoForge.Platform;

/// <summary>Writes mono float samples to a 16-bit PCM WAV file; the header's sizes are filled in on <see cref="Dispose"/>.</summary>
public sealed class WavRecorder : IDisposable
{
    const int HeaderSize = 44;
    readonly FileStream _file;
    readonly byte[] _chunk = new byte[8192];
    long _samples;
    bool _closed;

    /// <summary>Creates (or replaces) the file at <paramref name="path"/>.</summary>
    public WavRecorder(string path, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Path = path;
        // A FIFO or device named here would block the start for ever; only a regular file is recorded into.
        _file = PlainFile.Open(path, FileMode.Create, FileAccess.Write, FileShare.Read, followLink: true);
        WriteHeader(0);
    }

    /// <summary>The file being written.</summary>
    public string Path { get; }
    /// <summary>Samples per second in the header.</summary>
    public int SampleRate { get; }
    /// <summary>Samples written so far.</summary>
    public long SampleCount => _samples;

    /// <summary>Appends samples, clamped to -1..1 and rounded to 16 bits.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (_closed) throw new ObjectDisposedException(nameof(WavRecorder));
        int i = 0;
        while (i < samples.Length)
        {
            int n = Math.Min(samples.Length - i, _chunk.Length / 2);
            for (int k = 0; k < n; k++)
            {
                float s = Math.Clamp(samples[i + k], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(_chunk.AsSpan(k * 2), (short)MathF.Round(s * 32767f));
            }
            _file.Write(_chunk, 0, n * 2);
            i += n;
        }
        _samples += samples.Length;
    }

    /// <summary>Fills in the sizes and closes the file. Safe to call twice; the file is closed even when the last
    /// write fails (the exception still comes out).</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        try
        {
            _file.Position = 0;
            WriteHeader(_samples * 2);
            _file.Flush(true);
        }
        finally
        {
            try { _file.Dispose(); }
            catch (IOException) { /* the same full disk again: the first error is the one that says it */ }
        }
    }

    void WriteHeader(long dataBytes)
    {
        Span<byte> h = stackalloc byte[HeaderSize];
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], 36 + data);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)SampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        _file.Write(h);
    }
}
