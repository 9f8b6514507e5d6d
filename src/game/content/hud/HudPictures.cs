using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The HUD's generated pictures. Pictures that carry words keep them in their name, which the HUD's
/// captions draw with the font over the picture.</summary>
public static class HudPictures
{
    public static readonly Color Accent = Palette.Accent, Danger = Palette.Danger, Success = Palette.Success, Coin = Palette.Coin,
        Panel = Palette.Panel;

    /// <summary>Countdown dials; the index is the digit.</summary>
    public static Picture[] Digits()
    {
        var digits = new Picture[5];
        for (int i = 0; i < 5; i++)
        {
            var b = new PictureBrush(112, 112, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var c = new Vector2(56, 56);
            b.Fill(p => PictureBrush.Circle(p, c, 52), Panel.WithAlpha(0.92f));
            // The ring empties as the count runs down.
            float sweep = (i + 1) / 5f;
            b.Fill(p => RingArc(p, c, 48, 7, sweep), i <= 1 ? Danger : Accent);
            digits[i] = b.picture;
        }
        return digits;
    }

    static float RingArc(Vector2 p, Vector2 c, float r, float w, float sweep)
    {
        float ring = PictureBrush.Ring(p, c, r, w);
        Vector2 d = p - c;
        float angle = (MathF.Atan2(d.X, d.Y) / (2f * MathF.PI) + 1f) % 1f;
        return angle <= sweep ? ring : MathF.Max(ring, 1f);
    }

    /// <summary>Entry 0 on the player's turn, entry 1 on the enemy's.</summary>
    public static Picture[] TurnBanners() => new[] { Ribbon(440, 64, "YOUR TURN", Accent), Ribbon(440, 64, "ENEMY TURN", Danger) };

    public static Picture Ribbon(int w, int h, string caption, Color edge)
    {
        var b = new PictureBrush(w, h, caption);
        var c = new Vector2(w * 0.5f, h * 0.5f);
        b.Fill(p => PictureBrush.RoundBox(p, c, new Vector2(w * 0.5f - 2, h * 0.5f - 2), h * 0.5f - 2), Panel.WithAlpha(0.92f));
        b.Fill(p => MathF.Abs(PictureBrush.RoundBox(p, c, new Vector2(w * 0.5f - 4, h * 0.5f - 4), h * 0.5f - 4)) - 1.5f, edge);
        return b.picture;
    }

    /// <summary>Entry 0: the round was won by that side (a tick, white, tinted by side); entry 1: not played yet;
    /// entry 2: lost by that side (a cross), so a round's result reads without its colour.</summary>
    public static Picture[] RoundMarks()
    {
        var won = new PictureBrush(44, 44, "won");
        var c = new Vector2(22, 22);
        won.Fill(p => PictureBrush.Circle(p, c, 20), Color.white);
        won.Fill(p => MathF.Min(PictureBrush.Capsule(p, new(12, 23), new(19, 30), 3f), PictureBrush.Capsule(p, new(19, 30), new(32, 14), 3f)), Panel);
        var open = new PictureBrush(44, 44, "not won");
        open.Fill(p => PictureBrush.Circle(p, c, 19), Panel.WithAlpha(0.8f));
        open.Fill(p => PictureBrush.Ring(p, c, 17, 3.5f), Palette.TextDim);
        var lost = new PictureBrush(44, 44, "lost");
        lost.Fill(p => PictureBrush.Circle(p, c, 19), Panel.WithAlpha(0.8f));
        lost.Fill(p => PictureBrush.Ring(p, c, 17, 3.5f), Palette.TextDim);
        lost.Fill(p => MathF.Min(PictureBrush.Capsule(p, new(15, 15), new(29, 29), 2.6f), PictureBrush.Capsule(p, new(15, 29), new(29, 15), 2.6f)), Palette.TextDim);
        return new[] { won.picture, open.picture, lost.picture };
    }

    /// <summary>The lock over a skill button, the button's size: a light veil that leaves the icon's shape
    /// readable, and a padlock badge in the top-right corner.</summary>
    public static Picture Lock(int size)
    {
        var b = new PictureBrush(size, size, "locked");
        var c = new Vector2(size * 0.5f);
        b.Fill(p => PictureBrush.Circle(p, c, size * 0.5f - 1), Palette.Veil(0.55f));
        float u = size / 120f;
        var badge = c + new Vector2(36, -36) * u;
        var white = Palette.Text;
        b.Fill(p => PictureBrush.Circle(p, badge, 22 * u), Panel);
        b.Fill(p => PictureBrush.Ring(p, badge, 21 * u, 2.5f * u), white.WithAlpha(0.6f));
        b.Fill(p => PictureBrush.Ring(p, badge + new Vector2(0, -5 * u), 7 * u, 3 * u) is var r && p.Y > badge.Y - 5 * u ? 9f : r, white);
        b.Fill(p => PictureBrush.RoundBox(p, badge + new Vector2(0, 5 * u), new Vector2(11 * u, 8.5f * u), 2.5f * u), white);
        b.Fill(p => PictureBrush.Circle(p, badge + new Vector2(0, 4 * u), 2.2f * u), Panel);
        return b.picture;
    }

    /// <summary>The coin that goes with every coin amount: a gold disc with a rim and a raised mark.</summary>
    public static Picture CoinGlyph(int size)
    {
        var b = new PictureBrush(size, size, "coin");
        var c = new Vector2(size * 0.5f);
        float u = size / 40f;
        var rim = Color.FromHex("#C98A10");
        b.Fill(p => PictureBrush.Circle(p, c, 19 * u), Coin);
        b.Fill(p => PictureBrush.Ring(p, c, 17.5f * u, 2f * u), rim);
        b.Fill(p => PictureBrush.Ring(p, c, 12.5f * u, 1.5f * u), rim.WithAlpha(0.7f));
        b.Fill(p => PictureBrush.Polygon(p, PictureBrush.RegularPolygon(c, 7.5f * u, 4, 90)), rim);
        return b.picture;
    }
}
