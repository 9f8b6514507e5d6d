using System.Collections;
using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>A label that counts from one number to another frame by frame, then hides unless told not to.</summary>
public class TextEffect : Behaviour
{
    public TextLabel? thisText;
    public TypeEffect effect = TypeEffect.change_num_by_num;
    public int endNum;
    public bool notHide;

    protected override void Start() => thisText = GetComponent<TextLabel>();

    /// <summary>Abandons any count in progress and counts from <paramref name="start"/> to <paramref name="end"/>
    /// within about <paramref name="t"/> seconds; <paramref name="prefix"/> is written after the number.</summary>
    public void ChangeNumByNum(int start, int end, float t, string prefix)
    {
        thisText ??= GetComponent<TextLabel>();
        StopAllRoutines();
        StartRoutine(Count(start, end, t, prefix ?? ""));
    }

    IEnumerator Count(int start, int end, float t, string prefix)
    {
        int dir = end < start ? -1 : 1;
        // long so counts across the whole int range cannot overflow the distance
        long dif = Math.Abs((long)end - start);
        long step = dif < 20 ? 1 : dif / 20;
        long shown = start;
        while (t > 0f && dif > 0)
        {
            dif -= step;
            t -= Time.deltaTime;
            shown += dir * step;
            Write(shown, prefix);
            yield return Wait.EndOfFrame;
        }
        Write(end, prefix);
        yield return Wait.Seconds(1f);
        sceneObject.SetActive(notHide);
    }

    void Write(long value, string prefix)
    {
        if (thisText != null) thisText.text = value.ToString(CultureInfo.InvariantCulture) + prefix;
    }
}
