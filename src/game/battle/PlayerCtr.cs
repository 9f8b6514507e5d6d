namespace DinoForge;

/// <summary>The player's robot: tells the skill buttons about every change of mana.</summary>
public class PlayerCtr : FightingRoboCotnroll
{
    public static Action<int>? ACTION_MANA_CHANGE { get => GameStatics.Get(ManaChangeSlot); set => GameStatics.Set(ManaChangeSlot, value); }
    static readonly StaticSlot<Action<int>?> ManaChangeSlot = new(null);

    public override void OnManaChange(int mana) => ACTION_MANA_CHANGE?.Invoke(mana);

    public override void Die() => base.Die();
}
