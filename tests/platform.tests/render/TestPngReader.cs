/*
 * Decodes a PNG into a Picture so that tests can compare pixels with what was encoded. Read walks
 * the chunks, checks each CRC and gathers the compressed data, then inflates it and hands the
 * bytes to Unfilter, which rebuilds the rows with the help of Paeth. Anything outside 8-bit RGB or
 * RGBA is refused with InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>Reads back the 8-bit RGB / RGBA PNGs our encoder writes (all five row filters), checking every CRC.</summary>
internal static class TestPngReader
{
    public static Picture Read(byte[] png)
    {
        byte[] sig = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        if (!png.AsSpan(0, 8).SequenceEqual(sig)) throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        var idat = new MemoryStream();
        bool ended = false;
        // Only IEND ends the loop. Data that runs out earlier makes one of the reads or slices
        // below throw a range exception.
        while (!ended)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            // The CRC covers the four type bytes and the body but not the length, hence the start
            // at pos + 4 and the len + 4 bytes.
            if (Crc(png.AsSpan(pos + 4, len + 4)) != crc) throw new InvalidDataException($"bad CRC in {type}");
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8) throw new InvalidDataException("not 8-bit");
                    channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("colour type") };
                    break;
                case "IDAT": idat.Write(body); break;
                case "IEND": ended = true; break;
            }
            // Twelve bytes surround each body: length, type and CRC, four each. Chunk types not
            // handled above are skipped here, after their CRC was checked.
            pos += 12 + len;
        }
        // The IDAT bodies form one zlib stream that may be cut anywhere, so they are joined first
        // and inflated together from the start.
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        return Unfilter(raw.ToArray(), width, height, channels);
    }

    static Picture Unfilter(byte[] data, int width, int height, int channels)
    {
        int stride = width * channels;
        // Each row carries one filter byte before its pixels: a 2 x 2 RGB picture needs 2 * (6 +
        // 1) = 14 bytes.
        if (data.Length != height * (stride + 1)) throw new InvalidDataException("wrong amount of pixel data");
        // Starts as zeros, which is what the filters must see as the row above the first one.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var picture = new Picture(width, height);
        for (int y = 0; y < height; y++)
        {
            byte filter = data[y * (stride + 1)];
            Array.Copy(data, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left, taken one whole pixel back rather than one byte.
                // They must be rebuilt values, which holds because cur is overwritten from left to
                // right; left of the first pixel they count as 0.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                cur[i] = filter switch
                {
                    0 => cur[i],
                    1 => (byte)(cur[i] + a),
                    2 => (byte)(cur[i] + b),
                    3 => (byte)(cur[i] + (a + b) / 2),
                    4 => (byte)(cur[i] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException("filter"),
                };
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                picture.pixels[o] = cur[x * channels];
                picture.pixels[o + 1] = cur[x * channels + 1];
                picture.pixels[o + 2] = cur[x * channels + 2];
                picture.pixels[o + 3] = channels == 4 ? cur[x * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return picture;
    }

    static int Paeth(int a, int b, int c)
    {
        // The neighbour nearest to a + b - c wins, and ties go to a, then b. With a = 10, b = 20,
        // c = 15 the estimate is 15, so c is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // Bitwise CRC, independent of the encoder's table.
    static uint Crc(ReadOnlySpan<byte> data)
    {
        // The register starts as all ones and is inverted at the end, as PNG requires. Bits are
        // taken lowest first, so the shift goes right and the polynomial is in its reversed form.
        uint crc = 0xFFFFFFFF;
        foreach (byte d in data)
        {
            crc ^= d;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
