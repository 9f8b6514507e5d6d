/*
 * Checks when OnTriggerEnter is heard: once for each new overlap, on both objects, and only if a
 * trigger is involved and both colliders take part. Most tests place shapes through PhysicsRig,
 * step it at 0.02 s so that a frame is one fixed step, and count what the recorders heard. Shot
 * gives the moving case, in which the bullet covers 0.2 units a step; the others use shapes that
 * overlap from the start or not at all.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class TriggerContactTests
{
    // A trigger sphere of radius 0.5 flying along +x at 10 units/s through a unit box at x = 3.
    static (PhysicsRig rig, SphereCollider bullet, HookRecorder bulletHooks, BoxCollider robot, HookRecorder robotHooks) Shot(bool trigger = true)
    {
        var rig = new PhysicsRig();
        // With trigger false neither shape is a trigger, which is the pair that must stay silent.
        var (b, sphere, bh) = rig.Add<SphereCollider>("bullet", Vector3.Zero, s => s.isTrigger = trigger);
        b.AddComponent<PhysicsBody>().velocity = new Vector3(10, 0, 0);
        var (_, box, rh) = rig.Add<BoxCollider>("robot", new Vector3(3, 0, 0));
        return (rig, sphere, bh, box, rh);
    }

    [Fact]
    public void BothSidesHearOneEnterPerOverlap()
    {
        var (rig, bullet, bh, robot, rh) = Shot();
        // Sixty steps cover 12 units, well past the box. After 10 steps x is 2.0 and the surfaces
        // only touch at 2.5, which is no overlap yet; after 11 it is 2.2 and they do.
        rig.Frames(60, 0.02f);   // through and out the far side
        Assert.Equal(new[] { robot }, bh.triggers.Select(t => t.other));
        Assert.Equal(new[] { (Collider)bullet }, rh.triggers.Select(t => t.other));
        // Entered when the gap closed: x + 0.5 > 2.5, i.e. the 11th step.
        Assert.Equal(11, bh.triggers[0].frame);
        Assert.Equal(bh.triggers[0].frame, rh.triggers[0].frame);
    }

    [Fact]
    public void ASeparatedPairEntersAgainWhenItOverlapsAgain()
    {
        var (rig, bullet, bh, _, _) = Shot();
        var body = bullet.GetComponent<PhysicsBody>()!;
        // Positions along the way: x = 3 inside the box, then 20 steps back to -1, clear of it,
        // then 20 forward to 3 again, which makes the second enter.
        rig.Frames(15, 0.02f);
        body.velocity = -body.velocity;   // back out, then in again
        rig.Frames(20, 0.02f);
        body.velocity = -body.velocity;
        rig.Frames(20, 0.02f);
        Assert.Equal(2, bh.triggers.Count);
    }

    [Fact]
    public void EveryBehaviourOnTheObjectHearsIt()
    {
        var (rig, _, _, robot, rh) = Shot();
        // Added after the object was awakened, and must hear the contact just as the first
        // recorder does.
        var second = robot.sceneObject.AddComponent<HookRecorder>();
        rig.Frames(20, 0.02f);
        Assert.Single(rh.triggers);
        Assert.Single(second.triggers);
    }

    [Theory]
    [InlineData("no trigger")]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("object destroyed")]
    public void APairThatDoesNotTakePartHearsNothing(string why)
    {
        var (rig, bullet, bh, robot, rh) = Shot(trigger: why != "no trigger");
        // The switches are thrown before the first frame, so the bullet flies through the place of
        // the box without the pair ever having met.
        if (why == "collider disabled") robot.enabled = false;
        if (why == "object inactive") robot.sceneObject.SetActive(false);
        if (why == "object destroyed") rig.engine.Destroy(robot.sceneObject);
        rig.Frames(60, 0.02f);
        Assert.Empty(bh.triggers);
        Assert.Empty(rh.triggers);
    }

    [Fact]
    public void ACollidersSwitchedOnWhileOverlappingEntersThen()
    {
        var rig = new PhysicsRig();
        var (_, _, bh) = rig.Add<SphereCollider>("fire", Vector3.Zero, s => s.isTrigger = true);
        // The box spans 0 to 1 and the sphere reaches 0.5, so they overlap from the start and only
        // the disabled collider keeps them apart.
        var (_, box, _) = rig.Add<BoxCollider>("robot", new Vector3(0.5f, 0, 0), b => b.enabled = false);
        rig.Frames(5, 0.02f);
        Assert.Empty(bh.triggers);
        box.enabled = true;
        rig.Frames(5, 0.02f);
        // One frame switched off is enough to end the contact, so switching on again gives a
        // second enter though nothing has moved.
        box.enabled = false;
        rig.Frames(1, 0.02f);
        box.enabled = true;
        rig.Frames(5, 0.02f);
        Assert.Equal(2, bh.triggers.Count);
    }

    [Fact]
    public void AHandlerThatPutsItsObjectAwayStopsItsLaterContacts()
    {
        var rig = new PhysicsRig();
        var (bullet, _, bh) = rig.Add<SphereCollider>("bullet", Vector3.Zero, s => s.isTrigger = true);
        var (_, _, first) = rig.Add<BoxCollider>("robot", new Vector3(0.5f, 0, 0));
        var (_, _, second) = rig.Add<BoxCollider>("rock", new Vector3(-0.5f, 0, 0));
        // Deactivates the bullet at the first contact, while the second, due in the same step, is
        // still to come.
        bullet.AddComponent<Repooler>();
        rig.Frames(1, 0.02f);
        Assert.Single(bh.triggers);
        // A sum, because either box may come first; the one left out must not hear the bullet
        // either.
        Assert.Equal(1, first.triggers.Count + second.triggers.Count);
    }

    // The sphere (radius 0.2, centre 0.1 behind its object) reaches back to x - 0.3; the 2-wide box spans +-1 unturned.
    [Theory]
    [InlineData(1.4f, 0f, 1f, false)]
    [InlineData(1.4f, 45f, 1f, true)]    // the box around a turned box reaches sqrt(2)
    [InlineData(1.4f, 0f, 1.5f, true)]   // scaled, it spans +-1.5
    [InlineData(1.9f, 0f, 1.5f, false)]
    public void ShapesFollowTheirTransform(float sphereX, float boxTurn, float boxScaleX, bool overlaps)
    {
        var rig = new PhysicsRig();
        // Its near edge lies at x - 0.3: for 1.4 that is 1.1, outside the plain box at 1 but
        // inside the turned one at 1.414 and the scaled one at 1.5. For 1.9 it is 1.6, past them
        // all.
        var (_, _, sh) = rig.Add<SphereCollider>("s", new Vector3(sphereX, 0, 0), s => { s.isTrigger = true; s.radius = 0.2f; s.center = new Vector3(-0.1f, 0, 0); });
        var (boxObj, _, _) = rig.Add<BoxCollider>("b", Vector3.Zero, b => b.size = new Vector3(2, 1, 2));
        // Turned about y, so a corner of the 2 x 2 footprint points along x, straight at the
        // sphere.
        boxObj.transform.eulerAngles = new Vector3(0, boxTurn, 0);
        boxObj.transform.localScale = new Vector3(boxScaleX, 1, 1);
        rig.Frames(1, 0.02f);
        Assert.Equal(overlaps, sh.triggers.Count == 1);
    }

    [Fact]
    public void CollidersOnOneObjectNeverPair()
    {
        var rig = new PhysicsRig();
        var (obj, _, hooks) = rig.Add<SphereCollider>("robot", Vector3.Zero, s => s.isTrigger = true);
        // Shares the sphere's place and the sphere is a trigger, so only belonging to one object
        // keeps the two from pairing.
        obj.AddComponent<BoxCollider>();
        rig.Frames(3, 0.02f);
        Assert.Empty(hooks.triggers);
    }
}
