/*
 * Checks the pose an animator gives a small bone chain when its clip is sampled at known times.
 * Each pose test builds a clip, passes it to Rig, steps frames of 0.25 s and reads local
 * transforms back by path. Track paths start below the animated object, so they have to match the
 * names that Rig gives its children.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class AnimationSamplingTests
{
    static AnimatorRig Rig(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("move", clip);
        // AnimatorRig runs this callback before it adds the animator, so the whole chain exists
        // when the object awakens.
        return new AnimatorRig(c, root =>
        {
            var body = new SceneObject(root.Engine, "body", root.transform);
            var neck = new SceneObject(root.Engine, "neck", body.transform);
            new SceneObject(root.Engine, "head", neck.transform);
        });
    }

    // Frames of dt 0.25 put the clip at exact times: 1 -> 0.25, 2 -> 0.5, ... and hold after the last key.
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    [InlineData(4, 2f)]
    [InlineData(8, 2f)]
    public void PositionKeysInterpolateLinearlyAndHoldAfterTheLast(int frames, float expectedX)
    {
        var clip = new AnimationClip("m", 2f);
        clip.Track("body/neck/head", AnimationTrackKind.Position).AddKey(0f, Vector3.Zero).AddKey(1f, new Vector3(2, 0, 0));
        var rig = Rig(clip);
        rig.Frames(frames, 0.25f);
        Assert.Equal(expectedX, rig.obj.transform.Find("body/neck/head")!.localPosition.X, 4);
    }

    [Fact]
    public void QuaternionKeysSlerpAndEulerKeysKeepTurnsPastAHalfCircle()
    {
        var clip = new AnimationClip("m", 1f);
        clip.Track("body", AnimationTrackKind.Rotation)
            .AddKey(0f, Quaternion.Identity).AddKey(1f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        // Halfway to 270 degrees is 135. A quaternion track would take the short way round, -90
        // degrees, and stand at 315 instead.
        clip.Track("body/neck", AnimationTrackKind.EulerRotation).AddKey(0f, Vector3.Zero).AddKey(1f, new Vector3(0, 270, 0));
        clip.Track("", AnimationTrackKind.Scale).AddKey(0f, Vector3.One).AddKey(1f, new Vector3(3, 3, 3));
        var rig = Rig(clip);
        rig.Frames(2, 0.25f);
        var body = rig.obj.transform.Find("body")!;
        Assert.Equal(45f, body.localEulerAngles.Y, 2);
        Assert.Equal(135f, body.Find("neck")!.localEulerAngles.Y, 2);
        Assert.Equal(2f, rig.obj.transform.localScale.X, 4);
    }

    [Fact]
    public void ALoopingClipWrapsItsPose()
    {
        var clip = new AnimationClip("m", 1f, loop: true);
        clip.Track("body", AnimationTrackKind.Position).AddKey(0f, Vector3.Zero).AddKey(1f, new Vector3(0, 4, 0));
        var rig = Rig(clip);
        // Five frames make 1.25 s, which wraps to 0.25 s in the 1 s clip, so y is 4 * 0.25 = 1.
        rig.Frames(5, 0.25f);
        Assert.Equal(1f, rig.obj.transform.Find("body")!.localPosition.Y, 4);
    }

    [Fact]
    public void AKeyOfTheWrongKindIsRefused()
    {
        var clip = new AnimationClip("m", 1f);
        // The mismatch throws while the clip is being built, before any animator plays it.
        Assert.Throws<InvalidOperationException>(() => clip.Track("", AnimationTrackKind.Rotation).AddKey(0f, Vector3.One));
        Assert.Throws<InvalidOperationException>(() => clip.Track("", AnimationTrackKind.Position).AddKey(0f, Quaternion.Identity));
    }
}
