namespace DinoForge.Platform;

/// <summary>The tracks of the playing clip bound to the transforms they drive, found once per state entry.</summary>
internal sealed class AnimatorPose
{
    readonly List<(AnimationTrack track, Transform target)> _bound = new();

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
            _bound.Add((track, target));
        }
    }

    public void Apply(float clipTime)
    {
        foreach (var (track, target) in _bound)
            if (!target.sceneObject.IsDestroyed) track.Apply(target, clipTime);
    }
}
