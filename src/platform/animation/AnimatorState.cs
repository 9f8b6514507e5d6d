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

    /// <summary>The state's name, as transitions and <c>Play</c> refer to it.</summary>
    public string name { get; }
    /// <summary>May be null: the state then holds still and never reaches a clip end.</summary>
    public AnimationClip? clip { get; }
    /// <summary>Playback speed of the clip, 1 being real time.</summary>
    public float speed { get; }
    /// <summary>Transitions leaving this state, in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> outgoing => transitions;
}
