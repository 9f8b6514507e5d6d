/*
 * Creates the elements from which the HUD code assembles its screens. Node makes a bare,
 * positioned object; Panel, Image and Label each add one component to an object, typically one
 * from Node, and return it for further changes. Caption and Bar combine these steps and build
 * child objects as well. The only shared state is a pair of fixed text colours.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Small builders for the HUD's elements, in the house look (panels, labels, bars).</summary>
public static class HudFactory
{
    public static readonly Color Text = Palette.Text, TextDim = Palette.TextDim;

    /// <summary>
    /// Without a pivot the anchor serves as one, so an element anchored at (0.5, 1) hangs by its
    /// top edge and a pos.Y of -28 leaves 28 above it. Pass a pivot to hold it elsewhere, such as a
    /// row centred on an offset from the top.
    /// </summary>
    public static SceneObject Node(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(engine, name, parent);
        var r = o.AddComponent<UiRect>();
        r.anchor = anchor;
        r.pivot = pivot ?? anchor;
        r.size = size;
        o.transform.localPosition = new Vector3(pos, 0f);
        return o;
    }

    public static UiImage Panel(SceneObject o, float alpha = 0.85f, float radius = 18f)
    {
        var img = o.AddComponent<UiImage>();
        img.color = HudPictures.Panel.WithAlpha(alpha);
        img.cornerRadius = radius;
        img.borderWidth = 2f;
        img.borderColor = HudPictures.Accent.WithAlpha(0.4f);
        img.shadow = 8f;
        return img;
    }

    /// <summary>
    /// Presses pass through unless catchPresses is set, so an icon laid over a button does not
    /// block it. A null picture gives a plain coloured shape, or a place for a picture assigned
    /// later.
    /// </summary>
    public static UiImage Image(SceneObject o, Picture? picture, Color? color = null, bool catchPresses = false)
    {
        var img = o.AddComponent<UiImage>();
        img.picture = picture;
        img.color = color ?? Color.white;
        img.raycastTarget = catchPresses;
        return img;
    }

    public static TextLabel Label(SceneObject o, string text, float size, bool bold = false, Color? color = null,
        TextAlignment align = TextAlignment.MiddleCenter)
    {
        var l = o.AddComponent<TextLabel>();
        l.text = text;
        l.fontSize = size;
        l.bold = bold;
        l.color = color ?? Text;
        l.alignment = align;
        return l;
    }

    /// <summary>A full-size label over a picture that writes the picture's words.</summary>
    public static TextLabel Caption(Engine engine, UiImage image, float size, Color? color = null)
    {
        var o = new SceneObject(engine, "caption", image.transform);
        o.AddComponent<UiRect>().StretchToParent();
        var label = Label(o, image.picture?.name ?? "", size, bold: true, color);
        // Added after the label it looks up. From then on the text follows the image's picture
        // each LateUpdate, and goes blank while the image is disabled.
        o.AddComponent<PictureCaption>().source = image;
        return label;
    }

    /// <summary>A bar of a background, a fill stretched by the slider, and optional tick marks every
    /// <paramref name="tickEvery"/> points of <paramref name="max"/>.</summary>
    public static Slider Bar(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, float max, float tickEvery = 0f)
    {
        var o = Node(engine, name, parent, anchor, pos, size);
        var back = o.AddComponent<UiImage>();
        back.color = Color.FromHex("#0A111D");
        back.cornerRadius = size.Y * 0.5f;
        back.borderWidth = 2f;
        back.borderColor = HudPictures.Accent.WithAlpha(0.35f);
        var area = new SceneObject(engine, "fillArea", o.transform);
        var ar = area.AddComponent<UiRect>();
        ar.StretchToParent();
        // On a stretched rect this takes 6 off the parent's width and height, keeping the fill
        // inside the border.
        ar.size = new Vector2(-6f, -6f);
        var f = new SceneObject(engine, "fill", area.transform);
        var fr = f.AddComponent<UiRect>();
        fr.anchorMin = Vector2.Zero; fr.anchorMax = Vector2.One; fr.pivot = Vector2.Zero; fr.size = Vector2.Zero;
        var fi = f.AddComponent<UiImage>();
        fi.color = fill;
        fi.cornerRadius = (size.Y - 6f) * 0.5f;
        fi.raycastTarget = false;
        // A spacing of zero would never advance v, so it means no ticks. With max 100 and spacing
        // 25 the marks fall at 0.25, 0.5 and 0.75 of the width; v < max leaves out the far end.
        if (tickEvery > 0f)
            for (float v = tickEvery; v < max; v += tickEvery)
            {
                var t = Node(engine, "tick", area.transform, new Vector2(v / max, 0.5f), Vector2.Zero, new Vector2(2f, size.Y - 6f), new Vector2(0.5f, 0.5f));
                Image(t, null, new Color(0.02f, 0.05f, 0.1f, 0.7f));
            }
        var slider = o.AddComponent<Slider>();
        slider.interactable = false;
        slider.background = back;
        slider.fillRect = fr;
        // The ticks were placed at v / max, so changing maxValue later leaves them where they are.
        slider.maxValue = max;
        return slider;
    }
}
