using DinoForge.Platform;

namespace DinoForge;

/// <summary>Receives the fighting template's animation events and passes them to the robot on the same object.</summary>
public class AnimsController : Behaviour, IAnimationEventReceiver
{
    public Animator? anim;
    public FightingRoboCotnroll? parent;

    protected override void Update()
    {
        if (parent == null) parent = GetComponent<FightingRoboCotnroll>();
    }

    public void OnAnimationEvent(string eventName)
    {
        // The event can come before this object's first Update took the robot.
        parent ??= GetComponent<FightingRoboCotnroll>();
        switch (eventName)
        {
            case "OnRoarDone": parent?.RoarDone(); break;
            case "OnAttackDone": parent?.AttackDone(); break;
            case "BeginWalk": parent?.BeginWalk(); break;
            case "Shoot": parent?.ShootBullet(); break;
            case "BeginRoar":
            case "BeginAttack":
                SoundControll.Play2D(EffectName.roar, -1, false, 0.25f, 2);
                break;
        }
    }

    public void SetAnim(SceneObject? obj)
    {
        if (obj != null && SceneObject.Exists(obj)) anim = obj.GetComponent<Animator>();
    }

    public void PlayAnim(string animName) => anim?.Play(animName);
}
