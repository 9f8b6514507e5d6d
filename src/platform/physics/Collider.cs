namespace DinoForge.Platform;

/// <summary>Base of the shapes that take part in trigger contacts and pointer picking.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports contacts and never blocks.</summary>
    public bool isTrigger;
}
