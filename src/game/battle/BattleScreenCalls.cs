using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Every call the duel makes into the battle screen and the banner, in one place: a duel must run on when the
/// HUD is absent (headless runs press skills through the match controller).
/// </summary>
public static class BattleScreenCalls
{
    static UIController? Screen => UIController.instance != null && SceneObject.Exists(UIController.instance) ? UIController.instance : null;

    /// <summary>True when a battle screen drives the turn timer and the steps between rounds.</summary>
    public static bool HasScreen => Screen != null;

    public static void SetSliderHP(float val, bool isPlayer) => Screen?.SetSliderHP(val, isPlayer);
    public static void ChangeSliderHP(float val, bool isPlayer) => Screen?.ChangeSliderHP(val, isPlayer);
    public static void ChangeSliderMana(int mana, bool isPlayer) => Screen?.ChangeSliderMana(mana, isPlayer);
    public static void StopCountDown() => Screen?.StopCountDown();
    public static void ShowCritalText(Vector3 pos) => Screen?.ShowCritalText(pos);
    /// <summary>A robot took a hit of this share of its full hit points (the screen shakes on heavy ones).</summary>
    public static void ShowHit(float shareOfFull) => Screen?.ShowHit(shareOfFull);
    /// <summary>A claw lands at this point (ranged hits show their own explosions).</summary>
    public static void ShowMeleeHit(Vector3 at) => Screen?.ShowMeleeHit(at);
    public static void ShowNumWinLoose() => Screen?.ShowNumWinLoose();
    public static void ShowTurn() => Screen?.ShowTurn();
    public static void ShowNameIntro(Picture? icon, bool hide, bool isPlayer) => Screen?.ShowNameIntro(icon, hide, isPlayer);
    public static void ShowIcon(Picture? icon, bool isPlayer) => Screen?.ShowIcon(icon, isPlayer);
    public static void ShowName(Picture? rName, bool isPlayer) => Screen?.ShowName(rName, isPlayer);
    public static void ShowAllUI() => Screen?.ShowAllUI();
    public static void ShowGameEndNotice(bool isEnd, bool playerWinThisTurn, bool isPlayerWin) =>
        Screen?.ShowGameEndNotice(isEnd, playerWinThisTurn, isPlayerWin);

    public static void HideBanner() => CallBackCtr.HideBanner();
}
