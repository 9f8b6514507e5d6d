/*
 * Turns a picture's RGBA bytes into a complete PNG in memory and can store it on disk. Encode
 * emits the signature, then sends IHDR, a single IDAT and IEND through WriteChunk, in the order
 * the format demands. Compress supplies the IDAT body, and WriteChunk frames each body with its
 * length and a checksum from Crc32. Write finishes encoding before it touches the disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace DinoForge.Platform;

/// <summary>Writes a <see cref="Picture"/> as a PNG (8-bit RGB or RGBA, no row filters).</summary>
public static class PngEncoder
{
    static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Encodes the picture; with <paramref name="withAlpha"/> false the alpha channel is dropped.</summary>
    public static byte[] Encode(Picture picture, bool withAlpha = false)
    {
        ArgumentNullException.ThrowIfNull(picture);
        using var output = new MemoryStream();
        output.Write(Signature);

        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), picture.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.height);
        header[8] = 8;                       // bits per channel
        // PNG colour type 6 is RGBA and 2 is RGB; it must agree with the channel count in
        // Compress, or readers misjudge the row length.
        header[9] = withAlpha ? (byte)6 : (byte)2;
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(picture, withAlpha));
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    /// <summary>Encodes and writes to a file through a temporary file, so a failed write leaves no half picture.</summary>
    public static void Write(Picture picture, string path, bool withAlpha = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] data = Encode(picture, withAlpha);
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Sits in the target's own directory, so the move need not cross volumes; the GUID keeps
        // simultaneous writers apart.
        string temp = full + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            File.WriteAllBytes(temp, data);
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            // After a successful move the temporary name is gone, so this deletes only what a
            // failure left behind.
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    static byte[] Compress(Picture picture, bool withAlpha)
    {
        int channels = withAlpha ? 4 : 3;
        // One filter byte precedes the pixels: a width of 2 without alpha needs 1 + 2 * 3 = 7
        // bytes.
        var row = new byte[1 + picture.width * channels];
        using var packed = new MemoryStream();
        // Must be disposed before packed is read, since closing writes the last compressed block
        // and checksum; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            byte[] px = picture.pixels;
            for (int y = 0; y < picture.height; y++)
            {
                row[0] = 0; // filter: none
                int src = y * picture.width * 4;
                for (int x = 0, dst = 1; x < picture.width; x++, src += 4)
                {
                    row[dst++] = px[src]; row[dst++] = px[src + 1]; row[dst++] = px[src + 2];
                    if (withAlpha) row[dst++] = px[src + 3];
                }
                z.Write(row);
            }
        }
        return packed.ToArray();
    }

    static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = new byte[] { (byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3] };
        output.Write(typeBytes);
        output.Write(data);
        // The checksum spans type and data but not the length, so the unfinished value carries
        // over into the second call.
        uint crc = Crc32(typeBytes, 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>Continues a CRC-32 (the PNG / zip polynomial) over <paramref name="data"/>; start with all ones, end by inverting.</summary>
    internal static uint Crc32(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, one per bit, low bit first: 128 reaches 1 after seven, and the eighth
            // yields 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
