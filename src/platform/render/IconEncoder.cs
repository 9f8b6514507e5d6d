using System.Buffers.Binary;

namespace DinoForge.Platform;

/// <summary>
/// Packs square RGBA pictures into the icon files desktops want: Windows .ico and macOS .icns, each image kept
/// as a PNG inside (both formats allow it), so no size is resampled.
/// </summary>
public static class IconEncoder
{
    /// <summary>The .icns element type for each pixel size it can hold (Retina types share sizes with plain ones).</summary>
    static readonly (string type, int size)[] IcnsTypes =
    {
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    };

    /// <summary>The pixel sizes an .icns file can carry.</summary>
    public static IReadOnlyList<int> IcnsSizes { get; } = IcnsTypes.Select(t => t.size).Distinct().ToArray();

    /// <summary>A Windows icon holding every picture (square, 1 to 256 pixels). Throws on other sizes.</summary>
    public static byte[] EncodeIco(IReadOnlyList<Picture> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (pictures.Count == 0) throw new ArgumentException("an icon needs at least one picture", nameof(pictures));
        var images = new List<byte[]>();
        foreach (var p in pictures)
        {
            if (p.width != p.height || p.width is < 1 or > 256) throw new ArgumentException($"an .ico picture must be square, 1 to 256 pixels, not {p.width}x{p.height}");
            images.Add(PngEncoder.Encode(p, withAlpha: true));
        }
        using var output = new MemoryStream();
        Span<byte> head = stackalloc byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(head, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)images.Count);
        output.Write(head[..6]);
        int offset = 6 + 16 * images.Count;
        for (int i = 0; i < images.Count; i++)
        {
            head.Clear();
            head[0] = (byte)(pictures[i].width & 0xFF); // 256 is written as 0
            head[1] = (byte)(pictures[i].height & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(head[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(head[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(head[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(head[12..], (uint)offset);
            output.Write(head);
            offset += images[i].Length;
        }
        foreach (var image in images) output.Write(image);
        return output.ToArray();
    }

    /// <summary>
    /// A macOS icon: every element type whose size one of <paramref name="pictures"/> has. Throws when a picture
    /// is not square or no picture fits any type.
    /// </summary>
    public static byte[] EncodeIcns(IReadOnlyList<Picture> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        var bySize = new Dictionary<int, byte[]>();
        foreach (var p in pictures)
        {
            if (p.width != p.height) throw new ArgumentException($"an .icns picture must be square, not {p.width}x{p.height}");
            bySize[p.width] = PngEncoder.Encode(p, withAlpha: true);
        }
        var elements = IcnsTypes.Where(t => bySize.ContainsKey(t.size)).ToArray();
        if (elements.Length == 0) throw new ArgumentException("no picture has a size an .icns file holds: " + string.Join(", ", IcnsSizes));
        using var output = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        int total = 8 + elements.Sum(e => 8 + bySize[e.size].Length);
        WriteElementHead(output, head, "icns", total);
        foreach (var (type, size) in elements)
        {
            WriteElementHead(output, head, type, 8 + bySize[size].Length);
            output.Write(bySize[size]);
        }
        return output.ToArray();
    }

    static void WriteElementHead(Stream output, Span<byte> head, string type, int length)
    {
        for (int i = 0; i < 4; i++) head[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
        output.Write(head);
    }
}
