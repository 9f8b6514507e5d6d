/*
 * Plays the timed sequences that follow a round and a duel. IE_ShowGameEndNotice either counts
 * down to the next round and starts it through FightingController, or shows the duel's result and
 * hands over to ShowEndReward. That routine stores the winnings, counts them up one after another
 * and then shows the Next button; OnNext leaves the duel by loading another scene. A missing
 * controller, notice or counter skips its own step, while the waits still run.
 */
using System.Collections;
using DinoForge.Platform;

namespace DinoForge;

public partial class UIController
{
    // The round that ended last and whether the player won it, for the between-round notice's title.
    int _endedRound = 1;
    bool _endedRoundWon;

    IEnumerator IE_ShowGameEndNotice(bool isEnd, bool isPlayerWin)
    {
        yield return Wait.Seconds(1f);
        if (!isEnd)
        {
            TitleNotice(Notice(GameEndNotice.NextRound), $"ROUND {_endedRound} {(_endedRoundWon ? "WON" : "LOST")}", _endedRoundWon ? HudPictures.Success : HudPictures.Danger);
            Notice(GameEndNotice.NextRound)?.SetActive(true);
            SoundControll.Play2D(GameEndSound.Tension);
            // Five digits, 4 to 0, at a second each take 5 seconds. The 0 stays up for the second
            // after that, because CountDownDigits resets turnCounter but leaves the picture
            // visible; it is hidden below along with the notice.
            for (var digits = CountDownDigits(); digits.MoveNext();) yield return digits.Current;
            yield return Wait.Seconds(1f);
            Notice(GameEndNotice.NextRound)?.SetActive(false);
            imgNumberCount?.sceneObject.SetActive(false);
            var fight = Engine.Services.TryGet<FightingController>();
            // Round marks count from 0: numMatch 2 lights mark 1, and without a controller mark 0
            // is lit.
            ShowRound((fight?.numMatch ?? 1) - 1);
            fight?.ResetRobos();
            SoundControll.Play2D(GameEndSound.RoundOver);
            yield return Wait.Seconds(3.5f);
            Engine.Services.TryGet<FightingController>()?.NextGame();
            SoundControll.Play2D(GameEndSound.Go);
            yield break;
        }
        SoundControll.Play2D(GameEndSound.RoundOver);
        Notice(GameEndNotice.DuelOver)?.SetActive(true);
        yield return Wait.Seconds(3f);
        Notice(GameEndNotice.DuelOver)?.SetActive(false);
        if (isPlayerWin)
        {
            SoundControll.Play2D(GameEndSound.Victory);
            Notice(GameEndNotice.Victory)?.SetActive(true);
            yield return Wait.Seconds(2f);
            SoundControll.Play2D(GameEndSound.Go);
            Notice(GameEndNotice.Victory)?.SetActive(false);
            Notice(GameEndNotice.VictoryStage)?.SetActive(true);
            yield return Wait.Seconds(2f);
            Notice(GameEndNotice.VictoryStage)?.SetActive(false);
        }
        else
        {
            SoundControll.Play2D(GameEndSound.Tension);
            Notice(GameEndNotice.Defeat)?.SetActive(true);
            SoundControll.Play2D(GameEndSound.Defeat);
            yield return Wait.Seconds(2f);
            Notice(GameEndNotice.Defeat)?.SetActive(false);
        }
        TitleNotice(Notice(GameEndNotice.Reward), isPlayerWin ? "DUEL WON: REWARDS" : "DUEL LOST", isPlayerWin ? HudPictures.Success : HudPictures.Danger);
        Notice(GameEndNotice.Reward)?.SetActive(true);
        yield return Wait.Seconds(2f);
        // Started as a routine of its own, unlike the digits above, so this one ends here while
        // the counting goes on.
        StartRoutine(ShowEndReward());
    }

    /// <summary>Sets the title of a notice or of the reward panel, and the notice's frame, to a result's words and colour.</summary>
    static void TitleNotice(SceneObject? notice, string title, Color color)
    {
        var label = notice?.transform.Find("title")?.sceneObject.GetComponent<TextLabel>();
        if (label == null) return;
        label.text = title;
        label.color = color;
        // A label was found, so notice cannot be null here. A frame drawn without a border keeps
        // its colour.
        var frame = notice!.GetComponent<UiImage>();
        if (frame != null && frame.borderWidth > 0f) frame.borderColor = color;
    }

    IEnumerator ShowEndReward()
    {
        var fight = Engine.Services.TryGet<FightingController>();
        var store = Engine.Services.TryGet<DataSave>();
        int coin = fight?.coin_win ?? 0, exp = fight?.exp_win ?? 0, blood = fight?.blood_remain ?? 0;
        // Read before SetDataOnEndGame receives the new value, so the health counter has the
        // earlier figure to start from. Without a store it starts and ends on the same number.
        int before = store?.GetPerBlood(GameUlltils.chosenRobot) ?? blood;
        store?.SetDataOnEndGame(coin, exp, blood);
        Count(rewardPanel.health, before, blood, "%");
        // Matches the 2 seconds that Count gives each counter, so one finishes before the next
        // begins. Next appears after three such waits, 6 seconds in.
        yield return Wait.Seconds(2f);
        Count(rewardPanel.exp, 0, exp, "");
        yield return Wait.Seconds(2f);
        Count(rewardPanel.coin, 0, coin, "");
        yield return Wait.Seconds(2f);
        rewardPanel.next?.sceneObject.SetActive(true);
    }

    static void Count(TextEffect? counter, int start, int end, string prefix)
    {
        if (counter == null) return;
        counter.sceneObject.SetActive(true);
        counter.ChangeNumByNum(start, end, 2f, prefix);
    }

    /// <summary>The reward panel's Next button, once the panel exists.</summary>
    public Button? NextButton => rewardPanel.next;

    public void OnNext()
    {
        SoundControll.Play2D(EffectName.button_click);
        // One press leaves the duel; a second one must not queue a second load.
        var next = NextButton;
        if (next != null) { if (!next.interactable) return; next.interactable = false; }
        loadingScene.LoadScene(SceneName.char_sellect);
    }
}
