using System.Numerics;
using DinoForge.Platform;
using static DinoForge.IconShapes;

namespace DinoForge;

/// <summary>
/// The game's icon: the blue robot dino's head in profile, eye lit, jaw open, over its hologram pedestal on the
/// night-sky tile. Drawn from distances with one-pixel edges, so every size is sharp and nothing is scaled.
/// </summary>
public static class GameIcon
{
    static readonly Color SkyTop = Palette.SkyTop, SkyLow = Palette.Horizon;
    static readonly Color Accent = Palette.Accent;
    static readonly Color Body = Palette.BlueBody, BodyAccent = Palette.BlueAccent;
    static readonly Color BodyShade = Color.FromHex("2460C4");
    static readonly Color Joint = Palette.Metal, Mouth = Color.FromHex("0B1220");
    static readonly Color Eye = Color.FromHex("E6FBFF"), Tooth = Palette.Text;

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels, RGBA, transparent outside its rounded tile.</summary>
    public static Picture Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        float px = 1f / size;
        // Painted on first use: a headless run never asks for the window's icons.
        return Picture.Deferred(size, size, $"icon_{size}", picture =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    picture.SetPixel(x, y, Shade(new Vector2((x + 0.5f) * px, (y + 0.5f) * px), px));
        });
    }

    static Color Shade(Vector2 p, float px)
    {
        float tile = Cover(RoundBox(p, new Vector2(0.5f), new Vector2(0.47f), 0.2f), px);
        if (tile <= 0f) return Color.clear;
        var c = Color.Lerp(SkyTop, SkyLow, p.Y);
        // A hologram glow behind the head and the pedestal's ring beneath it.
        float glow = MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(0.5f, 0.52f)) / 0.46f);
        c = Over(c, Accent, 0.28f * glow * glow);
        c = Over(c, Accent, 0.9f * Cover(EllipseBand(p, new Vector2(0.5f, 0.855f), new Vector2(0.34f, 0.065f), 0.022f), px));

        // Neck, with two accent ribs.
        c = Over(c, Joint, Cover(RoundBox(p, new Vector2(0.35f, 0.71f), new Vector2(0.1f, 0.13f), 0.04f), px));
        c = Over(c, BodyAccent, Cover(RoundBox(p, new Vector2(0.35f, 0.70f), new Vector2(0.075f, 0.012f), 0.01f), px));
        c = Over(c, BodyAccent, Cover(RoundBox(p, new Vector2(0.35f, 0.76f), new Vector2(0.075f, 0.012f), 0.01f), px));

        // Back plates along the skull.
        c = Over(c, BodyAccent, Cover(Triangle(p, new Vector2(0.17f, 0.36f), new Vector2(0.12f, 0.22f), new Vector2(0.27f, 0.29f)), px));
        c = Over(c, BodyAccent, Cover(Triangle(p, new Vector2(0.26f, 0.28f), new Vector2(0.25f, 0.13f), new Vector2(0.37f, 0.25f)), px));
        c = Over(c, BodyAccent, Cover(Triangle(p, new Vector2(0.37f, 0.25f), new Vector2(0.41f, 0.11f), new Vector2(0.48f, 0.25f)), px));

        // Open mouth: the dark inside, then the lower jaw dropped a little.
        c = Over(c, Mouth, Cover(RoundBox(p, new Vector2(0.63f, 0.585f), new Vector2(0.2f, 0.05f), 0.03f), px));
        c = Over(c, BodyShade, Cover(TurnedBox(p, new Vector2(0.6f, 0.64f), new Vector2(0.22f, 0.045f), 0.035f, 9f), px));
        for (int i = 0; i < 4; i++)
        {
            float tx = 0.58f + i * 0.075f;
            float up = 0.625f + (tx - 0.6f) * 0.158f; // on the turned jaw's top edge
            c = Over(c, Tooth, Cover(Triangle(p, new Vector2(tx - 0.018f, up), new Vector2(tx + 0.018f, up), new Vector2(tx, up - 0.04f)), px));
        }

        // Skull and snout, one blue mass with a lit crest.
        float skull = RoundBox(p, new Vector2(0.4f, 0.42f), new Vector2(0.18f, 0.17f), 0.09f);
        float snout = RoundBox(p, new Vector2(0.64f, 0.49f), new Vector2(0.23f, 0.075f), 0.05f);
        c = Over(c, Body, Cover(MathF.Min(skull, snout), px));
        c = Over(c, BodyAccent, Cover(RoundBox(p, new Vector2(0.45f, 0.295f), new Vector2(0.13f, 0.022f), 0.022f), px));
        c = Over(c, BodyShade, Cover(RoundBox(p, new Vector2(0.66f, 0.545f), new Vector2(0.2f, 0.012f), 0.012f), px));
        for (int i = 0; i < 4; i++)
        {
            float tx = 0.55f + i * 0.08f;
            c = Over(c, Tooth, Cover(Triangle(p, new Vector2(tx - 0.02f, 0.56f), new Vector2(tx + 0.02f, 0.56f), new Vector2(tx, 0.605f)), px));
        }
        c = Over(c, Joint, Cover(Circle(p, new Vector2(0.82f, 0.455f), 0.014f), px));

        // Jaw hinge bolt and the lit eye.
        c = Over(c, Joint, Cover(Circle(p, new Vector2(0.33f, 0.53f), 0.035f), px));
        c = Over(c, BodyAccent, Cover(Circle(p, new Vector2(0.33f, 0.53f), 0.013f), px));
        var eye = new Vector2(0.49f, 0.39f);
        c = Over(c, Joint, Cover(Circle(p, eye, 0.068f), px));
        float halo = MathF.Max(0f, 1f - MathF.Max(0f, Vector2.Distance(p, eye) - 0.04f) / 0.03f);
        c = Over(c, Accent, 0.8f * halo * Cover(Circle(p, eye, 0.066f), px));
        c = Over(c, Eye, Cover(Circle(p, eye, 0.04f), px));

        // The tile's rim.
        c = Over(c, Accent, 0.45f * Cover(MathF.Abs(RoundBox(p, new Vector2(0.5f), new Vector2(0.47f), 0.2f) + 0.008f) - 0.008f, px));
        return c.WithAlpha(tile);
    }

    // A pixel-wide ramp across the edge: distance in icon units, pixel size likewise.
    static float Cover(float distance, float px) => Math.Clamp(0.5f - distance / px, 0f, 1f);

    static Color Over(Color below, Color paint, float alpha) => alpha <= 0f ? below : Color.Lerp(below, paint, Math.Min(alpha, 1f)).WithAlpha(1f);
}
