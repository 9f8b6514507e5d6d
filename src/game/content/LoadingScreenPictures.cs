using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The loading screen's generated pictures: backdrop, spinner ring and light streak.</summary>
public static class LoadingScreenPictures
{
    static readonly Color Top = Palette.SkyTop;
    static readonly Color Horizon = Palette.Horizon;
    static readonly Color Accent = Palette.Accent;
    static readonly Color FloorColour = Palette.Floor;
    static readonly Color GridColour = Palette.Grid;

    /// <summary>
    /// Night-sky gradient, darkest at the top, with a faint cyan glow over the horizon and the arena floor's grid
    /// running off towards it, so the wait looks like the arena at dusk rather than an empty screen.
    /// </summary>
    public static Picture Backdrop() => SharedBackdrop.Value;

    /// <summary>Paints the backdrop on a worker, so the window's first frame (the title card) finds it made.</summary>
    public static Task Prewarm() => Task.Run(() => Backdrop().Paint());

    // One for every loading screen and the title card: it never changes, and the window uploads it once.
    static readonly Lazy<Picture> SharedBackdrop = new(MakeBackdrop);

    static Picture MakeBackdrop()
    {
        const int w = 480, h = 270;
        const float horizon = 0.74f;
        return Picture.Deferred(w, h, "loading_backdrop", p =>
        {
            for (int y = 0; y < h; y++)
            {
                // Picture rows run from the top of the screen down.
                float v = y / (h - 1f);
                Color row = Color.Lerp(Top, Horizon, MathF.Min(v / horizon, 1f));
                for (int x = 0; x < w; x++)
                {
                    float u = (x - (w - 1) * 0.5f) / (w * 0.5f);
                    float dy = (v - horizon) / 0.3f;
                    float glow = MathF.Max(0f, 1f - (u * u * 0.6f + dy * dy)) * 0.14f;
                    Color c = Color.Lerp(row, Accent, glow);
                    if (v > horizon) c = Floor(c, u, v - horizon, 1f - horizon, w, h);
                    p.SetPixel(x, y, c);
                }
            }
        });
    }

    // Perspective grid: lines an equal world step apart, each drawn about a pixel wide and fading into the distance.
    static Color Floor(Color sky, float u, float below, float depth, int w, int h)
    {
        float near = below / depth;
        Color c = Color.Lerp(sky, FloorColour, 0.55f * near);
        const float columns = 0.3f, rows = 0.6f;
        float z = 1f / below, across = u * z * columns, along = z * rows;
        // A line's width in pixels follows how fast its coordinate changes along both axes, so slanted lines stay whole.
        float pxAcross = 2f / w * z * columns + MathF.Abs(u) * z * z * columns / h, pxAlong = z * z * rows / h;
        float line = MathF.Max(Line(across, pxAcross), Line(along, pxAlong));
        return Color.Lerp(c, GridColour, line * MathF.Pow(near, 0.5f));
    }

    static float Line(float t, float pixel)
    {
        float d = MathF.Abs(t - MathF.Round(t));
        // Where cells shrink to a few pixels the lines would merge into a solid band: thin them out instead.
        return Math.Clamp(1f - d / (pixel * 1.5f), 0f, 1f) * Math.Clamp(0.15f / pixel, 0f, 1f);
    }

    /// <summary>A ring of accent light whose arc brightens toward its head and leaves a gap behind it.</summary>
    public static Picture Spinner()
    {
        const int size = 128;
        const float outer = 60f, inner = 46f;
        var c = new Vector2((size - 1) * 0.5f);
        return Picture.Deferred(size, size, "loading_spinner", p =>
        {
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
        });
    }

    /// <summary>A horizontal line of light, bright in the middle and fading to nothing at both ends.</summary>
    public static Picture Streak()
    {
        const int w = 256, h = 4;
        return Picture.Deferred(w, h, "loading_streak", p =>
        {
            for (int x = 0; x < w; x++)
            {
                float u = x / (w - 1f) * 2f - 1f;
                float a = 1f - u * u;
                for (int y = 0; y < h; y++) p.SetPixel(x, y, Color.Lerp(Accent, Color.white, 0.35f).WithAlpha(a));
            }
        });
    }
}
