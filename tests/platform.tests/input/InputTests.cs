/*
 * Follows pointer, keyboard and wheel input through its phases, one engine frame at a time. Each
 * test builds its own Rig, injects events, calls Tick to let them take effect and then reads the
 * state of that frame. The left button and the wheel are also read as touches: the button as a
 * single touch, the wheel as a two-finger pinch that lives over several frames. The exact number
 * of ticks between an injection and an assertion is therefore part of what is tested.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

public class InputTests
{
    /// <summary>
    /// A headless engine with input installed. Unlike a fixture in the constructor, each test
    /// creates it explicitly, so the engine's state belongs to that test alone.
    /// </summary>
    sealed class Rig
    {
        public readonly Engine engine = new(seed: 1);
        public readonly Input input;

        public Rig()
        {
            engine.Log.WriteToStderr = false;
            engine.Services.Set(new Screen());
            InputSystem.Install(engine);
            input = engine.Services.Get<Input>();
        }

        public void Tick() => engine.Tick(1f / 60f);
    }

    [Fact]
    public void The_left_button_is_touch_zero_through_its_phases()
    {
        var rig = new Rig();
        var input = rig.input;
        input.InjectPointerMove(new Vector2(100, 200));
        input.InjectPointerDown();
        rig.Tick();
        Assert.Equal(1, input.touchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).phase);
        Assert.True(input.GetMouseButtonDown(0) && input.GetMouseButton(0));

        rig.Tick();
        // No event was injected before this tick, so the touch persists as Stationary and the down
        // edge, which lasts one frame, is gone.
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).phase);
        Assert.False(input.GetMouseButtonDown(0));

        input.InjectPointerMove(new Vector2(130, 190));
        rig.Tick();
        var moved = input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.phase);
        // The delta is measured from the previous frame's position: (130 - 100, 190 - 200) = (30,
        // -10).
        Assert.Equal(new Vector2(30, -10), moved.deltaPosition);
        Assert.Equal(new Vector2(130, 190), moved.position);

        input.InjectPointerUp();
        rig.Tick();
        // An ended touch is still listed for one frame so that readers can see the Ended phase.
        // Only the next tick drops it, after which index 0 is out of range and throws.
        Assert.Equal(1, input.touchCount);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        Assert.True(input.GetMouseButtonUp(0));
        Assert.False(input.GetMouseButton(0));

        rig.Tick();
        Assert.Equal(0, input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }

    [Fact]
    public void Injected_events_wait_for_the_next_frame_and_a_quick_click_spans_two_frames()
    {
        var rig = new Rig();
        rig.input.InjectPointerDown();
        rig.input.InjectPointerUp();
        // Nothing has ticked yet, so the queued press must not be visible.
        Assert.False(rig.input.GetMouseButton(0));

        rig.Tick();
        Assert.True(rig.input.GetMouseButtonDown(0));
        Assert.False(rig.input.GetMouseButtonUp(0));

        rig.Tick();
        Assert.True(rig.input.GetMouseButtonUp(0));
        Assert.False(rig.input.GetMouseButtonDown(0));
    }

    [Fact]
    public void The_right_button_is_not_a_touch()
    {
        var rig = new Rig();
        rig.input.InjectPointerDown(1);
        rig.Tick();

        Assert.True(rig.input.GetMouseButtonDown(1));
        Assert.False(rig.input.GetMouseButton(0));
        Assert.Equal(0, rig.input.touchCount);
        // Button 3 is outside the accepted range and must throw instead of reading as not pressed.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.input.GetMouseButton(3));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.F11)]
    [InlineData(Key.Digit7)]
    [InlineData(Key.Z)]
    public void A_key_is_down_then_held_then_up_one_frame_each(Key key)
    {
        var rig = new Rig();
        var input = rig.input;
        input.InjectKeyDown(key);
        rig.Tick();
        // The tuples compare down edge, held, up edge and anyKeyDown in one go, so a failure shows
        // the whole state of the key.
        Assert.Equal((true, true, false, true), (input.GetKeyDown(key), input.GetKey(key), input.GetKeyUp(key), input.anyKeyDown));

        rig.Tick();
        Assert.Equal((false, true, false, false), (input.GetKeyDown(key), input.GetKey(key), input.GetKeyUp(key), input.anyKeyDown));

        input.InjectKeyUp(key);
        rig.Tick();
        Assert.Equal((false, false, true), (input.GetKeyDown(key), input.GetKey(key), input.GetKeyUp(key)));

        rig.Tick();
        Assert.False(input.GetKeyUp(key) || input.GetKey(key));
        // Reads some other key to show the press did not spill over. B steps in if the tested key
        // is ever A itself.
        Assert.False(input.GetKey(key == Key.A ? Key.B : Key.A));
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, -1)]
    [InlineData(3f, 1)]
    [InlineData(-20f, -1)]
    public void A_wheel_step_is_a_two_finger_pinch_about_the_pointer(float notches, int spread)
    {
        var rig = new Rig();
        var input = rig.input;
        var pointer = new Vector2(640, 360);
        input.InjectPointerMove(pointer);
        input.InjectScroll(notches);
        rig.Tick();
        // The scroll delta keeps the full notch count, 3 or -20, while the pinch assertions below
        // look only at the direction of the spread.
        Assert.Equal(notches, input.mouseScrollDelta.Y);
        Assert.Equal(2, input.touchCount);
        Assert.All(new[] { input.GetTouch(0), input.GetTouch(1) }, t => Assert.Equal(TouchPhase.Began, t.phase));
        // The midpoint of the two fingers must sit on the pointer, here and after the move, so
        // that a zoom stays centred there.
        Assert.Equal(pointer, (input.GetTouch(0).position + input.GetTouch(1).position) / 2);
        float before = Vector2.Distance(input.GetTouch(0).position, input.GetTouch(1).position);

        rig.Tick();
        // The wheel delta lasts one frame, but the pinch it started goes on: Began, Moved, Ended,
        // then no touches.
        Assert.Equal(0f, input.mouseScrollDelta.Y);
        Assert.Equal(2, input.touchCount);
        Assert.All(new[] { input.GetTouch(0), input.GetTouch(1) }, t => Assert.Equal(TouchPhase.Moved, t.phase));
        float after = Vector2.Distance(input.GetTouch(0).position, input.GetTouch(1).position);
        // Scrolling up moves the fingers apart (1) and scrolling down brings them together (-1).
        Assert.Equal(spread, Math.Sign(after - before));
        // The row with -20 notches is the one that strains this: however hard the wheel is turned,
        // the fingers must not meet or cross.
        Assert.True(after >= WheelPinch.MinDistance);
        Assert.Equal(pointer, (input.GetTouch(0).position + input.GetTouch(1).position) / 2);

        rig.Tick();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        rig.Tick();
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void Wheel_steps_in_a_row_keep_one_pinch_moving()
    {
        var rig = new Rig();
        rig.input.InjectScroll(1);
        rig.Tick();
        // This second step arrives while the pinch from the first is still running. It must extend
        // that pinch, so the third tick reads Moved where a lone step would already read Ended.
        rig.input.InjectScroll(1);
        rig.Tick();
        float first = Vector2.Distance(rig.input.GetTouch(0).position, rig.input.GetTouch(1).position);
        rig.Tick();
        float second = Vector2.Distance(rig.input.GetTouch(0).position, rig.input.GetTouch(1).position);

        Assert.Equal(TouchPhase.Moved, rig.input.GetTouch(1).phase);
        // The two distances are taken one frame apart, with one notch's worth of movement between
        // them, so their difference is the per-notch distance.
        Assert.Equal(WheelPinch.PixelsPerNotch, second - first, 3);
    }
}
