using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Writes poses into a clip as keys on every animated part at once, so no state leaves a part where the last one put it.
/// </summary>
public sealed class DinoClipWriter
{
    readonly DinoModel _model;
    readonly List<string> _parts;

    public DinoClipWriter(DinoModel model)
    {
        _model = model;
        _parts = model.parts.Select(p => p.name).Where(Animated).ToList();
    }

    public IReadOnlyList<string> animatedParts => _parts;

    /// <summary>Parts of the skeleton that move; crests, plates and weapons ride on them.</summary>
    public static bool Animated(string part) =>
        part is "hips" or "torso" or "neck" or "head" or "jaw" or "arm_l" or "arm_r"
        || part.StartsWith("tail_", StringComparison.Ordinal) || part.StartsWith("thigh_", StringComparison.Ordinal)
        || part.StartsWith("shin_", StringComparison.Ordinal) || part.StartsWith("foot_", StringComparison.Ordinal);

    public void Key(AnimationClip clip, float time, DinoPose pose)
    {
        clip.Track(DinoFighterBuilder.BodyName, AnimationTrackKind.Position).AddKey(time, pose.bodyOffset);
        clip.Track(DinoFighterBuilder.BodyName, AnimationTrackKind.EulerRotation).AddKey(time, pose.bodyTilt);
        foreach (var part in _parts)
            clip.Track(_model.PathOf(part), AnimationTrackKind.EulerRotation).AddKey(time, pose[part]);
    }

    /// <summary>Keys a motion sampled evenly over [from, to].</summary>
    public void Sample(AnimationClip clip, float from, float to, int steps, Func<float, DinoPose> poseAt)
    {
        for (int i = 0; i <= steps; i++)
        {
            float t = from + (to - from) * i / steps;
            Key(clip, t, poseAt(t));
        }
    }

    public int tailCount => _model.tailCount;
    public float bulk => _model.bulk;
    public Vector3 hipsHeight => _model.RestPosition("hips");
}
