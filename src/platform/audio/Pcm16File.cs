using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace DinoForge.Platform;

/// <summary>
/// 16-bit samples read from a file as they are played, through one small block: a long piece of music costs the
/// process a few kilobytes instead of its whole length (the system's file cache, which holds the rest, is not the
/// process's memory and is given up under pressure).
/// </summary>
public sealed class Pcm16File
{
    const int BlockSamples = 8192;

    readonly SafeFileHandle _file;
    readonly long _offset;
    readonly short[] _block = new short[BlockSamples];
    readonly object _sync = new();
    int _blockStart = -1, _blockLength;

    /// <summary>The <paramref name="count"/> samples from byte <paramref name="offset"/> of an open file (kept open).</summary>
    public Pcm16File(SafeFileHandle file, long offset, int count)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _file = file;
        _offset = offset;
        this.count = count;
    }

    /// <summary>Samples in the file.</summary>
    public int count { get; }

    /// <summary>Sample <paramref name="index"/>; silence where the file cannot be read (it was cut short or the disk failed).</summary>
    public short this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new IndexOutOfRangeException();
            lock (_sync)
            {
                if (index < _blockStart || index >= _blockStart + _blockLength)
                {
                    _blockStart = index - index % BlockSamples;
                    _blockLength = Read(_blockStart, _block.AsSpan(0, Math.Min(BlockSamples, count - _blockStart)));
                }
                return _block[index - _blockStart];
            }
        }
    }

    /// <summary>Copies samples from <paramref name="from"/> on into <paramref name="into"/>; false when the file gave fewer.</summary>
    public bool TryCopy(int from, Span<short> into)
    {
        if (from < 0 || into.Length > count - from) throw new ArgumentOutOfRangeException(nameof(from));
        return Read(from, into) == into.Length;
    }

    // Whole samples read; the rest of the span is cleared.
    int Read(int from, Span<short> into)
    {
        var bytes = MemoryMarshal.AsBytes(into);
        int done = 0;
        try
        {
            while (done < bytes.Length)
            {
                int n = RandomAccess.Read(_file, bytes[done..], _offset + (long)from * sizeof(short) + done);
                if (n <= 0) break;
                done += n;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
        bytes[(done - done % sizeof(short))..].Clear();
        return done / sizeof(short);
    }
}
