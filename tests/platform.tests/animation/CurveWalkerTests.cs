/*
 * Checks an object that walks along a curve over a set duration, in each of its modes. Walker
 * builds a straight path on which position shows progress directly, and the tests step an engine
 * by 0.25 s and read the transform. With the 2 s duration a frame adds 0.125 of progress, or 1.25
 * on x. The other tests cover what happens at the end of a walk, while the component is switched
 * off, and which way the object faces.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class CurveWalkerTests
{
    // A straight line 0..10 on x: the walker's x is its progress times 10.
    static (Engine engine, CurveWalker walker) Walker(CurveWalkerMode mode, float duration = 2f)
    {
        var engine = new Engine(seed: 1);
        var cam = new SceneObject(engine, "camera");
        var walker = cam.AddComponent<CurveWalker>();
        walker.curve = new Curve(new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(10, 0, 0));
        walker.mode = mode;
        walker.duration = duration;
        engine.Awaken(cam);
        return (engine, walker);
    }

    // Frames of 0.25 s on a 2 s walk.
    [Theory]
    [InlineData(CurveWalkerMode.Once, 4, 5f)]
    [InlineData(CurveWalkerMode.Once, 8, 10f)]
    [InlineData(CurveWalkerMode.Once, 12, 10f)]
    [InlineData(CurveWalkerMode.Loop, 10, 2.5f)]
    [InlineData(CurveWalkerMode.PingPong, 10, 7.5f)]
    [InlineData(CurveWalkerMode.PingPong, 16, 0f)]
    [InlineData(CurveWalkerMode.PingPong, 18, 2.5f)]
    public void TheWalkerIsWhereItsModePutsItAfterSomeTime(CurveWalkerMode mode, int frames, float expectedX)
    {
        // Ten frames are 2.5 s, or 1.25 walks: Loop stands at 0.25 of the second walk, x = 2.5,
        // while PingPong is a quarter of the way back, x = 7.5. Sixteen frames bring PingPong home
        // to 0, and eighteen put it 0.25 out again.
        var (engine, walker) = Walker(mode);
        for (int i = 0; i < frames; i++) engine.Tick(0.25f);
        Assert.Equal(expectedX, walker.transform.position.X, 1);
    }

    [Fact]
    public void AOnceWalkReportsItsEndOnceAndThenLetsGo()
    {
        var (engine, walker) = Walker(CurveWalkerMode.Once);
        int ends = 0;
        walker.finished += _ => ends++;
        // Seven frames reach 1.75 s; the eighth lands exactly on 2 s and must already count as the
        // end.
        for (int i = 0; i < 7; i++) engine.Tick(0.25f);
        Assert.False(walker.reachedEnd);
        engine.Tick(0.25f);
        Assert.True(walker.reachedEnd);
        // After the end other code may place the object: the walker must neither pull it back to
        // the curve nor report a second end.
        walker.transform.position = new Vector3(0, 5, 16);
        for (int i = 0; i < 8; i++) engine.Tick(0.25f);
        Assert.Equal(1, ends);
        Assert.Equal(new Vector3(0, 5, 16), walker.transform.position);
    }

    [Fact]
    public void SwitchedOffItStandsAndBackToZeroItStartsOver()
    {
        var (engine, walker) = Walker(CurveWalkerMode.Once);
        for (int i = 0; i < 8; i++) engine.Tick(0.25f);
        walker.enabled = false;
        walker.progress = 0f;
        engine.Tick(0.25f);
        // Changing progress while switched off does not move the object; it stays at the end until
        // the component runs again.
        Assert.Equal(10f, walker.transform.position.X, 1);
        walker.enabled = true;
        engine.Tick(0.25f);
        // Setting progress back to 0 also clears the finished state, so the next frame walks on to
        // 0.25 / 2 * 10 = 1.25.
        Assert.False(walker.reachedEnd);
        Assert.Equal(1.25f, walker.transform.position.X, 1);
    }

    [Fact]
    public void ItLooksAtItsTargetOrAlongThePath()
    {
        var (engine, walker) = Walker(CurveWalkerMode.Once);
        walker.lookForward = true;
        engine.Tick(0.25f);
        Assert.True(Vector3.Distance(Vector3.UnitX, walker.transform.forward) < 1e-3f);
        var target = new SceneObject(engine, "robot");
        // The second frame puts the walker at x = 2.5, level with the target, so facing it means
        // looking straight along z. lookForward is still on, which shows that a target takes
        // precedence.
        target.transform.position = new Vector3(2.5f, 0, 10);
        engine.Awaken(target);
        walker.lookAtTarget = target.transform;
        engine.Tick(0.25f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, walker.transform.forward) < 1e-3f);
    }
}
