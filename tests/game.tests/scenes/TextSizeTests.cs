using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>No text a player reads on the menu, its panels, the garage or the assembly is drawn smaller than 24 on
/// the 1920×1080 canvas, so none is under 16 pixels in any window whose shorter side is 720 pixels or more.</summary>
public sealed class TextSizeTests
{
    const float SmallestText = 24f, SmallestPixels = 16f;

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

    [Theory]
    [InlineData(ScreenView.Menu, 720, 1000)]
    [InlineData(ScreenView.BoardAllTime, 720, 1000)]
    [InlineData(ScreenView.BoardDaily, 720, 1000)]
    [InlineData(ScreenView.GarageRow, 720, 1000)]
    [InlineData(ScreenView.GarageInfoForSale, 720, 1000)]
    [InlineData(ScreenView.Assembly, 720, 1000)]
    [InlineData(ScreenView.BoardAllTime, 1000, 1000)]
    [InlineData(ScreenView.GarageInfoOwned, 1000, 1000)]
    [InlineData(ScreenView.Menu, 1280, 720)]
    [InlineData(ScreenView.BoardAllTime, 2560, 1080)]
    public void No_text_is_drawn_under_16_pixels_in_a_tall_square_or_wide_window(ScreenView view, int width, int height)
    {
        using var rig = ScreenViews.Open(view);
        var screen = rig.Engine.Services.Get<Screen>();
        (screen.width, screen.height) = (width, height);
        rig.Host.Step(1f);
        var ui = UiSystem.Of(rig.Engine)!;
        var small = rig.Engine.FindAll<TextLabel>()
            .Where(l => l.sceneObject.activeInHierarchy && l.text.Length > 0 && CanvasSize(l) * ui.scale < SmallestPixels - 0.01f)
            .Select(l => $"{l.sceneObject.name} '{l.text}' at {CanvasSize(l) * ui.scale:0.#} px").ToList();
        Assert.Empty(small);
    }
}
