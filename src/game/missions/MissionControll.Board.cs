/*
 * Turns the two mission lists into rows on a panel and tells the player when a prize is waiting.
 * Start calls CreateBtnUI once the lists are filled, and a paid claim reorders its list and has
 * FollowList move the rows to match. Reports and paid claims both end in CheckHadMissionComplete,
 * which sets the tab badges and starts the notice routine. Update keeps the canvas tied to a
 * living camera, so the board still draws after a scene takes its camera away.
 */
using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

// The board: the panel with its two tabs of rows, the badges and the popping notice, drawn over any scene.
public partial class MissionControll
{
    public const string AllTimeHeader = "a", DailyHeader = "d", Badge = "1";
    public const float HeaderSpeed = 500f;
    public static readonly Vector3 AllTimeFrom = new(-905f, 745f, 0f), AllTimeTo = new(-465f, 745f, 0f);
    public static readonly Vector3 DailyFrom = new(-905f, 625f, 0f), DailyTo = new(-520f, 625f, 0f);
    static readonly Color NoticeRed = new(1f, 0f, 0f, 1f);

    public Transform? missionPanel;
    public Transform? archivement;
    public Transform? dailyMission;
    public Transform? lstBtnUIParent;
    public Transform? lstBtnUIParentDaily;
    public Template? btnUIPref;
    public Template? btnUIPrefDaily;
    public Transform? txtNotice;
    public Transform? txtNoticeParent;
    public Canvas? missionCanvas;
    public Camera? maincam;
    public TextEffect? txtCoinEffect;

    /// <summary>True while the board panel shows.</summary>
    public bool IsShowing => missionPanel != null && missionPanel.sceneObject.activeSelf;

    /// <summary>
    /// Adds rows without removing earlier ones, so a second call would duplicate them. It must
    /// follow the filling of both lists, whose order becomes the rows' first order.
    /// </summary>
    public void CreateBtnUI()
    {
        if (btnUIPref != null && lstBtnUIParent != null)
            foreach (var m in lstAllTime) Instantiate(btnUIPref, lstBtnUIParent).GetComponent<BtnMissionUI>()?.SetUp(m, false);
        if (btnUIPrefDaily != null && lstBtnUIParentDaily != null)
            foreach (var m in lstDaily) Instantiate(btnUIPrefDaily, lstBtnUIParentDaily).GetComponent<BtnMissionUI>()?.SetUp(m, true);
    }

    // After a reorder every row takes its mission's place, not only the rows whose condition was reported.
    static void FollowList(Transform? rows, List<Mission> list)
    {
        if (rows == null) return;
        // The rows are gathered before any moves, because SetSiblingIndex shifts the children that
        // GetChild(i) counts through.
        var byCondition = new Dictionary<MissionCondition, Transform>();
        for (int i = 0; i < rows.childCount; i++)
            if (rows.GetChild(i).sceneObject.GetComponent<BtnMissionUI>() is { } row) byCondition[row.condition] = row.transform;
        int at = 0;
        // The index grows only when a row is found, so a mission without one leaves no gap. Rows
        // A, B, C with the list B, C, A get B at 0, C at 1 and A at 2.
        foreach (var m in list)
            if (byCondition.TryGetValue(m.condition, out var row)) row.SetSiblingIndex(at++);
    }

    /// <summary>
    /// Opening and closing both reset to the all-time tab, so the board never reopens on the daily
    /// one.
    /// </summary>
    public void ShowMission(bool val)
    {
        if (missionPanel == null) return;
        missionPanel.sceneObject.SetActive(val);
        Header(AllTimeHeader)?.RunningVitualPoint(HeaderSpeed, AllTimeFrom, AllTimeTo, false);
        Header(DailyHeader)?.RunningVitualPoint(HeaderSpeed, DailyFrom, DailyTo, false);
        dailyMission?.sceneObject.SetActive(false);
        archivement?.sceneObject.SetActive(true);
    }

    public void ShowDaily() => SwitchTab(dailyMission, archivement);

    public void ShowAllTime() => SwitchTab(archivement, dailyMission);

    void SwitchTab(Transform? show, Transform? hide)
    {
        // Pressing the tab already open stops here, before either header's animation is run.
        if (show == null || show.sceneObject.activeSelf) return;
        Header(AllTimeHeader)?.RunScipt();
        Header(DailyHeader)?.RunScipt();
        show.sceneObject.SetActive(true);
        hide?.sceneObject.SetActive(false);
    }

    UIAnimation? Header(string name) => missionPanel?.Find(name)?.sceneObject.GetComponent<UIAnimation>();

    public bool CheckHadMissionComplete()
    {
        // Both results are taken before the "or": joining the calls directly would skip the second
        // when the first is true, leaving that tab's badge stale.
        bool daily = Waiting(lstDaily, DailyHeader);
        bool allTime = Waiting(lstAllTime, AllTimeHeader);
        return daily || allTime;
    }

    // Shows or hides a tab's badge; a mission waiting to be claimed also pops the notice.
    bool Waiting(List<Mission> list, string header)
    {
        bool any = list.Exists(m => m.completed && !m.isClaim);
        missionPanel?.Find(header + "/" + Badge)?.sceneObject.SetActive(any);
        // This runs on every check, so an unclaimed mission pops the notice again at later
        // reports, even of other conditions.
        if (any) StartRoutine(ShowNotice());
        return any;
    }

    public void ShowCoinEffect(int start, int end)
    {
        if (txtCoinEffect == null) return;
        txtCoinEffect.sceneObject.SetActive(true);
        txtCoinEffect.ChangeNumByNum(start, end, 1f, "");
    }

    IEnumerator ShowNotice()
    {
        // The parent's active state serves as the lock: when both tabs start this routine, the
        // first to run activates it and the other ends here.
        if (txtNoticeParent == null || txtNotice == null || txtNoticeParent.sceneObject.activeSelf) yield break;
        var label = txtNotice.sceneObject.GetComponent<TextLabel>();
        txtNoticeParent.sceneObject.SetActive(true);
        SetNotice(label, 0f);
        // The scale falls from 5 to 1 at 8 a second (0.5 s), rises to 1.2 at 4 a second, then
        // settles back to 1 (about 0.05 s each way). Alpha grows with time meanwhile and so ends
        // near 0.6.
        float sc = 5f, a = 0f, dir = 1f, speed = 8f;
        bool done = false;
        txtNotice.localScale = new Vector3(sc, sc, sc);
        while (sc > 1f)
        {
            a += Time.deltaTime;
            SetNotice(label, a);
            sc -= Time.deltaTime * speed * dir;
            txtNotice.localScale = new Vector3(sc, sc, sc);
            yield return Wait.EndOfFrame;
            // Setting 1.01 keeps the loop's condition true so the bounce can start; once done is
            // set, the next drop to 1 ends the loop.
            if (sc < 1f && dir > 0f && !done) { sc = 1.01f; dir = -1f; speed = 4f; }
            else if (sc > 1.2f && dir < 0f && !done) { done = true; dir = 1f; }
        }
        yield return Wait.Seconds(0.5f);
        // Alpha falls from whatever it reached, so fading out takes about as long as the drop did.
        while (a > 0f)
        {
            a -= Time.deltaTime;
            SetNotice(label, a);
            yield return Wait.EndOfFrame;
        }
        txtNoticeParent.sceneObject.SetActive(false);
    }

    static void SetNotice(TextLabel? label, float alpha)
    {
        if (label != null) label.color = NoticeRed.WithAlpha(alpha);
    }

    protected override void Update()
    {
        // The lookup repeats each frame only while no living camera is held, and an object that is
        // not the live instance leaves the canvas alone.
        if (instance != this || (maincam != null && SceneObject.Exists(maincam))) return;
        maincam = Camera.GetMain(Engine);
        if (maincam != null && missionCanvas != null) missionCanvas.worldCamera = maincam;
    }
}
