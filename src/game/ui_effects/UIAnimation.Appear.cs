/*
 * Changes an element's scale, angle or alpha a little, waits, and goes on until the effect ends.
 * SetUp and Hide get one of these routines from RoutineFor and start it; the public fields are
 * read as it runs, so changing valueScale, timeAlive or isLoop takes effect midway. Fixed-step
 * waits belong with FixedDt and frame waits with FrameDt, or the speeds would be off. StampBody
 * and FadeInBody keep their progress in fields, which Begin readies for another run.
 */
using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

// The appearance kinds: scale, shake, stamp, grow, spin and the fades.
public partial class UIAnimation
{
    IEnumerator ScaleObject() => Pulse(jitter: false);

    IEnumerator ScaleVibrateObject() => Pulse(jitter: true);

    /// <summary>
    /// Adds steps to the current scale, so the swing centres on the size found at the start. With
    /// valueScale 0.2 and timeAlive 2 the offset takes 2 s to reach 0.2, then 4 s for each swing
    /// between 0.2 and -0.2. isLoop is not read; the pulse runs until it is stopped.
    /// </summary>
    IEnumerator Pulse(bool jitter)
    {
        float v = 0f, dir = 1f;
        while (true)
        {
            float step = valueScale / timeAlive * FixedDt;
            transform.localScale += Vector3.One * dir * step;
            if (jitter) transform.rotation = ZAngle(Random.Range(-5f * valueVibrate, 5f * valueVibrate));
            yield return Wait.FixedStep;
            v += step * dir;
            if (dir > 0f && v >= valueScale) dir = -1f;
            else if (dir < 0f && v <= -valueScale) dir = 1f;
        }
    }

    /// <summary>
    /// Takes a new random angle 40 times a second, about 80 for a timeAlive of 2, and leaves the
    /// last in place. With timeAlive at 0 the inner loop never waits, so the outer test must end
    /// the routine.
    /// </summary>
    IEnumerator VibrateObject()
    {
        const float rate = 40f;
        do
        {
            float left = timeAlive;
            while (left > 0f)
            {
                transform.rotation = ZAngle(Random.Range(-valueVibrate, valueVibrate));
                yield return Wait.Seconds(1f / rate);
                left -= 1f / rate;
            }
        } while (isLoop && timeAlive > 0f);
    }

    /// <summary>Grows by <see cref="valueScale"/> and shrinks back by ten a second, shakes ten times a hundredth of a
    /// second apart, rests two seconds; again while <see cref="isLoop"/>.</summary>
    sealed class StampBody(UIAnimation anim) : RoutineBody
    {
        enum Phase { Top, Shrink, Shake, Rest }
        Phase _phase;
        Vector3 _s0;
        float _t;
        int _shakes;

        protected override void Begin() => _phase = Phase.Top;

        protected override bool Next(out object? wait)
        {
            var transform = anim.transform;
            // Finishes what the last wait was for; the blocks below then fall through until one of
            // them sets the next wait.
            switch (_phase)
            {
                case Phase.Shrink: _t -= anim.FrameDt * 10f; break;
                case Phase.Shake: _shakes++; break;
                case Phase.Rest:
                    if (!anim.isLoop) { wait = null; return false; }
                    _phase = Phase.Top;
                    break;
            }
            if (_phase == Phase.Top)
            {
                _s0 = transform.localScale;
                transform.localScale = _s0 + Vector3.One * anim.valueScale;
                _t = anim.valueScale;
                _phase = Phase.Shrink;
            }
            if (_phase == Phase.Shrink)
            {
                if (_t > 0f)
                {
                    transform.localScale -= Vector3.One * anim.FrameDt * 10f;
                    wait = Wait.EndOfFrame;
                    return true;
                }
                // Restores the saved size outright because frame steps overshoot: with valueScale
                // 0.2 and frames of 1/60 s, two steps of 0.167 take a scale of 1.2 down to 0.87
                // before this sets it back to 1.
                transform.localScale = _s0;
                _phase = Phase.Shake;
                _shakes = 0;
            }
            if (_shakes < 10)
            {
                transform.rotation = ZAngle(anim.Random.Range(-2f * anim.valueScale, 2f * anim.valueScale));
                wait = Wait.Seconds(0.01f);
                return true;
            }
            transform.rotation = ZAngle(0f);
            _phase = Phase.Rest;
            wait = Wait.Seconds(2f);
            return true;
        }
    }

    /// <summary>
    /// Here valueScale is the final size itself, not an addition to the present one. The last frame
    /// step can pass it, so the exact size is set afterwards.
    /// </summary>
    IEnumerator ScaleToAndStop()
    {
        do
        {
            float v = 0f;
            while (v < valueScale)
            {
                v += FrameDt * speedMove;
                transform.localScale = new Vector3(v, v, v);
                yield return Wait.EndOfFrame;
            }
            transform.localScale = new Vector3(valueScale, valueScale, valueScale);
        } while (isLoop && valueScale > 0f);
    }

    /// <summary>
    /// Here valueScale is in degrees and speedMove in degrees a second: from 0 to 90 at speed 20
    /// takes 4.5 s, turned in the negative direction, and then the starting angle is set again.
    /// </summary>
    IEnumerator RotateTo()
    {
        float z0 = transform.eulerAngles.Z;
        do
        {
            float z = z0;
            while (z < valueScale)
            {
                z += FrameDt * speedMove;
                transform.rotation = ZAngle(-z);
                yield return Wait.EndOfFrame;
            }
            transform.rotation = ZAngle(z0);
        } while (isLoop && z0 < valueScale);
    }

    /// <summary>Raises the alpha from 0 by a fixed step's share of <see cref="timeAlive"/> each fixed step, up to
    /// 1; again from 0 while <see cref="isLoop"/>.</summary>
    sealed class FadeInBody(UIAnimation anim) : RoutineBody
    {
        float _a;
        bool _resumed;

        protected override void Begin() => (_a, _resumed) = (0f, false);

        protected override bool Next(out object? wait)
        {
            wait = null;
            // Tested on the call after the wait, so the full alpha stays up for a fixed step
            // before the run ends or starts over.
            if (_resumed && _a >= 1f)
            {
                if (!anim.isLoop) return false;
                _a = 0f;
            }
            _resumed = true;
            _a += anim.FixedDt / anim.timeAlive;
            anim.Fade(anim.transform, _a);
            wait = Wait.FixedStep;
            return true;
        }
    }

    IEnumerator FadeOut()
    {
        float a = 1f;
        while (true)
        {
            a -= FixedDt / timeAlive;
            Fade(transform, a);
            yield return Wait.FixedStep;
            if (a > 0f) continue;
            if (!isLoop) yield break;
            a = 1f;
        }
    }

    /// <summary>
    /// Each half takes half of timeAlive. The hide field is passed as the active state: true keeps
    /// the element shown, false deactivates it.
    /// </summary>
    IEnumerator FadeInOut()
    {
        do
        {
            float a = 1f;
            do
            {
                a -= FixedDt / (0.5f * timeAlive);
                Fade(transform, a);
                yield return Wait.FixedStep;
            } while (a > 0f);
            while (a < 1f)
            {
                a += FixedDt / (0.5f * timeAlive);
                Fade(transform, a);
                yield return Wait.FixedStep;
            }
            yield return Wait.Seconds(0.1f);
            // Deactivating stops this routine, so it loops only while it stays shown.
            sceneObject.SetActive(hide);
        } while (isLoop);
    }

    /// <summary>
    /// Runs the alpha the other way from FadeInOut, 0 to 1 to 0, and deactivates the element
    /// whatever hide says.
    /// </summary>
    IEnumerator FadeOutIn()
    {
        do
        {
            float a = 0f;
            do
            {
                a += FixedDt / (0.5f * timeAlive);
                Fade(transform, a);
                yield return Wait.FixedStep;
            } while (a < 1f);
            while (a > 0f)
            {
                a -= FixedDt / (0.5f * timeAlive);
                Fade(transform, a);
                yield return Wait.FixedStep;
            }
            yield return Wait.Seconds(0.1f);
            sceneObject.SetActive(false);
        } while (isLoop);
    }
}
