using DinoForge.Platform;

namespace DinoForge;

/// <summary>A horizontal fade of the night sky's colour, dense on the left, so the title reads over the set.</summary>
public static class TitleShade
{
    public static Picture Build(int width = 256)
    {
        var sky = Color.FromHex("#0B1322");
        var picture = new Picture(width, 2, "title_shade");
        for (int x = 0; x < width; x++)
        {
            float t = x / (float)(width - 1);
            // Flat for the first third, then an eased fall to nothing.
            float fall = Math.Clamp((t - 0.35f) / 0.65f, 0f, 1f);
            float alpha = 0.82f * (1f - fall * fall * (3f - 2f * fall));
            for (int y = 0; y < 2; y++) picture.SetPixel(x, y, sky.WithAlpha(alpha));
        }
        return picture;
    }
}
