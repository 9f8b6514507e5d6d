using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>Hides its object at its first contact, as a projectile going back to its pool does.</summary>
public sealed class Repooler : Behaviour
{
    protected internal override void OnTriggerEnter(Collider other) => sceneObject.SetActive(false);
}
