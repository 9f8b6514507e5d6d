using System.Numerics;

namespace DinoForge.Platform.Tests;

public class ButtonLookTests
{
    public enum State { Idle, Hovered, Held, Disabled }

    [Theory]
    [InlineData(State.Idle, 0.5f, 1f, 200f)]
    [InlineData(State.Hovered, 0.5f * Button.HoverBrightness, 1f, 200f)]
    [InlineData(State.Held, 0.5f, 1f, 200f * Button.PressedScale)]
    [InlineData(State.Disabled, 0.5f, Button.DisabledAlpha, 200f)]
    public void The_button_shows_hover_press_and_disabled_states(State state, float red, float alpha, float width)
    {
        var painter = new RecordingPainter();
        var f = new UiFixture(painter: painter);
        var button = f.Button(f.Canvas(), "b", new Vector2(200, 80), new Vector2(300, 0), () => { });
        button.GetComponent<UiImage>()!.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        button.interactable = state != State.Disabled;
        f.Go();

        Vector2 over = f.ui.CanvasToScreen(new Vector2(300, 0));
        if (state != State.Idle) f.input.InjectPointerMove(over);
        if (state == State.Held) f.input.InjectPointerDown();
        f.Tick();

        var (quad, fill) = Assert.Single(painter.rects);
        Assert.Equal(red, fill.r, 4);
        Assert.Equal(alpha, fill.a, 4);
        Assert.Equal(width, quad.size.X, 3);
        Assert.Equal(over, quad.center);
    }
}
