/*
 * Checks the UIAnimation kinds that change alpha, scale or angle, by stepping a UI stage and
 * reading the panel back. Animate adds the component to a panel, configures it and awakens it;
 * awakening starts the routine and takes its first step, unless runByCode is set, in which case
 * RunScipt or Hide starts it. One table covers the end state of many kinds, and the single tests
 * cover rates, looping, restarting and settings that cannot advance.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class UIAnimationAppearTests
{
    readonly UiStage _stage = new();

    /// <summary>
    /// The fields are set before Awaken because the routine reads them as soon as it starts.
    /// Passing obj animates a panel the test has already prepared; otherwise a new one is made.
    /// </summary>
    UIAnimation Animate(UIAnim type, Action<UIAnimation>? configure = null, SceneObject? obj = null)
    {
        obj ??= _stage.Panel();
        var anim = obj.AddComponent<UIAnimation>();
        anim.type = type;
        configure?.Invoke(anim);
        _stage.Engine.Awaken(obj);
        return anim;
    }

    /// <summary>
    /// An expected value left null is not checked, while Active is checked for every row.
    /// </summary>
    public sealed record EndState(string Name, UIAnim Kind, Action<UIAnimation> Configure, float Seconds,
        float? Scale = null, float? Angle = null, float? Alpha = null, bool Active = true)
    {
        /// <summary>
        /// Gives the test runner a readable name for each row.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Seconds runs a little past the end of each animation. For fade_in_out, hide decides the
    /// ending: set, the element stays shown at alpha one; clear, it becomes inactive. valueScale is
    /// a size for scaleAndStop, an added amount for stamp and scale, and degrees for rotate_to. A
    /// scale pulse takes timeAlive each way, hence 2 seconds for a timeAlive of 1.
    /// </summary>
    public static TheoryData<EndState> EndStates => new()
    {
        new("fade_in ends at alpha one", UIAnim.fade_in, a => a.timeAlive = 2f, 2.2f, Alpha: 1f),
        new("fade_out stays active and clear", UIAnim.fade_out, a => a.timeAlive = 1f, 1.2f, Alpha: 0f),
        new("fade_in_out shown when hide is set", UIAnim.fade_in_out, a => { a.timeAlive = 1f; a.hide = true; }, 1.4f, Alpha: 1f),
        new("fade_in_out gone when hide is clear", UIAnim.fade_in_out, a => a.timeAlive = 1f, 1.4f, Active: false),
        new("fade_out_in gone", UIAnim.fade_out_in, a => a.timeAlive = 1f, 1.4f, Alpha: 0f, Active: false),
        new("scaleAndStop rests on its size", UIAnim.scaleAndStop, a => { a.valueScale = 1.5f; a.speedMove = 3f; }, 1f, Scale: 1.5f),
        new("rotate_to snaps back", UIAnim.rotate_to, a => { a.valueScale = 90f; a.speedMove = 180f; }, 1f, Angle: 0f),
        new("stamp rests on its scale at angle zero", UIAnim.stamp, a => a.valueScale = 0.2f, 1f, Scale: 1f, Angle: 0f),
        new("scale swings back through its start", UIAnim.scale, a => { a.valueScale = 0.2f; a.timeAlive = 1f; }, 2f, Scale: 1f),
        new("scale_vibrate swings like scale", UIAnim.scale_vibrate, a => { a.valueScale = 0.2f; a.timeAlive = 1f; }, 2f, Scale: 1f),
    };

    [Theory]
    [MemberData(nameof(EndStates))]
    public void Each_kind_ends_in_its_state(EndState c)
    {
        var anim = Animate(c.Kind, c.Configure);
        var obj = anim.sceneObject;
        _stage.Step(c.Seconds);

        Assert.Equal(c.Active, obj.activeSelf);
        // The tolerance is just over 0.02, one step of a one-second fade or the like, since the
        // end may fall a step early or late.
        if (c.Scale is float s) Assert.Equal(s, UiStage.Scale(obj).X, 0.021f);
        if (c.Angle is float angle) Assert.Equal(angle, UiStage.ZAngle(obj.transform), 0.01f);
        if (c.Alpha is float alpha)
        {
            Assert.Equal(alpha, UiStage.Alpha(obj), 0.021f);
            // The label must follow the image exactly, whatever value the fade has reached.
            Assert.Equal(UiStage.Alpha(obj), UiStage.LabelAlpha(obj));
        }
    }

    /// <summary>
    /// With a timeAlive of 2 a single fade moves 0.5 per second, so 0.5 seconds gives 0.25. The
    /// two-way kinds spend one second on each half, so they stand at 0.5 both at 0.5 and at 1.5
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(UIAnim.fade_in, 0.5f, 0.25f)]
    [InlineData(UIAnim.fade_out, 0.5f, 0.75f)]
    [InlineData(UIAnim.fade_in, 1.5f, 0.75f)]
    [InlineData(UIAnim.fade_out, 1.5f, 0.25f)]
    [InlineData(UIAnim.fade_in_out, 0.5f, 0.5f)]
    [InlineData(UIAnim.fade_in_out, 1.5f, 0.5f)]
    [InlineData(UIAnim.fade_out_in, 0.5f, 0.5f)]
    public void Fades_move_the_alpha_at_their_rate(UIAnim kind, float seconds, float expected)
    {
        var anim = Animate(kind, a => a.timeAlive = 2f);
        _stage.Step(seconds);
        Assert.Equal(expected, UiStage.Alpha(anim.sceneObject), 0.021f);
    }

    [Fact]
    public void Fade_in_climbs_one_hundredth_per_fixed_step_and_stops_at_one()
    {
        var anim = Animate(UIAnim.fade_in, a => a.timeAlive = 2f);
        // The first step is taken while awakening: 0.02 seconds of a 2-second fade is 0.01.
        Assert.Equal(0.01f, UiStage.Alpha(anim.sceneObject), 1e-5f);
        _stage.Engine.Time.fixedDeltaTime = 0.02f;
        _stage.Step(3f);
        float final = UiStage.Alpha(anim.sceneObject);
        // Adding hundredths in floating point can leave the sum just under one, which costs one
        // more step; hence the upper bound of about 1.01.
        Assert.InRange(final, 0.9999f, 1.0101f);
    }

    /// <summary>
    /// A timeAlive of 0.2 makes each step 0.1. The first 12 frames are skipped so that the 0.1
    /// found later must come from a second round, and 1.1 allows one step beyond full.
    /// </summary>
    [Fact]
    public void A_looping_fade_in_starts_again_from_its_first_step()
    {
        var anim = Animate(UIAnim.fade_in, a => { a.timeAlive = 0.2f; a.isLoop = true; });
        var seen = new List<float>();
        for (int i = 0; i < 60; i++) { _stage.Frames(1); seen.Add(UiStage.Alpha(anim.sceneObject)); }
        Assert.Contains(seen.Skip(12), a => Math.Abs(a - 0.1f) < 1e-4f);
        Assert.All(seen, a => Assert.InRange(a, 0f, 1.1f));
    }

    [Fact]
    public void Fade_changes_only_the_alpha_of_every_image_and_label_below_inactive_ones_included()
    {
        var panel = _stage.Panel();
        var hidden = _stage.Panel("hidden");
        hidden.transform.SetParent(panel.transform, false);
        hidden.SetActive(false);
        // With runByCode set no routine runs, so the alpha seen below comes from the direct Fade
        // calls alone.
        var anim = Animate(UIAnim.fade_in, a => a.runByCode = true, panel);

        anim.Fade(panel.transform, 0.3f);

        foreach (var o in new[] { panel, hidden })
        {
            // Red, green and blue are the panel's own colours, which Fade must leave as they were.
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.3f), o.GetComponent<UiImage>()!.color);
            Assert.Equal(new Color(0.9f, 0.1f, 0.3f, 0.3f), o.transform.GetChild(0).sceneObject.GetComponent<TextLabel>()!.color);
        }
        // The value is written as given, without clamping to the range from 0 to 1.
        anim.Fade(panel.transform, -0.02f);
        Assert.Equal(-0.02f, UiStage.Alpha(hidden));
    }

    [Fact]
    public void Stamp_jumps_up_shrinks_back_exactly_and_jitters_within_twice_its_amount()
    {
        var anim = Animate(UIAnim.stamp, a => a.valueScale = 0.2f);
        var t = anim.transform;
        // up by 0.2, and the first shrink of 10 per second already taken
        Assert.Equal(1.2f - 10f * UiStage.Frame, t.localScale.X, 1e-5f);
        _stage.Frames(2);
        // Exact equality holds only because the shrink ends by setting the scale, not by
        // subtracting until it is near one.
        Assert.Equal(Vector3.One, t.localScale);
        for (int i = 0; i < 8; i++)
        {
            _stage.Frames(1);
            // The bound is 2 × 0.2, twice valueScale.
            Assert.InRange(UiStage.ZAngle(t), -0.4f, 0.4f);
        }
        _stage.Step(0.5f);
        Assert.Equal(0f, UiStage.ZAngle(t), 1e-4f);
    }

    /// <summary>
    /// At 180 degrees per second a quarter second turns 45 degrees, and the step taken on starting
    /// adds about 3, hence -48. The 90 degrees are used up after half a second, so at 0.45 seconds
    /// it is still turning and at 0.55 it is back at zero.
    /// </summary>
    [Fact]
    public void Rotate_to_turns_through_negative_angles_then_snaps_back()
    {
        var anim = Animate(UIAnim.rotate_to, a => { a.valueScale = 90f; a.speedMove = 180f; });
        _stage.Step(0.25f);
        Assert.Equal(-48f, UiStage.ZAngle(anim.transform), 3.1f);
        _stage.Step(0.2f);
        Assert.InRange(UiStage.ZAngle(anim.transform), -92f, -80f);
        _stage.Step(0.1f);
        Assert.Equal(0f, UiStage.ZAngle(anim.transform), 0.01f);
    }

    /// <summary>
    /// Growth starts from zero size, and the first step is taken at once, so the element is not
    /// drawn at zero scale.
    /// </summary>
    [Fact]
    public void Scale_and_stop_first_shows_one_frame_of_growth_never_nothing()
    {
        var anim = Animate(UIAnim.scaleAndStop, a => { a.valueScale = 1f; a.speedMove = 6f; });
        Assert.Equal(6f * UiStage.Frame, anim.transform.localScale.X, 1e-3f);
    }

    // Thirty frames of a shake: every angle stays within the bound; the count of distinct angles shows it moved.
    int DistinctAnglesWithin(UIAnimation anim, float bound)
    {
        // Callers ask for more than 10 different angles out of 30, which leaves room for frames
        // that repeat one.
        var angles = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            _stage.Frames(1);
            float z = UiStage.ZAngle(anim.transform);
            Assert.InRange(z, -bound - 0.001f, bound + 0.001f);
            angles.Add(z);
        }
        return angles.Count;
    }

    /// <summary>
    /// The thirty frames and the further half second outlast timeAlive; after that the angle must
    /// stand still, and it is not set back to zero as stamp does.
    /// </summary>
    [Fact]
    public void Vibrate_shakes_within_its_amplitude_and_keeps_its_last_angle()
    {
        var anim = Animate(UIAnim.vibrate, a => { a.valueVibrate = 3f; a.timeAlive = 0.5f; });
        Assert.True(DistinctAnglesWithin(anim, 3f) > 10);
        _stage.Step(0.5f);
        float last = UiStage.ZAngle(anim.transform);
        _stage.Step(0.5f);
        Assert.Equal(last, UiStage.ZAngle(anim.transform));
    }

    /// <summary>
    /// The bound of 10 is 5 × valueVibrate, and the scale check shows that the pulse runs alongside
    /// the shake.
    /// </summary>
    [Fact]
    public void Scale_vibrate_tilts_within_five_times_its_shake_while_it_swings()
    {
        var anim = Animate(UIAnim.scale_vibrate, a => { a.valueScale = 0.2f; a.timeAlive = 1f; a.valueVibrate = 2f; });
        Assert.True(DistinctAnglesWithin(anim, 10f) > 10);
        Assert.True(anim.transform.localScale.X > 1.05f);
    }

    /// <summary>
    /// SetUp does not stop the routine that awakening started. Each one adds 0.2 per second, so
    /// after half a second one gives 1.1 and two give 1.2.
    /// </summary>
    [Fact]
    public void Set_up_twice_runs_two_routines_so_a_pulse_swings_twice_as_fast()
    {
        var once = Animate(UIAnim.scale, a => { a.valueScale = 0.2f; a.timeAlive = 1f; });
        var twice = Animate(UIAnim.scale, a => { a.valueScale = 0.2f; a.timeAlive = 1f; });
        twice.SetUp();
        _stage.Step(0.5f);
        Assert.Equal(1.1f, once.transform.localScale.X, 0.011f);
        Assert.Equal(1.2f, twice.transform.localScale.X, 0.021f);
    }

    [Fact]
    public void Code_driven_elements_wait_for_run_scipt()
    {
        var anim = Animate(UIAnim.fade_out, a => { a.runByCode = true; a.timeAlive = 1f; });
        _stage.Step(0.5f);
        Assert.Equal(1f, UiStage.Alpha(anim.sceneObject));
        anim.RunScipt();
        _stage.Step(0.5f);
        Assert.Equal(0.5f, UiStage.Alpha(anim.sceneObject), 0.021f);
    }

    /// <summary>
    /// Neither awakening nor RunScipt may throw or touch position, scale or alpha for these values.
    /// </summary>
    [Theory]
    [InlineData(UIAnim.move_vitual_point)]
    [InlineData((UIAnim)20)]
    [InlineData((UIAnim)(-1))]
    public void Kinds_without_a_routine_start_nothing(UIAnim kind)
    {
        var anim = Animate(kind);
        anim.RunScipt();
        _stage.Step(0.5f);
        Assert.Equal(Vector3.Zero, anim.transform.localPosition);
        Assert.Equal(Vector3.One, anim.transform.localScale);
        Assert.Equal(1f, UiStage.Alpha(anim.sceneObject));
    }

    /// <summary>
    /// The type field says fade_in, yet only the argument counts: fade_out halves the alpha in half
    /// of its second, while the other two kinds leave alpha and scale alone, even with valueScale
    /// at 3.
    /// </summary>
    [Theory]
    [InlineData(UIAnim.fade_out, 0.5f)]
    [InlineData(UIAnim.scaleAndStop, 1f)]
    [InlineData(UIAnim.fade_out_in, 1f)]
    public void Hide_starts_only_the_early_kinds_and_ignores_the_type_field(UIAnim kind, float alphaAfter)
    {
        var anim = Animate(UIAnim.fade_in, a => { a.runByCode = true; a.timeAlive = 1f; a.valueScale = 3f; });
        anim.Hide(kind);
        _stage.Step(0.5f);
        Assert.Equal(alphaAfter, UiStage.Alpha(anim.sceneObject), 0.021f);
        Assert.Equal(Vector3.One, anim.transform.localScale);
    }

    /// <summary>
    /// The fade stops at 0.2 while inactive. Activating restarts it from full alpha and takes the
    /// first 0.02 step within the call, hence 0.98 with no frame in between.
    /// </summary>
    [Fact]
    public void Re_enabling_an_element_starts_its_animation_over()
    {
        var anim = Animate(UIAnim.fade_out, a => a.timeAlive = 1f);
        _stage.Step(0.8f);
        anim.sceneObject.SetActive(false);
        _stage.Step(0.5f);
        Assert.Equal(0.2f, UiStage.Alpha(anim.sceneObject), 0.021f);
        anim.sceneObject.SetActive(true);
        Assert.Equal(0.98f, UiStage.Alpha(anim.sceneObject), 1e-4f);
    }

    /// <summary>
    /// A loop whose round finishes without waiting for a frame would spin forever inside one Step.
    /// These settings leave each kind nothing to do: a target size of zero, no time, and a turn
    /// starting from 120 degrees. That panel must still be at 120 degrees at the end.
    /// </summary>
    [Fact]
    public async Task Looping_kinds_that_cannot_advance_end_instead_of_hanging_the_frame()
    {
        Animate(UIAnim.scaleAndStop, a => { a.valueScale = 0f; a.isLoop = true; });
        Animate(UIAnim.vibrate, a => { a.timeAlive = 0f; a.isLoop = true; });
        var spun = _stage.Panel();
        spun.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 120f * EngineMath.Deg2Rad);
        Animate(UIAnim.rotate_to, a => { a.valueScale = 90f; a.isLoop = true; }, spun);
        // A hang fails here, by a timeout, instead of holding up the whole test run.
        await Task.Run(() => _stage.Step(0.1f)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(120f, spun.transform.eulerAngles.Z, 0.01f);
    }
}
