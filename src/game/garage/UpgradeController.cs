using System.Collections;
using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The garage, on its camera: the selection view of the four robots and the info view of one of them, with its
/// stat lines and the actions that fit it (upgrade, repair, rebuild, fight, buy), coins for a video, and Back.
/// Moving this component's transform moves the camera between the two views.
/// </summary>
public partial class UpgradeController : Behaviour
{
    public static UpgradeController? instance { get => GameStatics.Get<UpgradeController>(); set => GameStatics.Set(value); }

    public const string NotOwnedText = "You have not owned this robodino!";
    public const string PriceLabelName = "txtCoin";
    public const int UpgradeButton = 0, RepairButton = 1, RebuildButton = 2, FightButton = 3, BuyButton = 5;
    public const int SelectionOnlyA = 6, InfoOnly = 7, SelectionOnlyB = 8;
    public static readonly System.Numerics.Vector3 SelectionCameraAt = new(0f, 6f, 15f), InfoCameraAt = new(-3f, 6f, 8f);

    public SceneObject? selectPar, showPar, btnVideo;
    public TextLabel? level, hp, damage, crit, resHp, shieldTurn, spe, txtCoin, txtGetCoin;
    public UiImage? iconRobo, nameRobot, coverImg;
    public SceneObject?[] lstBtnUI = new SceneObject?[9];
    public CharacterName selectedChar;
    public SceneObject?[] effectLevelUp = new SceneObject?[4];
    public bool onShowInfo;

    DataSave Store => Engine.Services.TryGet<DataSave>() ?? throw new InvalidOperationException("no progress store: the first scene places it");

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        WriteCoins();
        Seams.Ads(Engine).ShowBanner();
        // Asked once: a video that loads later does not bring the button back during this visit.
        btnVideo?.SetActive(Seams.Ads(Engine).CanShowReward());
    }

    /// <summary>Opens the info view of robot <paramref name="index"/>.</summary>
    public void OnSellectRobot(int index)
    {
        onShowInfo = true;
        SoundControll.Play2D(EffectName.button_click);
        selectPar?.SetActive(false);
        if (showPar != null)
        {
            showPar.SetActive(true);
            if (index >= 0 && index < showPar.transform.childCount) showPar.transform.GetChild(index).sceneObject.SetActive(true);
        }
        transform.position = InfoCameraAt;
        ShowInfo(index);
        SetShown(SelectionOnlyA, false);
        SetShown(InfoOnly, true);
        SetShown(SelectionOnlyB, false);
        StartRoutine(EffectChangeCamera());
    }

    /// <summary>Goes back to the selection view.</summary>
    public void OnHideSelect()
    {
        onShowInfo = false;
        SoundControll.Play2D(EffectName.button_click);
        selectPar?.SetActive(true);
        if (showPar != null)
        {
            showPar.SetActive(false);
            foreach (var child in showPar.transform.children) child.sceneObject.SetActive(false);
        }
        transform.position = SelectionCameraAt;
        SetShown(SelectionOnlyA, true);
        SetShown(InfoOnly, false);
        SetShown(SelectionOnlyB, true);
        StartRoutine(EffectChangeCamera());
    }

    /// <summary>The white flash that hides the camera's jump: 37 frames, whatever the frame rate. With calm flashes
    /// a short dark fade hides it instead.</summary>
    public IEnumerator EffectChangeCamera()
    {
        if (CalmFlashes.On(Engine))
        {
            coverImg?.sceneObject.SetActive(true);
            for (float t = 0f; t < CalmFlashes.FadeSeconds; t += Time.unscaledDeltaTime)
            {
                if (coverImg != null) coverImg.color = CalmFlashes.FadeColor.WithAlpha(1f - t / CalmFlashes.FadeSeconds);
                yield return Wait.EndOfFrame;
            }
            coverImg?.sceneObject.SetActive(false);
            yield break;
        }
        float a = 1f, f = 0.99f;
        coverImg?.sceneObject.SetActive(true);
        while (a > 0.01f)
        {
            if (coverImg != null) coverImg.color = new Color(1f, 1f, 1f, a);
            yield return Wait.EndOfFrame;
            a *= f;
            f -= 0.006f;
        }
        coverImg?.sceneObject.SetActive(false);
    }

    /// <summary>Writes the stat lines, the portrait and the buttons of robot <paramref name="index"/>.</summary>
    public void ShowInfo(int index)
    {
        selectedChar = (CharacterName)index;
        var store = Store;
        var entry = store.GetCharacterInfo(selectedChar) ?? throw new InvalidOperationException($"{selectedChar} is not in the robot catalogue");
        if (iconRobo != null) iconRobo.picture = entry.icon;
        if (nameRobot != null)
        {
            nameRobot.picture = entry.imgNameIntro;
            nameRobot.SetNativeSize();
        }
        var basic = entry.basicInfo;
        if (store.IsOwnChar(selectedChar))
        {
            GameUlltils.chosenRobot = selectedChar;
            var owned = store.GetOwned(selectedChar)!;
            var stats = store.GetInfoByLevel(basic, owned.level - 1);
            Write(level, Number(owned.level));
            Write(hp, HealthLine(owned.pBlood, stats.HP));
            Write(damage, DamageLine(stats.lstAttack));
            Write(crit, Number(basic.rateCrit) + "%");
            Write(resHp, Number(basic.rateRestoreHp) + "%");
            Write(shieldTurn, Number(basic.turnShield));
            Write(spe, basic.description);
            for (int i = UpgradeButton; i <= FightButton; i++) SetShown(i, owned.assembled || i == RebuildButton);
            SetShown(BuyButton, false);
            if (owned.pBlood == 100) SetShown(RepairButton, false);
            WritePrice(UpgradeButton, store.GetCoinUpgrade(owned.level));
            WritePrice(RepairButton, store.GetCoinRepair(owned.pBlood, owned.level));
        }
        else
        {
            for (int i = UpgradeButton; i <= FightButton; i++) SetShown(i, false);
            SetShown(BuyButton, true);
            WritePrice(BuyButton, basic.price);
            Write(level, "0");
            Write(hp, "0");
            Write(damage, "0");
            Write(shieldTurn, "0");
            Write(crit, "0%");
            Write(resHp, "0%");
            Write(spe, NotOwnedText);
        }
    }

    /// <summary>Health at the robot's condition over its full health, as in 450/500.</summary>
    public static string HealthLine(int pBlood, int fullHp) => Number(pBlood * fullHp / 100) + "/" + Number(fullHp);

    /// <summary>Each attack's damage followed by " | ", the last one included.</summary>
    public static string DamageLine(IEnumerable<RoboAttackInfo> attacks)
    {
        var line = new System.Text.StringBuilder();
        foreach (var attack in attacks) line.Append(Number(attack.damage)).Append(" | ");
        return line.ToString();
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static void Write(TextLabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    void WritePrice(int button, int price)
    {
        var label = lstBtnUI[button]?.transform.Find(PriceLabelName)?.sceneObject.GetComponent<TextLabel>();
        Write(label, Number(price));
    }

    void SetShown(int index, bool shown)
    {
        if (index < lstBtnUI.Length) lstBtnUI[index]?.SetActive(shown);
    }

    void WriteCoins() => Write(txtCoin, Number(Store.GetCoin()));
}
