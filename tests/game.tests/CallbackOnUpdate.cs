using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Runs the test's action in Update.</summary>
public sealed class CallbackOnUpdate : Behaviour
{
    public Action? onUpdate;
    protected override void Update() => onUpdate?.Invoke();
}
