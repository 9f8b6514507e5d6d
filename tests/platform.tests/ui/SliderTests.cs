/*
 * Checks how a Slider clamps its value, tells its listeners, sizes its fill and follows a drag.
 * MakeSlider builds the bar on a fixture; tests of value and events then work on it directly,
 * while those needing layout or the pointer call Go first.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

public class SliderTests
{
    /// <summary>
    /// Builds a 400 by 40 bar at the canvas centre with a stretched fill as its child. The range is
    /// set before a test adds listeners, so they hear only later changes.
    /// </summary>
    static Slider MakeSlider(UiFixture f, float min, float max)
    {
        var background = f.Image(f.Canvas(), "hp", new Vector2(400, 40));
        var slider = background.sceneObject.AddComponent<Slider>();
        slider.background = background;
        var fill = f.Image(background, "fill", Vector2.Zero).GetComponent<UiRect>()!;
        fill.StretchToParent();
        slider.fillRect = fill;
        slider.minValue = min;
        slider.maxValue = max;
        return slider;
    }

    [Fact]
    public void Setting_the_value_in_code_notifies_the_listeners_present_at_that_moment()
    {
        var f = new UiFixture();
        var slider = MakeSlider(f, 0, 100);
        var heard = new List<string>();
        slider.onValueChanged.AddListener(v =>
        {
            heard.Add($"a{v}");
            // Added while the event is being sent, so it must miss the current value: "late40"
            // must not be heard.
            slider.onValueChanged.AddListener(w => heard.Add($"late{w}"));
        });

        slider.value = 40;
        Assert.Equal(new[] { "a40" }, heard);

        heard.Clear();
        slider.onValueChanged.RemoveAllListeners();
        slider.onValueChanged.AddListener(v => heard.Add($"b{v}"));
        slider.value = 60;
        Assert.Equal(new[] { "b60" }, heard);
    }

    /// <summary>
    /// The value already stands at the minimum, so setting 10 in the range 10 to 20, or -5 clamped
    /// to 0, changes nothing and stays silent. Setting 150 stores 100 and notifies once.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 150f, 100f, true)]
    [InlineData(0f, 100f, -5f, 0f, false)]
    [InlineData(10f, 20f, 15f, 15f, true)]
    [InlineData(10f, 20f, 10f, 10f, false)]
    [InlineData(0f, 400f, 400f, 400f, true)]
    public void The_value_is_clamped_and_only_a_change_notifies(float min, float max, float set, float expected, bool notifies)
    {
        var f = new UiFixture();
        var slider = MakeSlider(f, min, max);
        int calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);

        slider.value = set;

        Assert.Equal(expected, slider.value);
        Assert.Equal(notifies, calls == 1);
    }

    [Fact]
    public void Lowering_the_maximum_below_the_value_clamps_and_notifies()
    {
        var f = new UiFixture();
        var slider = MakeSlider(f, 0, 400);
        // Set before the listener is added, so what it hears can come only from lowering the
        // maximum.
        slider.value = 300;
        float? heard = null;
        slider.onValueChanged.AddListener(v => heard = v);

        slider.maxValue = 200;

        Assert.Equal(200, slider.value);
        Assert.Equal(200, heard);
    }

    [Fact]
    public void The_fill_covers_the_value_s_share_of_the_bar()
    {
        var f = new UiFixture();
        var slider = MakeSlider(f, 0, 200);
        slider.value = 50;
        f.Go();

        var r = f.ui.GetScreenRect(slider.fillRect!);

        // 50 of 200 is a quarter, so the fill is 100 of the bar's 400 units, starting at its left
        // edge.
        Assert.Equal(960 - 200, r.x, 2);
        Assert.Equal(100, r.width, 2);
        Assert.Equal(40, r.height, 2);
    }

    [Theory]
    [InlineData(true, 75f)]
    [InlineData(false, 10f)]
    public void Dragging_on_an_interactable_slider_sets_its_value(bool interactable, float expected)
    {
        var f = new UiFixture();
        var slider = MakeSlider(f, 0, 100);
        slider.value = 10;
        slider.interactable = interactable;
        f.Go();

        // The bar runs from -200 to 200, so the press stands for 25 and the move to x = 100 for
        // (100 + 200) / 400, or 75. A slider that is not interactable keeps its 10 but still
        // captures the pointer.
        f.PressAt(new Vector2(-100, 0));
        f.input.InjectPointerMove(f.ui.CanvasToScreen(new Vector2(100, 5)));
        f.Tick();

        Assert.Equal(expected, slider.value, 3);
        Assert.True(f.input.pointerCapturedByUi);
    }
}
