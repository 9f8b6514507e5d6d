using System.Collections;
using DinoForge.Platform;

namespace DinoForge;

public partial class UIController
{
    /// <summary>The digit currently counting down on the turn banner (4..0), or -1 when no timer shows one.</summary>
    public int turnCounter { get; private set; } = -1;

    public void ShowTurn()
    {
        StopCountDown();
        var fight = FightingController.instance;
        skillClicked = !(fight?.IsPlayerTurn() ?? false);
        if (!sceneObject.activeInHierarchy) return;
        ieCountDown = StartRoutine(RunningCountDown());
    }

    public void StopCountDown()
    {
        if (ieCountDown != null) StopRoutine(ieCountDown);
        ieCountDown = null;
        turnCounter = -1;
        imgTurn?.sceneObject.SetActive(false);
    }

    IEnumerator RunningCountDown()
    {
        int s = FightingController.instance?.IsPlayerTurn() ?? false ? 0 : 1;
        SoundControll.Play2D(EffectName.turn, s);
        if (imgTurn != null)
        {
            if (s < spTurn.Length) Show(imgTurn, spTurn[s]);
            imgTurn.sceneObject.SetActive(true);
        }
        SetDigit(4);
        yield return Wait.Seconds(1f);
        for (var digits = CountDownDigits(); digits.MoveNext();) yield return digits.Current;
        ieCountDown = null;
        FightingController.instance?.ChangeTurn();
    }

    /// <summary>Digits 4 down to 0, a second each; stepped inside its caller so stopping the caller stops it.</summary>
    IEnumerator CountDownDigits()
    {
        int counter = 4;
        SetDigit(counter);
        yield return Wait.Seconds(1f);
        while (--counter >= 0)
        {
            SetDigit(counter);
            yield return Wait.Seconds(1f);
        }
        turnCounter = -1;
    }

    void SetDigit(int digit)
    {
        turnCounter = digit;
        if (imgNumberCount == null || digit < 0 || digit >= spNumberCount.Length) return;
        Show(imgNumberCount, spNumberCount[digit]);
        imgNumberCount.sceneObject.SetActive(true);
    }

    /// <summary>Sets a picture and the words drawn over it in the same step.</summary>
    static void Show(UiImage image, Picture? picture)
    {
        image.picture = picture;
        image.GetComponentInChildren<PictureCaption>(includeInactive: true)?.Refresh();
    }

    public void BtnSkillClick(int index)
    {
        SoundControll.Play2D(EffectName.button_click);
        if (skillClicked) return;
        var fight = FightingController.instance;
        if (fight == null || !fight.RobotAttack(true, index)) return;
        StopCountDown();
        skillClicked = true;
    }

    public void ShowNumWinLoose()
    {
        var fight = FightingController.instance;
        if (fight == null || win_looseSp.Length < 2) return;
        for (int i = 0; i < fight.turnPWin.Length; i++)
        {
            Picture won = win_looseSp[0], notWon = win_looseSp[1];
            Picture player = notWon, enemy = notWon;
            if (fight.turnPWin[i] >= 1) player = won;
            else if (i < fight.numMatch - 1) enemy = won;
            if (i < winlooseUIPlayer.Length) winlooseUIPlayer[i].picture = player;
            if (i < winlooseUIEnemy.Length) winlooseUIEnemy[i].picture = enemy;
        }
    }

    public void ShowRound(int index)
    {
        SoundControll.Play2D(EffectName.round, index + 3);
        if (index >= 0 && index < rounds.Length) rounds[index].SetActive(true);
    }
}
