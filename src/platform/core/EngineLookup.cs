namespace DinoForge.Platform;

/// <summary>Lookups over an engine's live objects: by name among the active ones, by type among the behaviours.</summary>
internal static class EngineLookup
{
    /// <summary>The first active, live object of that name, searching the scenes depth-first.</summary>
    public static SceneObject? Find(Engine engine, string name)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Indexed: a foreach over a read-only list would box an enumerator per search.
        var roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var hit = FindActive(roots[i], name);
            if (hit != null) return hit;
        }
        return null;
    }

    static SceneObject? FindActive(SceneObject o, string name)
    {
        if (o.destroyed || !o.activeSelf) return null;
        if (o.name == name) return o;
        var children = o.transform.childList;
        for (int i = 0; i < children.Count; i++)
        {
            var hit = FindActive(children[i].sceneObject, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every live behaviour of a type, active or not, in creation order.</summary>
    public static List<T> FindAll<T>(Engine engine) where T : class
    {
        ArgumentNullException.ThrowIfNull(engine);
        var list = new List<T>();
        var all = engine.Behaviours;
        for (int i = 0; i < all.Count; i++) if (all[i] is T t && !all[i].destroyed) list.Add(t);
        return list;
    }
}
