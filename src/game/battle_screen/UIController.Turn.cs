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
        var fight = Engine.Services.TryGet<FightingController>();
        skillClicked = !(fight?.IsPlayerTurn() ?? false);
        if (!sceneObject.activeInHierarchy) return;
        ieCountDown = StartRoutine(_countDown ??= new TurnCountDown(this));
    }

    public void StopCountDown()
    {
        if (ieCountDown != null) StopRoutine(ieCountDown);
        ieCountDown = null;
        turnCounter = -1;
        imgTurn?.sceneObject.SetActive(false);
    }

    // Kept and run again every turn, so a turn starts without making anything.
    TurnCountDown? _countDown;

    /// <summary>
    /// A turn's countdown: the turn's sound and banner with the digit 4, then a second on each digit 4 down to 0,
    /// then the turn changes. Step 0 shows the banner, steps 1 to 5 the digits, step 6 ends the turn.
    /// </summary>
    sealed class TurnCountDown(UIController ui) : RoutineBody
    {
        int _step;

        protected override void Begin() => _step = 0;

        protected override bool Next(out object? wait)
        {
            // A decision gets its seconds of real time whatever the battle speed.
            wait = Wait.Seconds(BattlePace.RealSecond(ui.Engine));
            int step = _step++;
            if (step == 0)
            {
                int s = ui.Engine.Services.TryGet<FightingController>()?.IsPlayerTurn() ?? false ? 0 : 1;
                SoundControll.Play2D(EffectName.turn, s);
                if (ui.imgTurn != null)
                {
                    if (s < ui.spTurn.Length) Show(ui.imgTurn, ui.spTurn[s]);
                    ui.imgTurn.sceneObject.SetActive(true);
                }
                ui.SetDigit(4);
                return true;
            }
            if (step <= 5)
            {
                ui.SetDigit(5 - step);
                return true;
            }
            ui.turnCounter = -1;
            ui.ieCountDown = null;
            // Changing the turn starts this countdown again for the next one; nothing may follow it here.
            ui.Engine.Services.TryGet<FightingController>()?.ChangeTurn();
            return false;
        }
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
        var fight = Engine.Services.TryGet<FightingController>();
        if (fight == null || !fight.RobotAttack(true, index)) return;
        StopCountDown();
        skillClicked = true;
    }

    public void ShowNumWinLoose()
    {
        var fight = Engine.Services.TryGet<FightingController>();
        if (fight == null || win_looseSp.Length < 2) return;
        for (int i = 0; i < fight.turnPWin.Length; i++)
        {
            Picture won = win_looseSp[0], notWon = win_looseSp[1], lost = win_looseSp.Length > 2 ? win_looseSp[2] : notWon;
            Picture player = notWon, enemy = notWon;
            if (fight.turnPWin[i] >= 1) (player, enemy) = (won, lost);
            else if (i < fight.numMatch - 1) (player, enemy) = (lost, won);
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
