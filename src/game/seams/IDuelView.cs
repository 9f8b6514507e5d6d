using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>What the duel shows on its battle screen: bars, hits, turns, names and the notices between rounds.</summary>
public interface IDuelView
{
    void SetSliderHP(float val, bool isPlayer);
    void ChangeSliderHP(float val, bool isPlayer);
    void ChangeSliderMana(float val, bool isPlayer);
    void StopCountDown();
    void ShowCritalText(Vector3 pos);
    /// <summary>A robot took a hit of this share of its full hit points (the screen shakes on heavy ones).</summary>
    void ShowHit(float shareOfFull);
    /// <summary>A number over a robot, rising from this point: what a hit took or a heal gave back.</summary>
    void ShowAmount(Vector3 at, float amount, HitNumberKind kind);
    /// <summary>A claw lands at this point (ranged hits show their own explosions).</summary>
    void ShowMeleeHit(Vector3 at);
    void ShowNumWinLoose();
    void ShowTurn();
    void ShowNameIntro(Picture? icon, bool hide, bool isPlayer);
    void ShowIcon(Picture? icon, bool isPlayer);
    void ShowName(Picture? rName, bool isPlayer);
    void ShowAllUI();
    /// <summary>The top panels as their fade-in leaves them, wholly shown.</summary>
    void SettleTopPanels();
    void ShowGameEndNotice(bool isEnd, bool playerWinThisTurn, bool isPlayerWin);
}
