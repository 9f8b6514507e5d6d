/*
 * Accepts the duel screen's calls for bars, turns, notices and skill clicks with empty bodies, so
 * none changes any state.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

public partial class UIController
{
    public void SetSliderHP(float val, bool isPlayer) { }
    public void ChangeSliderHP(float val, bool isPlayer) { }
    public void ChangeSliderMana(float val, bool isPlayer) { }
    public void ShowTurn() { }
    public void StopCountDown() { }
    public void ShowNumWinLoose() { }
    public void ShowRound(int index) { }
    public void ShowCritalText(Vector3 pos) { }
    public void ShowGameEndNotice(bool isEnd, bool playerWinThisTurn, bool isPlayerWin) { }
    public void BtnSkillClick(int index) { }
    /// <summary>
    /// Null for every name, so a caller has to cope with getting no part.
    /// </summary>
    SceneObject? RewardPanelPart(string name) => null;
}
