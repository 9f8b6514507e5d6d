using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The mission book and its board on one long-lived object: the 16 all-time missions, today's 4 daily ones, the
/// reports that advance them, the claims that pay their prizes, and the board that shows them over any scene.
/// </summary>
public partial class MissionControll : Behaviour, IMissionReporter
{
    public const string ALL_TIME = "ALL_TIME", DAILY_CREATE = "DAILY_CREATE", TIME_PLAY = "TIME_PLAY";
    /// <summary>Where a book that could not be read is kept, so starting afresh never wipes it.</summary>
    public const string ALL_TIME_BROKEN = "ALL_TIME_BROKEN";

    public static MissionControll? instance { get => GameStatics.Get<MissionControll>(); set => GameStatics.Set(value); }
    /// <summary>Told (condition, false) after every report and every claim attempt; the board's rows listen.</summary>
    public static Action<MissionCondition, bool>? CHECKMISSION { get => GameStatics.Get(CheckMissionSlot); set => GameStatics.Set(CheckMissionSlot, value); }
    static readonly StaticSlot<Action<MissionCondition, bool>?> CheckMissionSlot = new(null);

    public List<Mission> lstAllTime = new();
    public List<Mission> lstDaily = new();
    public Mision_Save mision_Save = new();
    public int timePlayed;
    public Routine? runningTime;
    bool _bookReady;

    PreferenceStore Prefs => Engine.Services.Get<PreferenceStore>();

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this)) return;
        Seams.Register<IMissionReporter>(this, this);
    }

    protected override void Start()
    {
        if (instance != this) return;
        bool recovered = LoadSave();
        CreateAllTime();
        _bookReady = true;
        CreateDaily();
        // A recovered or repaired book goes to disk before the game goes on, as a recovered record does.
        if (recovered) Save();
        CreateBtnUI();
        runningTime = StartRoutine(PlayTime());
    }

    protected override void OnDestroy()
    {
        PersistentSingleton.Release(this);
        Seams.Withdraw<IMissionReporter>(this, this);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (instance != this) return;
        if (paused)
        {
            Prefs.SetInt(TIME_PLAY, timePlayed);
            StopRoutine(runningTime);
            runningTime = null;
            return;
        }
        timePlayed = Prefs.GetInt(TIME_PLAY, 0);
        runningTime ??= StartRoutine(PlayTime());
    }

    // A loaded book is refused when a list names a condition twice, so the first match is the only one.
    public Mission? GetMissionAllTime(MissionCondition con) => lstAllTime.Find(m => m.condition == con);

    public Mission? GetMissionDaily(MissionCondition con) => lstDaily.Find(m => m.condition == con);

    public int GetIndexMission(Mission con, bool isDaily) => (isDaily ? lstDaily : lstAllTime).IndexOf(con);
}
