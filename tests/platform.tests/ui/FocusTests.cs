/*
 * Drives keyboard and gamepad focus through a UiFixture: a test builds controls, calls Go, injects
 * input, ticks, then reads the focused control and the recorded clicks. Nothing is focused until a
 * key or pad is used, and that first press only brings the ring up on the starting control, which
 * is why many tests open with a Tab. Positions are canvas units with y growing upwards. Board
 * wraps the fixture for tests with buttons; the slider and ring tests use the fixture directly.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

public class FocusTests
{
    /// <summary>
    /// The name given to a button is also what its click adds to the list, so names must differ
    /// within a board: a repeated one would replace the earlier button in the dictionary.
    /// </summary>
    sealed class Board
    {
        public readonly UiFixture f = new();
        public readonly Dictionary<string, Button> buttons = new();
        public readonly List<string> clicks = new();
        public readonly Canvas canvas;

        public Board(params (string name, float x, float y)[] layout)
        {
            canvas = f.Canvas();
            // Layout order matters: among ordinary controls the ring first appears on the one
            // built first, wherever it lies.
            foreach (var (name, x, y) in layout) Add(canvas, name, x, y);
        }

        public Button Add(Component parent, string name, float x, float y)
        {
            var b = f.Button(parent, name, new Vector2(160, 80), new Vector2(x, y), () => clicks.Add(name));
            buttons[name] = b;
            return b;
        }

        public void Key(Key key)
        {
            // Down and up get a tick each, so one call is a complete press and the key is free for
            // the next. A test that must read the input during the press injects the key itself.
            f.input.InjectKeyDown(key);
            f.Tick();
            f.input.InjectKeyUp(key);
            f.Tick();
        }

        public void Pad(GamepadButton button)
        {
            f.input.InjectGamepadButtonDown(button);
            f.Tick();
            f.input.InjectGamepadButtonUp(button);
            f.Tick();
        }

        /// <summary>
        /// Null both when nothing has the focus and when the focused control is not a Button.
        /// </summary>
        public string? Focused => (f.ui.focusedControl as Button)?.name;
    }

    // A cross around "centre", and near-misses that lie further aside than the true neighbour.
    static Board Cross() => new(("centre", 0, 0), ("up", 0, 300), ("down", 0, -300), ("left", -500, 0), ("right", 500, 0),
        ("upRightFar", 420, 320), ("downLeftFar", -300, -420));

    [Theory]
    [InlineData(Platform.Key.Up, "up")]
    [InlineData(Platform.Key.Down, "down")]
    [InlineData(Platform.Key.Left, "left")]
    [InlineData(Platform.Key.Right, "right")]
    public void An_arrow_moves_the_focus_to_the_nearest_control_that_way(Key key, string expected)
    {
        // Going up, "up" is 300 away and straight ahead, while "upRightFar" is 320 up and 420
        // aside. Going left, "downLeftFar" is only 300 along against 500 for "left", but 420
        // aside, so choosing by distance along the arrow alone would fail.
        var b = Cross();
        b.f.Go();
        b.Key(Platform.Key.Tab); // brings the ring up on the first control built
        Assert.Equal("centre", b.Focused);

        b.Key(key);

        Assert.Equal(expected, b.Focused);
    }

    [Fact]
    public void A_suspended_focus_leaves_tab_arrows_and_enter_to_the_screen_and_comes_back_where_it_was()
    {
        var b = Cross();
        b.f.Go();
        b.Key(Platform.Key.Tab);
        Assert.Equal("centre", b.Focused);
        b.f.ui.focusSuspendedBy = b.canvas;
        foreach (var key in new[] { Platform.Key.Tab, Platform.Key.Right, Platform.Key.Enter })
        {
            b.f.input.InjectKeyDown(key);
            b.f.Tick();
            // Read between press and release: a key that the focus uses no longer counts as down
            // for the screen, so true means it was left alone.
            Assert.True(b.f.input.GetKeyDown(key), $"{key} was taken from the screen");
            b.f.input.InjectKeyUp(key);
            b.f.Tick();
        }
        Assert.Null(b.Focused);
        Assert.Empty(b.clicks);

        b.f.ui.focusSuspendedBy = null;
        // This Down only brings the ring back where it stood; the next one moves it.
        b.Key(Platform.Key.Down);
        Assert.Equal("centre", b.Focused);
        b.Key(Platform.Key.Down);
        Assert.Equal("down", b.Focused);
    }

    [Fact]
    public void A_dialog_over_a_suspended_screen_keeps_the_focus_and_its_keys()
    {
        var b = new Board(("a", -300, 0), ("b", 300, 0));
        b.f.Go();
        b.f.ui.focusSuspendedBy = b.canvas;
        b.Key(Platform.Key.Tab);
        Assert.Null(b.Focused);

        var dialog = b.f.Canvas("dialog", sortOrder: 5);
        // The veil on a higher sort order covers b.canvas. The suspension names that canvas and
        // not the dialog, so the dialog's buttons can take the focus meanwhile.
        b.f.Image(dialog, "veil", new Vector2(4000, 4000));
        b.Add(dialog, "yes", -150, -200);
        b.Add(dialog, "no", 150, -200);
        b.f.Go();
        Assert.True(b.f.ui.IsCovered(b.canvas));
        b.Key(Platform.Key.Tab);
        b.Key(Platform.Key.Right);
        Assert.Equal("no", b.Focused);
        b.Key(Platform.Key.Enter);
        Assert.Equal(new[] { "no" }, b.clicks);

        dialog.sceneObject.SetActive(false);
        b.Key(Platform.Key.Tab);
        Assert.False(b.f.ui.IsCovered(b.canvas));
        // focusSuspendedBy was not cleared, so it applies again once the dialog is gone.
        Assert.Null(b.Focused);
    }

    [Fact]
    public void A_move_only_control_is_never_where_the_focus_starts_or_falls_back_to()
    {
        var b = new Board();
        var ads = b.f.Canvas("ads", sortOrder: 100);
        b.f.engine.KeepAcrossScenes(ads.sceneObject);
        b.Add(ads, "banner", 0, 400).focusRole = FocusRole.MoveOnly;
        b.f.Go();
        b.Key(Platform.Key.Tab);
        Assert.Null(b.Focused);
        b.Key(Platform.Key.Enter);
        Assert.Empty(b.clicks);

        b.Add(b.canvas, "start", 0, 0);
        b.Add(b.canvas, "quit", 0, -200);
        b.f.Go();
        // No new key is needed: the ring was already asked for by the earlier presses and appears
        // once an ordinary control exists.
        Assert.Equal("start", b.Focused);
        b.Key(Platform.Key.Up);
        Assert.Equal("banner", b.Focused);

        // Reached by moving, it keeps the focus on its screen; a new screen starts at its own first control.
        b.f.engine.Scenes.Register(1, "next", engine =>
        {
            var canvas = new SceneObject(engine, "next").AddComponent<Canvas>();
            b.Add(canvas, "ok", 0, 0);
        });
        // The kept banner survives the change and had the focus before it, yet "ok" must win.
        b.f.engine.Scenes.LoadScene(1);
        b.f.Go();
        Assert.Equal("ok", b.Focused);
    }

    [Fact]
    public void A_control_that_comes_first_takes_the_focus_once_when_it_shows()
    {
        var b = new Board(("follow", 0, -200), ("close", 480, 250));
        var close = b.buttons["close"];
        close.focusRole = FocusRole.First;
        close.sceneObject.SetActive(false);
        b.f.Go();
        b.Key(Platform.Key.Tab);
        Assert.Equal("follow", b.Focused);

        close.sceneObject.SetActive(true);
        b.f.Tick();
        Assert.Equal("close", b.Focused);
        b.Key(Platform.Key.Left);
        Assert.Equal("follow", b.Focused);
        b.Key(Platform.Key.Space);
        Assert.Equal(new[] { "follow" }, b.clicks);
        // "close" is still showing four ticks after the focus left it, so a First control takes
        // the focus on appearing, not on each frame.
        Assert.Equal("follow", b.Focused);
    }

    [Theory]
    [InlineData(GamepadButton.DpadUp, "up")]
    [InlineData(GamepadButton.DpadRight, "right")]
    public void The_d_pad_moves_the_focus_as_the_arrows_do(GamepadButton button, string expected)
    {
        var b = Cross();
        b.f.Go();
        // Only brings the ring up; a first press that also moved would land on "down".
        b.Pad(GamepadButton.DpadDown);
        Assert.Equal("centre", b.Focused);

        b.Pad(button);

        Assert.Equal(expected, b.Focused);
    }

    [Fact]
    public void A_held_stick_moves_once_then_repeats_after_the_delay()
    {
        var b = new Board(("a", -600, 0), ("b", -300, 0), ("c", 0, 0), ("d", 300, 0), ("e", 600, 0));
        b.f.Go();
        b.Key(Platform.Key.Tab);
        Assert.Equal("a", b.Focused);

        b.f.input.InjectGamepadAxis(GamepadAxis.LeftX, 1f);
        b.f.Tick();
        Assert.Equal("b", b.Focused);
        // Just short of the delay nothing more happens; at it, one step; then one per interval.
        for (int i = 0; i < 22; i++) b.f.Tick();
        Assert.Equal("b", b.Focused);
        // Counting the push as tick 1, the step to "c" falls within ticks 24 to 26 and the one to
        // "d" within 27 to 34, with "e" not yet reached. Changing the delay, the interval or the
        // fixture's tick length shifts these windows.
        for (int i = 0; i < 3; i++) b.f.Tick();
        Assert.Equal("c", b.Focused);
        for (int i = 0; i < 8; i++) b.f.Tick();
        Assert.Equal("d", b.Focused);

        b.f.input.InjectGamepadAxis(GamepadAxis.LeftX, 0f);
        // "e" is still free to the right, so staying on "d" shows that the repeat ended when the
        // stick returned to 0.
        for (int i = 0; i < 60; i++) b.f.Tick();
        Assert.Equal("d", b.Focused);
    }

    [Fact]
    public void Tab_and_shift_tab_step_in_reading_order_and_wrap()
    {
        // Reading order goes row by row from the top, left to right within a row: topLeft,
        // topRight, middle, bottom. "bottom" is built first, so the ring starts on the last of
        // that order and the next Tab already wraps.
        var b = new Board(("bottom", 0, -300), ("topRight", 300, 300), ("topLeft", -300, 300), ("middle", 0, 0));
        b.f.Go();
        b.Key(Platform.Key.Tab);
        var seen = new List<string?> { b.Focused };
        for (int i = 0; i < 4; i++) { b.Key(Platform.Key.Tab); seen.Add(b.Focused); }
        Assert.Equal(new[] { "bottom", "topLeft", "topRight", "middle", "bottom" }, seen);

        b.f.input.InjectKeyDown(Platform.Key.Shift);
        var back = new List<string?>();
        for (int i = 0; i < 5; i++) { b.Key(Platform.Key.Tab); back.Add(b.Focused); }
        // Shift+Tab on the first control wraps to the last.
        Assert.Equal(new[] { "middle", "topRight", "topLeft", "bottom", "middle" }, back);
    }

    [Fact]
    public void Locked_hidden_and_disabled_controls_are_skipped()
    {
        var b = new Board(("a", -600, 0), ("locked", -300, 0), ("hidden", 0, 0), ("disabled", 300, 0), ("e", 600, 0));
        b.f.Image(b.canvas, "lock", new Vector2(160, 80), new Vector2(-300, 0)); // lies over "locked"
        b.buttons["hidden"].sceneObject.SetActive(false);
        b.buttons["disabled"].interactable = false;
        b.f.Go();
        b.Key(Platform.Key.Tab);
        Assert.Equal("a", b.Focused);

        // Right from -600 passes "locked" at -300, "hidden" at 0 and "disabled" at 300, each ruled
        // out for a different reason, before "e" at 600. The Tab that follows must wrap straight
        // to "a".
        b.Key(Platform.Key.Right);
        Assert.Equal("e", b.Focused);
        b.Key(Platform.Key.Tab);
        Assert.Equal("a", b.Focused);
    }

    [Fact]
    public void A_dialog_takes_the_focus_keeps_it_and_gives_it_back_when_it_closes()
    {
        var b = new Board(("a", -300, 0), ("b", 300, 0));
        b.f.Go();
        b.Key(Platform.Key.Tab);
        b.Key(Platform.Key.Right);
        Assert.Equal("b", b.Focused);

        var dialog = b.f.Canvas("dialog", sortOrder: 5);
        b.f.Image(dialog, "veil", new Vector2(4000, 4000));
        b.Add(dialog, "yes", -150, -200);
        b.Add(dialog, "no", 150, -200);
        b.f.Go();
        Assert.Equal("yes", b.Focused);
        // Up and the second Right find nothing in the dialog, whose buttons share a row. "a" and
        // "b" lie higher, and "b" at x 300 is further right than "no" at 150, but both are covered
        // and must not be reached.
        b.Key(Platform.Key.Up);
        b.Key(Platform.Key.Right);
        b.Key(Platform.Key.Right);
        Assert.Equal("no", b.Focused);
        b.Key(Platform.Key.Tab);
        Assert.Equal("yes", b.Focused);

        dialog.sceneObject.SetActive(false);
        b.f.Tick();
        // Back to "b", where the focus stood before the dialog, not to "a", the first control.
        Assert.Equal("b", b.Focused);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("space")]
    [InlineData("south")]
    public void Confirming_clicks_the_focused_button_once_as_a_pointer_click_does(string how)
    {
        var b = new Board(("a", -300, 0), ("b", 300, 0));
        b.f.Go();
        b.f.ClickAt(new Vector2(300, 0));
        Assert.Equal(new[] { "b" }, b.clicks);
        b.Key(Platform.Key.Tab);
        b.Key(Platform.Key.Right);

        if (how == "south") b.Pad(GamepadButton.South);
        else b.Key(how == "enter" ? Platform.Key.Enter : Platform.Key.Space);

        // One "b" comes from the pointer and one from the confirming press; a press that clicked
        // on both down and up would give three.
        Assert.Equal(new[] { "b", "b" }, b.clicks);
        Assert.False(b.f.input.GetKeyDown(Platform.Key.Enter));
    }

    [Fact]
    public void The_key_that_brings_the_ring_up_presses_nothing_and_the_mouse_hides_it()
    {
        var b = new Board(("a", -300, 0), ("b", 300, 0));
        b.f.Go();
        Assert.Null(b.Focused);

        b.Key(Platform.Key.Enter);
        Assert.Empty(b.clicks);
        Assert.Equal("a", b.Focused);
        Assert.True(b.buttons["a"].VisualTint().r > 1f);

        b.f.input.InjectPointerMove(new Vector2(5, 5));
        b.f.Tick();
        Assert.Null(b.Focused);
        Assert.Equal(1f, b.buttons["a"].VisualTint().r);
        // The mouse hid the ring, so Enter is again a first press and clicks nothing.
        b.Key(Platform.Key.Enter);
        Assert.Empty(b.clicks);
    }

    [Fact]
    public void An_arrow_with_nothing_that_way_is_left_for_the_screen()
    {
        var b = new Board(("top", 0, 200), ("bottom", 0, -200));
        b.f.Go();
        b.Key(Platform.Key.Tab);

        b.f.input.InjectKeyDown(Platform.Key.Right);
        b.f.Tick();
        Assert.True(b.f.input.GetKeyDown(Platform.Key.Right));
        b.f.input.InjectKeyUp(Platform.Key.Right);
        b.f.input.InjectKeyDown(Platform.Key.Down);
        b.f.Tick();
        // False because the focus used this key to move, whereas Right found no control at a
        // greater x and stayed readable.
        Assert.False(b.f.input.GetKeyDown(Platform.Key.Down));
        Assert.Equal("bottom", b.Focused);
    }

    [Fact]
    public void Left_and_right_on_a_focused_slider_change_its_value()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var rect = f.Rect(canvas, "volume", new Vector2(400, 40));
        rect.sceneObject.AddComponent<UiImage>();
        var slider = rect.sceneObject.AddComponent<Slider>();
        slider.value = 0.5f;
        f.Go();
        f.input.InjectKeyDown(Platform.Key.Tab); f.Tick(); f.input.InjectKeyUp(Platform.Key.Tab); f.Tick();
        Assert.Same(slider, f.ui.focusedControl);

        // A step is 0.05: 0.5 goes to 0.55, then two Lefts give 0.50 and 0.45. Three decimals are
        // compared, as float steps need not add up exactly.
        f.input.InjectKeyDown(Platform.Key.Right); f.Tick(); f.input.InjectKeyUp(Platform.Key.Right); f.Tick();
        Assert.Equal(0.55f, slider.value, 3);
        f.input.InjectKeyDown(Platform.Key.Left); f.Tick(); f.input.InjectKeyUp(Platform.Key.Left); f.Tick();
        f.input.InjectKeyDown(Platform.Key.Left); f.Tick(); f.input.InjectKeyUp(Platform.Key.Left); f.Tick();
        Assert.Equal(0.45f, slider.value, 3);
    }

    sealed class BorderPainter : IUiPainter
    {
        /// <summary>
        /// Emptied by Begin, so the counts in the test are for the latest frame only.
        /// </summary>
        public readonly List<(UiQuad quad, float border, Color color)> borders = new();
        public void Begin(int screenWidth, int screenHeight) => borders.Clear();
        public void FillRect(in UiQuad quad, Color fill, float cornerRadius, float borderWidth, Color borderColor) => borders.Add((quad, borderWidth, borderColor));
        public void DrawPicture(in UiQuad quad, Picture picture, Color tint) { }
        /// <summary>
        /// Half the font size per character stands for a real font: 10 characters at size 20
        /// measure 100 by 20.
        /// </summary>
        public Vector2 MeasureText(string line, float fontSize, bool bold) => new(line.Length * fontSize * 0.5f, fontSize);
        public void DrawText(in UiQuad quad, string line, float fontSize, bool bold, Color color) { }
        public void End() { }
    }

    [Fact]
    public void The_ring_is_drawn_last_around_the_focused_control_in_the_ring_colour()
    {
        var painter = new BorderPainter();
        var f = new UiFixture(painter: painter);
        var canvas = f.Canvas();
        f.Button(canvas, "a", new Vector2(160, 80), new Vector2(0, 0), () => { });
        f.Go();
        Assert.Single(painter.borders);

        f.input.InjectKeyDown(Platform.Key.Tab);
        f.Tick();

        Assert.Equal(2, painter.borders.Count);
        // What is painted last lies on top, so the ring has to be the final entry, after the
        // button's own rectangle.
        var (quad, border, color) = painter.borders[^1];
        Assert.Equal(f.ui.focusRingColor, color);
        Assert.True(border > 0f);
        Assert.True(quad.size.X > 160f && quad.size.Y > 80f, $"the ring lies around the button, not on it: {quad.size}");
        Assert.Equal(f.ui.CanvasToScreen(Vector2.Zero), quad.center);
    }
}
