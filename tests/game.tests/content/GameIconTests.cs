/*
 * Checks the icon files that IconSet writes by parsing them byte by byte, and the icons a started
 * game gives its window. WrittenIcons writes the set to a temporary folder once, and the tests of
 * the class only read from there. PNG data, whether a file of its own or embedded in the ico and
 * icns containers, goes through ReadPng, which asserts the format while it decodes. The window
 * test instead runs the whole program headless and inspects the engine afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The icon files written once for all the checks on them.</summary>
public sealed class WrittenIcons : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("dinoforge-iconset-").FullName;
    /// <summary>
    /// xUnit builds a class fixture once before the tests of the class and disposes it after the
    /// last, so the files must stay unchanged in between.
    /// </summary>
    public WrittenIcons() => IconSet.Write(Folder);
    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

public sealed class GameIconTests(WrittenIcons written) : IClassFixture<WrittenIcons>, IDisposable
{
    /// <summary>
    /// Unlike the shared folder, this one is new for each test case, since xUnit creates a new
    /// instance of the class per case.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("dinoforge-icons-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<int> PngSizes => new(IconSet.PngSizes);

    [Theory]
    [MemberData(nameof(PngSizes))]
    public void Each_png_has_its_size_and_shows_the_blue_dino_on_its_tile(int size)
    {
        var icon = ReadPng(File.ReadAllBytes(Path.Combine(written.Folder, IconSet.PngName(size))));
        Assert.Equal((size, size), (icon.width, icon.height));
        // Transparent corners outside the rounded tile, opaque inside.
        Assert.Equal(0f, icon.GetPixel(0, 0).a);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).a);
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 2).a);
        // Not blank: the body blue, the night sky and many shades between.
        var colours = new HashSet<Color>();
        bool blue = false, sky = false;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = icon.GetPixel(x, y);
                colours.Add(c);
                blue |= Near(c, Color.FromHex("2F7DF6"));
                // Requires full opacity, so that a dark, half-transparent pixel on the tile's edge
                // cannot pass for sky.
                sky |= c.b > c.r && c.r + c.g + c.b < 0.5f && c.a == 1f;
            }
        Assert.True(blue, "no body-blue pixel");
        Assert.True(sky, "no night-sky pixel");
        // Small icons have fewer pixels to shade: 16 pixels ask for 32 colours, 20 and above for
        // 40.
        Assert.True(colours.Count >= Math.Min(40, size * 2), $"only {colours.Count} colours");
    }

    [Fact]
    public void The_ico_holds_each_windows_size_as_a_png_of_that_size()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(written.Folder, IconSet.IcoName));
        // The header is three 16-bit values: a reserved one, the type, where 1 means icon, and the
        // number of entries.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconSet.IcoSizes.Length, count);
        for (int i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so entry 2 starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            int size = IconSet.IcoSizes[i];
            // The width has a single byte, in which the format writes 256 as 0; the mask gives the
            // same: 256 & 0xFF = 0.
            Assert.Equal(size & 0xFF, entry[0]);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            var png = ReadPng(ico.AsSpan(offset, length).ToArray());
            Assert.Equal((size, size), (png.width, png.height));
        }
    }

    [Fact]
    public void The_icns_holds_each_macos_size_and_its_lengths_add_up()
    {
        byte[] icns = File.ReadAllBytes(Path.Combine(written.Folder, IconSet.IcnsName));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The length in the header counts the whole file, its own 8 bytes included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sizes = new HashSet<int>();
        for (int at = 8; at < icns.Length;)
        {
            // A chunk's length includes its 8-byte type and length header, so the picture has
            // length - 8 bytes and the next chunk starts length bytes on.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var png = ReadPng(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal(png.width, png.height);
            // A set, because two chunks may hold the same pixel size.
            sizes.Add(png.width);
            at += length;
        }
        Assert.Equal(IconSet.IcnsSizes.Order(), sizes.Order());
    }

    [Fact]
    public void The_window_gets_the_icon_at_start()
    {
        string data = Path.Combine(_dir, "data");
        var options = new GameOptions { headless = true, seconds = 0.1f };
        Engine? ran = null;
        int code = Program.Run(options, DataPaths.ResolveDataDir(data), TextWriter.Null, engine => ran = engine);
        Assert.Equal(0, code);
        var icons = Desktop.Of(ran!).windowIcons;
        // Compares as a sequence, so the order of the window icons counts too.
        Assert.Equal(IconSet.WindowSizes, icons.Select(i => i.width));
        Assert.All(icons, i => Assert.Equal(1f, i.GetPixel(i.width / 2, i.height / 2).a));
    }

    static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) < 0.02f && MathF.Abs(a.g - b.g) < 0.02f && MathF.Abs(a.b - b.b) < 0.02f;

    /// <summary>Decodes an 8-bit RGBA PNG whose rows carry no filter, as the game writes them.</summary>
    static Picture ReadPng(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        // A chunk is length, type, data and checksum, 12 bytes besides the data. IHDR with its 13
        // data bytes starts at 8, so the next chunk starts at 33. The checksum is skipped.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                (width, height) = (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]));
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]); // RGBA
            }
            // One zlib stream may be split over several IDAT chunks, so they are joined before
            // inflating.
            if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] rows = raw.ToArray();
        var picture = new Picture(width, height);
        for (int y = 0; y < height; y++)
        {
            // Each row has one filter byte before its pixels: at width 16 a row takes 65 bytes and
            // row 2 starts at 130.
            int row = y * (1 + width * 4);
            // With any other filter the bytes would be differences from neighbours, and copying
            // them would give wrong colours.
            Assert.Equal(0, rows[row]);
            Array.Copy(rows, row + 1, picture.pixels, y * width * 4, width * 4);
        }
        return picture;
    }
}
