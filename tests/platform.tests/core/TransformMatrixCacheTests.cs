/*
 * Checks that a world matrix read after a change matches one composed from scratch, so that a kept
 * matrix cannot go stale unnoticed. Build makes a small hierarchy, each test reads matrices so
 * they are kept, changes something, and compares the next read with Composed through AssertNear.
 * Reading before the change is essential, since a first read would have nothing old to return.
 */
using System.Numerics;

namespace DinoForge.Platform.Tests;

/// <summary>The world matrix is kept between reads; every change above or on an object must still reach it.</summary>
public class TransformMatrixCacheTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so objects built on this
    /// engine are not shared between cases.
    /// </summary>
    readonly Engine _engine = new(1);

    /// <summary>
    /// child and sibling sit under parent, which sits under grand; other is a separate root used as
    /// a new parent.
    /// </summary>
    sealed class Rig
    {
        public required Transform grand, parent, child, sibling, other;
    }

    /// <summary>
    /// The uneven scale on grand, above a turned parent, makes the order of multiplication matter,
    /// so a matrix composed in the wrong order does not pass by accident.
    /// </summary>
    Rig Build()
    {
        var grand = new SceneObject(_engine, "grand").transform;
        (grand.localPosition, grand.localRotation, grand.localScale) = (new(1, 4, -2), EngineMath.FromEuler(15, 0, 0), new(2, 1, 0.5f));
        var parent = new SceneObject(_engine, "parent", grand).transform;
        (parent.localPosition, parent.localRotation) = (new(-3, 1, 2), EngineMath.FromEuler(5, 60, -20));
        var child = new SceneObject(_engine, "child", parent).transform;
        child.localPosition = new Vector3(1, 2, 3);
        var sibling = new SceneObject(_engine, "sibling", parent).transform;
        var other = new SceneObject(_engine, "other").transform;
        other.localPosition = new Vector3(0, 10, 0);
        other.localRotation = EngineMath.FromEuler(0, 90, 0);
        return new Rig { grand = grand, parent = parent, child = child, sibling = sibling, other = other };
    }

    /// <summary>The matrix composed afresh from the local values, parent by parent: what the cache must equal.</summary>
    static Matrix4x4 Composed(Transform t)
    {
        // System.Numerics transforms row vectors, so the first step applied stands leftmost:
        // scale, rotation, then translation, with each parent multiplied on the right while
        // walking up to the root.
        var m = Matrix4x4.Identity;
        for (var at = t; at != null; at = at.parent)
            m *= Matrix4x4.CreateScale(at.localScale) * Matrix4x4.CreateFromQuaternion(at.localRotation) * Matrix4x4.CreateTranslation(at.localPosition);
        return m;
    }

    /// <summary>
    /// Each name has to match a case label exactly, because the switch in the test has no default
    /// and an unmatched name would change nothing.
    /// </summary>
    public static TheoryData<string> Changes() => new()
    {
        "grandparent moved", "parent turned", "grandparent scaled", "own scale", "own position",
        "reparented keeping the world place", "reparented keeping the local place", "moved to the root",
        "sibling moved and reordered", "parent moved twice between reads",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_read_after_a_change_sees_the_change(string change)
    {
        var r = Build();
        // Fills the kept matrices of both children before the change.
        _ = r.child.localToWorldMatrix;
        _ = r.sibling.localToWorldMatrix;
        Vector3 worldBefore = r.child.position;
        switch (change)
        {
            case "grandparent moved": r.grand.localPosition += new Vector3(0, 5, 0); break;
            case "parent turned": r.parent.localRotation = EngineMath.FromEuler(0, 45, 0); break;
            case "grandparent scaled": r.grand.localScale = new Vector3(2, 2, 2); break;
            case "own scale": r.child.localScale = new Vector3(1, 3, 1); break;
            // Sets a world position, so the new local position is derived through the parents,
            // unlike the cases that write local values.
            case "own position": r.child.position = new Vector3(7, 7, 7); break;
            case "reparented keeping the world place": r.child.SetParent(r.other, worldPositionStays: true); break;
            case "reparented keeping the local place": r.child.SetParent(r.other, worldPositionStays: false); break;
            case "moved to the root": r.child.SetParent(null, worldPositionStays: false); break;
            case "sibling moved and reordered":
                r.sibling.localPosition = new Vector3(9, 9, 9);
                r.sibling.SetAsFirstSibling();
                break;
            // The second write comes when the matrix is already out of date. It must not be lost,
            // so the next read has to include both the x and the z move.
            case "parent moved twice between reads":
                r.parent.localPosition += Vector3.UnitX;
                r.parent.localPosition += Vector3.UnitZ;
                break;
        }

        AssertNear(Composed(r.child), r.child.localToWorldMatrix);
        // The sibling is checked in every case: it must follow changes to parent and grand, and
        // stay put when only the child changes.
        AssertNear(Composed(r.sibling), r.sibling.localToWorldMatrix);
        // Composed uses whatever local values resulted, so it would agree even if the object had
        // jumped. Keeping the place therefore needs its own check against the earlier position.
        if (change == "reparented keeping the world place") VectorAssert.Near(worldBefore, r.child.position);
    }

    [Fact]
    public void A_child_added_under_a_read_parent_gets_the_parent_matrix()
    {
        var r = Build();
        // The parent's matrix is already kept when the child is created, so the child must build
        // on it correctly.
        _ = r.parent.localToWorldMatrix;
        var late = new SceneObject(_engine, "late", r.parent).transform;
        late.localPosition = new Vector3(0, 1, 0);

        AssertNear(Composed(late), late.localToWorldMatrix);
        // A change two levels up must also reach a child that joined after the earlier reads.
        r.grand.localRotation = EngineMath.FromEuler(90, 0, 0);
        AssertNear(Composed(late), late.localToWorldMatrix);
    }

    /// <summary>
    /// Compares element by element with a tolerance of 0.0001 and fails at the first larger
    /// difference, printing both matrices.
    /// </summary>
    static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                if (MathF.Abs(expected[row, col] - actual[row, col]) > 1e-4f)
                    Assert.Fail($"matrices differ at [{row},{col}]: expected {expected}, got {actual}");
    }
}
