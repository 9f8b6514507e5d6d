using System.Numerics;

namespace DinoForge.Platform;

/// <summary>Builds the pieces the house ads are drawn from: panels, labels and pressable controls.</summary>
internal static class AdUi
{
    public static readonly Color Panel = Color.FromHex("101A2B", 0.96f);
    public static readonly Color Accent = Color.FromHex("3FD0FF");
    public static readonly Color Coin = Color.FromHex("FFC247");
    public static readonly Color Text = Color.FromHex("F2F6FF");
    public static readonly Color Secondary = Color.FromHex("9FB0CC");
    public static readonly Color Ink = Color.FromHex("0B1220");

    public static UiRect Rect(SceneObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = new SceneObject(parent.Engine, name, parent.transform).AddComponent<UiRect>();
        rect.size = size;
        rect.transform.localPosition = new Vector3(position, 0f);
        return rect;
    }

    public static UiImage Fill(UiRect rect, Color color, float radius = 0f)
    {
        var image = rect.sceneObject.AddComponent<UiImage>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A rounded panel with the accent border and a soft shadow.</summary>
    public static UiImage Card(SceneObject parent, string name, Vector2 size, float radius = 16f)
    {
        var image = Fill(Rect(parent, name, size), Panel, radius);
        image.borderWidth = 2f;
        image.borderColor = Color.FromHex("3FD0FF", 0.4f);
        image.shadow = 12f;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, float size, Color color, Vector2 box, Vector2 position,
        bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Rect(parent, name, box, position).sceneObject.AddComponent<TextLabel>();
        (label.text, label.fontSize, label.color, label.bold, label.alignment) = (text, size, color, bold, alignment);
        return label;
    }

    /// <summary>A rounded control with a centred caption; filled with the accent, or outlined when secondary.</summary>
    public static Button Control(SceneObject parent, string name, string caption, Vector2 size, Vector2 position, bool primary, Action onClick)
    {
        var rect = Rect(parent, name, size, position);
        var image = Fill(rect, primary ? Accent : Color.FromHex("101A2B", 0.6f), size.Y * 0.5f);
        if (!primary) { image.borderWidth = 3f; image.borderColor = Accent; }
        var button = rect.sceneObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Label(rect.sceneObject, name + "_caption", caption, 28f, primary ? Ink : Text, size, Vector2.Zero, bold: true);
        return button;
    }

    /// <summary>A tinted picture that only decorates: presses go to whatever holds it.</summary>
    public static UiImage Icon(SceneObject parent, string name, Picture picture, Vector2 size, Vector2 position, Color color)
    {
        var image = Fill(Rect(parent, name, size, position), color);
        image.picture = picture;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A round control with a drawn X: reads as "close" at any size, unlike a letter in a font.</summary>
    public static Button CloseControl(SceneObject parent, string name, Vector2 position, Action onClick)
    {
        var rect = Rect(parent, name, new Vector2(72f, 72f), position);
        var image = Fill(rect, Color.FromHex("1B2940"), 36f);
        (image.borderWidth, image.borderColor) = (2f, Color.FromHex("3FD0FF", 0.6f));
        var button = rect.sceneObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Icon(rect.sceneObject, name + "_glyph", AdPictures.Cross(), new Vector2(40f, 40f), Vector2.Zero, Text);
        return button;
    }

    /// <summary>The small tag that marks an advertisement.</summary>
    public static void Badge(SceneObject parent, Vector2 position)
    {
        var tag = Rect(parent, "ad_badge", new Vector2(56f, 32f), position);
        Fill(tag, Coin, 8f).raycastTarget = false;
        Label(tag.sceneObject, "ad_badge_text", "Ad", 24f, Ink, tag.size, Vector2.Zero, bold: true);
    }

    /// <summary>A dimmed layer over the whole canvas that catches every press beneath the ad.</summary>
    public static void Backdrop(SceneObject parent)
    {
        var rect = Rect(parent, parent.name + "_backdrop", Vector2.Zero);
        rect.StretchToParent();
        Fill(rect, Color.FromHex("03060C", 0.86f)).raycastTarget = true;
    }

    /// <summary>A full-screen layer, dimmed and catching presses, with a marked card in its middle.</summary>
    public static (SceneObject layer, SceneObject card) FullScreenCard(SceneObject parent, string name)
    {
        var layer = Rect(parent, name, Vector2.Zero);
        layer.StretchToParent();
        Backdrop(layer.sceneObject);
        var card = Card(layer.sceneObject, name + "_card", new Vector2(1100f, 640f), 24f).sceneObject;
        // Badge and close sit in the card's top corners, 32 in from its edges.
        Badge(card, new Vector2(-490f, 272f));
        return (layer.sceneObject, card);
    }
}
