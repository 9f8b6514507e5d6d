/*
 * Checks which element takes a pointer press and how long the UI then holds the pointer. The tests
 * lay out images and buttons through a UiFixture, call Go to bring them to life, then press at
 * canvas points measured from the centre or ask Raycast, which wants screen points. Results show
 * in click counters, the capture flag and lastDrawn.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

public class HitTestTests
{
    public enum Overlay { Active, Inactive, NotRaycastTarget, ImageDisabled }

    /// <summary>
    /// Capture is true in all four cases because something always takes the press: the lock when it
    /// is active, otherwise the button beneath. Only the click count tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(Overlay.Active, 0, true)]
    [InlineData(Overlay.Inactive, 1, true)]
    [InlineData(Overlay.NotRaycastTarget, 1, true)]
    [InlineData(Overlay.ImageDisabled, 1, true)]
    public void Only_an_active_raycast_target_on_top_blocks_the_button_beneath(Overlay overlay, int clicks, bool captured)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        int count = 0;
        f.Button(canvas, "skill", new Vector2(120, 120), Vector2.Zero, () => count++);
        // Made after the button with the same size and place, so the lock lies exactly on top of
        // it.
        var lockImage = f.Image(canvas, "lock", new Vector2(120, 120));
        if (overlay == Overlay.Inactive) lockImage.sceneObject.SetActive(false);
        if (overlay == Overlay.NotRaycastTarget) lockImage.raycastTarget = false;
        if (overlay == Overlay.ImageDisabled) lockImage.enabled = false;
        f.Go();

        f.PressAt(Vector2.Zero);
        Assert.Equal(captured, f.input.pointerCapturedByUi);
        f.ReleaseAt(Vector2.Zero);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void With_drawing_off_nothing_is_painted_and_presses_still_land()
    {
        var painter = new RecordingPainter();
        var f = new UiFixture(painter: painter);
        var canvas = f.Canvas();
        int count = 0;
        f.Button(canvas, "skill", new Vector2(120, 120), Vector2.Zero, () => count++);
        f.Go();
        Assert.NotEmpty(painter.rects);

        f.ui.drawing = false;
        // The list still holds the rectangles painted during Go, so it is emptied by hand before
        // checking that nothing new arrives.
        painter.rects.Clear();
        f.ClickAt(Vector2.Zero);
        f.Tick();

        Assert.Equal(1, count);
        Assert.Empty(painter.rects);
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_catches_the_press_even_when_made_first()
    {
        var f = new UiFixture();
        // Made before the "scene" canvas, so creation order alone would put the button on top;
        // sort order 10 against 0 has to win.
        var loading = f.Canvas("loading", sortOrder: 10);
        var screen = f.Image(loading, "screen", Vector2.Zero);
        screen.GetComponent<UiRect>()!.StretchToParent();
        int count = 0;
        f.Button(f.Canvas("scene"), "start", new Vector2(300, 100), Vector2.Zero, () => count++);
        f.Go();

        Assert.Same(screen, f.ui.Raycast(f.ui.CanvasToScreen(Vector2.Zero)));
        f.ClickAt(Vector2.Zero);
        Assert.Equal(0, count);

        loading.sceneObject.SetActive(false);
        f.ClickAt(Vector2.Zero);
        Assert.Equal(1, count);
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_the_order_follows_sibling_changes()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var first = f.Image(canvas, "first", new Vector2(100, 100));
        var second = f.Image(canvas, "second", new Vector2(100, 100));
        f.Go();
        Vector2 centre = f.ui.CanvasToScreen(Vector2.Zero);

        Assert.Same(second, f.ui.Raycast(centre));
        Assert.Equal(new UiGraphic[] { first, second }, f.ui.lastDrawn);

        // Moving second to the front of the sibling list puts it at the back of the picture:
        // lastDrawn runs from bottom to top, and Raycast returns the topmost hit.
        second.transform.SetAsFirstSibling();
        f.Tick();
        Assert.Same(first, f.ui.Raycast(centre));
        Assert.Equal(new UiGraphic[] { second, first }, f.ui.lastDrawn);
    }

    [Fact]
    public void Pointer_capture_lasts_from_the_caught_press_through_its_release_and_not_for_presses_on_nothing()
    {
        var f = new UiFixture();
        f.Image(f.Canvas(), "panel", new Vector2(200, 200));
        f.Go();

        f.PressAt(Vector2.Zero);
        Assert.True(f.input.pointerCapturedByUi);
        // (700, 400) is far outside the panel, which reaches only 100 units from the centre, yet
        // the capture must hold.
        f.input.InjectPointerMove(f.ui.CanvasToScreen(new Vector2(700, 400)));
        f.Tick();
        Assert.True(f.input.pointerCapturedByUi);
        f.ReleaseAt(new Vector2(700, 400));
        // The release frame still counts as captured; the flag drops one frame later.
        Assert.True(f.input.pointerCapturedByUi);
        f.Tick();
        Assert.False(f.input.pointerCapturedByUi);

        f.PressAt(new Vector2(700, 400));
        Assert.False(f.input.pointerCapturedByUi);
    }

    [Fact]
    public void A_turned_element_is_hit_inside_its_turned_shape()
    {
        var f = new UiFixture();
        var bar = f.Image(f.Canvas(), "bar", new Vector2(400, 40));
        // A quarter turn makes the 400 by 40 bar 40 wide and 400 tall. (0, 150) is then inside,
        // while (150, 0), inside the unturned shape, misses.
        bar.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        f.Go();

        Assert.Same(bar, f.ui.Raycast(f.ui.CanvasToScreen(new Vector2(0, 150))));
        Assert.Null(f.ui.Raycast(f.ui.CanvasToScreen(new Vector2(150, 0))));
    }
}
