/*
 * Covers two pointer gestures: the pinch that narrows or widens the camera's view, and the hold
 * that turns a RotateCylinder. The pinch is made with the scroll wheel, and a single finger must
 * leave the view alone. The turntable is built by hand in the rig's engine, pressed at its place
 * on the screen, and its yaw is compared before and after a number of frames.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class ZoomAndTurntableTests
{
    // The wheel pinches: a notch moves the two fingers 25 pixels apart (up) or together (down).
    [Theory]
    [InlineData(50f, 0.4f, 48f)]   // 10 pixels apart in one frame: 2 degrees narrower
    [InlineData(50f, -0.4f, 52f)]
    [InlineData(40f, 1f, 40f)]     // spread at the narrowest stays there
    [InlineData(60f, -1f, 60f)]    // pinched at the widest stays there
    [InlineData(42f, 1f, 40f)]
    public void A_pinch_changes_the_view_by_a_degree_per_five_pixels_between_40_and_60(float fov, float notches, float expected)
    {
        using var rig = new AssemblyRig();
        rig.Step();
        rig.Camera.fieldOfView = fov;
        rig.Input.InjectScroll(notches);
        // A whole notch is 25 pixels, so 5 degrees: from 42 it would reach 37, and the limit holds
        // it at 40.
        rig.Step(4);
        Assert.Equal(expected, rig.Camera.fieldOfView, 3);
    }

    [Fact]
    public void One_finger_never_zooms()
    {
        using var rig = new AssemblyRig();
        rig.Step();
        rig.Input.InjectPointerMove(new Vector2(100f, 100f));
        rig.Input.InjectPointerDown();
        rig.Step();
        for (int i = 0; i < 5; i++) rig.MovePointer(new Vector2(100f + 30f * i, 100f));
        rig.ReleasePointer();
        // Compared without a tolerance: the drag must not touch the view at all.
        Assert.Equal(AssemblyScene.CameraFieldOfView, rig.Camera.fieldOfView);
    }

    /// <summary>
    /// The collider gives the press something to hit. The object has to be awakened and stepped
    /// once before a test uses it.
    /// </summary>
    static RotateCylinder Turntable(AssemblyRig rig, bool auto)
    {
        var obj = new SceneObject(rig.Engine, "turntable");
        obj.transform.position = new Vector3(0f, 4f, 7f);
        obj.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 2f);
        var table = obj.AddComponent<RotateCylinder>();
        table.isAutoRotate = auto;
        rig.Engine.Awaken(obj);
        rig.Step();
        return table;
    }

    static float Yaw(RotateCylinder t) => t.transform.localEulerAngles.Y;

    /// <summary>
    /// Signed turn between two yaws, taken the short way round: 359 to 1 gives 542 % 360 - 180 = 2,
    /// and 1 to 359 gives -2. It holds for turns under half a circle, which these tests keep to.
    /// </summary>
    static float Turned(float before, float after) => ((after - before + 540f) % 360f) - 180f;

    [Theory]
    [InlineData(0f, 1f)]     // held still: +1 a frame
    [InlineData(40f, -1f)]   // right of the press point: -1 a frame
    [InlineData(-40f, 1f)]   // left of it: +1 a frame
    public void Holding_the_turntable_turns_it_a_degree_a_frame_by_the_side_of_the_press_point(float dx, float perFrame)
    {
        using var rig = new AssemblyRig();
        rig.Step();
        var table = Turntable(rig, auto: false);
        // The press point is the table's own place on the screen; dx is later counted from here.
        var at = rig.ScreenOf(table.transform.position);
        rig.Input.InjectPointerMove(at);
        rig.Input.InjectPointerDown();
        float before = Yaw(table);
        rig.Step();
        Assert.True(table.isRotate);
        Assert.Equal(1f, Turned(before, Yaw(table)), 3);
        rig.MovePointer(at + new Vector2(dx, 0f));
        // Read again after the move, so that frames spent on moving the pointer do not count among
        // the three measured.
        before = Yaw(table);
        rig.Step(3);
        Assert.Equal(3f * perFrame, Turned(before, Yaw(table)), 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -5f)]
    public void After_the_release_the_turntable_stops_or_turns_itself_five_degrees_a_second_back(bool auto, float perSecond)
    {
        using var rig = new AssemblyRig();
        rig.Step();
        var table = Turntable(rig, auto);
        rig.Input.InjectPointerMove(rig.ScreenOf(table.transform.position));
        rig.Input.InjectPointerDown();
        rig.Step(3);
        rig.ReleasePointer();
        Assert.False(table.isRotate);
        float before = Yaw(table);
        // Sixty frames make one second, so the turn equals the speed: -5 degrees with auto
        // rotation, 0 without.
        rig.Step(60);
        Assert.Equal(perSecond, Turned(before, Yaw(table)), 2);
    }
}
