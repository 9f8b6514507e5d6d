using DinoForge.Platform;

namespace DinoForge;

/// <summary>The icon files the packages carry, every one drawn by <see cref="GameIcon"/> at its own size.</summary>
public static class IconSet
{
    /// <summary>PNG sizes: the Linux icon theme's and the window's.</summary>
    public static readonly int[] PngSizes = { 16, 24, 32, 48, 64, 128, 256, 512 };
    /// <summary>Sizes inside the Windows .ico.</summary>
    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };
    /// <summary>Sizes inside the macOS .icns.</summary>
    public static readonly int[] IcnsSizes = { 16, 32, 64, 128, 256, 512, 1024 };
    /// <summary>Sizes handed to the window at start; the window system picks the one it needs.</summary>
    public static readonly int[] WindowSizes = { 16, 32, 48, 64, 128 };

    /// <summary>The PNG file name for <paramref name="size"/>.</summary>
    public static string PngName(int size) => $"dinoforge-{size}.png";

    public const string IcoName = "dinoforge.ico", IcnsName = "dinoforge.icns";

    /// <summary>Writes every PNG, the .ico and the .icns into <paramref name="folder"/> (created); returns their paths.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var drawn = new Dictionary<int, Picture>();
        Picture At(int size) => drawn.TryGetValue(size, out var p) ? p : drawn[size] = GameIcon.Draw(size);

        var written = new List<string>();
        foreach (int size in PngSizes)
        {
            string path = Path.Combine(folder, PngName(size));
            PngEncoder.Write(At(size), path, withAlpha: true);
            written.Add(path);
        }
        written.Add(WriteBytes(Path.Combine(folder, IcoName), IconEncoder.EncodeIco(IcoSizes.Select(At).ToArray())));
        written.Add(WriteBytes(Path.Combine(folder, IcnsName), IconEncoder.EncodeIcns(IcnsSizes.Select(At).ToArray())));
        return written;
    }

    static string WriteBytes(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Gives the window its icon.</summary>
    public static void ApplyToWindow(Engine engine) => Desktop.Of(engine).SetWindowIcons(WindowIcons.Value);

    /// <summary>Paints the window's icons on a worker, so opening the window does not wait for them.</summary>
    public static Task Prewarm() => Task.Run(() => { foreach (var icon in WindowIcons.Value) icon.Paint(); });

    static readonly Lazy<Picture[]> WindowIcons = new(() => WindowSizes.Select(GameIcon.Draw).ToArray());
}
