using System.Numerics;

namespace DinoForge.Platform.Tests;

public class TextLabelTests
{
    /// <summary>
    /// Newlines split first, then each piece wraps by itself. The space at a wrap is dropped,
    /// "\r\n" counts as one break, an empty line is kept, and a word wider than the label stays
    /// whole on its own line.
    /// </summary>
    [Theory]
    [InlineData("Claim your prize now", 1000f, new[] { "Claim your prize now" })]
    [InlineData("Claim your prize now", 180f, new[] { "Claim your", "prize now" })]
    [InlineData("Round 1\nFight!", 1000f, new[] { "Round 1", "Fight!" })]
    [InlineData("Unbreakable", 50f, new[] { "Unbreakable" })]
    [InlineData("Round 1\r\nFight!", 1000f, new[] { "Round 1", "Fight!" })]
    [InlineData("one\n\ntwo", 1000f, new[] { "one", "", "two" })]
    [InlineData("Claim your prize now\nOK", 180f, new[] { "Claim your", "prize now", "OK" })]
    [InlineData("Claim your prize now", 100f, new[] { "Claim", "your", "prize", "now" })]
    public void Lines_break_at_newlines_and_wrap_at_spaces_to_the_width(string text, float width, string[] expected)
    {
        var f = new UiFixture();
        var label = f.Rect(f.Canvas(), "label", new Vector2(width, 200)).sceneObject.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = 28;
        f.Go();

        Assert.Equal(expected, label.lines);
    }

    // A duel's hit numbers are labels made hidden with the screen and shown one by one as hits land, the last of
    // them half a minute in: showing one must not make its line lists then.
    [Theory]
    [InlineData("999")]
    [InlineData("Not enough mana")]
    public void A_label_drawn_for_the_first_time_allocates_nothing(string text)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var shown = f.Rect(canvas, "shown", new Vector2(600, 120)).sceneObject.AddComponent<TextLabel>();
        var later = f.Rect(canvas, "later", new Vector2(600, 120)).sceneObject.AddComponent<TextLabel>();
        shown.text = later.text = text;
        later.sceneObject.SetActive(false);
        f.Go();
        f.Tick();
        // The same number of elements on screen before and after, so only the label's own drawing can allocate.
        shown.sceneObject.SetActive(false);
        later.sceneObject.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Tick();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new[] { text }, later.lines);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_label_does_not_block_presses_by_default()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        int clicks = 0;
        f.Button(canvas, "b", new Vector2(200, 80), Vector2.Zero, () => clicks++);
        // The label comes later and is larger than the button, so it would swallow the click if it
        // took presses.
        f.Rect(canvas, "floating", new Vector2(400, 400)).sceneObject.AddComponent<TextLabel>().text = "CRITICAL";
        f.Go();

        f.ClickAt(Vector2.Zero);

        Assert.Equal(1, clicks);
    }
}
