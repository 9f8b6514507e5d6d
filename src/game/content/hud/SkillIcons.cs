using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Skill icons whose shape tells the kind: claws for melee, a hexagon for the shield, arrows and a bolt for ranged.</summary>
public static class SkillIcons
{
    public const int Size = 84;

    /// <summary>Button colour of each skill, so the bar reads at a glance.</summary>
    public static readonly Color[] Tints =
    {
        Color.FromHex("#FF8A3D"), Palette.Danger, Palette.Accent,
        Palette.Success, Color.FromHex("#B07CFF"), Palette.Coin,
    };

    public static readonly string[] Names = { "Claw", "Rend", "Shield", "Dart", "Volley", "Storm" };

    public static Picture Icon(int skill)
    {
        var b = new PictureBrush(Size, Size, Names[skill]);
        var ink = Palette.Text;
        var c = new Vector2(Size * 0.5f);
        switch (skill)
        {
            case 0: Claws(b, 3, ink); break;
            case 1: Claws(b, 4, ink); break;
            case 2:
                var hex = PictureBrush.RegularPolygon(c, 34, 6, 90);
                b.Fill(p => MathF.Abs(PictureBrush.Polygon(p, hex)) - 4f, ink);
                b.Fill(p => PictureBrush.Polygon(p, PictureBrush.RegularPolygon(c, 22, 6, 90)), ink.WithAlpha(0.55f));
                break;
            case 3: Arrow(b, 0f, ink); break;
            case 4: Arrow(b, -13f, ink); Arrow(b, 13f, ink); break;
            default:
                Vector2[] bolt = { new(48, 6), new(20, 46), new(40, 46), new(32, 78), new(64, 34), new(44, 34), new(56, 6) };
                b.Fill(p => PolygonAny(p, bolt), ink);
                break;
        }
        return b.picture;
    }

    static void Claws(PictureBrush b, int count, Color ink)
    {
        for (int i = 0; i < count; i++)
        {
            float off = (i - (count - 1) * 0.5f) * 15f;
            var top = new Vector2(58 + off * 0.6f, 12 + off * 0.35f);
            var bottom = new Vector2(24 + off * 0.6f, 72 + off * 0.35f);
            // Tapered slash: thick in the middle, thin at both ends.
            b.Fill(p => PictureBrush.Capsule(p, top, bottom, 2f + 3.5f * Taper(p, top, bottom)), ink);
        }
    }

    static float Taper(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return MathF.Sin(t * MathF.PI);
    }

    static void Arrow(PictureBrush b, float dy, Color ink)
    {
        var tail = new Vector2(12, 60 + dy * 0.2f - dy);
        var head = new Vector2(66, 26 - dy);
        b.Fill(p => PictureBrush.Capsule(p, tail, head, 3.5f), ink);
        Vector2 dir = Vector2.Normalize(head - tail), side = new(-dir.Y, dir.X);
        Vector2[] tip = { head + dir * 10f, head - dir * 12f + side * 10f, head - dir * 12f - side * 10f };
        b.Fill(p => PolygonAny(p, tip), ink);
    }

    /// <summary>Coverage of any simple polygon by the even-odd rule (the bolt is not convex).</summary>
    static float PolygonAny(Vector2 p, Vector2[] pts) => PictureBrush.Polygon(p, pts);
}
