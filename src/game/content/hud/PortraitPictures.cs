using System.Collections.Concurrent;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Portraits and name banners of the four robots, in their body and accent colours. With a window the portrait is
/// rendered from the robot's own model; without one a drawn card stands in.
/// </summary>
public static class PortraitPictures
{
    public const int IconSize = 256;
    // Rendering needs the window, so it happens once per run: behind the first menu, or where a portrait is first shown.
    // Shared by every game in the process (tests boot them side by side), so the caches take concurrent callers.
    static readonly ConcurrentDictionary<CharacterName, Picture> Icons = new(), Cards = new();
    static readonly ConcurrentDictionary<CharacterName, (Picture plate, Picture intro)> Banners = new();

    /// <summary>
    /// Gives a catalogue entry both name banners and its portrait; a portrait not made yet is left to be made at its
    /// first use (the menu shows none, and rendering four cost the window's menu about a tenth of a second).
    /// </summary>
    public static void Fill(Engine engine, DefaultCharacterInfo entry)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(entry);
        var name = entry.cName;
        if (Icons.TryGetValue(name, out var made)) entry.icon = made;
        else entry.IconLater(() => Icon(engine, name));
        (entry.imgName, entry.imgNameIntro) = Banners.GetOrAdd(entry.cName, name => (NamePlate(name), NameIntro(name)));
    }

    /// <summary>The robot's portrait: rendered from its fighter when a window can, else the drawn card.</summary>
    public static Picture Icon(Engine engine, CharacterName name)
    {
        if (Icons.TryGetValue(name, out var icon)) return icon;
        if (Rendered(engine, name, IconSize) is { } rendered) return Icons.GetOrAdd(name, rendered);
        // Drawn cards are kept apart: a later engine with a window still gets the rendered one.
        return Cards.GetOrAdd(name, n => Portrait(n, IconSize));
    }

    /// <summary>
    /// The fighter in its rest pose, head and chest from three quarters, facing right, lit from above-front-left,
    /// over a soft disc of its colour; null without a window.
    /// </summary>
    public static Picture? Rendered(Engine engine, CharacterName name, int size)
    {
        var (body, _, _) = Look(name);
        return PortraitRenderer.Render(engine, RobotTemplates.For(name).fightingPref, tree => Shot(tree, body, size), $"{name}_icon");
    }

    static PortraitShot Shot(SceneObject tree, Color body, int size)
    {
        var shot = new PortraitShot(size, size)
        {
            fieldOfView = 24f,
            backdrop = PortraitBackdrop.Disc,
            clipToDisc = true,
            // Darkened rather than mixed with the navy panel, so yellow stays gold instead of turning olive.
            backdropInner = body * 0.46f,
            backdropOuter = Color.Lerp(HudPictures.Panel, body * 0.4f, 0.45f),
        };
        // Head and neck with the top of the chest below them; legs and tail fall out of the frame.
        var neck = Descendant(tree.transform, "neck")?.sceneObject;
        var box = (neck != null ? PortraitRenderer.Measure(neck) : null) ?? PortraitRenderer.Measure(tree) ?? new Bounds(Vector3.Zero, Vector3.One);
        // Room above keeps crests inside the round badge.
        box = Bounds.FromMinMax(box.min - new Vector3(0f, box.size.Y * 0.25f, 0f), box.max + new Vector3(0f, box.size.Y * 0.1f, 0f));
        // The robot faces +z; seen from its front-right it looks towards the picture's right.
        shot.Frame(box, -new Vector3(0.55f, 0.2f, 0.82f), fill: 0.74f);
        shot.lightDirection = Vector3.Normalize(shot.cameraForward * 0.55f - shot.cameraUp * 0.75f + shot.cameraRight * 0.45f);
        return shot;
    }

    static Transform? Descendant(Transform t, string name)
    {
        foreach (var child in t.children)
        {
            if (child.sceneObject.name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }

    public static (Color body, Color accent, string title) Look(CharacterName name) => name switch
    {
        CharacterName.dino_red => (Palette.RedBody, Palette.RedAccent, RobotNames.Display(name)),
        CharacterName.dino_pink => (Palette.PinkBody, Palette.PinkAccent, RobotNames.Display(name)),
        CharacterName.dino_yellow => (Palette.YellowBody, Palette.YellowAccent, RobotNames.Display(name)),
        _ => (Palette.BlueBody, Palette.BlueAccent, RobotNames.Display(CharacterName.dino_blue)),
    };

    /// <summary>A drawn head-and-shoulders card facing right, for when no window can render the model.</summary>
    public static Picture Portrait(CharacterName name, int size = 160)
    {
        var (body, accent, title) = Look(name);
        var b = new PictureBrush(size, size, title);
        float u = size / 160f;
        var c = new Vector2(size * 0.5f);
        b.Fill(p => PictureBrush.Circle(p, c, 78 * u), Color.Lerp(HudPictures.Panel, body, 0.25f));
        b.Fill(p => PictureBrush.Ring(p, c, 74 * u, 4 * u), accent);
        var dark = Palette.Metal;
        // Neck, skull and snout from rounded boxes; the crest differs per robot.
        b.Fill(p => PictureBrush.RoundBox(p, new Vector2(62, 118) * u, new Vector2(20, 34) * u, 10 * u), dark);
        b.Fill(p => PictureBrush.RoundBox(p, new Vector2(70, 70) * u, new Vector2(34, 28) * u, 16 * u), body);
        b.Fill(p => PictureBrush.RoundBox(p, new Vector2(108, 84) * u, new Vector2(30, 14) * u, 8 * u), body);
        b.Fill(p => PictureBrush.RoundBox(p, new Vector2(104, 102) * u, new Vector2(24, 5) * u, 3 * u), dark);
        b.Fill(p => PictureBrush.Circle(p, new Vector2(84, 62) * u, 8 * u), Palette.EyeGlow);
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
