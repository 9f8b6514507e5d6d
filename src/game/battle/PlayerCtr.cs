namespace DinoForge;

/// <summary>The player's robot: tells the skill buttons about every change of mana.</summary>
public class PlayerCtr : FightingRoboCotnroll
{
    public static Action<int>? ACTION_MANA_CHANGE;

    public override void OnManaChange(int mana) => ACTION_MANA_CHANGE?.Invoke(mana);

    public override void Die() => base.Die();
}
