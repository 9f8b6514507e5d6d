using System.Globalization;
using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge;

// The book: loading, creating, renewing, progress and claims.
public partial class MissionControll
{
    /// <summary>Reports <paramref name="val"/> more of <paramref name="con"/> to the live book; nothing without one.</summary>
    public static void CheckMission(MissionCondition con, int val = 1) => instance?.Report(con, val, total: false);

    /// <summary>Reports that the count of <paramref name="con"/> now stands at <paramref name="count"/> (a count of
    /// things held, such as robots owned, rather than of things that happened); nothing without a live book.</summary>
    public static void SetMissionCount(MissionCondition con, int count) => instance?.Report(con, count, total: true);

    public void Report(MissionCondition con, int val) => Report(con, val, total: false);
    public void SetCount(MissionCondition con, int count) => Report(con, count, total: true);

    void Report(MissionCondition con, int val, bool total)
    {
        Advance(GetMissionDaily(con), val, total);
        Advance(GetMissionAllTime(con), val, total);
        CheckHadMissionComplete();
        CHECKMISSION?.Invoke(con, false);
    }

    static void Advance(Mission? m, int val, bool total)
    {
        if (m == null) return;
        // Coins earned over a long career must not wrap the count into the negatives.
        m.numDone = total ? val : (int)Math.Clamp((long)m.numDone + val, int.MinValue, int.MaxValue);
        if (m.numDone >= m.numValid) m.completed = true;
    }

    public void OnClaimMissionDaily(MissionCondition con)
    {
        var m = GetMissionDaily(con);
        if (m != null && m.completed && !m.isClaim)
        {
            m.isClaim = true;
            Engine.Services.TryGet<DataSave>()?.ChangeCoin(m.prize);
            lstDaily = Ordered(lstDaily);
            FollowList(lstBtnUIParentDaily, lstDaily);
            SaveWithProgress();
            CheckHadMissionComplete();
        }
        CHECKMISSION?.Invoke(con, false);
    }

    public void OnClaimMissionAllTime(MissionCondition con)
    {
        var m = GetMissionAllTime(con);
        if (m != null && m.completed && !m.isClaim)
        {
            int before = m.numValid;
            m.numValid = MissionRules.RaisedTarget(con, before);
            if (m.numValid > before)
            {
                // A count that already reaches the new target is completed again at once.
                m.completed = m.numDone >= m.numValid;
                m.isClaim = false;
            }
            else m.completed = m.isClaim = m.numDone == m.numValid;
            // Paid once the mission no longer waits: the prize's own coin report must not find it claimable.
            Engine.Services.TryGet<DataSave>()?.ChangeCoin(m.prize);
            lstAllTime = Ordered(lstAllTime);
            FollowList(lstBtnUIParent, lstAllTime);
            SaveWithProgress();
            CheckHadMissionComplete();
        }
        CHECKMISSION?.Invoke(con, false);
    }

    // Missions in progress first, then completed ones waiting, then claimed ones; each group keeps its order.
    static List<Mission> Ordered(List<Mission> list) => list.OrderBy(m => m.completed).ThenBy(m => m.isClaim).ToList();

    /// <summary>Creates a mission of <paramref name="con"/> asking for <paramref name="numValid"/>, with its words and prize.</summary>
    public static Mission CreateMission(MissionType type, MissionCondition con, int numValid) => new()
    {
        type = type,
        condition = con,
        numValid = numValid,
        target = MissionRules.TargetText(con, numValid),
        prize = MissionRules.Prize(con, numValid),
    };

    public void CreateAllTime()
    {
        if (mision_Save.lstAllTime is { Count: > 0 } stored && Prefs.HasKey(ALL_TIME))
        {
            lstAllTime = Ordered(stored);
            return;
        }
        lstAllTime = Enum.GetValues<MissionCondition>()
            .Select(con => CreateMission(MissionType.all_time, con, MissionRules.AllTimeStart(con))).ToList();
    }

    public void CreateDaily()
    {
        var today = Clock.Today;
        if (StoredRenewal() == today && mision_Save.lstDaily is { Count: > 0 } kept)
        {
            lstDaily = kept;
            return;
        }
        Prefs.SetString(DAILY_CREATE, today.ToString(Clock.Culture));
        var drawn = new List<MissionCondition>();
        while (drawn.Count < MissionRules.DailyCount)
        {
            var con = (MissionCondition)Random.Range(0, MissionRules.DailyConditions);
            if (!drawn.Contains(con)) drawn.Add(con);
        }
        lstDaily = drawn.Select(con => CreateMission(MissionType.daily, con, MissionRules.DailyStart(con, Random))).ToList();
        Report(MissionCondition.login, 1, total: false);
        // The new day's login goes to disk with the new missions, so a restart the same day keeps it.
        Save();
    }

    // The date of the last renewal; yesterday when none is stored or it cannot be read.
    DateTime StoredRenewal()
    {
        var yesterday = Clock.Today.AddDays(-1);
        if (!Prefs.HasKey(DAILY_CREATE)) return yesterday;
        string text = Prefs.GetString(DAILY_CREATE);
        if (DateTime.TryParse(text, Clock.Culture, DateTimeStyles.None, out var stored)) return stored;
        // Written before a change of the system's language.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out stored)) return stored;
        Log.Warning($"\"{DAILY_CREATE}\" holds \"{text}\", which is no date; renewing the daily missions");
        return yesterday;
    }

    /// <summary>Writes the book under "ALL_TIME" and flushes the store.</summary>
    public void Save()
    {
        WriteBook();
        Prefs.Save();
    }

    /// <summary>Sets the book under "ALL_TIME" for the store's next flush; nothing before the book is loaded, so
    /// an early save never replaces the stored book with an empty one.</summary>
    public void WriteBook()
    {
        if (_bookReady) Prefs.SetString(ALL_TIME, BookJson());
    }

    // A prize and the book that marks it paid reach the disk in one flush.
    void SaveWithProgress()
    {
        var store = Engine.Services.TryGet<DataSave>();
        if (store == null) { Save(); return; }
        if (!store.SaveDataWith(ALL_TIME, BookJson()))
            Log.Warning("the claimed mission could not be written yet; it stays pending for the next write");
    }

    string BookJson()
    {
        mision_Save.lstAllTime = lstAllTime;
        mision_Save.lstDaily = lstDaily;
        return JsonRecords.ToJson(mision_Save);
    }

    public void LoadSave()
    {
        mision_Save = new Mision_Save();
        string text = Prefs.HasKey(ALL_TIME) ? Prefs.GetString(ALL_TIME) : "";
        if (string.IsNullOrWhiteSpace(text)) return;
        try
        {
            var loaded = JsonRecords.FromJson<Mision_Save>(text);
            RequireWellFormed(loaded.lstAllTime, "lstAllTime");
            RequireWellFormed(loaded.lstDaily, "lstDaily");
            mision_Save = loaded;
        }
        catch (JsonException e)
        {
            Log.Error($"\"{ALL_TIME}\" is unreadable ({e.Message}); kept as \"{ALL_TIME_BROKEN}\", starting a new book");
            Prefs.SetString(ALL_TIME_BROKEN, text);
        }
    }

    static void RequireWellFormed(List<Mission>? list, string name)
    {
        if (list == null) return;
        var seen = new HashSet<MissionCondition>();
        foreach (var m in list)
        {
            if (m == null) throw new JsonException($"{name} has an empty entry");
            if (!Enum.IsDefined(m.condition)) throw new JsonException($"{name} has the unknown condition {(int)m.condition}");
            if (!seen.Add(m.condition)) throw new JsonException($"{name} has two missions of {m.condition}");
        }
    }
}
