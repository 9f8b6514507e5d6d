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
        if (mision_Save.lstAllTime is { Count: > 0 } stored)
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
        Prefs.SetString(DAILY_CREATE, today.ToString(RenewalFormat, CultureInfo.InvariantCulture));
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

    // The day is stored in one form whatever the system's language, so a change of language is no new day.
    const string RenewalFormat = "yyyy-MM-dd";

    // The date of the last renewal; yesterday when none is stored or it cannot be read.
    DateTime StoredRenewal()
    {
        var yesterday = Clock.Today.AddDays(-1);
        if (!Prefs.HasKey(DAILY_CREATE)) return yesterday;
        string text = Prefs.GetString(DAILY_CREATE);
        if (DateTime.TryParseExact(text, RenewalFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored)) return stored;
        // The older form, in the system's language of the day it was written.
        if (DateTime.TryParse(text, Clock.Culture, DateTimeStyles.None, out stored)) return stored;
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

    /// <summary>
    /// Reads the stored book, treated like the progress record: a book that cannot be read is kept aside under a key
    /// of its own and the previous save's book is tried; a book with entries missing, extra or out of the rules'
    /// bounds is repaired, its original kept aside. True when what was decided must be written.
    /// </summary>
    public bool LoadSave()
    {
        mision_Save = new Mision_Save();
        string text = Prefs.HasKey(ALL_TIME) ? Prefs.GetText(ALL_TIME) ?? "" : "";
        string used = text;
        var book = TryBook(text, out string reason);
        bool changed = false;
        if (book == null)
        {
            bool stored = !string.IsNullOrWhiteSpace(text);
            if (stored) KeepBroken(text, reason);
            string? previous = Prefs.GetPreviousText(ALL_TIME);
            if (previous != null && previous != text)
            {
                book = TryBook(previous, out string previousReason);
                if (book == null && !string.IsNullOrWhiteSpace(previous)) KeepBroken(previous, "the previous save's book: " + previousReason);
                else if (book != null) Log.Warning($"\"{ALL_TIME}\": using the book of the previous save");
                used = previous;
            }
            if (book == null && stored) Log.Error($"\"{ALL_TIME}\": no readable book; starting a new one");
            changed = book != null || stored;
        }
        if (book == null) return changed;
        var changes = new List<string>();
        MissionBookRepair.Repair(book, Random, changes);
        if (changes.Count > 0)
        {
            KeepBroken(used, string.Join("; ", changes));
            changed = true;
        }
        mision_Save = book;
        return changed;
    }

    // Null: nothing stored, or text that is no book (reason says why).
    static Mision_Save? TryBook(string text, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonRecords.FromJson<Mision_Save>(text); }
        catch (JsonException e)
        {
            reason = e.Message;
            return null;
        }
    }

    // Every book set aside keeps its own key (ALL_TIME_BROKEN, _2, ...): a second broken book never replaces the first.
    void KeepBroken(string text, string reason)
    {
        string key = ALL_TIME_BROKEN;
        for (int n = 2; Prefs.HasKey(key); n++)
        {
            if (Prefs.GetText(key) == text) return;
            key = $"{ALL_TIME_BROKEN}_{n}";
        }
        Prefs.SetString(key, text);
        Log.Error($"\"{ALL_TIME}\" could not be used as it was ({reason.ReplaceLineEndings(" ")}); the original is kept as \"{key}\"");
    }
}
