/*
 * Checks transform arithmetic: world and local conversion, re-parenting, Euler angles, facing
 * directions and sibling order. Tests set local or world values on small hierarchies and read the
 * other side back, comparing through VectorAssert because float rounding rules out exact equality.
 * Chain supplies a three-level hierarchy with uneven scales for the tests where parents matter;
 * the others use a single root or build their own. Angles are in degrees, with +z forward, +x
 * right and +y up at zero rotation.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

public class TransformTests
{
    readonly Engine _engine = new(1);

    /// <summary>grand (rotated about z, scaled unevenly) / parent (rotated on all axes, scaled unevenly) / child.</summary>
    (Transform grand, Transform parent, Transform child) Chain()
    {
        var grand = new SceneObject(_engine, "grand").transform;
        grand.localPosition = new Vector3(3, -1, 2);
        grand.localRotation = EngineMath.FromEuler(0, 0, 30);
        grand.localScale = new Vector3(1, 2, 3);
        var parent = new SceneObject(_engine, "parent", grand).transform;
        parent.localPosition = new Vector3(-2, 0.5f, 4);
        parent.localRotation = EngineMath.FromEuler(10, 20, 30);
        parent.localScale = new Vector3(0.5f, 1, 2);
        var child = new SceneObject(_engine, "child", parent).transform;
        child.localPosition = new Vector3(1, 2, 3);
        child.localRotation = EngineMath.FromEuler(-40, 70, 5);
        return (grand, parent, child);
    }

    [Fact]
    public void World_point_of_a_child_under_a_turned_scaled_parent()
    {
        var parent = new SceneObject(_engine, "parent").transform;
        parent.localPosition = new Vector3(1, 2, 3);
        parent.localRotation = EngineMath.FromEuler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new SceneObject(_engine, "child", parent).transform;
        child.localPosition = new Vector3(1, 0, 0);

        // +x turned +90 about y becomes -z, doubled.
        VectorAssert.Near(new Vector3(1, 2, 1), child.position);
        // Setting the world position runs the same sum backwards: (1, 4, 3) less the parent's (1,
        // 2, 3) is (0, 2, 0), which the turn about y leaves alone and the scale of 2 halves to (0,
        // 1, 0).
        child.position = new Vector3(1, 4, 3);
        VectorAssert.Near(new Vector3(0, 1, 0), child.localPosition);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, -2f, 3f)]
    [InlineData(-7.5f, 0.25f, 12f)]
    public void Points_round_trip_and_agree_with_the_matrix_through_uneven_scales(float x, float y, float z)
    {
        var (_, _, child) = Chain();
        var p = new Vector3(x, y, z);
        Vector3 world = child.TransformPoint(p);
        // The point method and the matrix are two routes to the same world point, and they must
        // agree even where uneven scales meet rotations.
        VectorAssert.Near(Vector3.Transform(p, child.localToWorldMatrix), world);
        VectorAssert.Near(p, child.InverseTransformPoint(world));

        // Here the point is used as a world position, so the setter has to undo both parents for
        // the getter to return it.
        child.position = p;
        VectorAssert.Near(p, child.position);
    }

    [Fact]
    public void World_rotation_round_trips_through_parents()
    {
        var (_, _, child) = Chain();
        var want = EngineMath.FromEuler(15, 200, -35);
        child.rotation = want;
        VectorAssert.SameRotation(want, child.rotation);
        // 325 is -35 + 360, so this is the same rotation as the one set through the quaternion
        // above.
        child.eulerAngles = new Vector3(15, 200, 325);
        VectorAssert.SameRotation(want, child.rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_the_world_place_only_when_asked(bool keepWorld)
    {
        var (_, parent, child) = Chain();
        var other = new SceneObject(_engine, "other").transform;
        other.localPosition = new Vector3(10, 0, -5);
        other.localRotation = EngineMath.FromEuler(0, -90, 0);
        other.localScale = new Vector3(2, 2, 2);
        // Saved before the move, since SetParent changes either the local or the world values.
        Vector3 worldPos = child.position, local = child.localPosition;
        Quaternion worldRot = child.rotation;

        child.SetParent(other, keepWorld);

        Assert.Same(other, child.parent);
        Assert.DoesNotContain(child, parent.children);
        if (keepWorld)
        {
            VectorAssert.Near(worldPos, child.position);
            VectorAssert.SameRotation(worldRot, child.rotation);
        }
        else
        {
            // Exact equality is intended: the local position must be left untouched, not
            // recomputed. The world position then follows from the new parent.
            Assert.Equal(local, child.localPosition);
            VectorAssert.Near(other.TransformPoint(local), child.position);
        }
    }

    [Fact]
    public void Re_parenting_under_a_descendant_is_refused_and_to_null_makes_a_root()
    {
        var (grand, _, child) = Chain();
        // child is a grandchild of grand, so accepting this would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => grand.SetParent(child));
        Vector3 world = child.position;
        // The second argument is left out, and the check on the world position below shows that
        // its default keeps the place.
        child.SetParent(null);
        Assert.Null(child.parent);
        Assert.Contains(child.sceneObject, _engine.Roots);
        VectorAssert.Near(world, child.position);
    }

    /// <summary>
    /// The first three numbers are the angles set and the last three those expected back. Negative
    /// angles gain 360, so -90 reads 270, and whole turns drop out, so 720.5 reads 0.5. The rows at
    /// 89.5 and -89.5 degrees of pitch come close to the vertical, where yaw and roll are hard to
    /// tell apart.
    /// </summary>
    [Theory]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(10f, -180f, 0f, 10f, 180f, 0f)]
    [InlineData(-30f, 45f, -60f, 330f, 45f, 300f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 720.5f, 0f, 0f, 0.5f, 0f)]
    [InlineData(89.5f, 30f, 20f, 89.5f, 30f, 20f)]
    [InlineData(-89.5f, 30f, 20f, 270.5f, 30f, 20f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new SceneObject(_engine, "t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Vector3 back = t.eulerAngles;
        // The upper bound lies just below 360, so a full turn must read as 0 and not as 360.
        foreach (float a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        VectorAssert.Near(new Vector3(ex, ey, ez), back, 0.02f);
        // Turning the angles read back into a rotation again shows that the three numbers belong
        // together, not merely that each is in range.
        VectorAssert.SameRotation(EngineMath.FromEuler(x, y, z), EngineMath.FromEuler(back), 0.02f);
    }

    [Fact]
    public void Straight_up_or_down_pitch_still_reads_back_the_same_rotation()
    {
        var t = new SceneObject(_engine, "t").transform;
        // At 90 or 270 degrees of pitch, yaw and roll turn about the same axis, so many pairs
        // describe one rotation. Only the rotations are compared, as the angles may come back
        // different.
        foreach (var e in new[] { new Vector3(90, 40, 25), new Vector3(270, 40, 25) })
        {
            t.eulerAngles = e;
            VectorAssert.SameRotation(EngineMath.FromEuler(e), EngineMath.FromEuler(t.eulerAngles), 0.05f);
        }
    }

    /// <summary>
    /// Each row gives a yaw, then the expected forward, then the expected right. A yaw of -90 turns
    /// forward from +z to -x and right from +x to +z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(-180f, 0f, 0f, -1f, -1f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, 0f, 0f, -1f)]
    public void Forward_and_right_after_a_turn_about_the_vertical(float yaw, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        var t = new SceneObject(_engine, "t").transform;
        t.eulerAngles = new Vector3(0, yaw, 0);
        VectorAssert.Near(new Vector3(fx, fy, fz), t.forward);
        VectorAssert.Near(new Vector3(rx, ry, rz), t.right);
        VectorAssert.Near(Vector3.UnitY, t.up);
    }

    [Fact]
    public void A_camera_at_20_5_0_turned_minus_90_faces_the_origin_side()
    {
        var cam = new SceneObject(_engine, "cam").transform;
        cam.position = new Vector3(20, 5, 0);
        cam.eulerAngles = new Vector3(0, -90, 0);
        // Forward is (-1, 0, 0) at this yaw, so 20 units ahead of x = 20 is x = 0, with the height
        // still 5.
        Vector3 ahead = cam.position + cam.forward * 20;
        VectorAssert.Near(new Vector3(0, 5, 0), ahead);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_with_a_level_right()
    {
        var t = new SceneObject(_engine, "t").transform;
        t.position = new Vector3(20, 5, 0);
        t.LookAt(Vector3.Zero);
        // The direction is target minus position, (0, 0, 0) - (20, 5, 0), brought to unit length.
        VectorAssert.Near(Vector3.Normalize(new Vector3(-20, -5, 0)), t.forward);
        // A level right vector and an upward up vector together mean the view has no roll and is
        // not upside down.
        Assert.Equal(0f, t.right.Y, 4);
        Assert.True(t.up.Y > 0);

        t.LookAt(t.position + Vector3.UnitY * 3); // straight up: still a valid rotation
        VectorAssert.Near(Vector3.UnitY, t.forward);
        // Looking straight up is parallel to the world's up axis, where normalising a zero cross
        // product would give NaN.
        Assert.False(float.IsNaN(t.right.X));
    }

    [Fact]
    public void Sibling_order_follows_set_sibling_index()
    {
        var root = new SceneObject(_engine, "root").transform;
        var a = new SceneObject(_engine, "a", root).transform;
        var b = new SceneObject(_engine, "b", root).transform;
        var c = new SceneObject(_engine, "c", root).transform;
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        // Starting from a, b, c, moving c first gives c, a, b, and moving a last gives c, b, a.
        Assert.Equal(new[] { "c", "b", "a" }, root.children.Select(t => t.name));
        Assert.Equal(2, a.GetSiblingIndex());
        // Moving b to index 0 shifts c back by one, giving b, c, a.
        b.SetSiblingIndex(0);
        Assert.Same(b, root.GetChild(0));
    }
}
