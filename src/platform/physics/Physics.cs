namespace DinoForge.Platform;

/// <summary>Physics queries for the game.</summary>
public static class Physics
{
    /// <summary>The nearest collider of the engine's world that the ray enters; see <see cref="PhysicsWorld.Raycast"/>.</summary>
    public static bool Raycast(Engine engine, Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.Get<PhysicsWorld>().Raycast(ray, out hit, maxDistance);
    }
}
