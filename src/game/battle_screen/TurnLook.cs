using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Says at a glance what the duel is doing. The timer shows only while a turn counts down; outside a turn (an action
/// playing, the notices between rounds, the end of the duel) it is hidden, and the seconds before the next round
/// count in the next-round notice instead. Once a skill is pressed, a ribbon in the turn ribbon's place says whose
/// move is playing until the next turn begins.
/// </summary>
public class TurnLook : Behaviour
{
    public UIController? hud;
    /// <summary>The ribbon of a move playing, and its two pictures: the player's and the enemy's.</summary>
    public UiImage? moveRibbon;
    public Picture? playerMove, enemyMove;
    /// <summary>The seconds in the next-round notice.</summary>
    public TextLabel? roundCount;
    public SceneObject? nextRoundNotice;
    static readonly string[] Digits = { "0", "1", "2", "3", "4" };

    /// <summary>True while the timer's digit is drawn.</summary>
    public bool TimerShown => hud?.imgNumberCount is { } d && d.isActiveAndEnabled && d.picture != null;

    /// <summary>True while the ribbon of a playing move shows.</summary>
    public bool MoveShown => moveRibbon != null && moveRibbon.sceneObject.activeInHierarchy;

    // Late, after the turn routine and the notices have set this frame's digit.
    protected override void LateUpdate()
    {
        if (hud == null) return;
        var fight = FightingController.instance;
        bool counting = hud.ieCountDown != null;
        if (hud.imgNumberCount != null) hud.imgNumberCount.enabled = counting;
        bool moving = !counting && fight != null && !fight.isEndGame && !fight.introRunning && hud.skillClicked
            && (hud.imgTurn == null || !hud.imgTurn.sceneObject.activeSelf);
        if (moveRibbon != null)
        {
            if (moving) moveRibbon.picture = fight!.IsPlayerTurn() ? playerMove : enemyMove;
            if (moveRibbon.sceneObject.activeSelf != moving) moveRibbon.sceneObject.SetActive(moving);
        }
        if (roundCount != null)
        {
            bool between = nextRoundNotice != null && nextRoundNotice.activeInHierarchy && hud.turnCounter >= 0;
            roundCount.text = between && hud.turnCounter < Digits.Length ? Digits[hud.turnCounter] : "";
        }
    }
}
