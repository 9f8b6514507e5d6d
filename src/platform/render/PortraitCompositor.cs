namespace DinoForge.Platform;

/// <summary>
/// Turns a drawn portrait into the final picture: averages the supersampled pixels down and lays them over the
/// backdrop. The drawn pixels are premultiplied (colour already scaled by coverage), as the portrait blending leaves them.
/// </summary>
internal static class PortraitCompositor
{
    /// <summary>
    /// <paramref name="drawn"/> holds RGBA bytes, top row first, of a picture <paramref name="scale"/> times the shot's
    /// size on each side.
    /// </summary>
    public static Picture Compose(ReadOnlySpan<byte> drawn, int scale, PortraitShot shot, string name)
    {
        int w = shot.width, h = shot.height;
        if (scale < 1) throw new ArgumentOutOfRangeException(nameof(scale));
        if (drawn.Length != w * scale * h * scale * 4) throw new ArgumentException("drawn pixels do not match the shot's size", nameof(drawn));
        var picture = new Picture(w, h, name);
        byte[] px = picture.pixels;
        int stride = w * scale * 4;
        float inv = 1f / (scale * scale * 255f);
        bool clip = shot.clipToDisc && shot.backdrop == PortraitBackdrop.Disc;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < scale; sy++)
                {
                    int row = (y * scale + sy) * stride + x * scale * 4;
                    for (int sx = 0; sx < scale; sx++)
                    {
                        int i = row + sx * 4;
                        r += drawn[i]; g += drawn[i + 1]; b += drawn[i + 2]; a += drawn[i + 3];
                    }
                }
                float keep = inv * (clip ? DiscCoverage(shot, x, y) : 1f);
                r *= keep; g *= keep; b *= keep; a = Math.Min(a * keep, 1f);
                Color back = Backdrop(shot, x, y);
                // Premultiplied model over a straight-alpha backdrop.
                float ba = back.a * (1f - a);
                float outA = a + ba;
                int o = (y * w + x) * 4;
                if (outA <= 0f) { px[o] = px[o + 1] = px[o + 2] = px[o + 3] = 0; continue; }
                px[o] = Color.ToByte((r + back.r * ba) / outA);
                px[o + 1] = Color.ToByte((g + back.g * ba) / outA);
                px[o + 2] = Color.ToByte((b + back.b * ba) / outA);
                px[o + 3] = Color.ToByte(outA);
            }
        }
        return picture;
    }

    /// <summary>The backdrop's colour at the centre of pixel (x, y), row 0 at the top.</summary>
    public static Color Backdrop(PortraitShot shot, int x, int y)
    {
        switch (shot.backdrop)
        {
            case PortraitBackdrop.Vertical:
                return Color.Lerp(shot.backdropInner, shot.backdropOuter, (y + 0.5f) / shot.height);
            case PortraitBackdrop.Disc:
            {
                float edge = DiscCoverage(shot, x, y);
                if (edge <= 0f) return default;
                float t = MathF.Min(1f, DiscDistance(shot, x, y));
                Color c = Color.Lerp(shot.backdropInner, shot.backdropOuter, t * t);
                return new Color(c.r, c.g, c.b, c.a * edge);
            }
            default:
                return default;
        }
    }

    static float DiscRadius(PortraitShot shot) => MathF.Max(0.5f, MathF.Min(shot.width, shot.height) * 0.5f * shot.discRadius);

    /// <summary>Distance of a pixel's centre from the picture's centre, in disc radii.</summary>
    static float DiscDistance(PortraitShot shot, int x, int y)
    {
        float dx = x + 0.5f - shot.width * 0.5f, dy = y + 0.5f - shot.height * 0.5f;
        return MathF.Sqrt(dx * dx + dy * dy) / DiscRadius(shot);
    }

    /// <summary>How much of a pixel the disc covers: one pixel of soft rim instead of a jagged edge.</summary>
    static float DiscCoverage(PortraitShot shot, int x, int y)
    {
        float radius = DiscRadius(shot);
        return Math.Clamp((1f - DiscDistance(shot, x, y)) * radius + 0.5f, 0f, 1f);
    }
}
