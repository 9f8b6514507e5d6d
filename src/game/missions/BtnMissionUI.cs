/*
 * Shows one mission and turns a press into a claim, without changing the mission itself. SetUp
 * fills the row and subscribes it to CHECKMISSION. A press asks the book to claim, and the book's
 * CHECKMISSION call comes back through OnMissionChange, which redraws the row and moves it. The
 * row keeps only its condition and its list, and looks the mission up again on each change.
 */
using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>One row of the mission board: a mission's words, progress, prize and claim state; pressing it claims.</summary>
public class BtnMissionUI : Behaviour
{
    public const string Unclaimable = "Unclaimable", Claimable = "Claimable", Claimed = "Claimed";
    public static readonly Color Red = new(1f, 0f, 0f, 1f), Green = new(0f, 1f, 0f, 1f), Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public MissionCondition condition;
    public TextLabel? txtContent;
    public TextLabel? txtProcess;
    public TextLabel? txtCoin;
    public TextLabel? txtClaim;
    public bool isDaily;

    bool _subscribed;

    /// <summary>
    /// A row set up again must stay in the same list, because its click action is chosen only the
    /// first time.
    /// </summary>
    public void SetUp(Mission model, bool isDaily = false)
    {
        ArgumentNullException.ThrowIfNull(model);
        this.isDaily = isDaily;
        condition = model.condition;
        // Bound once: a row set up again keeps its one claim action and its one subscription.
        if (!_subscribed)
        {
            GetComponent<Button>()?.onClick.AddListener(isDaily ? OnClickDaily : OnClickAllTime);
            MissionControll.CHECKMISSION += OnMissionChange;
            _subscribed = true;
        }
        Write(model);
        if (!model.completed) SetClaim(Unclaimable, Red);
        else if (model.isClaim)
        {
            SetClaim(Claimed, Grey);
            Paint(txtCoin, Grey);
            Paint(txtContent, Grey);
            Paint(txtProcess, Grey);
        }
        else SetClaim(Claimable, Green);
    }

    public void OnMissionChange(MissionCondition con, bool checkAll)
    {
        if (con != condition) return;
        var book = MissionControll.instance;
        var m = book == null ? null : isDaily ? book.GetMissionDaily(condition) : book.GetMissionAllTime(condition);
        if (book == null || m == null) return;
        Write(m);
        // A claim that raises an all-time target clears isClaim, so the row returns to
        // Unclaimable, or stays Claimable when, say, 12 done already reach a target raised to 10.
        if (!m.completed) SetClaim(Unclaimable, Red);
        else if (m.isClaim)
        {
            SetClaim(Claimed, Grey);
            Paint(txtCoin, Grey);
        }
        else SetClaim(Claimable, Green);
        // A claim has just reordered the book's list, and the row follows its mission there: the
        // first of four dailies to be claimed goes to index 3.
        transform.SetSiblingIndex(book.GetIndexMission(m, isDaily));
    }

    public void OnClickDaily() => MissionControll.instance?.OnClaimMissionDaily(condition);

    public void OnClickAllTime() => MissionControll.instance?.OnClaimMissionAllTime(condition);

    protected override void OnDestroy()
    {
        // The delegate is static and outlives the row; without this it would still call a
        // destroyed row.
        if (_subscribed) MissionControll.CHECKMISSION -= OnMissionChange;
        _subscribed = false;
    }

    void Write(Mission m)
    {
        if (txtContent != null) txtContent.text = m.target;
        // The count is not capped: 3 more on 4/5 shows as 7/5.
        if (txtProcess != null) txtProcess.text = $"{m.numDone.ToString(CultureInfo.InvariantCulture)}/{m.numValid.ToString(CultureInfo.InvariantCulture)}";
        if (txtCoin != null) txtCoin.text = m.prize.ToString(CultureInfo.InvariantCulture);
    }

    void SetClaim(string text, Color color)
    {
        if (txtClaim == null) return;
        txtClaim.text = text;
        txtClaim.color = color;
    }

    static void Paint(TextLabel? label, Color color)
    {
        if (label != null) label.color = color;
    }
}
