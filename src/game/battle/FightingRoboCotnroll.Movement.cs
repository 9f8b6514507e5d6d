/*
 * Moves the robot each frame, either straight ahead without a goal or to posTartget once
 * timeWaitAnim has run out, and on arrival reports the intro's walk or ends the attack.
 */
using DinoForge.Platform;

namespace DinoForge;

public partial class FightingRoboCotnroll
{
    protected override void LateUpdate()
    {
        if (!isMoving) return;
        float dt = Time.deltaTime;
        if (!moveToPos)
        {
            transform.position += transform.forward * (speed * dt);
            return;
        }
        if (timeWaitAnim > 0f)
        {
            timeWaitAnim -= dt;
            return;
        }
        transform.position = EngineMath.MoveTowards(transform.position, posTartget, speed * dt);
        if (!EngineMath.Approximately(transform.position, posTartget)) return;
        transform.position = posTartget;
        isMoving = moveToPos = false;
        if (isIntro)
        {
            PlayAnim(AnimState.idle);
            isIntro = false;
            Match?.RunIntroDone();
        }
        // The stop in front of the rival is an arrival too, but not at posFight, so the turn is
        // kept until the walk back ends.
        if (isAttacking && posTartget == posFight)
        {
            isAttacking = false;
            PlayAnim(AnimState.idle);
            PassTurn();
        }
    }
}
