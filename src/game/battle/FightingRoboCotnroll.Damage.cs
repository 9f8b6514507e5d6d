using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

public partial class FightingRoboCotnroll
{
    public const int ShieldReductionPercent = -30;
    public const int ReflectPercent = 30;

    public void GetDamage(float damage) => TakeHit(damage, canReflect: true);

    /// <summary>A projectile's hit, as <see cref="GetDamage(float)"/>; a critical one shows its number in gold.</summary>
    public void GetDamage(float damage, bool critical)
    {
        _criticalHit = critical;
        try { GetDamage(damage); }
        finally { _criticalHit = false; }
    }

    bool _criticalHit;

    /// <summary>Where this robot's floating numbers rise from: over its head, where its body stands.</summary>
    Vector3 NumberAnchor
    {
        get
        {
            var box = GetComponent<BoxCollider>();
            float top = box == null ? 4.5f : box.center.Y + box.size.Y * 0.5f;
            return MeleeSpacing.BodyAt(this) + new Vector3(0f, top + 0.6f, 0f);
        }
    }

    // A reflected share is softened by the receiver's shield too, but never sent back again.
    void TakeHit(float damage, bool canReflect)
    {
        if (hp <= 0) return;
        if (shieldTurn > 0)
        {
            damage = damage + damage * ShieldReductionPercent / 100f;
            if (canReflect) enemy?.TakeHit(damage * ReflectPercent / 100f, canReflect: false);
        }
        // The reflection may have ended the round; this hit still lands but cannot end it twice.
        enemy?.RestoreHPAfterDamage(damage);
        Screen.ShowAmount(NumberAnchor, damage, _criticalHit && canReflect ? HitNumberKind.Critical : HitNumberKind.Damage);
        hp -= damage;
        Screen.ShowHit(damage / MathF.Max(originHp, 1f));
        if (hp <= 0)
        {
            hp = 0;
            Die();
        }
        Screen.ChangeSliderHP(hp, isPlayer);
    }

    public void RestoreHPAfterDamage(float damage)
    {
        // A fallen robot stays down.
        if (hp <= 0) return;
        if (Random.Range(0, 100) > basicInfo.rateRestoreHp) return;
        hp += damage * 0.1f;
        Screen.ShowAmount(NumberAnchor, damage * 0.1f, HitNumberKind.Heal);
        ShowHPSlider();
    }

    public virtual void Die()
    {
        ClearAction();
        PlayAnim(AnimState.die);
        shieldTurn = 0;
        shield?.SetActive(false);
        Match?.GameEnd(!isPlayer);
        if (sceneObject.activeInHierarchy) StartRoutine(EnemyWinNextFrame());
        SoundControll.Play2D(isPlayer ? GameEndSound.PlayerDown : GameEndSound.RivalDown, false, 0.25f, 2);
    }

    IEnumerator EnemyWinNextFrame()
    {
        yield return Wait.NextFrame;
        EnemyWin();
    }

    public void EnemyWin()
    {
        // When one hit felled both, nobody is left to cheer.
        if (enemy == null || enemy.hp <= 0) return;
        enemy.PlayAnim(AnimState.roar, Random.Range(1, 3));
    }

    public void ResetValue(float perHp)
    {
        ClearAction();
        hp = originHp * perHp;
        PlayAnim(AnimState.idle);
        ShowHPSlider();
        mana = 0;
        OnManaChange(0);
        Screen.ChangeSliderMana(0, isPlayer);
        transform.position = posFight;
        Screen.ChangeSliderHP(hp, isPlayer);
        Match?.ShowRevive(transform.position);
    }
}
