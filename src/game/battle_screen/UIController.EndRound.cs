using System.Collections;
using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

public partial class UIController
{
    public SceneObject[] gameEndNotice = Array.Empty<SceneObject>();
    public SceneObject[] continueOption = Array.Empty<SceneObject>();
    /// <summary>The reward panel's parts, set by the HUD's builder with <see cref="GameEndNotice.Reward"/>.</summary>
    public readonly RewardPanel rewardPanel = new();
    public Routine? IE_Continue;
    public IEnumerator? IE_GameEndNotice;

    /// <summary>Seconds left on the offer dialog, or 0 when none is counting.</summary>
    public int offerCounter { get; private set; }
    /// <summary>True while the rewarded video of an offer is on screen; the offer's countdown holds meanwhile.</summary>
    public bool offerVideoShowing { get; private set; }

    public const int OfferSeconds = 10;

    public void ShowGameEndNotice(bool isEnd, bool playerWinThisTurn, bool isPlayerWin)
    {
        // A stray turn timer would pass a turn or overwrite the digit of the between-round countdown.
        StopCountDown();
        (_endedRound, _endedRoundWon) = ((Engine.Services.TryGet<FightingController>()?.numMatch ?? 2) - 1, playerWinThisTurn);
        if (OffersContinue(isEnd, playerWinThisTurn, isPlayerWin))
            IE_Continue = StartRoutine(ShowContinueOption(isEnd, isPlayerWin));
        else if (!isEnd)
            StartRoutine(IE_ShowGameEndNotice(false, isPlayerWin));
        IE_GameEndNotice = IE_ShowGameEndNotice(isEnd, isPlayerWin);
        // With no offer to wait for, the end of the duel follows at once.
        if (isEnd && IE_Continue == null) StartKeptNotice();
    }

    /// <summary>An offer follows a lost round, or a won duel (doubled reward); never a round the player won, nor
    /// one the enemy cannot be hit in any more, since a revive there would leave a round nobody can win.</summary>
    bool OffersContinue(bool isEnd, bool playerWinThisTurn, bool isPlayerWin)
    {
        if (isEnd && isPlayerWin) return true;
        if (playerWinThisTurn) return false;
        return EnemyCanBeHit();
    }

    bool EnemyCanBeHit()
    {
        var enemy = Engine.Services.TryGet<FightingController>()?.enemy;
        return enemy == null || enemy.hp > 0f;
    }

    IEnumerator ShowContinueOption(bool isEnd, bool playerWinThisTurn)
    {
        yield return Wait.Seconds(3f);
        // The blow that felled the player may land on the enemy a moment later and fell it too.
        if (!playerWinThisTurn && !EnemyCanBeHit())
        {
            OnNoThankClick();
            yield break;
        }
        Option(0)?.SetActive(true);
        for (int i = 1; i <= 4; i++) Option(i)?.SetActive(false);
        Option(playerWinThisTurn ? 2 : 1)?.SetActive(true);
        Option(4)?.SetActive(true);
        int counter = OfferSeconds;
        while (counter > 0)
        {
            offerCounter = counter;
            var label = Option(4)?.GetComponent<TextLabel>() ?? Option(4)?.GetComponentInChildren<TextLabel>();
            if (label != null) label.text = counter.ToString(CultureInfo.InvariantCulture);
            if (counter == 7) Option(3)?.SetActive(true);
            yield return Wait.Seconds(BattlePace.RealSecond(Engine));
            while (offerVideoShowing) yield return Wait.NextFrame;
            counter--;
        }
        offerCounter = 0;
        OnNoThankClick();
    }

    public void OnContinue()
    {
        var offer = IE_Continue;
        if (offer == null || offerVideoShowing) return;
        offerVideoShowing = true;
        // The outcome counts only for the offer that asked for it, and only while that offer is open.
        Seams.Ads(Engine).ShowReward(
            () => { if (IsOpen(offer)) { offerVideoShowing = false; OnWatchVideoSuccess(); } },
            () => { if (IsOpen(offer)) { offerVideoShowing = false; OnNoThankClick(); } });
    }

    bool IsOpen(Routine offer) => IE_Continue == offer && SceneObject.Exists(this);

    public void OnWatchVideoSuccess()
    {
        var fight = Engine.Services.TryGet<FightingController>();
        if (IE_Continue == null || fight == null) return;
        offerVideoShowing = false;
        offerCounter = 0;
        if (fight.isPlayerWin)
        {
            StopRoutine(IE_Continue);
            IE_Continue = null;
            Option(0)?.SetActive(false);
            fight.OnX2Reward();
            StartKeptNotice();
            return;
        }
        StopAllRoutines();
        ClearFillsAndTimer();
        IE_Continue = null;
        IE_GameEndNotice = null;
        Option(0)?.SetActive(false);
        fight.OnRevive(0.5f, true);
    }

    public void OnNoThankClick()
    {
        Option(0)?.SetActive(false);
        if (IE_Continue == null) return;
        StopRoutine(IE_Continue);
        IE_Continue = null;
        offerVideoShowing = false;
        offerCounter = 0;
        StartKeptNotice();
    }

    void StartKeptNotice()
    {
        var notice = IE_GameEndNotice;
        IE_GameEndNotice = null;
        if (notice != null && sceneObject.activeInHierarchy) StartRoutine(notice);
    }

    void ClearFillsAndTimer()
    {
        _fill[0] = _fill[1] = null;
        ieCountDown = null;
        turnCounter = -1;
    }

    /// <summary>True while an offer dialog is on screen and still answerable.</summary>
    public bool IsOfferOpen => IE_Continue != null && (Option(0)?.activeInHierarchy ?? false);

    SceneObject? Option(int i) => i < continueOption.Length ? continueOption[i] : null;
    SceneObject? Notice(GameEndNotice n) => (int)n < gameEndNotice.Length ? gameEndNotice[(int)n] : null;
}
