using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Plays the player's side of a duel: on the player's turn, after a human-like pause, it presses a skill the robot
/// can pay for, often the strongest one. With no battle screen it also starts the next round, as the screen would.
/// </summary>
public class AutoPlayer : Behaviour
{
    public const float MinThink = 0.6f, MaxThink = 1.8f;
    public const float RoundGap = 3.5f;
    /// <summary>Percent of turns on which the strongest affordable skill is chosen rather than any affordable one.</summary>
    public int preferStrongRate = 40;

    float _think = -1f;
    bool _pressed;
    float _roundGap = -1f;

    protected override void Update()
    {
        var match = FightingController.instance;
        if (match == null || !SceneObject.Exists(match) || match.player == null) return;
        if (match.isEndGame) { _pressed = false; _think = -1f; DriveBetweenRounds(match); return; }
        _roundGap = -1f;
        var robot = match.player;
        if (!match.IsPlayerTurn() || robot.hp <= 0) { _pressed = false; _think = -1f; return; }
        if (_pressed || robot.isAttacking) return;
        if (_think < 0f) _think = Random.Range(MinThink, MaxThink);
        _think -= Time.deltaTime;
        if (_think > 0f) return;
        _pressed = true;
        _think = -1f;
        Press(match, PickSkill(robot.GetMana()));
    }

    /// <summary>A skill index the given mana pays for: sometimes the strongest, otherwise any at random.</summary>
    public int PickSkill(int mana)
    {
        int top = Math.Clamp(mana, 0, EnemyCtr.SkillCount - 1);
        return Random.Chance(preferStrongRate) ? top : Random.Range(0, top + 1);
    }

    static void Press(FightingController match, int skill)
    {
        var screen = UIController.instance;
        // Through the screen's own handler when there is one, so its turn timer stops as for a real press.
        if (screen != null && SceneObject.Exists(screen)) screen.BtnSkillClick(skill);
        else match.RobotAttack(true, skill);
    }

    void DriveBetweenRounds(FightingController match)
    {
        if (BattleScreenCalls.HasScreen || match.numMatch > match.turnPWin.Length) return;
        if (_roundGap < 0f) _roundGap = RoundGap;
        _roundGap -= Time.deltaTime;
        if (_roundGap > 0f) return;
        _roundGap = -1f;
        match.ResetRobos();
        match.NextGame();
    }
}
