using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Portrait cards and name banners of the four robots, in their body and accent colours.</summary>
public static class PortraitPictures
{
    public static (Color body, Color accent, string title) Look(CharacterName name) => name switch
    {
        CharacterName.dino_red => (Color.FromHex("#E2453C"), Color.FromHex("#FFB199"), "RED RAVAGER"),
        CharacterName.dino_pink => (Color.FromHex("#F062A8"), Color.FromHex("#FFC2E0"), "PINK FURY"),
        CharacterName.dino_yellow => (Color.FromHex("#F5C21B"), Color.FromHex("#FFF0A6"), "YELLOW BOLT"),
        _ => (Color.FromHex("#2F7DF6"), Color.FromHex("#9CC8FF"), "BLUE TITAN"),
    };

    /// <summary>A head-and-shoulders card facing right; the enemy's is shown mirrored by its frame.</summary>
    public static Picture Portrait(CharacterName name, int size = 160)
    {
        var (body, accent, title) = Look(name);
        var b = new PictureBrush(size, size, title);
        float u = size / 160f;
        var c = new Vector2(size * 0.5f);
        b.Fill(p => PictureBrush.Circle(p, c, 78 * u), Color.Lerp(HudPictures.Panel, body, 0.25f));
        b.Fill(p => PictureBrush.Ring(p, c, 74 * u, 4 * u), accent);
        var dark = Color.FromHex("#3A3F4B");
        // Neck, skull and snout from rounded boxes; the crest differs per robot.
        b.Fill(p => PictureBrush.RoundBox(p, new Vector2(62, 118) * u, new Vector2(20, 34) * u, 10 * u), dark);
        b.Fill(p => PictureBrush.RoundBox(p, new Vector2(70, 70) * u, new Vector2(34, 28) * u, 16 * u), body);
        b.Fill(p => PictureBrush.RoundBox(p, new Vector2(108, 84) * u, new Vector2(30, 14) * u, 8 * u), body);
        b.Fill(p => PictureBrush.RoundBox(p, new Vector2(104, 102) * u, new Vector2(24, 5) * u, 3 * u), dark);
        b.Fill(p => PictureBrush.Circle(p, new Vector2(84, 62) * u, 8 * u), Color.FromHex("#DFFBFF"));
        b.Fill(p => PictureBrush.Circle(p, new Vector2(84, 62) * u, 4 * u), HudPictures.Accent);
        Crest(b, name, accent, u);
        return b.picture;
    }

    static void Crest(PictureBrush b, CharacterName name, Color accent, float u)
    {
        int spikes = name switch { CharacterName.dino_red => 4, CharacterName.dino_pink => 2, CharacterName.dino_yellow => 5, _ => 3 };
        for (int i = 0; i < spikes; i++)
        {
            float x = (44 + i * 44f / spikes) * u;
            Vector2[] tri = { new(x - 8 * u, 46 * u), new(x + 8 * u, 46 * u), new(x - 4 * u, (26 - (i % 2) * 6) * u) };
            b.Fill(p => PictureBrush.Polygon(p, tri), accent);
        }
    }

    /// <summary>The name plate of the HUD, sized to the name.</summary>
    public static Picture NamePlate(CharacterName name)
    {
        var (body, _, title) = Look(name);
        return HudPictures.Ribbon(60 + title.Length * 22, 52, title, body);
    }

    /// <summary>The large banner of the robot introduction.</summary>
    public static Picture NameIntro(CharacterName name)
    {
        var (body, _, title) = Look(name);
        return HudPictures.Ribbon(160 + title.Length * 50, 130, title, body);
    }
}
