using System.Runtime.InteropServices;

namespace DinoForge.Platform;

/// <summary>The tracks of the playing clip bound to the transforms they drive, found once per state entry.</summary>
internal sealed class AnimatorPose
{
    readonly List<(AnimationTrack track, Transform target, TrackCursor cursor)> _bound = new();

    public void Bind(Behaviour owner, Transform root, AnimationClip? clip)
    {
        _bound.Clear();
        if (clip == null) return;
        // Indexed: a foreach over the read-only list would box its enumerator on every state change.
        var tracks = clip.tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.path.Length == 0 ? root : root.Find(track.path);
            if (target == null) { owner.Log.Warning($"clip '{clip.name}' animates missing '{track.path}' under '{root.name}'"); continue; }
            _bound.Add((track, target, default));
        }
    }

    public void Apply(float clipTime)
    {
        var bound = CollectionsMarshal.AsSpan(_bound);
        for (int i = 0; i < bound.Length; i++)
        {
            ref var b = ref bound[i];
            if (!b.target.sceneObject.IsDestroyed) b.track.Apply(b.target, clipTime, ref b.cursor);
        }
    }
}
