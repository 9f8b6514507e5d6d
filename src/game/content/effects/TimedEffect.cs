using DinoForge.Platform;

namespace DinoForge;

/// <summary>An effect that replays from its start each time its pooled object is shown again.</summary>
public abstract class TimedEffect : Behaviour
{
    /// <summary>Seconds since the object was last shown.</summary>
    protected float age { get; private set; }

    protected override void OnEnable()
    {
        age = 0f;
        Restart();
        Apply(0f);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        age += dt;
        Apply(dt);
    }

    protected virtual void Restart() { }

    protected abstract void Apply(float dt);
}
