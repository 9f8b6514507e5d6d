namespace DinoForge;

/// <summary>The kinds of <see cref="UIAnimation"/>; the value picks the routine that <c>SetUp</c> starts.</summary>
public enum UIAnim
{
    scale = 0,
    vibrate = 1,
    scale_vibrate = 2,
    stamp = 3,
    move_and_fade_out = 4,
    move_and_fade_out_same_time = 5,
    move_and_fade_in_same_time = 6,
    fade_out = 7,
    fade_in = 8,
    fade_in_out = 9,
    move_to_parent_and_fade_out = 10,
    move_to_plus_value_and_fade_out = 11,
    scaleAndStop = 12,
    rotate_to = 13,
    move_to_pos = 14,
    move_among_point = 15,
    move_vitual_point = 16,
    Move_And_Shake_Up_Down = 17,
    move_and_hide = 18,
    fade_out_in = 19,
}
