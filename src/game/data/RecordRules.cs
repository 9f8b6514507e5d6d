namespace DinoForge;

/// <summary>
/// The bounds every loaded progress value must keep, in one table: a stored number outside them (a hand-edited
/// or damaged save) would let upgrades and repairs pay the player. A value outside is set to the nearest bound and
/// each change described for the log.
/// </summary>
public static class RecordRules
{
    sealed record Rule<T>(string Name, Func<T, int> Get, Action<T, int> Set, int Min, int Max);

    static readonly Rule<SaveValues>[] Record =
    {
        new("coins", r => r.totalCoin, (r, v) => r.totalCoin = v, 0, int.MaxValue),
        new("wins", r => r.numWin, (r, v) => r.numWin = v, 0, int.MaxValue),
    };

    static readonly Rule<CharacterOwn>[] Robot =
    {
        new("level", o => o.level, (o, v) => o.level = v, 1, int.MaxValue),
        // A duel lost by a wide margin leaves the condition below 0, and the game keeps it so (a dearer repair); only
        // above 100 would a repair pay.
        new("condition", o => o.pBlood, (o, v) => o.pBlood = v, int.MinValue, 100),
        new("experience", o => o.exp, (o, v) => o.exp = v, 0, int.MaxValue),
    };

    /// <summary>Brings <paramref name="record"/> within the bounds; adds one line to <paramref name="changes"/> per value changed.</summary>
    public static void Apply(SaveValues record, List<string> changes)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(changes);
        foreach (var rule in Record) Keep(rule, record, "", changes);
        foreach (var owned in record.lstOwnedCharacter)
            foreach (var rule in Robot) Keep(rule, owned, owned.cName + " ", changes);
    }

    static void Keep<T>(Rule<T> rule, T item, string whose, List<string> changes)
    {
        int stored = rule.Get(item), kept = Math.Clamp(stored, rule.Min, rule.Max);
        if (kept == stored) return;
        rule.Set(item, kept);
        changes.Add($"{whose}{rule.Name} was {stored}; set to {kept}");
    }
}
