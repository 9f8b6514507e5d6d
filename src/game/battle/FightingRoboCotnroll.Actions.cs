/*
 * Carries one skill from its start to the end of the turn. Attack settles the mana, then either
 * raises the shield, whose timer passes the turn, or starts an attack animation. BeginWalk and
 * ShootBullet act on the enemy during an attack, and AttackDone sends the robot back to posFight,
 * where LateUpdate passes the turn. RoarDone ends a roar and, in the intro, starts the walk to
 * that place.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

public partial class FightingRoboCotnroll
{
    public const int ShieldSkill = 2;
    public const float ShieldSeconds = 3f;

    public void Attack(int index)
    {
        if (mana < index || !CanAct) return;
        isAttacking = true;
        indexSkill = index;
        indexBulletPos = 0;
        // With the subtraction below, the net change is 10 minus twice the index: from 4 mana,
        // skill 3 leaves 4 + 7 - 3 = 8, and skill 5 leaves the total as it was.
        mana += 10 - index;
        if (index == ShieldSkill)
        {
            shieldTurn = maxShieldTurn;
            shield?.SetActive(true);
            // Goes through InvokeForAction so that a death or reset within the three seconds drops
            // the call instead of passing the turn.
            InvokeForAction(_endShowShield ??= EndShowShield, ShieldSeconds);
            SoundControll.Play2D(EffectName.shield, -1, false, 0.25f, 2);
        }
        else PlayAnim(AnimState.attack, index == 0 ? 1 : index == 1 ? 2 : index);
        mana -= index;
        OnManaChange(mana);
        Screen.ChangeSliderMana(mana, isPlayer);
    }

    public virtual void OnManaChange(int mana) { }

    public virtual void ChangeTurn()
    {
        // Counts the robot's own turns: a shield raised with 2 is still up at 1 on its next turn
        // and goes down on the one after.
        shieldTurn -= 1;
        if (shieldTurn <= 0) shield?.SetActive(false);
    }

    public void EndShowShield() => PassTurn();

    public void BeginWalk()
    {
        if (enemy == null) return;
        // Stops 5 units short on the robot's own side: with forward.Z at 1 and the enemy at z = 7,
        // the target is z = 2.
        var target = enemy.transform.position - new Vector3(0f, 0f, 5f * transform.forward.Z);
        MoveToPos(target);
        SoundControll.Play2D(EffectName.walk, -1, true, 1f, 2);
    }

    public void BeginRoar() => SoundControll.Play2D(EffectName.roar, -1, false, 0.25f, 2);

    public void AttackDone()
    {
        anim?.SetInteger("attack", 0);
        indexBulletPos = 0;
        if (!isAttacking) return;
        if (indexSkill is 0 or 1)
        {
            timeWaitAnim = 0.1f;
            PlayAnim(AnimState.walk);
            MoveToPos(posFight);
            if (enemy != null) Screen.ShowMeleeHit(enemy.transform.position + new Vector3(0f, 3f, 0f));
            // Comes last because the rival's shield can reflect part of the hit and fell this
            // robot; Die then stops the walk ordered above, which would otherwise start after it.
            enemy?.GetDamage(basicInfo.lstAttack[indexSkill].damage);
        }
        else
        {
            timeWaitAnim = 3f;
            PlayAnim(AnimState.idle);
            MoveToPos(posFight);
        }
    }

    public void RoarDone()
    {
        anim?.SetInteger("roar", 0);
        if (isIntro)
        {
            PlayAnim(AnimState.walk);
            MoveToPos(posFight);
            Match?.OnRoarDone();
        }
        else PlayAnim(AnimState.idle);
    }

    public void ShootBullet()
    {
        int k = indexSkill;
        if (k < 3 || k > 5 || enemy == null) return;
        if (k - 3 >= bulletPrefs.Length || k - 3 >= shootEffectPref.Length) return;
        var bullet = bulletPrefs[k - 3];
        var flash = shootEffectPref[k - 3];
        var points = posBullets == null ? Array.Empty<Transform>()
            : k == 5 ? posBullets.attack_5 : k == 4 ? posBullets.attack_4 : posBullets.attack_3;
        bool crit = Random.Range(0, 100) <= rateCrit;
        if (crit)
        {
            SoundControll.Play2D(EffectName.crital, 0, false, 0.25f, 2);
            Screen.ShowCritalText(enemy.transform.position + new Vector3(0f, 3f, 0f));
        }
        var position = points.Length > 0 ? points[indexBulletPos % points.Length].position : transform.position;
        // lstAttack has no entry for the shield skill, so skills 3 to 5 read entries 2 to 4.
        // InitValue has already divided the damage by the attack's amount.
        int damage = basicInfo.lstAttack[k - 1].damage * (crit ? 2 : 1);
        var shot = ShootBullet(bullet, flash, position, damage);
        if (shot != null) shot.critical = crit;
        indexBulletPos += 1;
    }

    public BulletControll? ShootBullet(Template bullet, Template explosion, Vector3 position, int damage)
    {
        SoundControll.Play2D(EffectName.shoot, -1, false, 0.25f, 2);
        var flash = PoolsControll.GetObjectPool(explosion, Engine);
        flash.GetComponent<Explosion>()?.Init(position, 2f);
        var shot = PoolsControll.GetObjectPool(bullet, Engine);
        var target = (enemy?.transform.position ?? position) + new Vector3(0f, 3f, 0f);
        var control = shot.GetComponent<BulletControll>();
        control?.Shoot(transform, position, target, damage);
        return control;
    }

    Action? _endShowShield;
}
