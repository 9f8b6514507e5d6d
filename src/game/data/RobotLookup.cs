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
            if (found != null) throw new InvalidDataException($"{listName} holds two records of {Named(cName)}");
            found = item;
        }
        return found;
    }

    /// <summary>The one record of <paramref name="cName"/> in the stats of the resource "info".</summary>
    /// <exception cref="InvalidDataException">The stats hold no record of the robot, or two.</exception>
    public static RoboBasicInfo StatsOf(IEnumerable<RoboBasicInfo> stats, CharacterName cName) =>
        Single(stats, s => s.cName, cName, $"text resource \"{GameUlltils.InfoResourceName}\"")
        ?? throw new InvalidDataException($"text resource \"{GameUlltils.InfoResourceName}\" has no stats for {cName}");

    /// <summary>Refuses a list that names one robot twice.</summary>
    public static void RequireDistinct<T>(IEnumerable<T> items, Func<T, CharacterName> key, string listName)
    {
        var seen = new HashSet<CharacterName>();
        foreach (var item in items)
            if (!seen.Add(key(item))) throw new InvalidDataException($"{listName} holds two records of {Named(key(item))}");
    }

    // The robot and the key it is listed under, as the records write it.
    static string Named(CharacterName cName) => $"{cName} (\"cName\": {(int)cName})";
}
