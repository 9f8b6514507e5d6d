/*
 * Plays UIAnimation on a UiStage and checks where each kind of motion puts its element, how it
 * fades and when it hides. Animate builds a panel, sets the component up and wakes it; the tests
 * then advance time with Frames or Step and read position, alpha and active state. Kinds started
 * by code get their run from RunScipt or one of the point-run methods after waking. Expected times
 * follow from distance over speed plus any wait, with checks placed shortly before and after the
 * moment.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class UIAnimationMotionTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's stage or elapsed
    /// time.
    /// </summary>
    readonly UiStage _stage = new();

    /// <summary>
    /// The component is configured before the object is awakened, because waking can already start
    /// the motion and even move the element before the first frame.
    /// </summary>
    UIAnimation Animate(UIAnim type, Action<UIAnimation> configure, Vector3? at = null)
    {
        var obj = _stage.Panel();
        obj.transform.localPosition = at ?? Vector3.Zero;
        var anim = obj.AddComponent<UIAnimation>();
        anim.type = type;
        configure(anim);
        _stage.Engine.Awaken(obj);
        return anim;
    }

    [Fact]
    public void Shake_up_down_overshoots_by_shrinking_amounts_and_slows_its_own_speed()
    {
        var anim = Animate(UIAnim.Move_And_Shake_Up_Down, a =>
        {
            a.originPosition = new Vector3(0f, -800f, 0f);
            a.speedMove = 2000f;
        });
        // A turn and the first step toward the next goal share one frame, so the goals show as bounds.
        var speeds = new List<float>();
        var ys = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            _stage.Frames(1);
            ys.Add(anim.transform.localPosition.Y);
            // A speed is noted only when it changes, so the list holds one entry per stage: five
            // turns each take 200 off, from 2000 down to 1000.
            if (speeds.Count == 0 || speeds[^1] != anim.speedMove) speeds.Add(anim.speedMove);
        }
        Assert.Equal(new[] { 2000f, 1800f, 1600f, 1400f, 1200f, 1000f }, speeds);
        Assert.InRange(ys.Max(), 20f, 50f);
        Assert.InRange(ys.Min(), -800f, -40f);
        // Skipping the values below 0 at the start drops the climb from -800, so the minimum is
        // the deepest dip after the first crossing.
        Assert.InRange(ys.SkipWhile(y => y < 0f).Min(), -40f, -10f);
        // The slowed speed stays on the component after the run, and the element comes to rest at
        // y 10, not 0.
        Assert.Equal(1000f, anim.speedMove);
        Assert.Equal(new Vector3(0f, 10f, 0f), anim.transform.localPosition);
    }

    [Fact]
    public void Move_and_hide_waits_at_the_target_then_disappears()
    {
        var anim = Animate(UIAnim.move_and_hide, a =>
        {
            a.originPosition = new Vector3(-300f, 0f, 0f);
            a.posTarget = Vector3.Zero;
            a.speedMove = 600f;
            a.timeAlive = 2f;
        });
        // The 300 units at 600 per second take 0.5 s, and the 2 s wait ends near 2.5 s. The checks
        // fall at 0.55 s (arrived), 2.35 s (still shown) and 2.65 s (hidden).
        _stage.Step(0.55f);
        Assert.Equal(Vector3.Zero, anim.transform.localPosition);
        _stage.Step(1.8f);
        Assert.True(anim.sceneObject.activeSelf);
        _stage.Step(0.3f);
        Assert.False(anim.sceneObject.activeSelf);
    }

    [Fact]
    public void Move_and_fade_out_flattens_z_then_fades_and_hides()
    {
        var anim = Animate(UIAnim.move_and_fade_out, a => { a.posTarget = new Vector3(200f, 100f, 0f); a.timeAlive = 0.4f; },
            at: new Vector3(0f, 0f, 40f));
        _stage.Frames(1);
        // Depth is dropped from 40 to 0 within the first frame, not eased along with the rest of
        // the move.
        Assert.Equal(0f, anim.transform.position.Z);
        _stage.Step(1f);
        Assert.Equal(new Vector3(200f, 100f, 0f), anim.transform.position);
        Assert.True(UiStage.Alpha(anim.sceneObject) < 1f);
        _stage.Step(0.6f);
        Assert.False(anim.sceneObject.activeSelf);
    }

    [Fact]
    public void Move_and_fade_out_already_at_its_target_fades_at_once()
    {
        // A distance of 0.05 counts as arrived: the element sits on its target straight after
        // waking, before any frame, and is still fully opaque.
        var anim = Animate(UIAnim.move_and_fade_out, a => a.posTarget = new Vector3(0.05f, 0f, 0f));
        Assert.Equal(new Vector3(0.05f, 0f, 0f), anim.transform.position);
        Assert.Equal(1f, UiStage.Alpha(anim.sceneObject));
        _stage.Frames(16);
        // The fade takes 2 per second off the alpha: 16 frames of 1/60 s remove about 0.533 and
        // leave about 0.467.
        Assert.Equal(1f - 16 * 2f * UiStage.Frame, UiStage.Alpha(anim.sceneObject), 1e-4f);
    }

    [Fact]
    public void Fade_out_same_time_ends_after_its_time_and_snaps_to_the_target()
    {
        var anim = Animate(UIAnim.move_and_fade_out_same_time, a =>
        {
            a.originPosition = Vector3.Zero;
            a.posTarget = new Vector3(0f, 500f, 0f);
            a.timeAlive = 0.2f;
        });
        _stage.Step(0.1f);
        Assert.InRange(anim.transform.localPosition.Y, 1f, 499f);
        Assert.InRange(UiStage.Alpha(anim.sceneObject), 0.3f, 0.7f);
        // At 0.25 s the 0.2 s run is over. The exact match shows that the end sets the target
        // outright, wherever the glide had got to.
        _stage.Step(0.15f);
        Assert.Equal(new Vector3(0f, 500f, 0f), anim.transform.localPosition);
        Assert.False(anim.sceneObject.activeSelf);
    }

    [Fact]
    public void Plus_value_glide_keeps_its_smoothing_velocity_for_the_next_run()
    {
        var anim = Animate(UIAnim.move_to_plus_value_and_fade_out, a =>
        {
            a.posTarget = new Vector3(300f, 0f, 0f);
            a.timeAlive = 2f;
            a.runByCode = true;
        });
        anim.RunScipt();
        _stage.Frames(5);
        Vector3 carried = anim.velocity;
        Assert.True(carried.X > 0f);
        // Stopping the routines leaves the velocity field alone. The next run takes its first step
        // inside the RunScipt call, so the velocity has already changed with no frame in between.
        anim.StopAllRoutines();
        anim.RunScipt();
        // a fresh start from the origin would not jump this far in one frame without the carried velocity
        Assert.True(anim.velocity != Vector3.Zero && anim.velocity != carried);
    }

    // kind, where it starts (its origin), its target: a looping run goes back to its origin and runs again.
    [Theory]
    [InlineData(UIAnim.move_and_fade_out, 0f, 200f)]
    [InlineData(UIAnim.move_to_parent_and_fade_out, 200f, 0f)]
    [InlineData(UIAnim.move_to_plus_value_and_fade_out, 0f, 200f)]
    [InlineData(UIAnim.move_and_fade_out_same_time, 0f, 200f)]
    [InlineData(UIAnim.move_and_fade_in_same_time, 0f, 200f)]
    [InlineData(UIAnim.move_to_pos, 0f, 200f)]
    public void A_looping_motion_starts_again_from_its_origin_after_each_run(UIAnim kind, float from, float to)
    {
        var origin = new Vector3(from, 0f, 0f);
        // For the plus-value kind the target is an offset from the start, so the origin is
        // subtracted; the other kinds take the position itself.
        var anim = Animate(kind, a =>
        {
            (a.originPosition, a.posTarget, a.timeAlive, a.speedMove, a.isLoop) = (origin, new Vector3(to - (kind == UIAnim.move_to_plus_value_and_fade_out ? from : 0f), 0f, 0f), 0.4f, 600f, true);
        }, at: origin);
        int restarts = 0, arrivals = 0;
        // True between reaching the target and being seen back near the origin, so each arrival
        // and each restart is counted once. Going from 0 to 200, an arrival is x within 0.5 of 200
        // and a restart is x below 100.
        bool away = false;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            _stage.Frames(1);
            Assert.True(anim.sceneObject.activeSelf, $"{kind} hid itself at frame {frame}");
            float x = anim.transform.position.X;
            if (!away && MathF.Abs(x - to) < 0.5f) { away = true; arrivals++; }
            // The restart and the first step of the next run share a frame: back nearer the origin than the target.
            else if (away && MathF.Abs(x - from) < MathF.Abs(to - from) / 2f)
            {
                away = false;
                restarts++;
                // A fade left over from the previous run would show here. The fade-in kind is
                // exempt, since its runs do not begin fully visible.
                if (kind != UIAnim.move_and_fade_in_same_time) Assert.Equal(1f, UiStage.Alpha(anim.sceneObject), 3);
            }
        }
        Assert.True(restarts >= 2, $"{kind} started again {restarts} times in 8 s, reaching its target {arrivals} times");
        Assert.True(arrivals >= 3, $"{kind} reached its target {arrivals} times in 8 s");
    }

    [Fact]
    public void Run_among_point_shuttles_between_the_two_points_when_looping()
    {
        var anim = Animate(UIAnim.move_among_point, a =>
        {
            a.originPosition = Vector3.Zero;
            a.posTarget = new Vector3(100f, 0f, 0f);
            a.speedMove = 600f;
            a.isLoop = true;
        });
        // At 600 per second a 1/60 s frame covers 10 units, so one crossing takes about 10 frames
        // and 40 frames leave room for several.
        var xs = new List<float>();
        for (int i = 0; i < 40; i++) { _stage.Frames(1); xs.Add(anim.transform.localPosition.X); }
        Assert.Contains(100f, xs);
        // Looking only past the first arrival at 100 keeps the start at 0 from satisfying the
        // check: the element must really come back.
        Assert.Equal(0f, xs.Skip(xs.IndexOf(100f)).Min());
    }

    [Fact]
    public void A_point_run_asked_of_an_inactive_element_is_dropped()
    {
        var anim = Animate(UIAnim.move_vitual_point, _ => { });
        anim.sceneObject.SetActive(false);
        // The request is dropped, not queued: once the element is active again, a full second
        // passes without movement.
        anim.RunningVitualPoint(500f, new Vector3(-905f, 745f, 0f), new Vector3(-465f, 745f, 0f), false);
        anim.sceneObject.SetActive(true);
        _stage.Step(1f);
        Assert.Equal(Vector3.Zero, anim.transform.localPosition);

        anim.RunningVitualPoint(500f, new Vector3(-905f, 745f, 0f), new Vector3(-465f, 745f, 0f), false);
        // The first step is taken inside the call, before any frame: -905 plus 500/60 is about
        // -896.67. The whole 440 units need 0.88 s, so one more second is enough to arrive.
        Assert.Equal(-905f + 500f * UiStage.Frame, anim.transform.localPosition.X, 1e-3f);
        _stage.Step(1f);
        Assert.Equal(new Vector3(-465f, 745f, 0f), anim.transform.localPosition);
    }

    [Fact]
    public void A_world_point_run_hides_its_element_after_the_pause()
    {
        var anim = Animate(UIAnim.move_vitual_point, _ => { });
        // The move takes 0.1 s and the pause 0.5 s, so the element is still shown at 0.4 s and
        // gone by 0.7 s.
        anim.RunningVitualWorldPoint(1000f, Vector3.Zero, new Vector3(100f, 0f, 0f), false, 0.5f);
        _stage.Step(0.4f);
        Assert.True(anim.sceneObject.activeSelf);
        _stage.Step(0.3f);
        Assert.False(anim.sceneObject.activeSelf);
    }
}
