/*
 * Checks which object hears the pointer hooks when the button is pressed, held and released over a
 * 3D scene. Scene builds two overlapping shapes under the pointer and runs one frame; a test then
 * injects events, steps the rig and reads the recorders. The press picks the object, and the drags
 * and the release follow that choice, not what lies under the pointer later.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class PointerPickingTests
{
    static readonly Vector2 Centre = new(640, 360);   // the default 1280 x 720 screen

    // A camera at z = -10 looking along +z; a part at z = 0 in front of another at z = 5, both under the centre.
    static (PhysicsRig rig, HookRecorder front, HookRecorder back, BoxCollider frontBox) Scene(Action<Input>? ui = null)
    {
        var rig = new PhysicsRig(ui);
        // With radius 2 its near side is at z = 3, behind the front box, so both are under the
        // pointer and only depth decides.
        var (_, _, back) = rig.Add<SphereCollider>("back", new Vector3(0, 0, 5), s => s.radius = 2f);
        var (_, frontBox, front) = rig.Add<BoxCollider>("front", Vector3.Zero);
        rig.MainCamera(new Vector3(0, 0, -10));
        rig.input.InjectPointerMove(Centre);
        // Takes in the pointer move. This is frame 1, so a press injected by a test lands in frame
        // 2, the first number in the expected lists.
        rig.Frames(1);
        return (rig, front, back, frontBox);
    }

    [Fact]
    public void ThePressGoesToTheFrontmostCollider()
    {
        var (rig, front, back, _) = Scene();
        rig.input.InjectPointerDown();
        rig.Frames(1);
        Assert.Equal(new[] { (2, "down") }, front.pointer);
        Assert.Empty(back.pointer);
    }

    [Fact]
    public void ADisabledColliderIsPressedThrough()
    {
        var (rig, front, back, box) = Scene();
        // Only the collider is switched off; its object stays active and could still hear hooks.
        box.enabled = false;
        rig.input.InjectPointerDown();
        rig.Frames(1);
        Assert.Empty(front.pointer);
        Assert.Equal(1, back.Count("down"));
    }

    [Fact]
    public void APressTheUiCaughtNeverReachesColliders()
    {
        // Runs before picking in the frame of the press, so the flag is up in time. It is set only
        // in that frame, yet the held frames and the release must stay silent too.
        var (rig, front, back, _) = Scene(ui: input => { if (input.GetMouseButtonDown(0)) input.pointerCapturedByUi = true; });
        rig.input.InjectPointerDown();
        rig.Frames(3);
        rig.input.InjectPointerUp();
        rig.Frames(2);
        Assert.Empty(front.pointer);
        Assert.Empty(back.pointer);
    }

    [Fact]
    public void DragFollowsThePressedObjectOffItsColliderAndTheReleaseGoesThereToo()
    {
        var (rig, front, back, _) = Scene();
        rig.input.InjectPointerDown();
        rig.Frames(1);
        rig.input.InjectPointerMove(new Vector2(5, 5));   // far off every collider
        rig.Frames(4);
        rig.input.InjectPointerUp();
        rig.Frames(3);
        // The pointer moves once, but a drag is heard in each of the four held frames: down in 2,
        // drags in 3 to 6, up in 7, then nothing in the two frames left over.
        Assert.Equal(new[] { "down", "drag", "drag", "drag", "drag", "up" }, front.pointer.Select(p => p.hook));
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, front.pointer.Select(p => p.frame));
        Assert.Empty(back.pointer);
    }

    [Fact]
    public void APressOnNothingPressesNothingUntilTheNextPress()
    {
        var (rig, front, _, _) = Scene();
        rig.input.InjectPointerMove(new Vector2(5, 5));
        rig.input.InjectPointerDown();
        rig.Frames(1);
        // Sliding onto the box with the button held must not count as a press, nor may the release
        // be heard there.
        rig.input.InjectPointerMove(Centre);
        rig.Frames(2);
        rig.input.InjectPointerUp();
        rig.Frames(1);
        Assert.Empty(front.pointer);
    }

    [Fact]
    public void AnObjectDestroyedWhileHeldHearsNoMore()
    {
        var (rig, front, _, box) = Scene();
        rig.input.InjectPointerDown();
        rig.Frames(2);
        // The press came in frame 2 and one drag in frame 3. The recorder goes with its object,
        // but the test still holds its list and can read it.
        rig.engine.Destroy(box.sceneObject);
        rig.Frames(2);
        rig.input.InjectPointerUp();
        rig.Frames(1);
        Assert.Equal(new[] { "down", "drag" }, front.pointer.Select(p => p.hook));
    }
}
