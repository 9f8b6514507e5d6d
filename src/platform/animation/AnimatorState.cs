namespace DinoForge.Platform;

/// <summary>A named state of a controller: the clip it plays, at what speed, and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }
    /// <summary>May be null: the state then holds still and never reaches a clip end.</summary>
    public AnimationClip? clip { get; }
    public float speed { get; }
    public IReadOnlyList<AnimatorTransition> outgoing => transitions;
}
