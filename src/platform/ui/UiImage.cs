namespace DinoForge.Platform;

/// <summary>
/// A picture, or without one a plain rectangle of its colour with optional rounded corners, border and soft shadow.
/// Disabling the component hides it and stops it catching presses.
/// </summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>The picture to draw stretched over the rectangle, tinted by the colour; null draws a plain rectangle.</summary>
    public Picture? picture;
    /// <summary>Corner radius in canvas units (plain rectangles and borders).</summary>
    public float cornerRadius;
    /// <summary>Width of the inner border in canvas units; 0 draws none.</summary>
    public float borderWidth;
    /// <summary>Colour of the inner border.</summary>
    public Color borderColor = Color.white;
    /// <summary>Drop of a soft shadow below the element, in canvas units; 0 draws none.</summary>
    public float shadow;

    /// <summary>Sizes the element to the picture's own pixel size (and stops it stretching); without a picture nothing changes.</summary>
    public void SetNativeSize()
    {
        if (picture == null) return;
        var rect = GetComponent<UiRect>() ?? sceneObject.AddComponent<UiRect>();
        // Collapsing the anchors onto their pivot point keeps the element where it was.
        rect.anchor = rect.anchorMin + (rect.anchorMax - rect.anchorMin) * rect.pivot;
        rect.size = new(picture.width, picture.height);
    }

    /// <inheritdoc/>
    public override void Paint(IUiPainter painter, in UiFrame frame)
    {
        float unit = MathF.Min(frame.pixelScale.X, frame.pixelScale.Y);
        Color tint = frame.tint;
        if (shadow > 0f)
        {
            var shade = new Color(0f, 0f, 0f, 0.35f * color.a * tint.a);
            var offset = new System.Numerics.Vector2(shadow * 0.5f, -shadow);
            painter.FillRect(frame.Quad(frame.rectMin + offset, frame.rectMax + offset), shade, (cornerRadius + shadow * 0.5f) * unit, 0f, Color.clear);
        }
        var quad = frame.Quad();
        // The border fades with the image, so a fading panel does not leave its outline behind.
        Color border = borderColor * tint;
        border.a *= color.a;
        if (picture != null)
        {
            painter.DrawPicture(quad, picture, color * tint);
            if (borderWidth > 0f) painter.FillRect(quad, Color.clear, cornerRadius * unit, borderWidth * unit, border);
        }
        else
        {
            painter.FillRect(quad, color * tint, cornerRadius * unit, borderWidth * unit, border);
        }
    }
}
