using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Runs one assembly of the chosen robot: builds its taken-apart kit, its hologram on the stand and its hidden
/// fighter; plays the opening; drops the loose parts two at a time onto the two spots; sells hints; counts the
/// placed parts, stores the completed assembly and plays the closing; then offers Fight and Upgrade.
/// </summary>
public partial class AssemblyController : Behaviour
{
    public const string SpotsName = "pos";
    /// <summary>The top of the workbench the loose parts lie on, in world units; the workshop's set is built to it.</summary>
    public const float BenchTop = 1.3f;
    public static readonly Vector3 WaitingPlace = new(0f, 20f, 0f);
    public static readonly Vector3 HoloOffset = new(0f, 1f, 0f);

    public static AssemblyController? instance { get => GameStatics.Get<AssemblyController>(); set => GameStatics.Set(value); }

    public Transform? assemblyParent;
    public Transform? holoModelParent;
    public RobotAssemblyControll? chosenRobot;
    public FightingRoboCotnroll? fightingRobot;
    public Vector3[] posPartBegin = Array.Empty<Vector3>();
    public List<RobotPart> robotParts = new();
    public Shader holoShader = Shader.Hologram;
    public int totalAmountParts;
    public int numPartDone;
    public int numHint = 1;
    public TextLabel? txtCoinHint;
    public TextLabel? txtCoin;
    public SceneObject? btnUpgrade, btnFight;
    public SceneObject? txtDrag;
    public RobotPart?[] rp;
    public int indexHint;
    public Template? effectAssemble;
    public Transform? appearEff;
    public bool canShowHint;

    /// <summary>The hologram model's root, once set up.</summary>
    public SceneObject? holoModel { get; private set; }
    /// <summary>The taken-apart model whose parts drop onto the spots.</summary>
    public SceneObject? kitModel { get; private set; }
    /// <summary>True when set-up found the scene or the model unusable; nothing drops then.</summary>
    public bool dataError { get; private set; }
    /// <summary>True once the closing has shown Fight and Upgrade.</summary>
    public bool isDone { get; private set; }

    public AssemblyController() { rp = new RobotPart?[2]; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var spots = assemblyParent?.Find(SpotsName);
        robotParts = new List<RobotPart>();
        if (spots == null || spots.childCount < 2)
        {
            ReportDataError($"assembly of {GameUlltils.chosenRobot}: the kit's place has no two drop spots under \"{SpotsName}\"");
            posPartBegin = Array.Empty<Vector3>();
        }
        else posPartBegin = new[] { spots.GetChild(0).position, spots.GetChild(1).position };
        WriteCoins();
        if (!dataError) SetUp();
    }

    public void SetUp()
    {
        var e = Engine.Services.TryGet<DataSave>()?.GetChosenCharacter();
        if (e?.assemblyPref == null || e.fightingPref == null || assemblyParent == null || holoModelParent == null)
        {
            ReportDataError($"assembly of {GameUlltils.chosenRobot}: no catalogue entry with an assembly model and a fighter");
            return;
        }
        kitModel = Instantiate(e.assemblyPref, assemblyParent);
        kitModel.transform.position = WaitingPlace;
        ShowArrival(e.cName);
        for (int i = 0; i < kitModel.transform.childCount; i++)
        {
            var part = kitModel.transform.GetChild(i).sceneObject.GetComponent<RobotPart>();
            if (part != null) robotParts.Add(part);
        }

        holoModel = Instantiate(e.assemblyPref, WaitingPlace, Quaternion.Identity);
        holoModel.transform.SetParent(holoModelParent, worldPositionStays: true);
        holoModel.transform.localPosition = HoloOffset;
        chosenRobot = holoModel.GetComponent<RobotAssemblyControll>();
        for (int i = 0; i < holoModel.transform.childCount; i++)
        {
            var t = holoModel.transform.GetChild(i);
            var match = robotParts.FindAll(p => p.name == t.name);
            if (match.Count == 1) match[0].Setup(false, t);
            else if (match.Count > 1) ReportDataError($"assembly of {e.cName}: the kit has {match.Count} parts named \"{t.name}\"");
        }
        LeaveOutPartsWithoutTarget(e.cName);
        totalAmountParts = robotParts.Count;

        var fighter = Instantiate(e.fightingPref, WaitingPlace, Quaternion.Identity);
        fightingRobot = fighter.AddComponent<PlayerCtr>();
        fighter.SetActive(false);
        StartRoutine(BeginAnimation());
    }

    // A part with no hologram partner could never be placed: it would lie on its spot for good and the assembly
    // could never end. It is named in the log and left out of the drops and the count.
    void LeaveOutPartsWithoutTarget(CharacterName robot)
    {
        foreach (var part in robotParts.ToArray())
        {
            if (part.originTarget != null) continue;
            ReportDataError($"assembly of {robot}: the kit's part \"{part.name}\" matches no part of the hologram");
            robotParts.Remove(part);
            part.sceneObject.SetActive(false);
        }
    }

    void ReportDataError(string message)
    {
        dataError = true;
        Log.Error(message);
    }

    void ShowArrival(CharacterName robot)
    {
        if (appearEff == null || (int)robot >= appearEff.childCount) return;
        appearEff.GetChild((int)robot).sceneObject.SetActive(true);
    }

    Transform? ArrivalEffect() =>
        appearEff != null && (int)GameUlltils.chosenRobot < appearEff.childCount ? appearEff.GetChild((int)GameUlltils.chosenRobot) : null;

    // ---- drops, counting and the assembly effect ----

    public void ShowParts(int indexPos)
    {
        if (robotParts.Count == 0 || indexPos < 0 || indexPos >= posPartBegin.Length) return;
        var part = robotParts[Random.Range(0, robotParts.Count)];
        part.SetMove(posPartBegin[indexPos], indexPos);
        robotParts.Remove(part);
        rp[indexPos] = part;
    }

    public void ChangeNumDone()
    {
        numPartDone++;
        if (numPartDone != totalAmountParts) return;
        Engine.Services.TryGet<DataSave>()?.CompleteAssemble(GameUlltils.chosenRobot);
        StartRoutine(RunningAnimTest());
    }

    public void ShowEffectAssemble(Transform par, Vector3 pos)
    {
        SoundControll.Play2D(EffectName.assemble);
        if (effectAssemble == null) return;
        var effect = PoolsControll.GetObjectPool(effectAssemble, Engine);
        effect.transform.SetParent(par, worldPositionStays: false);
        effect.transform.localScale = new Vector3(Random.Range(1f, 2f));
        effect.transform.localPosition = pos;
        effect.SetActive(true);
    }

    // ---- hints ----

    public void ShowHint()
    {
        SoundControll.Play2D(EffectName.button_click);
        if (!canShowHint) return;
        if (indexHint == 2) indexHint = 0;
        // A hint is sold only when there is a loose part to point at: the spot's own, else the other spot's.
        int spot = HintSpot();
        if (spot < 0) return;
        if (Engine.Services.TryGet<DataSave>()?.ShowHint(HintPrice) != true) return;
        SoundControll.Play2D(EffectName.appear);
        numHint++;
        if (txtCoinHint != null) txtCoinHint.text = HintPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rp[spot]!.originTarget!.sceneObject.GetComponent<RobotPart>()?.ShowHint();
        indexHint = spot + 1;
        WriteCoins();
    }

    /// <summary>The price of the next hint.</summary>
    public int HintPrice => numHint * Economy.HintPriceStep;

    int HintSpot()
    {
        int first = indexHint, other = 1 - indexHint;
        if (Lying(first)) return first;
        return Lying(other) ? other : -1;
    }

    bool Lying(int spot) => spot >= 0 && spot < rp.Length && rp[spot] is { } part && part.isLoose;

    // ---- leaving ----

    public void BtnNextClick()
    {
        SoundControll.Play2D(EffectName.button_click);
        loadingScene.LoadScene(SceneName.main_play);
    }

    public void BtnUpgradeClick()
    {
        SoundControll.Play2D(EffectName.button_click);
        loadingScene.LoadScene(SceneName.char_sellect);
    }

    /// <summary>Back to the garage; an assembly left unfinished stores nothing.</summary>
    public void BtnBackClick()
    {
        SoundControll.Play2D(EffectName.button_click);
        loadingScene.LoadScene(SceneName.char_sellect);
    }

    void WriteCoins()
    {
        if (txtCoin != null && Engine.Services.TryGet<DataSave>() is { } store)
            txtCoin.text = store.GetCoin().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
