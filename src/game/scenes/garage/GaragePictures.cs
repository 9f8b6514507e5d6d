/*
 * Paints the garage's stat icons from geometric shapes and keeps one finished picture per Stat for
 * the life of the process. Icon answers from Made when it can; otherwise it paints a fresh brush,
 * picks the shape by stat and stores the result. Star works out the corner points of the crit
 * icon.
 */
using System.Collections.Concurrent;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The small icons of the garage's stat lines, each a shape that says what it counts.</summary>
public static class GaragePictures
{
    public enum Stat { level, health, damage, crit, heal, shield }

    const int Size = 48;
    // Shared by every game in the process (tests boot them side by side).
    static readonly ConcurrentDictionary<Stat, Picture> Made = new();

    public static Picture Icon(Stat stat)
    {
        if (Made.TryGetValue(stat, out var made)) return made;
        var b = new PictureBrush(Size, Size, stat.ToString());
        var c = new Vector2(Size * 0.5f);
        switch (stat)
        {
            case Stat.level:
                // Two stacked chevrons pointing up.
                foreach (float y in new[] { 20f, 32f })
                    b.Fill(p => MathF.Min(PictureBrush.Capsule(p, new(12, y + 6), new(24, y - 6), 3.5f), PictureBrush.Capsule(p, new(24, y - 6), new(36, y + 6), 3.5f)), HudPictures.Coin);
                break;
            case Stat.health:
                b.Fill(p => MathF.Min(MathF.Min(PictureBrush.Circle(p, new(17, 18), 9), PictureBrush.Circle(p, new(31, 18), 9)),
                    PictureBrush.Polygon(p, new Vector2[] { new(8.5f, 21), new(39.5f, 21), new(24, 40) })), HudPictures.Success);
                break;
            case Stat.damage:
                b.Fill(p => PictureBrush.Polygon(p, new Vector2[] { new(27, 4), new(12, 27), new(23, 27), new(19, 44), new(36, 19), new(25, 19) }), HudPictures.Danger);
                break;
            case Stat.crit:
                b.Fill(p => PictureBrush.Polygon(p, Star(c, 20, 8.5f)), HudPictures.Coin);
                break;
            case Stat.heal:
                b.Fill(p => MathF.Min(PictureBrush.RoundBox(p, c, new(6, 18), 2.5f), PictureBrush.RoundBox(p, c, new(18, 6), 2.5f)), HudPictures.Success);
                break;
            // Shield lands here. The radius 12 hexagon is painted after the radius 20 one, and
            // that order leaves an accent rim round a panel-coloured middle.
            default:
                b.Fill(p => PictureBrush.Polygon(p, PictureBrush.RegularPolygon(c, 20, 6, 90)), HudPictures.Accent);
                b.Fill(p => PictureBrush.Polygon(p, PictureBrush.RegularPolygon(c, 12, 6, 90)), HudPictures.Panel);
                break;
        }
        // Two threads can both miss above and paint the same icon; GetOrAdd keeps the first one
        // stored and hands it to both, so callers share one Picture.
        return Made.GetOrAdd(stat, b.picture);
    }

    static Vector2[] Star(Vector2 c, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Points stand 36 degrees apart, outer and inner by turns, starting straight up
            // because y grows downward: with c at (24, 24), i = 0 gives (24, 4) and i = 1 about
            // (29, 17.1).
            float a = (-90f + i * 36f) * EngineMath.Deg2Rad, r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
