/*
 * Checks ray casts against spheres and boxes: which shape is reported, where it is hit, and when
 * nothing is. Each ray test places shapes through a PhysicsRig and casts at once, without running
 * a frame. Distances are worked out by hand from the shapes' positions and sizes.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class RaycastTests
{
    [Fact]
    public void ARayReportsTheNearestShapeWithItsPointNormalAndDistance()
    {
        var rig = new PhysicsRig();
        rig.Add<SphereCollider>("ball", new Vector3(0, 0, 10), s => s.radius = 1f);
        rig.Add<BoxCollider>("crate", new Vector3(0, 0, 4), b => b.size = new Vector3(2, 2, 2));
        Assert.True(Physics.Raycast(rig.engine, new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("crate", hit.collider.name);
        // The crate's near face lies at z = 4 - 2 / 2 = 3. It was added after the ball, so order
        // of adding does not decide the hit.
        Assert.Equal(3f, hit.distance, 4);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 3), hit.point) < 1e-4f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.normal) < 1e-4f);

        Assert.True(Physics.Raycast(rig.engine, new Ray(new Vector3(0, 0, 20), -Vector3.UnitZ), out hit));
        Assert.Equal("ball", hit.collider.name);
        // From z = 20 looking back, the ball's surface is at 10 + 1 = 11, which is 9 away.
        Assert.Equal(9f, hit.distance, 4);
        // The nearest surface is 3 away, so a limit of 2.5 must find nothing.
        Assert.False(Physics.Raycast(rig.engine, new Ray(Vector3.Zero, Vector3.UnitZ), out _, maxDistance: 2.5f));
    }

    // A 2 x 2 box turned 45 degrees is a diamond; its bounding square's corner region is empty.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.3f, 0f, true)]     // inside the diamond's reach of sqrt(2) along x
    [InlineData(1.3f, 1.3f, false)]  // inside the bounding box, outside the turned box
    [InlineData(0f, 1.5f, false)]
    public void TurnedAndScaledBoxesAreHitExactly(float x, float y, bool hits)
    {
        var rig = new PhysicsRig();
        // The 2 x 1 box becomes 2 x 2 through the y scale of 2, so its corners reach about 1.414
        // along each axis once turned. That puts 1.3 inside and 1.5 outside.
        var (obj, _, _) = rig.Add<BoxCollider>("part", new Vector3(0, 0, 5), b => b.size = new Vector3(2, 1, 2));
        // The turn and scale are set after the object was awakened, so the cast must use the
        // current transform and not the one at creation.
        obj.transform.eulerAngles = new Vector3(0, 0, 45);
        obj.transform.localScale = new Vector3(1, 2, 1);
        Assert.Equal(hits, Physics.Raycast(rig.engine, new Ray(new Vector3(x, y, 0), Vector3.UnitZ), out _));
    }

    [Fact]
    public void ARayStartingInsideAShapeOrPointingAwayMissesIt()
    {
        var rig = new PhysicsRig();
        rig.Add<SphereCollider>("ball", Vector3.Zero, s => s.radius = 1f);
        rig.Add<BoxCollider>("crate", new Vector3(0, 0, 10));
        // The ray starts at the ball's centre, so the ball is passed over and the crate behind it
        // is the hit.
        Assert.True(Physics.Raycast(rig.engine, new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("crate", hit.collider.name);
        Assert.False(Physics.Raycast(rig.engine, new Ray(new Vector3(0, 0, 20), Vector3.UnitZ), out _));
    }

    [Fact]
    public void PhysicsNeedsInputInstalledFirst()
    {
        // A bare engine without input installed; PhysicsRig would install it.
        var engine = new Engine();
        Assert.Throws<InvalidOperationException>(() => PhysicsSystem.Install(engine));
    }
}
