namespace DinoForge;

/// <summary>
/// Makes a loaded owned list one the game can play with, by the most conservative rule: robots the game does not
/// know are dropped, a robot listed twice keeps its record of the highest level, and a list left empty gets the
/// first-launch robots. Each change is described for the log.
/// </summary>
public static class OwnedListRepair
{
    /// <summary>The repaired list (the same list when nothing was wrong) and what was changed, empty when nothing.</summary>
    public static List<CharacterOwn> Repair(List<CharacterOwn> owned, IReadOnlyList<CharacterOwn> firstLaunch, List<string> changes)
    {
        var kept = new List<CharacterOwn>(owned.Count);
        foreach (var record in owned)
        {
            if (!Enum.IsDefined(record.cName)) { changes.Add($"dropped unknown robot number {(int)record.cName}"); continue; }
            int same = kept.FindIndex(k => k.cName == record.cName);
            if (same < 0) { kept.Add(record); continue; }
            changes.Add($"{record.cName} was listed twice; kept its record of level {Math.Max(kept[same].level, record.level)}");
            if (Better(record, kept[same])) kept[same] = record;
        }
        if (kept.Count == 0)
        {
            changes.Add("no robot was owned; given the first-launch robot");
            kept.AddRange(firstLaunch.Select(Copy));
        }
        return changes.Count == 0 ? owned : kept;
    }

    // The higher level wins; at one level the one further on its way to the next.
    static bool Better(CharacterOwn a, CharacterOwn b) => a.level != b.level ? a.level > b.level : a.exp > b.exp;

    static CharacterOwn Copy(CharacterOwn o) =>
        new() { cName = o.cName, level = o.level, pBlood = o.pBlood, assembled = o.assembled, exp = o.exp };
}
