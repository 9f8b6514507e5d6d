/*
 * Drives buttons with injected pointer input and counts the calls their listeners receive. Each
 * test builds a fixture, adds a 200 by 80 button centred on On, calls Go, and then presses and
 * releases at canvas points. Besides the basic gesture, the tests cover a disabled button, a
 * caption lying on top, listeners that change during a click, and a button that disappears while
 * held.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

public class ButtonTests
{
    /// <summary>
    /// The button centred on On covers x from 0 to 200 and y from 10 to 90, so Off is well outside
    /// it.
    /// </summary>
    static readonly Vector2 On = new(100, 50), Off = new(-600, -300);

    /// <summary>
    /// The fourth row slides off and back before releasing and still clicks: what counts is where
    /// the press began and where it ended, not the path between.
    /// </summary>
    public static TheoryData<Vector2[], Vector2, int> Gestures => new()
    {
        // press point(s) then moves while held, release point, clicks
        { new[] { On }, On, 1 },
        { new[] { On }, Off, 0 },
        { new[] { Off }, On, 0 },
        { new[] { On, Off, On }, On, 1 },
        { new[] { On, Off }, Off, 0 },
    };

    [Theory, MemberData(nameof(Gestures))]
    public void A_click_is_a_press_and_a_release_on_the_button(Vector2[] pressThenMoves, Vector2 release, int clicks)
    {
        var f = new UiFixture();
        int count = 0;
        f.Button(f.Canvas(), "b", new Vector2(200, 80), On, () => count++);
        f.Go();

        f.PressAt(pressThenMoves[0]);
        // The first point was the press, the others are moves with the pointer still down. Each
        // gets its own tick so that the UI sees the pointer leave and return.
        foreach (var p in pressThenMoves.Skip(1)) { f.input.InjectPointerMove(f.ui.CanvasToScreen(p)); f.Tick(); }
        f.ReleaseAt(release);
        f.Tick();

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_disabled_button_swallows_the_press_without_clicking()
    {
        var f = new UiFixture();
        int count = 0;
        var b = f.Button(f.Canvas(), "b", new Vector2(200, 80), On, () => count++);
        b.interactable = false;
        f.Go();

        f.PressAt(On);
        // The press must still count as taken by the UI, otherwise it would fall through to
        // whatever lies behind the disabled button.
        Assert.True(f.input.pointerCapturedByUi);
        f.ReleaseAt(On);

        Assert.Equal(0, count);
    }

    [Fact]
    public void A_press_on_a_caption_that_catches_presses_clicks_its_button()
    {
        var f = new UiFixture();
        int count = 0;
        var b = f.Button(f.Canvas(), "b", new Vector2(200, 80), On, () => count++);
        var caption = f.Rect(b, "caption", new Vector2(200, 80)).sceneObject.AddComponent<TextLabel>();
        caption.text = "Fight";
        // The caption covers the whole button and becomes the topmost target, so the press has to
        // be passed on to the button it belongs to.
        caption.raycastTarget = true;
        f.Go();

        f.ClickAt(On);

        Assert.Equal(1, count);
    }

    [Fact]
    public void Listeners_changed_during_a_click_take_effect_from_the_next_click()
    {
        var f = new UiFixture();
        var calls = new List<string>();
        var b = f.Button(f.Canvas(), "b", new Vector2(200, 80), On, () => calls.Add("first"));
        void Second() => calls.Add("second");
        // Removes Second and adds "late" while the click is being delivered. The first click still
        // calls Second and not "late", so it works on the list as it stood at the start. The
        // second click adds another "late", which again has to wait, hence just one in the second
        // result.
        b.onClick.AddListener(() => { calls.Add("adder"); b.onClick.RemoveListener(Second); b.onClick.AddListener(() => calls.Add("late")); });
        b.onClick.AddListener(Second);
        f.Go();

        f.ClickAt(On);
        Assert.Equal(new[] { "first", "adder", "second" }, calls);

        calls.Clear();
        f.ClickAt(On);
        Assert.Equal(new[] { "first", "adder", "late" }, calls);
    }

    [Fact]
    public void A_button_deactivated_while_held_does_not_click()
    {
        var f = new UiFixture();
        int count = 0;
        var b = f.Button(f.Canvas(), "b", new Vector2(200, 80), On, () => count++);
        f.Go();

        f.PressAt(On);
        // The release comes at the same point, so only the deactivation can stop the click.
        b.sceneObject.SetActive(false);
        f.ReleaseAt(On);

        Assert.Equal(0, count);
    }
}
