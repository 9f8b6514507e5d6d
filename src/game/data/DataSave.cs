using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The progress store: coins, owned robots and the win counter, kept in memory for the run and written to the
/// preference store; also holds the robot catalogue. The first instance lives for the whole run.
/// </summary>
public class DataSave : Behaviour
{
    public static DataSave? instance { get => GameStatics.Get<DataSave>(); set => GameStatics.Set(value); }

    public List<DefaultCharacterInfo> allCharacters = new();
    public List<CharacterOwn> lstOwnedCharacter = new();
    public SaveValues savedValue = new();
    public int coin;

    PreferenceStore Prefs => Engine.Services.Get<PreferenceStore>();

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this, keepAcrossScenes: false)) return;
        // Only a folder with neither key, and no record in the generation before, is new: a damaged flag or a store
        // emptied by some fault must not start the player over.
        bool neither = !Prefs.HasKey(StringName.IS_SAVED) && !Prefs.HasKey(StringName.SAVE_VALUE);
        if (neither && Prefs.GetPreviousText(StringName.SAVE_VALUE) == null) CreateRecord();
        else LoadOrRecover();
        KeepAcrossScenes(sceneObject);
        GameUlltils.chosenRobot = IsOwnChar(CharacterName.dino_blue) || lstOwnedCharacter.Count == 0
            ? CharacterName.dino_blue : lstOwnedCharacter[0].cName;
        LoadJson();
    }

    protected override void Start() => coin = savedValue.totalCoin;

    // Coins earned since the last write would otherwise be lost when the player leaves.
    protected override void OnApplicationPause(bool paused) { if (paused && instance == this) SaveData(); }
    protected override void OnApplicationQuit()
    {
        if (instance != this) return;
        // What the run held at the end, so a test of the quit can check that exactly this reached the disk.
        Log.Info($"progress at quit: {coin} coins, {savedValue.numWin} wins");
        SaveData();
    }

    void CreateRecord()
    {
        Prefs.SetString(StringName.IS_SAVED, "true");
        savedValue = NewRecord();
        SaveData();
    }

    SaveValues NewRecord() => new() { lstOwnedCharacter = lstOwnedCharacter, totalCoin = Economy.StartingCoins, numWin = 0 };

    // ---- catalogue ----

    /// <summary>Gives every catalogue entry its stats from the resource "info".</summary>
    /// <exception cref="InvalidDataException">A robot is listed twice, has no stats or fewer than five attacks.</exception>
    public void LoadJson() => ApplyStats(GameUlltils.LoadJsonLocal());

    internal void ApplyStats(List<RoboBasicInfo> stats)
    {
        RobotLookup.RequireDistinct(allCharacters, e => e.cName, "the robot catalogue");
        foreach (var entry in allCharacters)
        {
            var info = RobotLookup.StatsOf(stats, entry.cName);
            LevelRule.RequireAttacks(info);
            entry.basicInfo = info;
        }
    }

    public DefaultCharacterInfo? GetCharacterInfo(CharacterName cName) =>
        RobotLookup.Single(allCharacters, e => e.cName, cName, "the robot catalogue");

    public DefaultCharacterInfo? GetChosenCharacter() => GetCharacterInfo(GameUlltils.chosenRobot);

    public RoboBasicInfo GetInfoByLevel(RoboBasicInfo basicInfo, int level) => LevelRule.Apply(basicInfo, level);

    /// <summary>The stats at the owned level; only <c>HP</c> and <c>lstAttack</c> are carried.</summary>
    public RoboBasicInfo GetInfoByLevel(RoboBasicInfo basicInfo)
    {
        var scaled = LevelRule.Apply(basicInfo, RequireOwned(basicInfo.cName).level);
        return new RoboBasicInfo { HP = scaled.HP, lstAttack = scaled.lstAttack };
    }

    // ---- coins ----

    public int GetCoin() => coin;

    public void ChangeCoin(int val)
    {
        coin = Saturating.Add(coin, val);
        savedValue.totalCoin = coin;
        if (val > 0) ReportToMissions(MissionCondition.coin_get, val);
    }

    public bool ShowHint(int c) => Pay(c);

    // The balance equal to the price is enough: the test is "less than".
    bool Pay(int cost)
    {
        if (coin < cost) return false;
        coin = Saturating.Sub(coin, cost);
        savedValue.totalCoin = coin;
        return true;
    }

    public int GetCoinUpgrade(int level) => Economy.UpgradePrice(level);
    public int GetCoinRepair(int pRemain, int level) => Economy.RepairPrice(pRemain, level);

    public bool UpgradeCharacter(CharacterName cName)
    {
        var owned = RequireOwned(cName);
        if (!Pay(GetCoinUpgrade(owned.level))) return false;
        owned.level = Saturating.Add(owned.level, 1);
        owned.pBlood = Economy.FullCondition;
        ReportToMissions(MissionCondition.level_up, 1);
        SaveData();
        return true;
    }

    public bool RepairCharacter(CharacterName cName)
    {
        var owned = RequireOwned(cName);
        if (!Pay(GetCoinRepair(owned.pBlood, owned.level))) return false;
        owned.pBlood = Economy.FullCondition;
        SaveData();
        return true;
    }

    /// <summary>Buys a robot; false and no change when coins are short or the robot is already owned.</summary>
    public bool PurchaseCharacter_Coin(CharacterName cname)
    {
        var entry = GetCharacterInfo(cname) ?? throw new InvalidOperationException($"{cname} is not in the robot catalogue");
        if (IsOwnChar(cname)) return false;
        if (!Pay(entry.basicInfo.price)) return false;
        lstOwnedCharacter.Add(new CharacterOwn { cName = cname, level = 1, pBlood = Economy.FullCondition, assembled = false, exp = 0 });
        ReportToMissions(MissionCondition.purchase, 1);
        // The robots owned now, the first launch's included: a count held, not a count gained.
        Seams.SetCount(Engine, MissionCondition.get_char, lstOwnedCharacter.Count);
        SaveData();
        return true;
    }

    // ---- progress ----

    public void CompleteAssemble(CharacterName cName)
    {
        var owned = RequireOwned(cName);
        owned.pBlood = Economy.FullCondition;
        owned.assembled = true;
        owned.exp = Saturating.Add(owned.exp, Economy.AssemblyExperience);
        LevelUp(owned);
        SaveData();
    }

    public void SetDataOnEndGame(int coin, int exp, int perBlood)
    {
        var owned = RequireOwned(GameUlltils.chosenRobot);
        owned.pBlood = perBlood;
        ChangeCoin(coin);
        owned.exp = Saturating.Add(owned.exp, exp);
        LevelUp(owned);
    }

    // One level per call: experience past the next threshold waits for the next gain.
    void LevelUp(CharacterOwn owned)
    {
        int need = GetExpByLevel(owned.level);
        if (owned.exp < need) return;
        owned.exp = Saturating.Sub(owned.exp, need);
        owned.level = Saturating.Add(owned.level, 1);
        ReportToMissions(MissionCondition.level_up, 1);
    }

    // Every coin, level and robot gained reaches the mission book here, whichever screen it came from.
    void ReportToMissions(MissionCondition con, int amount) => Seams.Report(Engine, con, amount);

    public int GetExpByLevel(int level) => Economy.LevelThreshold(level);
    public int GetPerBlood(CharacterName cName) => RequireOwned(cName).pBlood;
    public int GetNumWin() => savedValue.numWin;
    public bool IsOwnChar(CharacterName cName) => lstOwnedCharacter.Exists(o => o.cName == cName);

    public CharacterOwn? GetOwned(CharacterName cName) =>
        RobotLookup.Single(lstOwnedCharacter, o => o.cName, cName, "the owned robot list");

    CharacterOwn RequireOwned(CharacterName cName) =>
        GetOwned(cName) ?? throw new InvalidOperationException($"{cName} is not owned");

    // ---- storage ----

    /// <summary>Writes the progress record and flushes the preference store.</summary>
    public void SaveData()
    {
        WriteRecord();
        Prefs.Save();
    }

    /// <summary>
    /// Writes the progress record and one more text key in a single flush, so a prize and the book that marks it
    /// claimed reach the disk together. Returns false when the flush failed (the values stay pending).
    /// </summary>
    public bool SaveDataWith(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (key is StringName.SAVE_VALUE or StringName.IS_SAVED)
            throw new ArgumentException($"\"{key}\" belongs to the progress record", nameof(key));
        WriteRecord();
        Prefs.SetString(key, value);
        return Prefs.Save();
    }

    void WriteRecord()
    {
        savedValue.lstOwnedCharacter = lstOwnedCharacter;
        Prefs.SetString(StringName.SAVE_VALUE, JsonRecords.ToJson(savedValue));
        // The mission counts go in the same flush as the coins and robots that earned them, so a quit or a kill
        // never keeps one without the other.
        Engine.Services.TryGet<IMissionReporter>()?.WriteBook();
    }

    // A record that cannot be used as it stands is kept aside first, then the previous generation is tried, and
    // only then a new record begins; whatever was decided is written before the game goes on.
    void LoadOrRecover()
    {
        var firstLaunch = lstOwnedCharacter;
        string? text = Prefs.GetText(StringName.SAVE_VALUE);
        bool changed = false;
        var parsed = TryParse(text, out var loaded, out string reason);
        if (parsed != true)
        {
            if (parsed == false) KeepAside(text!, reason);
            else Log.Warning($"\"{StringName.SAVE_VALUE}\" is missing or empty");
            string? previous = Prefs.GetPreviousText(StringName.SAVE_VALUE);
            if (previous != null && previous != text
                && TryParse(previous, out loaded, out string previousReason) == false)
                KeepAside(previous, "the previous save's record: " + previousReason);
            if (loaded != null) Log.Warning($"\"{StringName.SAVE_VALUE}\": using the record of the previous save");
            // A store that reads but holds no record is no save of ours: the file stays, as a damaged one would.
            if (loaded != null && parsed == null)
            {
                Prefs.KeepCopyAside("it holds no progress record, the previous save does");
                int restored = Prefs.RestoreMissingFromPrevious();
                if (restored > 0) Log.Warning($"took {restored} more values the store lacked from the previous save");
            }
            else Log.Error($"\"{StringName.SAVE_VALUE}\": no readable record; starting a new one");
            changed = true;
        }
        loaded ??= NewRecord();

        var changes = new List<string>();
        loaded.lstOwnedCharacter = OwnedListRepair.Repair(loaded.lstOwnedCharacter, firstLaunch, changes);
        RecordRules.Apply(loaded, changes);
        if (changes.Count > 0)
        {
            if (parsed == true) KeepAside(text!, string.Join("; ", changes));
            else foreach (var change in changes) Log.Warning($"\"{StringName.SAVE_VALUE}\": {change}");
            changed = true;
        }
        if (!Prefs.HasKey(StringName.IS_SAVED))
        {
            Log.Warning($"\"{StringName.IS_SAVED}\" was missing beside a record; set again");
            Prefs.SetString(StringName.IS_SAVED, "true");
            changed = true;
        }
        Use(loaded);
        if (changed) SaveData();
    }

    void Use(SaveValues loaded)
    {
        savedValue = loaded;
        lstOwnedCharacter = loaded.lstOwnedCharacter;
    }

    // True: a record. False: text that is not one (reason says why). Null: nothing stored.
    static bool? TryParse(string? text, out SaveValues? loaded, out string reason)
    {
        loaded = null;
        reason = "";
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            loaded = JsonRecords.FromJson<SaveValues>(text);
            if (loaded.lstOwnedCharacter == null || loaded.lstOwnedCharacter.Contains(null!))
                throw new JsonException("the owned robot list is missing an entry");
            return true;
        }
        catch (JsonException e)
        {
            loaded = null;
            reason = e.Message;
            return false;
        }
    }

    // Every text set aside keeps its own key: a second bad record must never replace the first.
    void KeepAside(string text, string reason)
    {
        string key = StringName.SAVE_VALUE_BROKEN;
        for (int n = 2; Prefs.HasKey(key); n++)
        {
            if (Prefs.GetText(key) == text) return;
            key = $"{StringName.SAVE_VALUE_BROKEN}_{n}";
        }
        Prefs.SetString(key, text);
        Log.Error($"\"{StringName.SAVE_VALUE}\" could not be used as it was ({reason.ReplaceLineEndings(" ")}); the original is kept as \"{key}\"");
    }
}
