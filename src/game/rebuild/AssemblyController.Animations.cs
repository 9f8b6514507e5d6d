/*
 * Moves the assembly through its two timed routines, which wait between frames and share the
 * stand, the arrival beam and the controller's flags. SetUp starts BeginAnimation once the models
 * exist; it raises and turns the stand, then drops the first two parts and allows hints.
 * ChangeNumDone starts RunningAnimTest when the placed count reaches the total, and that routine
 * swaps the hologram for the fighter and sets isDone, which other behaviours poll.
 */
using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The opening (arrival, rise, three-quarter turn, first drops and tips) and the closing (turn back, sink, the fighter's roar).</summary>
public partial class AssemblyController
{
    public const float StandTop = 0.75f, StandBottom = -0.65f;
    /// <summary>
    /// Speeds are per second: 270 degrees at 25 a second makes the opening turn last about 10.8
    /// seconds.
    /// </summary>
    public const float RiseSpeed = 3.5f, SinkSpeed = 2.5f, TurnSpeed = 25f, TurnAngle = 270f;
    public const float BeamThin = 0.38f, BeamShrink = 5f, BeamGrow = 2f, BeamMaxOpening = 50f, BeamMaxClosing = 15f;
    public const float TipSeconds = 8f;
    public const string ZoomTip = "You also can zoom the camera";

    public IEnumerator BeginAnimation()
    {
        var effect = ArrivalEffect();
        float h = effect?.localScale.Y ?? 1f;
        yield return Wait.Seconds(3f);

        var stand = holoModelParent!;
        while (stand.position.Y < StandTop)
        {
            stand.position += new Vector3(0f, RiseSpeed * Time.deltaTime, 0f);
            yield return Wait.EndOfFrame;
        }
        // The last step can overshoot, so the height is set exactly; this also puts X and Z at
        // zero.
        stand.position = new Vector3(0f, StandTop, 0f);
        yield return Wait.Seconds(1f);

        float a = 0f;
        while (a < TurnAngle)
        {
            a += TurnSpeed * Time.deltaTime;
            h = Math.Clamp(h - BeamShrink * Time.deltaTime, BeamThin, BeamMaxOpening);
            if (effect != null) effect.localScale = new Vector3(BeamThin, h, BeamThin);
            stand.rotation = EngineMath.FromEuler(0f, -a, 0f);
            yield return Wait.EndOfFrame;
        }
        stand.rotation = EngineMath.FromEuler(0f, -TurnAngle, 0f);
        yield return Wait.Seconds(1f);

        // Hints stay refused until canShowHint is set, after both spots have been offered a part.
        chosenRobot?.Setup();
        ShowParts(0);
        ShowParts(1);
        canShowHint = true;
        txtDrag?.SetActive(true);
        yield return Wait.Seconds(TipSeconds);
        var tip = txtDrag?.GetComponentInChildren<TextLabel>();
        if (tip != null) tip.text = ZoomTip;
        yield return Wait.Seconds(TipSeconds);
        txtDrag?.SetActive(false);
    }

    /// <summary>
    /// The turn back goes one degree a frame, so its length follows the frame rate, unlike the
    /// timed sink. The opening's -270 degrees wraps to 90, which takes 90 frames.
    /// </summary>
    public IEnumerator RunningAnimTest()
    {
        var effect = ArrivalEffect();
        float h = effect?.localScale.Y ?? 1f;
        var stand = holoModelParent!;
        stand.position = new Vector3(0f, StandTop, 0f);
        // Rounded, so float noise in the stored turn cannot add a frame to the turn back.
        float a = MathF.Round(EngineMath.Wrap360(stand.eulerAngles.Y), 3);

        while (a > 0f)
        {
            stand.Rotate(new Vector3(0f, -1f, 0f));
            a -= 1f;
            h = Math.Clamp(h + BeamGrow * Time.deltaTime, BeamThin, BeamMaxClosing);
            if (effect != null) effect.localScale = new Vector3(BeamThin, h, BeamThin);
            yield return Wait.EndOfFrame;
        }
        while (stand.position.Y > StandBottom)
        {
            stand.position -= new Vector3(0f, SinkSpeed * Time.deltaTime, 0f);
            yield return Wait.EndOfFrame;
        }
        yield return Wait.Seconds(1f);

        // The fighter takes the hologram's pose before the stand is hidden. If either is missing,
        // the swap is skipped but the buttons still appear.
        if (fightingRobot != null && holoModel != null)
        {
            fightingRobot.SetUp(holoModel.transform.position, holoModel.transform.rotation, true);
            stand.sceneObject.SetActive(false);
            holoModel.SetActive(false);
            fightingRobot.sceneObject.SetActive(true);
        }
        yield return Wait.Seconds(1f);

        // The fighter's roar plays its own sound with the animation.
        fightingRobot?.PlayAnim(AnimState.roar, 1);
        roaring = true;
        yield return Wait.Seconds(2f);

        btnFight?.SetActive(true);
        btnUpgrade?.SetActive(true);
        canShowHint = false;
        roaring = false;
        // Set last, because Enter starts the fight and the Hint button leaves only once this is
        // true.
        isDone = true;
    }

    /// <summary>True during the two seconds of the finished robot's roar.</summary>
    public bool roaring { get; private set; }
}
