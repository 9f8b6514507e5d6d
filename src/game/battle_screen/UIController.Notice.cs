/*
 * Plays the notices that follow a round or a duel as timed routines, then fills the reward panel.
 * ShowGameEndNotice sets the ended round and its result before IE_ShowGameEndNotice reads them.
 * Between rounds that routine counts down, resets the robots and starts the next game. After a
 * duel it shows the result notices and hands over to ShowEndReward, which saves the result, runs
 * the figures one after another and reveals the button that OnNext answers.
 */
using System.Collections;
using DinoForge.Platform;

namespace DinoForge;

public partial class UIController
{
    // The round that ended last and whether the player won it, for the between-round notice's title.
    int _endedRound = 1;
    bool _endedRoundWon;

    /// <summary>
    /// An iterator, so nothing here runs until it is started; ShowGameEndNotice can create it early
    /// and keep it while an offer is open. Between rounds NextGame comes 10.5 seconds in: 1, five
    /// digits of 1, 1 and 3.5.
    /// </summary>
    IEnumerator IE_ShowGameEndNotice(bool isEnd, bool isPlayerWin)
    {
        yield return Wait.Seconds(1f);
        if (!isEnd)
        {
            TitleNotice(Notice(0), $"ROUND {_endedRound} {(_endedRoundWon ? "WON" : "LOST")}", _endedRoundWon ? HudPictures.Success : HudPictures.Danger);
            Notice(0)?.SetActive(true);
            SoundControll.Play2D(EffectName.gameend, 2);
            for (var digits = CountDownDigits(); digits.MoveNext();) yield return digits.Current;
            yield return Wait.Seconds(1f);
            Notice(0)?.SetActive(false);
            imgNumberCount?.sceneObject.SetActive(false);
            var fight = FightingController.instance;
            // numMatch already counts the coming round: at 2, the title above read ROUND 1 and
            // this turns on rounds[1].
            ShowRound((fight?.numMatch ?? 1) - 1);
            fight?.ResetRobos();
            SoundControll.Play2D(EffectName.gameend, 0);
            yield return Wait.Seconds(3.5f);
            FightingController.instance?.NextGame();
            SoundControll.Play2D(EffectName.gameend, 1);
            yield break;
        }
        SoundControll.Play2D(EffectName.gameend, 0);
        Notice(1)?.SetActive(true);
        yield return Wait.Seconds(3f);
        Notice(1)?.SetActive(false);
        if (isPlayerWin)
        {
            SoundControll.Play2D(EffectName.gameend, 5);
            Notice(4)?.SetActive(true);
            yield return Wait.Seconds(2f);
            SoundControll.Play2D(EffectName.gameend, 1);
            Notice(4)?.SetActive(false);
            Notice(2)?.SetActive(true);
            yield return Wait.Seconds(2f);
            Notice(2)?.SetActive(false);
        }
        else
        {
            SoundControll.Play2D(EffectName.gameend, 2);
            Notice(3)?.SetActive(true);
            SoundControll.Play2D(EffectName.gameend, 6);
            yield return Wait.Seconds(2f);
            Notice(3)?.SetActive(false);
        }
        TitleNotice(Notice(6), isPlayerWin ? "DUEL WON: REWARDS" : "DUEL LOST", isPlayerWin ? HudPictures.Success : HudPictures.Danger);
        // Stays active, unlike the notices before it, because ShowEndReward works on its parts.
        Notice(6)?.SetActive(true);
        yield return Wait.Seconds(2f);
        StartRoutine(ShowEndReward());
    }

    /// <summary>Sets the title of a notice or of the reward panel, and the notice's frame, to a result's words and colour.</summary>
    static void TitleNotice(SceneObject? notice, string title, Color color)
    {
        var label = notice?.transform.Find("title")?.sceneObject.GetComponent<TextLabel>();
        // Without a title label the frame keeps its colour too.
        if (label == null) return;
        label.text = title;
        label.color = color;
        var frame = notice!.GetComponent<UiImage>();
        if (frame != null && frame.borderWidth > 0f) frame.borderColor = color;
    }

    IEnumerator ShowEndReward()
    {
        var fight = FightingController.instance;
        var store = DataSave.instance;
        int coin = fight?.coin_win ?? 0, exp = fight?.exp_win ?? 0, blood = fight?.blood_remain ?? 0;
        // Read before the save below, so the health figure runs from the stored value to the new
        // one; with no store both ends are equal.
        int before = store?.GetPerBlood(GameUlltils.chosenRobot) ?? blood;
        store?.SetDataOnEndGame(coin, exp, blood);
        Count("txtHealth", before, blood, "%");
        yield return Wait.Seconds(2f);
        Count("txtExp", 0, exp, "");
        yield return Wait.Seconds(2f);
        Count("txtCoin", 0, coin, "");
        yield return Wait.Seconds(2f);
        RewardPanelPart("btnNext")?.SetActive(true);
    }

    /// <summary>
    /// The 2 seconds match the waits in ShowEndReward, so one figure finishes as the next starts.
    /// </summary>
    void Count(string label, int start, int end, string prefix)
    {
        var obj = RewardPanelPart(label);
        if (obj == null) return;
        obj.SetActive(true);
        obj.GetComponent<TextEffect>()?.ChangeNumByNum(start, end, 2f, prefix);
    }

    /// <summary>A named part of the reward panel's body (its second child).</summary>
    SceneObject? RewardPanelPart(string name)
    {
        var panel = Notice(6)?.transform;
        // A panel without a second child gives null, which callers treat as nothing to show.
        if (panel == null || panel.childCount < 2) return null;
        return panel.GetChild(1).Find(name)?.sceneObject;
    }

    /// <summary>The reward panel's Next button, once the panel exists.</summary>
    public Button? NextButton => RewardPanelPart("btnNext")?.GetComponent<Button>();

    public void OnNext()
    {
        SoundControll.Play2D(EffectName.button_click);
        // One press leaves the duel; a second one must not queue a second load.
        var next = NextButton;
        // With no button found there is nothing to disable, and the scene still loads.
        if (next != null) { if (!next.interactable) return; next.interactable = false; }
        loadingScene.LoadScene(SceneName.char_sellect);
    }
}
