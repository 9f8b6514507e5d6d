/*
 * Moves an element between points, in some kinds fading it on the way or on arrival. RoutineFor
 * hands out most of these routines, while PointRun is started only by the two public Running
 * methods and takes its points as arguments. Glides with SmoothDamp slow down towards the goal and
 * are timed by timeAlive; moves with MoveTowards keep the pace of speedMove or of the speed given.
 * Whether originPosition and posTarget are world or local positions depends on the kind, so set
 * them in the space its routine uses.
 */
using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

// The position kinds and the code-driven point runs.
public partial class UIAnimation
{
    /// <summary>
    /// A damped glide slows as it nears the goal, so this close counts as arrived and GlideAndFade
    /// then sets the goal exactly.
    /// </summary>
    const float ArriveDistance = 0.1f;

    /// <summary>
    /// Half a second for a timeAlive of 2, so the moves that last timeAlive have four smoothing
    /// times to come close to the target.
    /// </summary>
    float SmoothTime => 0.25f * timeAlive;

    static bool Same(Vector3 a, Vector3 b) => EngineMath.Approximately(a, b);

    static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0f);

    /// <summary>
    /// The goal is a function read every frame, so a posTarget changed during the glide is
    /// followed.
    /// </summary>
    IEnumerator MoveAndFadeOut() => GlideAndFade(() => posTarget, world: true, measureFirstInWorld: true, carryVelocity: false);

    IEnumerator MoveToParentAndFadeOut()
    {
        // Local zero is the parent's own position. This overwrites the public field, as soon as
        // the routine is asked for.
        posTarget = Vector3.Zero;
        return GlideAndFade(() => posTarget, world: false, measureFirstInWorld: true, carryVelocity: false);
    }

    IEnumerator MoveToPlusValueAndFadeOut()
    {
        // originPosition is a world position, but posTarget is a local offset from it: a local
        // start of (10, 0) and an offset of (0, 50) give the goal (10, 50). The goal is worked out
        // once, so later changes to posTarget do not move it.
        transform.position = originPosition;
        Vector3 goal = transform.localPosition + posTarget;
        return GlideAndFade(() => goal, world: false, measureFirstInWorld: false, carryVelocity: true);
    }

    // Damped glide onto the goal with z held at 0, then a fade-out; a loop restarts from originPosition in world space.
    IEnumerator GlideAndFade(Func<Vector3> goal, bool world, bool measureFirstInWorld, bool carryVelocity)
    {
        while (true)
        {
            Vector3 v = carryVelocity ? velocity : Vector3.Zero;
            float d = Vector3.Distance(measureFirstInWorld ? transform.position : GetPoint(world), goal());
            while (d > ArriveDistance)
            {
                Vector3 p = EngineMath.SmoothDamp(GetPoint(world), goal(), ref v, SmoothTime, FrameDt);
                // Kept in the public field so that the next round or run sets off with the speed
                // this one had left.
                if (carryVelocity) velocity = v;
                SetPoint(world, Flat(p));
                d = Vector3.Distance(GetPoint(world), goal());
                yield return Wait.EndOfFrame;
            }
            SetPoint(world, goal());
            foreach (var step in FadeAway()) yield return step;
            if (!isLoop) { sceneObject.SetActive(false); yield break; }
            yield return Wait.Seconds(1f);
            Fade(transform, 1f);
            transform.position = originPosition;
        }
    }

    // Shows the element whole for a frame, then fades it at 2 per second.
    IEnumerable<Wait> FadeAway()
    {
        float a = 1f;
        Fade(transform, 1f);
        yield return Wait.EndOfFrame;
        while (true)
        {
            a -= 2f * FrameDt;
            // Ends without drawing 0: frames of 0.15 s draw 0.7, 0.4 and 0.1, and the caller then
            // deactivates the element or restores its alpha.
            if (a <= 0f) yield break;
            Fade(transform, a);
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// Works in local positions. The alpha is drawn before it is lowered, so a timeAlive of 2 in
    /// steps of 0.5 s would show 1, 0.75, 0.5 and 0.25 before the element is put on posTarget.
    /// </summary>
    IEnumerator MoveAndFadeOutSameTime()
    {
        while (true)
        {
            float t = timeAlive, a = 1f;
            Vector3 v = Vector3.Zero;
            transform.localPosition = originPosition;
            while (t > 0f)
            {
                transform.localPosition = EngineMath.SmoothDamp(transform.localPosition, posTarget, ref v, SmoothTime, FixedDt);
                Fade(transform, a);
                yield return Wait.FixedStep;
                t -= FixedDt;
                a -= FixedDt / timeAlive;
            }
            transform.localPosition = posTarget;
            if (!isLoop) { sceneObject.SetActive(false); yield break; }
            yield return Wait.Seconds(1f);
            Fade(transform, 1f);
            transform.localPosition = originPosition;
        }
    }

    /// <summary>
    /// Works in world positions. The first round starts from wherever the element stands; only a
    /// repeat starts from originPosition.
    /// </summary>
    IEnumerator MoveAndFadeInSameTime()
    {
        while (true)
        {
            float t = timeAlive, a = 0f;
            Vector3 v = Vector3.Zero;
            Fade(transform, 0f);
            while (t > 0f)
            {
                transform.position = EngineMath.SmoothDamp(transform.position, posTarget, ref v, SmoothTime, FixedDt);
                Fade(transform, a);
                yield return Wait.FixedStep;
                t -= FixedDt;
                a += FixedDt / timeAlive;
            }
            transform.position = posTarget;
            if (!isLoop) { sceneObject.SetActive(true); yield break; }
            yield return Wait.Seconds(1f);
            transform.position = originPosition;
        }
    }

    IEnumerator MoveToPos()
    {
        do
        {
            foreach (var step in SlideFromOrigin()) yield return step;
        } while (isLoop);
    }

    IEnumerator MoveToPosAndHide()
    {
        foreach (var step in SlideFromOrigin()) yield return step;
        // Here timeAlive is the rest after arrival; the slide's length follows from distance and
        // speedMove.
        yield return Wait.Seconds(timeAlive);
        sceneObject.SetActive(false);
    }

    IEnumerable<Wait> SlideFromOrigin()
    {
        transform.localPosition = originPosition;
        // Moves and waits before testing, so even with originPosition equal to posTarget a looping
        // MoveToPos gives up a frame each round.
        do
        {
            transform.localPosition = EngineMath.MoveTowards(transform.localPosition, posTarget, FrameDt * speedMove);
            yield return Wait.EndOfFrame;
        } while (!Same(transform.localPosition, posTarget));
    }

    IEnumerator RunAmongPoint()
    {
        do
        {
            // The goal depends on where the element stands, so loops go back and forth, and
            // without isLoop one run covers a single leg.
            Vector3 goal = Same(transform.localPosition, posTarget) ? originPosition : posTarget;
            // Nowhere to go: a loop would spin without ever waiting.
            if (Same(transform.localPosition, goal)) yield break;
            while (!Same(transform.localPosition, goal))
            {
                transform.localPosition = EngineMath.MoveTowards(transform.localPosition, goal, speedMove * FrameDt);
                yield return Wait.EndOfFrame;
            }
        } while (isLoop);
    }

    IEnumerator MoveAndShakeUpDown()
    {
        transform.localPosition = originPosition;
        float dist = 50f;
        float dir = posTarget.Y - originPosition.Y >= 0f ? 1f : -1f;
        Vector3 goal = posTarget + new Vector3(0f, dir * dist, 0f);
        // Each arrival flips the side and takes 10 off the distance: for an upward move the goals
        // lie 50 above posTarget, 40 below, 30 above, 20 below and 10 above. Speed drops by 200 a
        // leg, so all five need a speedMove above 800; the field keeps its lowered value.
        while (dist > 0f && speedMove > 0f)
        {
            transform.localPosition = EngineMath.MoveTowards(transform.localPosition, goal, FrameDt * speedMove);
            yield return Wait.EndOfFrame;
            if (!Same(transform.localPosition, goal)) continue;
            dir = -dir;
            dist -= 10f;
            speedMove -= 200f;
            goal = posTarget + new Vector3(0f, dir * dist, 0f);
        }
    }

    /// <summary>Runs the element's local position from <paramref name="startP"/> to <paramref name="endP"/> at
    /// <paramref name="speedV"/> units a second; dropped when the component is inactive or disabled.</summary>
    public void RunningVitualPoint(float speedV, Vector3 startP, Vector3 endP, bool looping)
    {
        if (!isActiveAndEnabled) return;
        StartRoutine(PointRun(speedV, startP, endP, looping, world: false, timeHide: 0f));
    }

    /// <summary>As <see cref="RunningVitualPoint"/> in world positions; without looping the element is
    /// deactivated <paramref name="timeHide"/> seconds after arrival when that is above 0.</summary>
    public void RunningVitualWorldPoint(float speedV, Vector3 startP, Vector3 endP, bool looping, float timeHide)
    {
        if (!isActiveAndEnabled) return;
        StartRoutine(PointRun(speedV, startP, endP, looping, world: true, timeHide));
    }

    IEnumerator PointRun(float speed, Vector3 startP, Vector3 endP, bool looping, bool world, float timeHide)
    {
        SetPoint(world, startP);
        while (true)
        {
            while (!Same(GetPoint(world), endP))
            {
                SetPoint(world, EngineMath.MoveTowards(GetPoint(world), endP, speed * FrameDt));
                yield return Wait.EndOfFrame;
            }
            // With equal points the inner loop would never wait, so looping stops here too.
            // Otherwise a loop jumps back to startP instead of travelling there.
            if (!looping || Same(startP, endP)) break;
            SetPoint(world, startP);
        }
        if (world && !looping && timeHide > 0f)
        {
            yield return Wait.Seconds(timeHide);
            sceneObject.SetActive(false);
        }
    }

    Vector3 GetPoint(bool world) => world ? transform.position : transform.localPosition;

    void SetPoint(bool world, Vector3 p)
    {
        if (world) transform.position = p; else transform.localPosition = p;
    }
}
