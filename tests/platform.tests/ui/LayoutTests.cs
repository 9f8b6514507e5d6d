/*
 * Checks where elements end up on screen, given the window size, anchors, pivots, sizes and
 * transforms. The tests build a small tree through UiFixture, usually call Go, and compare
 * GetScreenRect with numbers worked out by hand. Screen rectangles are in pixels with x and y at
 * the lower left corner and y growing upwards. The last tests cover point conversion, native
 * picture size and which elements are drawn.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

public class LayoutTests
{
    /// <summary>
    /// Compares to two decimals, since a scale such as 1280 / 1920 gives endless fractions like
    /// 21.333.
    /// </summary>
    static void AssertRect(ScreenRect r, float x, float y, float w, float h)
    {
        Assert.Equal(x, r.x, 2);
        Assert.Equal(y, r.y, 2);
        Assert.Equal(w, r.width, 2);
        Assert.Equal(h, r.height, 2);
    }

    /// <summary>
    /// One scale serves both axes, the smaller of width / 1920 and height / 1080. At 1280×1024 that
    /// is 0.667, so the panel is 200 by 80, and its top-left case has y = 1024 - 21.333 - 80 =
    /// 922.667.
    /// </summary>
    [Theory]
    // window, element anchor+pivot (centre or top-left corner with a 32 margin) -> screen rect
    [InlineData(1920, 1080, false, 810f, 480f, 300f, 120f)]
    [InlineData(1280, 720, false, 540f, 320f, 200f, 80f)]
    [InlineData(1920, 1080, true, 32f, 928f, 300f, 120f)]
    [InlineData(1280, 720, true, 21.333f, 618.667f, 200f, 80f)]
    // A taller window: the canvas grows in height, so the corner element stays in the corner.
    [InlineData(1280, 1024, true, 21.333f, 922.667f, 200f, 80f)]
    [InlineData(1280, 1024, false, 540f, 472f, 200f, 80f)]
    public void The_canvas_scales_uniformly_to_the_window(int width, int height, bool topLeft, float x, float y, float w, float h)
    {
        var f = new UiFixture(width, height);
        var rect = f.Rect(f.Canvas(), "panel", new Vector2(300, 120));
        if (topLeft)
        {
            // With anchor and pivot both at the top-left corner, the position is the offset
            // between those corners, and the negative y moves the panel down.
            rect.anchor = new Vector2(0, 1);
            rect.pivot = new Vector2(0, 1);
            rect.transform.localPosition = new Vector3(32, -32, 0);
        }
        f.Go();

        AssertRect(f.ui.GetScreenRect(rect), x, y, w, h);
    }

    /// <summary>
    /// The size is added to the span between the anchors, and the position counts from the point
    /// the pivot picks in that span. In the stretched row the 400 by 200 parent gives 400 - 20 =
    /// 380 by 180, centred on (10, 20), so x = 10 - 190 = -180 and y = 20 - 90 = -70.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector4> Anchors => new()
    {
        // parent pivot, anchorMin, anchorMax, pivot, size, local position -> rect (x, y, w, h) in canvas units from the centre
        { new(.5f, .5f), new(.5f, .5f), new(.5f, .5f), new(.5f, .5f), new(100, 50), new(10, 20), new(-40, -5, 100, 50) },
        { new(.5f, .5f), new(0, 0), new(0, 0), new(0, 0), new(100, 50), new(10, 20), new(-190, -80, 100, 50) },
        { new(.5f, .5f), new(1, 1), new(1, 1), new(1, 1), new(100, 50), new(10, 20), new(110, 70, 100, 50) },
        { new(.5f, .5f), new(0, 1), new(0, 1), new(0, 1), new(100, 50), new(10, 20), new(-190, 70, 100, 50) },
        { new(.5f, .5f), new(1, 0), new(1, 0), new(.5f, .5f), new(100, 50), new(10, 20), new(160, -105, 100, 50) },
        { new(.5f, .5f), new(0, 0), new(1, 1), new(.5f, .5f), new(-20, -20), new(10, 20), new(-180, -70, 380, 180) },
        { new(.5f, .5f), new(0, 1), new(1, 1), new(.5f, 1), new(0, 50), Vector2.Zero, new(-200, 50, 400, 50) },
        { new(0, 0), new(.5f, .5f), new(.5f, .5f), new(.5f, .5f), new(100, 50), Vector2.Zero, new(150, 75, 100, 50) },
    };

    [Theory, MemberData(nameof(Anchors))]
    public void Anchors_and_pivots_place_the_element_in_its_parent(Vector2 parentPivot, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 size, Vector2 position, Vector4 expected)
    {
        var f = new UiFixture();
        var parent = f.Rect(f.Canvas(), "parent", new Vector2(400, 200));
        // The pivot moves the parent itself: at (0, 0) its lower left corner sits on the canvas
        // centre, which puts its middle at (200, 100).
        parent.pivot = parentPivot;
        var child = f.Rect(parent, "child", size, position);
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        f.Go();

        var r = f.ui.GetScreenRect(child);
        // At 1920×1080 one canvas unit is one pixel and the canvas centre is (960, 540).
        AssertRect(r, expected.X + 960, expected.Y + 540, expected.Z, expected.W);
    }

    [Fact]
    public void Scale_and_rotation_of_the_transform_shape_the_rectangle()
    {
        var f = new UiFixture();
        var parent = f.Rect(f.Canvas(), "parent", new Vector2(400, 200));
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = f.Rect(parent, "child", new Vector2(100, 50), new Vector2(10, 0));
        child.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        f.Go();

        // The parent's scale doubles the child's offset to 20 and its size to 200 by 100, and the
        // quarter turn swaps the sides to 100 by 200.
        AssertRect(f.ui.GetScreenRect(child), 960 + 20 - 50, 540 - 100, 100, 200);
    }

    [Theory]
    [InlineData(1920, 1080, 100f, -50f)]
    [InlineData(1280, 720, 100f, -50f)]
    [InlineData(1000, 1000, -300f, 250f)]
    public void Canvas_and_screen_points_convert_both_ways(int width, int height, float cx, float cy)
    {
        var f = new UiFixture(width, height);
        var canvasPoint = new Vector2(cx, cy);

        // Go is not called, because conversion needs only the window size. At 1000×1000 the scale
        // is 1000 / 1920, so x = -300 lands at 500 - 156.25 = 343.75.
        Vector2 screen = f.ui.CanvasToScreen(canvasPoint);
        Vector2 back = f.ui.ScreenToCanvas(screen);

        Assert.Equal(width / 2f + cx * f.ui.scale, screen.X, 3);
        Assert.Equal(cx, back.X, 3);
        Assert.Equal(cy, back.Y, 3);
    }

    [Fact]
    public void Set_native_size_takes_the_pictures_pixel_size_and_stops_stretching()
    {
        var f = new UiFixture();
        var image = f.Image(f.Canvas(), "banner", Vector2.Zero);
        var rect = image.GetComponent<UiRect>()!;
        rect.StretchToParent();
        image.picture = new Picture(64, 32);
        f.Go();

        // The anchors must come together as well as the size changing; left stretched, the 64 by
        // 32 would be added to the whole canvas. The rectangle is read back without another frame.
        image.SetNativeSize();

        Assert.Equal(new Vector2(64, 32), rect.size);
        AssertRect(f.ui.GetScreenRect(rect), 960 - 32, 540 - 16, 64, 32);
    }

    [Fact]
    public void Inactive_elements_and_their_children_are_not_drawn()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var panel = f.Image(canvas, "panel", new Vector2(200, 200));
        var inner = f.Image(panel, "inner", new Vector2(50, 50));
        var shown = f.Image(canvas, "shown", new Vector2(50, 50));
        f.Go();
        // A parent is drawn before its children, and its whole branch before the next sibling.
        Assert.Equal(new UiGraphic[] { panel, inner, shown }, f.ui.lastDrawn);

        panel.sceneObject.SetActive(false);
        f.Tick();

        Assert.Equal(new UiGraphic[] { shown }, f.ui.lastDrawn);
    }
}
