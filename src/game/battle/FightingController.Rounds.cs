/*
 * Keeps the turn and the score of the three rounds. ChangeTurn hands the turn to the other side
 * until GameEnd records a result and sets isEndGame; turns are then refused until NextGame opens
 * the next round or OnRevive takes the last one back. After the third round GameEnd calls
 * OnPlayerWin or OnPlayerLoose, which fill in the payout fields that OnX2Reward can double.
 */
namespace DinoForge;

public partial class FightingController
{
    /// <summary>
    /// isPlayerTurn starts false, so the first call gives the turn to the player. The enemy is told
    /// last, when the flag and the screen have already changed.
    /// </summary>
    public void ChangeTurn()
    {
        if (isEndGame) return;
        if (isPlayerTurn) isPlayerTurn = false;
        else
        {
            player?.ChangeTurn();
            isPlayerTurn = true;
        }
        Screen.ShowTurn();
        if (!isPlayerTurn) enemy?.ChangeTurn();
    }

    public int RoundsWon() => turnPWin.Count(w => w == 1);

    public void GameEnd(bool playerWin)
    {
        // A round ends once: a second death in the same blow, or a late report, changes nothing.
        if (isEndGame || numMatch > turnPWin.Length) return;
        if (playerWin) turnPWin[numMatch - 1] = 1;
        if (playerWin) Seams.Report(Engine, MissionCondition.defeat_enemy);
        Log.Info($"duel: round {numMatch} won by {(playerWin ? "player" : "enemy")}");
        // Counts from 1, so 4 means the third round is over. Results 1, 1 already make isPlayerWin
        // true, but the payout still waits for round three.
        numMatch += 1;
        isPlayerWin = RoundsWon() > 1;
        Screen.ShowNumWinLoose();
        Screen.ShowGameEndNotice(numMatch == 4, playerWin, isPlayerWin);
        isEndGame = true;
        if (numMatch != 4) return;
        if (isPlayerWin) OnPlayerWin(); else OnPlayerLoose();
        Log.Info($"duel: over, player {(isPlayerWin ? "won" : "lost")} {RoundsWon()} of 3, coins {coin_win}, exp {exp_win}, condition {blood_remain}");
    }

    public void OnPlayerWin()
    {
        Seams.Report(Engine, MissionCondition.win);
        int wins = RoundsWon();
        int n = Store.savedValue.numWin;
        coin_win = Economy.WinCoins(n, wins);
        exp_win = Economy.WinExp(n, wins);
        blood_remain = Saturating.Sub(Store.GetPerBlood(GameUlltils.chosenRobot), Economy.WinConditionCost);
    }

    /// <summary>
    /// Runs after round three, when a 0 in turnPWin can no longer mean an unplayed round: 1, 0, 0
    /// costs twice LossConditionPerRound.
    /// </summary>
    public void OnPlayerLoose()
    {
        int losses = turnPWin.Count(w => w == 0);
        coin_win = Economy.LossCoins;
        exp_win = Economy.LossExp;
        blood_remain = Saturating.Sub(Store.GetPerBlood(GameUlltils.chosenRobot), Economy.LossConditionPerRound * losses);
    }

    public void OnX2Reward()
    {
        coin_win = Saturating.Mul(coin_win, 2);
        exp_win = Saturating.Mul(exp_win, 2);
    }

    public void ResetRobos()
    {
        player?.ResetValue(1f);
        enemy?.ResetValue(1f);
    }

    public void NextGame()
    {
        isEndGame = false;
        ChangeTurn();
    }

    public void OnRevive(float perHp, bool isPlayer)
    {
        // Only a round just ended can be played again; a stray second call would undo an earlier round too.
        if (!isEndGame) return;
        FightingRoboCotnroll? robot = isPlayer ? player : enemy;
        if (robot == null) return;
        robot.ResetValue(perHp);
        ShowRevive(robot.transform.position);
        // Losing round 2 left numMatch at 3; stepping back gives 2, and turnPWin[1] is that
        // round's entry.
        numMatch -= 1;
        turnPWin[numMatch - 1] = 0;
        Log.Info($"duel: round {numMatch} played again after a revive");
        isEndGame = false;
        ChangeTurn();
        Screen.ShowNumWinLoose();
    }
}
