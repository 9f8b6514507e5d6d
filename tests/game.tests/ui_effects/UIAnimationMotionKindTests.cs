/*
 * Runs each position kind of UIAnimation from a row of settings and checks where the panel rests
 * and whether it is still active. The rows differ in which settings count:
 * move_to_parent_and_fade_out ends at local zero whatever its target, and kind 11 adds its target
 * to the origin, so (10, 0) and (0, 90) give (10, 90).
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Every position kind, run to its end: where the element comes to rest and whether it is still shown.</summary>
public sealed class UIAnimationMotionKindTests
{
    // kind, start, origin, target (an offset for kind 11), speed, time alive → resting point, still shown
    public static readonly TheoryData<UIAnim, Vector3, Vector3, Vector3, float, float, Vector3, bool> Kinds = new()
    {
        { UIAnim.move_and_fade_out, new(0f, 0f, 5f), Vector3.Zero, new(100f, 50f, 0f), 0f, 0.4f, new(100f, 50f, 0f), false },
        { UIAnim.move_and_fade_out_same_time, Vector3.Zero, new(-200f, 0f, 0f), new(100f, 0f, 0f), 0f, 0.5f, new(100f, 0f, 0f), false },
        { UIAnim.move_and_fade_in_same_time, new(-50f, 0f, 0f), Vector3.Zero, new(60f, 20f, 0f), 0f, 0.5f, new(60f, 20f, 0f), true },
        { UIAnim.move_to_parent_and_fade_out, new(80f, 40f, 0f), Vector3.Zero, new(500f, 0f, 0f), 0f, 0.4f, Vector3.Zero, false },
        { UIAnim.move_to_plus_value_and_fade_out, new(7f, 7f, 0f), new(10f, 0f, 0f), new(0f, 90f, 0f), 0f, 0.4f, new(10f, 90f, 0f), false },
        { UIAnim.move_to_pos, Vector3.Zero, new(-100f, 0f, 0f), new(100f, 0f, 0f), 400f, 1f, new(100f, 0f, 0f), true },
        { UIAnim.move_among_point, Vector3.Zero, new(-100f, 0f, 0f), new(100f, 0f, 0f), 400f, 1f, new(100f, 0f, 0f), true },
        { UIAnim.Move_And_Shake_Up_Down, Vector3.Zero, new(0f, -800f, 0f), Vector3.Zero, 2000f, 1f, new(0f, 10f, 0f), true },
        { UIAnim.move_and_hide, Vector3.Zero, new(-100f, 0f, 0f), Vector3.Zero, 400f, 0.5f, Vector3.Zero, false },
    };

    /// <summary>
    /// The start position matters only for kinds that do not begin at originPosition; for
    /// move_and_fade_out its z of 5 must end as 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_position_kind_comes_to_rest_where_its_rule_says(UIAnim kind, Vector3 start, Vector3 origin, Vector3 target,
        float speed, float timeAlive, Vector3 rest, bool shown)
    {
        var stage = new UiStage();
        var obj = stage.Panel();
        obj.transform.localPosition = start;
        var anim = obj.AddComponent<UIAnimation>();
        (anim.type, anim.originPosition, anim.posTarget, anim.timeAlive) = (kind, origin, target, timeAlive);
        // A speed of 0 in a row means that the component keeps its own default.
        if (speed > 0f) anim.speedMove = speed;
        stage.Engine.Awaken(obj);
        // Six seconds outlast every row, including the several turns of Move_And_Shake_Up_Down,
        // which rests 10 above its target.
        stage.Step(6f);
        Assert.True(Vector3.Distance(rest, obj.transform.localPosition) < 1e-3f, $"{kind} rests at {obj.transform.localPosition}");
        Assert.Equal(shown, obj.activeSelf);
    }
}
