using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

// The appearance kinds: scale, shake, stamp, grow, spin and the fades.
public partial class UIAnimation
{
    IEnumerator ScaleObject() => Pulse(jitter: false);

    IEnumerator ScaleVibrateObject() => Pulse(jitter: true);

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

    IEnumerator Stamp()
    {
        do
        {
            Vector3 s0 = transform.localScale;
            transform.localScale = s0 + Vector3.One * valueScale;
            float t = valueScale;
            while (t > 0f)
            {
                transform.localScale -= Vector3.One * FrameDt * 10f;
                yield return Wait.EndOfFrame;
                t -= FrameDt * 10f;
            }
            transform.localScale = s0;
            for (int i = 0; i < 10; i++)
            {
                transform.rotation = ZAngle(Random.Range(-2f * valueScale, 2f * valueScale));
                yield return Wait.Seconds(0.01f);
            }
            transform.rotation = ZAngle(0f);
            yield return Wait.Seconds(2f);
        } while (isLoop);
    }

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

    IEnumerator FadeIn()
    {
        float a = 0f;
        while (true)
        {
            a += FixedDt / timeAlive;
            Fade(transform, a);
            yield return Wait.FixedStep;
            if (a < 1f) continue;
            if (!isLoop) yield break;
            a = 0f;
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
