using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The progress store: coins, owned robots and the win counter, kept in memory for the run and written to the
/// preference store; also holds the robot catalogue. The first instance lives for the whole run.
/// </summary>
public class DataSave : Behaviour
{
    public static DataSave? instance;

    public List<DefaultCharacterInfo> allCharacters = new();
    public List<CharacterOwn> lstOwnedCharacter = new();
    public SaveValues savedValue = new();
    public int coin;

    PreferenceStore Prefs => Engine.Services.Get<PreferenceStore>();

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(sceneObject); return; }
        instance = this;
        if (!Prefs.HasKey(StringName.IS_SAVED) || !TryLoadData()) CreateRecord();
        RobotLookup.RequireDistinct(lstOwnedCharacter, o => o.cName, "the owned robot list");
        KeepAcrossScenes(sceneObject);
        GameUlltils.chosenRobot = CharacterName.dino_blue;
        LoadJson();
    }

    protected override void Start() => coin = savedValue.totalCoin;

    // Coins earned since the last write would otherwise be lost when the player leaves.
    protected override void OnApplicationPause(bool paused) { if (paused && instance == this) SaveData(); }
    protected override void OnApplicationQuit() { if (instance == this) SaveData(); }

    void CreateRecord()
    {
        Prefs.SetString(StringName.IS_SAVED, "true");
        savedValue = new SaveValues { lstOwnedCharacter = lstOwnedCharacter, totalCoin = 10, numWin = 0 };
        SaveData();
    }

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
        coin += val;
        savedValue.totalCoin = coin;
        if (val > 0) ReportToMissions(MissionCondition.coin_get, val);
    }

    public bool ShowHint(int c) => Pay(c);

    // The balance equal to the price is enough: the test is "less than".
    bool Pay(int cost)
    {
        if (coin < cost) return false;
        ChangeCoin(-cost);
        return true;
    }

    public int GetCoinUpgrade(int level) => 100 + 10 * level;
    public int GetCoinRepair(int pRemain, int level) => 100 + 5 * level - pRemain;

    public bool UpgradeCharacter(CharacterName cName)
    {
        var owned = RequireOwned(cName);
        if (!Pay(GetCoinUpgrade(owned.level))) return false;
        owned.level += 1;
        owned.pBlood = 100;
        ReportToMissions(MissionCondition.level_up, 1);
        SaveData();
        return true;
    }

    public bool RepairCharacter(CharacterName cName)
    {
        var owned = RequireOwned(cName);
        if (!Pay(GetCoinRepair(owned.pBlood, owned.level))) return false;
        owned.pBlood = 100;
        SaveData();
        return true;
    }

    /// <summary>Buys a robot; false and no change when coins are short or the robot is already owned.</summary>
    public bool PurchaseCharacter_Coin(CharacterName cname)
    {
        var entry = GetCharacterInfo(cname) ?? throw new InvalidOperationException($"{cname} is not in the robot catalogue");
        if (IsOwnChar(cname)) return false;
        if (!Pay(entry.basicInfo.price)) return false;
        lstOwnedCharacter.Add(new CharacterOwn { cName = cname, level = 1, pBlood = 100, assembled = false, exp = 0 });
        ReportToMissions(MissionCondition.purchase, 1);
        ReportToMissions(MissionCondition.get_char, lstOwnedCharacter.Count);
        SaveData();
        return true;
    }

    // ---- progress ----

    public void CompleteAssemble(CharacterName cName)
    {
        var owned = RequireOwned(cName);
        owned.pBlood = 100;
        owned.assembled = true;
        owned.exp += 100;
        LevelUp(owned);
        SaveData();
    }

    public void SetDataOnEndGame(int coin, int exp, int perBlood)
    {
        var owned = RequireOwned(GameUlltils.chosenRobot);
        owned.pBlood = perBlood;
        ChangeCoin(coin);
        owned.exp += exp;
        LevelUp(owned);
    }

    // One level per call: experience past the next threshold waits for the next gain.
    void LevelUp(CharacterOwn owned)
    {
        int need = GetExpByLevel(owned.level);
        if (owned.exp < need) return;
        owned.exp -= need;
        owned.level += 1;
        ReportToMissions(MissionCondition.level_up, 1);
    }

    // Every coin, level and robot gained reaches the mission book here, whichever screen it came from.
    static void ReportToMissions(MissionCondition con, int amount) => MissionControll.CheckMission(con, amount);

    public int GetExpByLevel(int level) => 100 * level;
    public int GetPerBlood(CharacterName cName) => RequireOwned(cName).pBlood;
    public int GetNumWin() => savedValue.numWin;
    public bool IsOwnChar(CharacterName cName) => lstOwnedCharacter.Exists(o => o.cName == cName);

    public CharacterOwn? GetOwned(CharacterName cName) =>
        RobotLookup.Single(lstOwnedCharacter, o => o.cName, cName, "the owned robot list");

    public List<CharacterOwn> GetListOwned() => lstOwnedCharacter;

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
    }

    /// <summary>Reads the stored record into memory; leaves everything as it is when none is stored.</summary>
    public void LoadData() => TryLoadData();

    // False when no readable record is stored; unreadable text is kept aside rather than overwritten.
    bool TryLoadData()
    {
        string text = Prefs.GetString(StringName.SAVE_VALUE);
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"\"{StringName.IS_SAVED}\" is set but \"{StringName.SAVE_VALUE}\" is empty; starting a new record");
            return false;
        }
        SaveValues loaded;
        try
        {
            loaded = JsonRecords.FromJson<SaveValues>(text);
            if (loaded.lstOwnedCharacter == null || loaded.lstOwnedCharacter.Contains(null!))
                throw new JsonException("the owned robot list is missing an entry");
        }
        catch (JsonException e)
        {
            Log.Error($"\"{StringName.SAVE_VALUE}\" is unreadable ({e.Message}); kept as \"{StringName.SAVE_VALUE_BROKEN}\", starting a new record");
            Prefs.SetString(StringName.SAVE_VALUE_BROKEN, text);
            return false;
        }
        savedValue = loaded;
        lstOwnedCharacter = loaded.lstOwnedCharacter;
        return true;
    }
}
