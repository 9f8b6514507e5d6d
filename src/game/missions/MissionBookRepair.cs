using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Makes a loaded book one the game can play with, keeping every count it can: entries the game does not know are
/// dropped, a condition listed twice keeps its entry furthest on, a missing all-time condition is added fresh, the
/// daily list is brought to its size with fresh draws, and each kept mission's numbers are held to the book's
/// rules (counts never below 0, targets in range, words and prizes as the rules gave them when it was made).
/// Each change is described for the log.
/// </summary>
public static class MissionBookRepair
{
    /// <summary>The largest target kept: beyond any the game raises a mission to in play, and below the count at
    /// which some prize would no longer fit in an int.</summary>
    public const int MaxTarget = 4_000_000;

    /// <summary>Repairs both lists of <paramref name="book"/> in place; a list that is absent or empty stays so (the
    /// book makes it fresh).</summary>
    public static void Repair(Mision_Save book, GameRandom random, List<string> changes)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(changes);
        if (book.lstAllTime is { Count: > 0 })
        {
            book.lstAllTime = Known(book.lstAllTime, "all-time", _ => true, changes);
            foreach (var con in Enum.GetValues<MissionCondition>())
            {
                if (book.lstAllTime.Exists(m => m.condition == con)) continue;
                book.lstAllTime.Add(MissionControll.CreateMission(MissionType.all_time, con, MissionRules.AllTimeStart(con)));
                changes.Add($"the all-time {con} mission was missing; added fresh");
            }
            foreach (var m in book.lstAllTime) Hold(m, MissionType.all_time, random, changes);
        }
        if (book.lstDaily is { Count: > 0 })
        {
            var daily = Known(book.lstDaily, "daily", c => (int)c < MissionRules.DailyConditions, changes);
            if (daily.Count > MissionRules.DailyCount)
            {
                changes.Add($"the daily list held {daily.Count} missions; kept the first {MissionRules.DailyCount}");
                daily.RemoveRange(MissionRules.DailyCount, daily.Count - MissionRules.DailyCount);
            }
            while (daily.Count < MissionRules.DailyCount)
            {
                var con = (MissionCondition)random.Range(0, MissionRules.DailyConditions);
                if (daily.Exists(m => m.condition == con)) continue;
                daily.Add(MissionControll.CreateMission(MissionType.daily, con, MissionRules.DailyStart(con, random)));
                changes.Add($"the daily list was short; drew {con}");
            }
            foreach (var m in daily) Hold(m, MissionType.daily, random, changes);
            book.lstDaily = daily;
        }
    }

    static List<Mission> Known(List<Mission> list, string name, Func<MissionCondition, bool> allowed, List<string> changes)
    {
        var kept = new List<Mission>(list.Count);
        foreach (var m in list)
        {
            if (m == null) { changes.Add($"the {name} list had an empty entry; dropped"); continue; }
            if (!Enum.IsDefined(m.condition) || !allowed(m.condition))
            {
                changes.Add($"the {name} list had the condition {(int)m.condition}, which it cannot hold; dropped");
                continue;
            }
            int same = kept.FindIndex(k => k.condition == m.condition);
            if (same < 0) { kept.Add(m); continue; }
            changes.Add($"the {name} list had {m.condition} twice; kept the one further on");
            if (Further(m, kept[same])) kept[same] = m;
        }
        return kept;
    }

    static bool Further(Mission a, Mission b) => a.numValid != b.numValid ? a.numValid > b.numValid : a.numDone > b.numDone;

    static void Hold(Mission m, MissionType type, GameRandom random, List<string> changes)
    {
        string what = $"the {(type == MissionType.daily ? "daily" : "all-time")} {m.condition} mission";
        if (m.type != type) { changes.Add($"{what} was filed as {m.type}; set to {type}"); m.type = type; }
        if (m.numDone < 0) { changes.Add($"{what} had the count {m.numDone}; set to 0"); m.numDone = 0; }
        int least = type == MissionType.all_time ? MissionRules.AllTimeStart(m.condition) : 1;
        if (m.numValid < least || m.numValid > MaxTarget)
        {
            int target = type == MissionType.all_time ? least : MissionRules.DailyStart(m.condition, random);
            changes.Add($"{what} had the target {m.numValid}; set to {target}");
            m.numValid = target;
        }
        // Words and prize are fixed when a mission is made: an all-time one is always made at its start count and keeps
        // them when a claim raises its target; a daily one is made at its drawn count.
        int made = type == MissionType.all_time ? MissionRules.AllTimeStart(m.condition) : m.numValid;
        int prize = MissionRules.Prize(m.condition, made);
        if (m.prize != prize) { changes.Add($"{what} had the prize {m.prize}; set to {prize}"); m.prize = prize; }
        string words = MissionRules.TargetText(m.condition, made);
        if (m.target != words) { changes.Add($"{what} read \"{m.target}\"; set to \"{words}\""); m.target = words; }
        if (m.completed && m.numDone < m.numValid)
        {
            changes.Add($"{what} was marked complete at {m.numDone} of {m.numValid}; set to in progress");
            m.completed = false;
            m.isClaim = false;
        }
    }
}
