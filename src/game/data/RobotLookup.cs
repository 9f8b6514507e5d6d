namespace DinoForge;

/// <summary>Lookups by robot: the single match or nothing; two matches are a data error, never a silent pick.</summary>
public static class RobotLookup
{
    /// <exception cref="InvalidDataException">Two entries name <paramref name="cName"/>.</exception>
    public static T? Single<T>(IEnumerable<T> items, Func<T, CharacterName> key, CharacterName cName, string listName) where T : class
    {
        T? found = null;
        foreach (var item in items)
        {
            if (key(item) != cName) continue;
            if (found != null) throw new InvalidDataException($"{listName} holds two records of {cName}");
            found = item;
        }
        return found;
    }

    /// <summary>Refuses a list that names one robot twice.</summary>
    public static void RequireDistinct<T>(IEnumerable<T> items, Func<T, CharacterName> key, string listName)
    {
        var seen = new HashSet<CharacterName>();
        foreach (var item in items)
            if (!seen.Add(key(item))) throw new InvalidDataException($"{listName} holds two records of {key(item)}");
    }
}
