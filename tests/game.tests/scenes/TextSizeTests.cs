using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>No text a player reads on the menu, its panels, the garage or the assembly is drawn smaller than 22 on
/// the 1920×1080 canvas.</summary>
public sealed class TextSizeTests
{
    const float SmallestText = 22f;

    // The size a label is drawn at on the reference canvas, after every scale above it.
    static float CanvasSize(TextLabel label)
    {
        float size = label.fontSize;
        for (var t = label.transform; t != null; t = t.parent) size *= t.localScale.Y;
        return size;
    }

    [Theory]
    [InlineData(ScreenView.Menu)]
    [InlineData(ScreenView.Options)]
    [InlineData(ScreenView.BoardAllTime)]
    [InlineData(ScreenView.BoardDaily)]
    [InlineData(ScreenView.GarageRow)]
    [InlineData(ScreenView.GarageInfoOwned)]
    [InlineData(ScreenView.GarageInfoForSale)]
    [InlineData(ScreenView.Assembly)]
    public void No_text_is_smaller_than_the_smallest_readable_size(ScreenView view)
    {
        using var rig = ScreenViews.Open(view);
        var small = rig.Engine.FindAll<TextLabel>()
            .Where(l => l.sceneObject.activeInHierarchy && l.text.Length > 0 && CanvasSize(l) < SmallestText - 0.01f)
            .Select(l => $"{l.sceneObject.name} '{l.text}' at {CanvasSize(l):0.#}").ToList();
        Assert.Empty(small);
    }
}
