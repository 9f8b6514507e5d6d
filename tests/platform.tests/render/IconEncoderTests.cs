/*
 * Encodes blank square pictures as ICO and ICNS icons and reads the raw bytes back at their fixed
 * offsets. ICO numbers are little-endian and ICNS numbers big-endian, so each test reads with the
 * matching method.
 */
using System.Buffers.Binary;
using System.Text;

namespace DinoForge.Platform.Tests;

public class IconEncoderTests
{
    static Picture Square(int size) => new(size, size);

    [Fact]
    public void Ico_writes_256_as_0_and_points_each_entry_at_its_png()
    {
        byte[] ico = IconEncoder.EncodeIco(new[] { Square(16), Square(256) });
        // An ICO starts with a 6-byte header whose last two bytes are the entry count, followed by
        // 16-byte entries. The width is an entry's first byte, and since 256 doesn't fit in a byte
        // it is stored as 0.
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        Assert.Equal(16, ico[6]);
        Assert.Equal(0, ico[6 + 16]);
        // The second entry starts at 22, so its data length is at 30 and its data offset at 34.
        // Offset plus length must end exactly at the end of the file, and the data must begin with
        // the PNG signature byte 0x89.
        int last = (int)BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(6 + 16 + 12));
        int lastLength = (int)BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(6 + 16 + 8));
        Assert.Equal(ico.Length, last + lastLength);
        Assert.Equal(0x89, ico[last]);
    }

    [Theory]
    [InlineData(16, 8)]
    [InlineData(300, 300)]
    public void Ico_refuses_pictures_it_cannot_hold(int width, int height)
    {
        Assert.Throws<ArgumentException>(() => IconEncoder.EncodeIco(new[] { new Picture(width, height) }));
    }

    [Fact]
    public void Icns_gives_each_size_all_its_element_types_and_skips_sizes_it_cannot_hold()
    {
        byte[] icns = IconEncoder.EncodeIcns(new[] { Square(32), Square(48) });
        var types = new List<string>();
        // The first element follows an 8-byte header. An element's length includes its own type
        // and length fields, so adding it lands on the next element.
        for (int at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
        // A 32-pixel picture serves both as 16 points at double scale (ic11) and as plain 32
        // (icp5). The 48-pixel one adds nothing, and on its own leaves nothing to write, which is
        // an error.
        Assert.Equal(new[] { "ic11", "icp5" }, types);
        Assert.Throws<ArgumentException>(() => IconEncoder.EncodeIcns(new[] { Square(48) }));
    }
}
