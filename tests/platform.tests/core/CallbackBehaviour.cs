/*
 * Forwards lifecycle hooks to delegates that are looked up at each call, so a test may assign them
 * after the component is added, and a hook left null does nothing.
 */
namespace DinoForge.Platform.Tests;

/// <summary>A behaviour whose per-frame hooks run whatever the test hands it.</summary>
public class CallbackBehaviour : Behaviour
{
    public Action? onAwake, onStart, onUpdate, onLateUpdate, onFixedUpdate;
    public Action<bool>? onPause;

    protected internal override void Awake() => onAwake?.Invoke();
    protected internal override void Start() => onStart?.Invoke();
    protected internal override void Update() => onUpdate?.Invoke();
    protected internal override void LateUpdate() => onLateUpdate?.Invoke();
    protected internal override void FixedUpdate() => onFixedUpdate?.Invoke();
    protected internal override void OnApplicationPause(bool paused) => onPause?.Invoke(paused);
}
