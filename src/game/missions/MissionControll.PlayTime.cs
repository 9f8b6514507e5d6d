using System.Collections;
using DinoForge.Platform;

namespace DinoForge;

// Play time: the play_time missions count whole minutes of play; a pause stops the clock without losing the part
// of a minute already played.
public partial class MissionControll
{
    public const float SecondsPerMinute = 60f;
    float _secondsIntoMinute;

    IEnumerator PlayTime()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            _secondsIntoMinute += Time.deltaTime;
            while (_secondsIntoMinute >= SecondsPerMinute)
            {
                _secondsIntoMinute -= SecondsPerMinute;
                timePlayed += 1;
                CheckMission(MissionCondition.play_time, 1);
            }
        }
    }
}
