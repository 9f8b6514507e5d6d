using System.Numerics;

namespace DinoForge.Platform.Tests;

/// <summary>The UI's player settings at paint time: colours swapped for others, and text grown within its box.</summary>
public class TextScaleAndSwapTests
{
    [Fact]
    public void A_swapped_colour_is_painted_as_its_replacement_with_its_own_alpha_and_others_as_they_are()
    {
        var painter = new RecordingPainter();
        var f = new UiFixture(painter: painter);
        var canvas = f.Canvas();
        var red = Color.FromHex("#FF4D5E");
        f.Image(canvas, "a", new Vector2(100, 100)).color = red.WithAlpha(0.5f);
        f.Image(canvas, "b", new Vector2(100, 100), new Vector2(300, 0)).color = Color.white;
        f.engine.Awaken(canvas.sceneObject);
        f.ui.colorSwaps.Add(red, Color.black);
        f.engine.Tick(1f / 60);
        Assert.Equal(new[] { Color.black.WithAlpha(0.5f), Color.white }, painter.rects.Select(r => r.fill));
        f.ui.colorSwaps.Clear();
        f.engine.Tick(1f / 60);
        Assert.Equal(red.WithAlpha(0.5f), painter.rects[0].fill);
    }

    [Theory]
    [InlineData("OK", 400f, 1.5f)]          // room to spare: the whole growth
    [InlineData("WIDE CAPTION", 144f, 1f)]  // already fills its box: no growth (and no room for a second line)
    [InlineData("MIDDLING", 115f, 1.2f)]    // part of the growth
    public void Text_grows_by_the_text_scale_only_as_far_as_its_box_has_room(string text, float boxWidth, float expected)
    {
        var f = new UiFixture(painter: new RecordingPainter());
        var canvas = f.Canvas();
        var label = f.Rect(canvas, "label", new Vector2(boxWidth, 55)).sceneObject.AddComponent<TextLabel>();
        (label.text, label.fontSize) = (text, 24f);
        f.engine.Awaken(canvas.sceneObject);
        f.ui.textScale = 1.5f;
        f.engine.Tick(1f / 60);
        Assert.InRange(label.drawnFontSize / label.fontSize, expected - 0.051f, expected + 0.051f);
        Assert.True(label.drawnBlockSize.X <= MathF.Max(boxWidth, text.Length * 12f) + 0.5f);
        Assert.Single(label.lines);
    }
}
