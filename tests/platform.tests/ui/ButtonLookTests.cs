/*
 * Draws one button through a recording painter and checks the rectangle it receives for each
 * state. The state is produced as a player would cause it, by injecting pointer input between
 * building the scene and the single tick that paints it.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

public class ButtonLookTests
{
    public enum State { Idle, Hovered, Held, Disabled }

    [Theory]
    // A grey 200-wide button: hover brightens it a little, a press shrinks it slightly, disabled dims it to 40 %.
    // state, red from..to, alpha, width from..to
    [InlineData(State.Idle, 0.5f, 0.5f, 1f, 200f, 200f)]
    [InlineData(State.Hovered, 0.52f, 0.65f, 1f, 200f, 200f)]
    [InlineData(State.Held, 0.5f, 0.5f, 1f, 180f, 198f)]
    [InlineData(State.Disabled, 0.5f, 0.5f, 0.4f, 200f, 200f)]
    public void The_button_shows_hover_press_and_disabled_states(State state, float redMin, float redMax, float alpha, float widthMin, float widthMax)
    {
        var painter = new RecordingPainter();
        var f = new UiFixture(painter: painter);
        var button = f.Button(f.Canvas(), "b", new Vector2(200, 80), new Vector2(300, 0), () => { });
        button.GetComponent<UiImage>()!.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        button.interactable = state != State.Disabled;
        f.Go();

        Vector2 over = f.ui.CanvasToScreen(new Vector2(300, 0));
        // The pointer lies over the disabled button too, so that case also shows that hovering
        // does not brighten it.
        if (state != State.Idle) f.input.InjectPointerMove(over);
        if (state == State.Held) f.input.InjectPointerDown();
        f.Tick();

        var (quad, fill) = Assert.Single(painter.rects);
        // For the grey of 0.5, the hover range 0.52 to 0.65 means a factor of 1.04 to 1.3, so the
        // exact strength may be tuned without breaking the test.
        Assert.InRange(fill.r, redMin - 1e-4f, redMax + 1e-4f);
        Assert.Equal(alpha, fill.a, 4);
        // A held button may be 180 to 198 wide, which is 90 to 99 % of its 200.
        Assert.InRange(quad.size.X, widthMin - 1e-3f, widthMax + 1e-3f);
        // The centre must not move, so a press shrinks the button evenly towards its middle.
        Assert.Equal(over, quad.center);
    }
}
