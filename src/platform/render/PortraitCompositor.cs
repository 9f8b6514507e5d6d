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
                r *= inv; g *= inv; b *= inv; a = Math.Min(a * inv, 1f);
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
                float cx = shot.width * 0.5f, cy = shot.height * 0.5f;
                float radius = MathF.Max(0.5f, MathF.Min(cx, cy) * shot.discRadius);
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float t = MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (t >= 1f + 1f / radius) return default;
                Color c = Color.Lerp(shot.backdropInner, shot.backdropOuter, t * t);
                // One pixel of soft rim instead of a jagged edge.
                float edge = Math.Clamp((1f - t) * radius + 0.5f, 0f, 1f);
                return new Color(c.r, c.g, c.b, c.a * edge);
            }
            default:
                return default;
        }
    }
}
