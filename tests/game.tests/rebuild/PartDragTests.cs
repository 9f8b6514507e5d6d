/*
 * Follows a loose part from press through drag to release. The rig presses and moves the pointer,
 * and the part's own state (isDrag, screenPoint, offset, originPos) shows how it is carried. A
 * release near enough to originTarget destroys the loose part, counts it in numPartDone, turns its
 * hologram partner real and drops the next waiting part on the freed spot. A release further off
 * puts the part back where it lay.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class PartDragTests
{
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.01f, false)]
    public void A_part_let_go_within_one_unit_of_its_target_is_placed_and_further_off_it_goes_back(float distance, bool placed)
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var part = rig.Landed(0);
        var target = part.originTarget!;
        // A target at round coordinates, so the distance is exactly what the case says.
        target.SetParent(null);
        target.position = new Vector3(0f, 3f, 0f);
        var start = part.transform.position;
        rig.Press(part);
        rig.MovePointer(rig.Input.mousePosition + new Vector2(-60f, 40f));
        Assert.True(part.isDrag);
        // Set by hand once the drag has begun, so the release measures exactly this distance. The
        // limit itself counts as near: 1.0 is placed, 1.01 goes back.
        part.transform.position = new Vector3(distance, 3f, 0f);
        rig.ReleasePointer();

        Assert.Equal(placed, !SceneObject.Exists(part));
        // The part is destroyed on placing, so the checks on its position and drag state below
        // make sense just for the case that goes back.
        Assert.Equal(placed ? 1 : 0, rig.C.numPartDone);
        if (placed) return;
        Assert.Equal(start, part.transform.position);
        Assert.False(part.isDrag);
    }

    [Fact]
    public void A_held_part_follows_the_pointer_at_its_targets_depth_keeping_its_grip()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var part = rig.Landed(1);
        rig.Press(part);
        var grip = rig.Input.mousePosition;
        var shift = new Vector2(-120f, 80f);
        rig.MovePointer(grip + shift);

        // The part leaves its lying depth and takes that of its target, so that a move across the
        // screen can bring it all the way there.
        Assert.Equal(part.originTarget!.position.Z, part.transform.position.Z, 4);
        // Across and up it keeps the grip: the world point under the pointer at the pressed depth, plus the grip offset.
        var under = rig.Camera.ScreenToWorldPoint(new Vector3(grip + shift, part.screenPoint.Z)) + part.offset;
        Assert.Equal(under.X, part.transform.position.X, 3);
        Assert.Equal(under.Y, part.transform.position.Y, 3);
        // The same sum at the press point must give originPos; otherwise the part would jump
        // sideways when it is picked up.
        var pressedAt = rig.Camera.ScreenToWorldPoint(new Vector3(grip, part.screenPoint.Z)) + part.offset;
        Assert.Equal(part.originPos.X, pressedAt.X, 3);
        Assert.Equal(part.originPos.Y, pressedAt.Y, 3);
    }

    [Fact]
    public void Pressing_and_letting_go_without_moving_puts_the_part_back_and_it_spins_again()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var part = rig.Landed(1);
        var start = part.transform.position;
        rig.Press(part);
        var held = part.transform.rotation;
        // Three frames without a move: the press alone starts the drag, and the spin must stand
        // still while the part is held.
        rig.Step(3);
        Assert.True(part.isDrag);
        Assert.Equal(held, part.transform.rotation);

        rig.ReleasePointer();
        Assert.False(part.isDrag);
        Assert.Equal(start, part.transform.position);
        var before = part.transform.rotation;
        rig.Step();
        // One degree a frame about its own vertical axis.
        Assert.Equal(1f, EngineMath.Angle(before, part.transform.rotation), 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_placed_part_frees_its_spot_for_the_next_loose_part_which_drops_there(int spot)
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var part = rig.Landed(spot);
        // The neighbour is kept for comparison: refilling one spot must leave the part on the
        // other untouched.
        var other = rig.C.rp[1 - spot];
        int waiting = rig.C.robotParts.Count;
        rig.Place(part);

        Assert.False(SceneObject.Exists(part));
        var next = rig.C.rp[spot]!;
        Assert.NotSame(part, next);
        Assert.Same(other, rig.C.rp[1 - spot]);
        Assert.Equal(spot, next.indexPos);
        Assert.Equal(waiting - 1, rig.C.robotParts.Count);
        // It falls from ten units above the spot, at ten units a second.
        Assert.True(next.transform.position.Y > rig.C.posPartBegin[spot].Y + 8f);
        // Ten units at ten units a second take 1 s; the extra 0.05 s leaves room for the last
        // frame.
        rig.Host.Step(1.05f);
        Assert.True(next.HasLanded(rig.C.posPartBegin[spot]));
    }

    [Fact]
    public void A_placed_part_turns_its_hologram_partner_real_one_mesh_every_fifth_of_a_second_with_a_flash_on_each()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var part = rig.Landed(0);
        var target = part.originTarget!;
        var meshes = Enumerable.Range(0, target.childCount).Select(i => target.GetChild(i).sceneObject.GetComponent<MeshRenderer>()!).ToArray();
        // All meshes must start as hologram, or the later checks would pass without the placing
        // having changed anything.
        Assert.All(meshes, m => Assert.Same(Shader.Hologram, m.material.shader));
        rig.Place(part);

        var holo = target.sceneObject.GetComponent<RobotPart>()!;
        // The partner's currentShader changes at once, ahead of its meshes, which follow one by
        // one.
        Assert.Same(Shader.Lit, holo.currentShader);
        // The first mesh turns at once; each next one 0.2 s later.
        Assert.NotSame(Shader.Hologram, meshes[0].material.shader);
        // A partner with a single mesh has no second one to look at. Where there is one, it must
        // still be waiting for its turn.
        if (meshes.Length > 1) Assert.Same(Shader.Hologram, meshes[1].material.shader);
        // Three meshes, for example, turn at 0, 0.2 and 0.4 s, and the wait is then 0.65 s.
        rig.Host.Step(0.2f * meshes.Length + 0.05f);
        Assert.All(meshes, m => Assert.NotSame(Shader.Hologram, m.material.shader));
        Assert.Equal(meshes.Length, target.sceneObject.GetComponentsInChildren<Explosion>().Length);
    }

    /// <summary>
    /// The middle cases stand 0.1 either side of SnapDistance rather than on it, so a small
    /// rounding error in the carry cannot flip them.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(RobotPart.SnapDistance + 0.1f, false)]
    [InlineData(RobotPart.SnapDistance - 0.1f, true)]
    [InlineData(0.3f, true)]
    public void A_held_parts_target_glows_only_where_a_release_would_place_it(float away, bool glows)
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var part = rig.Landed(0);
        var highlight = rig.Engine.FindAll<PartHighlight>().Single();
        rig.Press(part);
        rig.Step();
        Assert.Same(part, highlight.lit);
        // Pressing lights the part itself, but the target stays dark until the part comes near it.
        Assert.Null(highlight.targetGlow!.part);

        rig.DragOnto(part, part.originTarget!.position + new Vector3(away, 0f, 0f));
        rig.Step();
        Assert.Equal(glows, part.IsNearTarget());
        // The glow must agree with IsNearTarget in both directions: the target while near, null
        // while away.
        Assert.Equal(glows ? part.originTarget : null, highlight.targetGlow.part);
        if (glows) Assert.Equal(1f, highlight.targetGlow.strength);
    }
}
