using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The long-lived services' rule: the first instance of a kind wins and stays across scenes; a later one is destroyed
/// at its creation and gets no further calls. The winner is the run's <c>instance</c> of its kind until it is destroyed.
/// </summary>
public static class PersistentSingleton
{
    /// <summary>Makes <paramref name="candidate"/> the live one of its kind, or destroys it when another already is.</summary>
    /// <returns>True when <paramref name="candidate"/> is the live one.</returns>
    public static bool Claim<T>(T candidate, bool keepAcrossScenes = true) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(candidate);
        var held = GameStatics.Get<T>();
        if (held != null && held != candidate)
        {
            candidate.Engine.Destroy(candidate.sceneObject);
            return false;
        }
        GameStatics.Set(candidate);
        if (keepAcrossScenes) candidate.KeepAcrossScenes(candidate.sceneObject);
        return true;
    }

    /// <summary>Forgets <paramref name="leaving"/> as the live one of its kind, if it is.</summary>
    public static void Release<T>(T leaving) where T : Behaviour
    {
        if (GameStatics.Get<T>() == leaving) GameStatics.Set<T>(null);
    }
}
