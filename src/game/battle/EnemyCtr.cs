namespace DinoForge;

/// <summary>The computer's robot: two seconds into its turn it picks a skill it can pay for.</summary>
public class EnemyCtr : FightingRoboCotnroll
{
    public const float MoveDelay = 2f;
    public const int SkillCount = 6;

    public override void ChangeTurn()
    {
        base.ChangeTurn();
        InvokeForAction(_hideCountdown ??= HideCountdown, MoveDelay);
    }

    Action? _hideCountdown;

    public void HideCountdown()
    {
        if (!CanAct) return;
        Screen.StopCountDown();
        Attack(Random.Range(0, Math.Min(mana / 10, SkillCount)));
    }

    public override void Die() => base.Die();
}
