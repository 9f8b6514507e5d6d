using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>
/// A bound track starts looking for its keys where it found them last and reuses the rotation it made while it
/// stands at the same place; whatever order the times come in, it must write exactly what sampling afresh writes.
/// </summary>
public class TrackCursorTests
{
    public enum Times { Forward, Backward, Jumps, OnKeys, LoopWraps }

    [Theory]
    [InlineData(AnimationTrackKind.Position, Times.Forward)]
    [InlineData(AnimationTrackKind.Scale, Times.Jumps)]
    [InlineData(AnimationTrackKind.EulerRotation, Times.Forward)]
    [InlineData(AnimationTrackKind.EulerRotation, Times.Backward)]
    [InlineData(AnimationTrackKind.EulerRotation, Times.Jumps)]
    [InlineData(AnimationTrackKind.EulerRotation, Times.OnKeys)]
    [InlineData(AnimationTrackKind.Rotation, Times.LoopWraps)]
    [InlineData(AnimationTrackKind.Rotation, Times.OnKeys)]
    public void A_cursor_writes_what_sampling_afresh_writes(AnimationTrackKind kind, Times order)
    {
        var engine = new Engine(seed: 1);
        var kept = new SceneObject(engine, "kept").transform;
        var fresh = new SceneObject(engine, "fresh").transform;
        var track = new AnimationTrack("", kind);
        var keyTimes = new[] { 0.1f, 0.35f, 0.4f, 0.9f, 1.3f, 2f };
        for (int k = 0; k < keyTimes.Length; k++) AddKey(track, keyTimes[k], k);
        var cursor = new TrackCursor();
        int step = 0;
        foreach (float t in Sequence(order, keyTimes))
        {
            // Halfway through, a key joins: what the cursor made from the old keys must not be reused.
            if (++step == 60) AddKey(track, 0.6f, 17);
            track.Apply(kept, t, ref cursor);
            track.Apply(fresh, t);
            Assert.True(kept.localPosition == fresh.localPosition && kept.localRotation == fresh.localRotation
                && kept.localScale == fresh.localScale, $"{kind}, {order}, step {step}, time {t}");
        }
    }

    [Theory]
    [InlineData(AnimationTrackKind.EulerRotation)]
    [InlineData(AnimationTrackKind.Rotation)]
    public void A_key_replaced_under_a_held_rotation_is_seen_at_once(AnimationTrackKind kind)
    {
        var engine = new Engine(seed: 1);
        var target = new SceneObject(engine, "target").transform;
        var track = new AnimationTrack("", kind);
        AddKey(track, 0f, 1);
        AddKey(track, 1f, 2);
        var cursor = new TrackCursor();
        track.Apply(target, 1.5f, ref cursor);
        var before = target.localRotation;
        AddKey(track, 1f, 5);
        track.Apply(target, 1.5f, ref cursor);
        Assert.NotEqual(before, target.localRotation);
        var fresh = new SceneObject(engine, "fresh").transform;
        track.Apply(fresh, 1.5f);
        Assert.Equal(fresh.localRotation, target.localRotation);
    }

    static void AddKey(AnimationTrack track, float time, int k)
    {
        var v = new Vector3(10 * k - 3, 37 * k % 90, -15 * k);
        if (track.kind == AnimationTrackKind.Rotation) track.AddKey(time, EngineMath.FromEuler(v));
        else track.AddKey(time, v);
    }

    static IEnumerable<float> Sequence(Times order, float[] keys)
    {
        var random = new Random(4);
        for (int i = 0; i < 120; i++)
            yield return order switch
            {
                Times.Forward => -0.1f + i / 50f,
                Times.Backward => 2.3f - i / 50f,
                Times.Jumps => (float)random.NextDouble() * 2.6f - 0.2f,
                // Every other time exactly on a key, so the held key and the pair beside it alternate.
                Times.OnKeys => i % 2 == 0 ? keys[i / 2 % keys.Length] : keys[i / 2 % keys.Length] + 0.01f,
                _ => i / 40f % 2f,
            };
    }
}
