/*
 * Gives each animation test an engine of its own that moves only when Frames is called, so a test
 * decides exactly how much time passes and can count frames from 1.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>An engine with one awakened object that carries an animator and an event recorder.</summary>
public sealed class AnimatorRig
{
    public const float Dt = 1f / 60;
    public readonly Engine engine = new(seed: 1);
    public readonly SceneObject obj;
    public readonly Animator animator;
    public readonly EventRecorder recorder;

    public AnimatorRig(AnimatorController controller, Action<SceneObject>? build = null)
    {
        obj = new SceneObject(engine, "robot");
        // Children are made first, so they are already in place when the object awakens with its
        // animator.
        build?.Invoke(obj);
        animator = obj.AddComponent<Animator>();
        animator.controller = controller;
        recorder = obj.AddComponent<EventRecorder>();
        engine.Awaken(obj);
    }

    public void Frames(int count, float dt = Dt)
    {
        for (int i = 0; i < count; i++) engine.Tick(dt);
    }
}
