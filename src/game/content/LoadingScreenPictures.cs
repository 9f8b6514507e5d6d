using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The loading screen's generated pictures: backdrop, spinner ring and light streak.</summary>
public static class LoadingScreenPictures
{
    static readonly Color Top = Color.FromHex("0E1726");
    static readonly Color Horizon = Color.FromHex("1D2B44");
    static readonly Color Accent = Color.FromHex("3FD0FF");

    /// <summary>Night-sky gradient, darkest at the top, with a faint cyan glow low in the middle.</summary>
    public static Picture Backdrop()
    {
        const int w = 64, h = 256;
        var p = new Picture(w, h, "loading_backdrop");
        for (int y = 0; y < h; y++)
        {
            float v = y / (h - 1f);
            Color row = Color.Lerp(Top, Horizon, v);
            for (int x = 0; x < w; x++)
            {
                float dx = (x - (w - 1) * 0.5f) / (w * 0.5f), dy = (v - 0.7f) / 0.35f;
                float glow = MathF.Max(0f, 1f - (dx * dx + dy * dy)) * 0.12f;
                p.SetPixel(x, y, Color.Lerp(row, Accent, glow));
            }
        }
        return p;
    }

    /// <summary>A ring of accent light whose arc brightens toward its head and leaves a gap behind it.</summary>
    public static Picture Spinner()
    {
        const int size = 128;
        const float outer = 60f, inner = 46f;
        var p = new Picture(size, size, "loading_spinner");
        var c = new Vector2((size - 1) * 0.5f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var d = new Vector2(x, y) - c;
                float r = d.Length();
                float edge = Math.Clamp(MathF.Min(outer - r, r - inner), 0f, 1f);
                // Angle measured clockwise from the top, as the ring turns clockwise.
                float turn = (MathF.Atan2(d.X, -d.Y) / (2f * MathF.PI) + 1f) % 1f;
                float tail = turn < 0.15f ? 0f : (turn - 0.15f) / 0.85f;
                p.SetPixel(x, y, Accent.WithAlpha(edge * tail));
            }
        return p;
    }

    /// <summary>A horizontal line of light, bright in the middle and fading to nothing at both ends.</summary>
    public static Picture Streak()
    {
        const int w = 256, h = 4;
        var p = new Picture(w, h, "loading_streak");
        for (int x = 0; x < w; x++)
        {
            float u = x / (w - 1f) * 2f - 1f;
            float a = 1f - u * u;
            for (int y = 0; y < h; y++) p.SetPixel(x, y, Color.Lerp(Accent, Color.white, 0.35f).WithAlpha(a));
        }
        return p;
    }
}
