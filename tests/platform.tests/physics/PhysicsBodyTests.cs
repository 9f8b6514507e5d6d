/*
 * Checks that a PhysicsBody moves its object by velocity and gravity in fixed steps of 0.02 s,
 * however long the frames are. Each test makes bodies at the origin through the Body helper, so a
 * position read later is also the distance covered.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class PhysicsBodyTests
{
    static PhysicsBody Body(PhysicsRig rig, Vector3 velocity, float gravity)
    {
        var obj = new SceneObject(rig.engine, "bullet");
        var body = obj.AddComponent<PhysicsBody>();
        // Set before Awaken, so the first step already uses them.
        body.velocity = velocity;
        body.gravity = gravity;
        rig.engine.Awaken(obj);
        return body;
    }

    [Theory]
    [InlineData(2f, 0f, 0f, 0f, 1f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, 9.81f, 1f, 0f, -4.905f)]
    [InlineData(4f, 14.7f, 0f, 9.8f, 3f, 12f, 0f)]    // a lob that comes back to its height after 3 s
    [InlineData(0f, 14.7f, 0f, 9.8f, 1.5f, 0f, 11.025f)] // its top
    public void ABodyFollowsItsVelocityAndGravityOverFixedSteps(float vx, float vy, float vz, float g, float seconds, float x, float y)
    {
        // The expected height is vy * t - g * t * t / 2: at 1.5 s, 22.05 - 11.025 = 11.025. Three
        // decimals leave no room for plain Euler steps, which would be off by about 0.1 after one
        // second.
        var rig = new PhysicsRig();
        var body = Body(rig, new Vector3(vx, vy, vz), g);
        // Rounded, because the float quotient may fall just under a whole number and a bare cast
        // would drop a step.
        rig.Frames((int)MathF.Round(seconds / 0.02f), 0.02f);
        Assert.Equal(x, body.transform.position.X, 3);
        Assert.Equal(y, body.transform.position.Y, 3);
        Assert.Equal(vy - g * seconds, body.velocity.Y, 3);
    }

    [Fact]
    public void FramesShorterThanAFixedStepMoveOnlyWhenAStepIsDue()
    {
        var rig = new PhysicsRig();
        var body = Body(rig, new Vector3(1, 0, 0), 0f);
        // Half a step is only saved up; the second half completes it, and the body moves 0.02 at
        // once.
        rig.engine.Tick(0.01f);
        Assert.Equal(0f, body.transform.position.X);
        rig.engine.Tick(0.01f);
        Assert.Equal(0.02f, body.transform.position.X, 5);
    }

    [Fact]
    public void ADisabledBodyOrAnInactiveObjectStandsStill()
    {
        var rig = new PhysicsRig();
        var off = Body(rig, Vector3.UnitX, 9.8f);
        var hidden = Body(rig, Vector3.UnitX, 9.8f);
        off.enabled = false;
        hidden.sceneObject.SetActive(false);
        rig.Frames(10, 0.02f);
        Assert.Equal(Vector3.Zero, off.transform.position);
        Assert.Equal(Vector3.Zero, hidden.transform.position);
        off.enabled = true;
        rig.Frames(10, 0.02f);
        // Ten steps of 0.02 at speed 1. The time spent disabled is not made up for.
        Assert.Equal(0.2f, off.transform.position.X, 4);
    }
}
