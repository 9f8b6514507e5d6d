/*
 * Checks when routines started on a behaviour resume, finish or get cancelled, and when delayed
 * calls fire, by stepping an engine by hand at 1/60 s per tick. Most tests take a live HookProbe
 * from Routines.LiveProbe, start an iterator on it, advance with Routines.Ticks and compare a log
 * of label@frame entries. The frame count is 0 before the first tick, so the number in an entry is
 * the tick in which that step ran. Each test builds its own engine, so no frame count or routine
 * carries over to another test.
 */
using System.Collections;

namespace DinoForge.Platform.Tests;

public class RoutineTests
{
    /// <summary>
    /// Pairs a wait with the frame of its first resumption when the routine starts at frame 0.
    /// Seconds become frames at 60 per second, so 0.1 gives 6, while a wait of zero seconds still
    /// takes until frame 1.
    /// </summary>
    public static TheoryData<string, int> WaitCases => new()
    {
        // Started between frames, before frame 1.
        { "null", 1 },
        { "NextFrame", 1 },
        { "EndOfFrame", 1 },
        { "FixedStep", 2 },        // the first 0.02 s step falls in frame 2 at 1/60 s
        { "Seconds0", 1 },
        { "Seconds0.1", 6 },
        { "Seconds0.5", 30 },
        { "Seconds1", 60 },
    };

    /// <summary>
    /// A kind not named in an arm is cut after the seven letters of "Seconds" and the rest parsed,
    /// so "Seconds0.1" gives 0.1. The invariant culture keeps the dot a decimal point on machines
    /// whose locale uses a comma.
    /// </summary>
    static object? WaitFor(string kind) => kind switch
    {
        "null" => null,
        "NextFrame" => Wait.NextFrame,
        "EndOfFrame" => Wait.EndOfFrame,
        "FixedStep" => Wait.FixedStep,
        _ => Wait.Seconds(float.Parse(kind["Seconds".Length..], System.Globalization.CultureInfo.InvariantCulture)),
    };

    [Theory, MemberData(nameof(WaitCases))]
    public void Each_wait_resumes_on_its_frame(string kind, int expectedFrame)
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<string>();
        probe.StartRoutine(Routines.Forever(engine, log, "r", WaitFor(kind)));
        // Forever yields before it logs, so starting it must leave the log empty whatever the wait
        // is.
        Assert.Empty(log);

        // The extra tick makes sure an entry exists even when a seconds wait resumes one frame
        // late. Later entries are ignored, as only the first is read.
        Routines.Ticks(engine, expectedFrame + 1);
        int first = int.Parse(log[0]["r@".Length..]);
        // Seconds allow the one frame float sums can add.
        if (kind.StartsWith("Seconds") && expectedFrame > 1) Assert.InRange(first, expectedFrame, expectedFrame + 1);
        else Assert.Equal(expectedFrame, first);
    }

    [Fact]
    public void A_seconds_wait_counts_from_the_frame_it_began_in()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<string>();
        Routines.Ticks(engine, 10);
        // Ten ticks have passed, so the wait begins in frame 10 and ends at 10 + 15 = 25. The loop
        // then begins a new wait in frame 25, which ends at 40.
        probe.StartRoutine(Routines.Forever(engine, log, "r", Wait.Seconds(0.25f)));
        // These ticks reach frame 41, one past the second expected resumption.
        Routines.Ticks(engine, 31);
        Assert.Equal(new[] { "r@25", "r@40" }, log.Take(2)); // 0.25 s = 15 frames
    }

    [Fact]
    public void The_first_step_runs_synchronously()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<string>();
        IEnumerator Body() { log.Add("one"); yield return null; log.Add("two"); }

        var handle = probe.StartRoutine(Body());
        // No tick has run yet, so "one" can only come from StartRoutine itself running the body up
        // to its first yield.
        Assert.Equal(new[] { "one" }, log);
        Assert.False(handle.IsDone);
        engine.Tick(1f / 60);
        Assert.Equal(new[] { "one", "two" }, log);
        // The body runs off its end during this tick, and the handle must report that at once
        // rather than one frame later.
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Nested_routines_resume_the_parent_when_the_child_ends()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<string>();
        // Two null yields make a child span two frames: begun in frame 0, it resumes in 1 and ends
        // in 2.
        IEnumerator Child(string n)
        {
            log.Add($"{n} begins@{engine.Time.frameCount}");
            yield return null;
            yield return null;
            log.Add($"{n} ends@{engine.Time.frameCount}");
        }
        IEnumerator Parent()
        {
            // The parent waits on the handle of a routine that was started separately, whereas the
            // second wait below yields a bare iterator that the engine has to run itself. Both
            // must behave alike.
            yield return probe.StartRoutine(Child("handle"));
            log.Add($"parent after handle@{engine.Time.frameCount}");
            yield return Child("iterator");
            log.Add($"parent after iterator@{engine.Time.frameCount}");
        }

        var parent = probe.StartRoutine(Parent());
        Routines.Ticks(engine, 6);
        // The parent goes on in the very frame its child ends, and the next child begins in that
        // frame too. Frames therefore run 0 to 2 and 2 to 4, with no frame lost at either
        // handover.
        Assert.Equal(new[]
        {
            "handle begins@0", "handle ends@2", "parent after handle@2",
            "iterator begins@2", "iterator ends@4", "parent after iterator@4",
        }, log);
        Assert.True(parent.IsDone);
    }

    [Fact]
    public void Stopping_a_routine_from_inside_itself_or_after_it_finished_is_safe()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<string>();
        // Declared ahead of the iterator that captures it. The body reads it only after its first
        // yield, by which time StartRoutine has returned and the handle has been assigned.
        Routine? self = null;
        IEnumerator SelfStopping()
        {
            yield return null;
            // Stopping does not cut the running step short. The code up to the next yield still
            // runs, so the line below is logged, but the routine is not resumed after that yield.
            probe.StopRoutine(self);
            log.Add("rest of the step");
            yield return null;
            log.Add("never");
        }
        IEnumerator Short() { yield break; }

        self = probe.StartRoutine(SelfStopping());
        var finished = probe.StartRoutine(Short());
        // A body without a pending yield finishes inside StartRoutine, so its handle comes back
        // already done.
        Assert.True(finished.IsDone);
        var other = probe.StartRoutine(Routines.Forever(engine, log, "other", null));

        Routines.Ticks(engine, 3);
        // Stopping a finished routine, a stopped one and null must all do nothing. The entry
        // other@4 from the next tick shows that the unrelated routine was not disturbed.
        probe.StopRoutine(finished);
        probe.StopRoutine(self);
        probe.StopRoutine(null);
        engine.Tick(1f / 60);

        Assert.True(self.IsDone);
        Assert.DoesNotContain("never", log);
        Assert.Equal(new[] { "rest of the step", "other@1", "other@2", "other@3", "other@4" }, log);
        Assert.False(other.IsDone);
    }

    [Fact]
    public void Stop_all_routines_from_inside_a_routine_ends_every_one()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<string>();
        IEnumerator Stopper() { yield return null; probe.StopAllRoutines(); yield return null; log.Add("never"); }
        // Start order matters here. This routine resumes before the stopper in frame 1, so it logs
        // a@1 once and is then ended in the same frame.
        var a = probe.StartRoutine(Routines.Forever(engine, log, "a", null));
        var b = probe.StartRoutine(Stopper());
        Routines.Ticks(engine, 3);
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(new[] { "a@1" }, log);
    }

    [Fact]
    public void Deactivation_stops_routines_but_not_delayed_calls()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<string>();
        var routine = probe.StartRoutine(Routines.Forever(engine, log, "r", null));
        // 0.1 s is six frames, so the call falls due in frame 6, while the object is inactive.
        probe.Invoke(() => log.Add($"call@{engine.Time.frameCount}"), 0.1f);
        engine.Tick(1f / 60);

        probe.sceneObject.SetActive(false);
        Assert.True(routine.IsDone);
        // Starting on an inactive object does not throw; it returns a handle that is already done.
        var refused = probe.StartRoutine(Routines.Forever(engine, log, "refused", null));
        Assert.True(refused.IsDone);
        Routines.Ticks(engine, 10);
        // Reactivation must not revive the stopped routine, so these last ticks add no further "r"
        // entries.
        probe.sceneObject.SetActive(true);
        Routines.Ticks(engine, 3);

        Assert.Equal(new[] { "r@1", "call@6" }, log);
    }

    [Fact]
    public void Deactivating_a_parent_stops_the_routines_of_its_children()
    {
        var engine = new Engine(1);
        var parent = new SceneObject(engine, "parent");
        var child = new SceneObject(engine, "child", parent.transform);
        var probe = child.AddComponent<HookProbe>();
        engine.Awaken(parent);
        var routine = probe.StartRoutine(Routines.Forever(engine, new List<string>(), "r", null));
        // Only the parent is switched off. The child's routine must end because the child is no
        // longer active in the hierarchy.
        parent.SetActive(false);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Destroy_cancels_routines_and_delayed_calls()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<string>();
        var routine = probe.StartRoutine(Routines.Forever(engine, log, "r", Wait.Seconds(0.05f)));
        probe.Invoke(() => log.Add("call"), 0.05f);
        engine.Destroy(probe.sceneObject);
        // Checked before any tick, so Destroy has to cancel the routine and the delayed call
        // immediately.
        Assert.True(routine.IsDone);
        Assert.False(probe.IsInvoking());
        // Both were due after three frames, so ten ticks would expose either one if it were still
        // pending.
        Routines.Ticks(engine, 10);
        Assert.Empty(log);
    }

    [Fact]
    public void A_delayed_call_may_start_another_and_each_fires_once()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<string>();
        // 0.05 s is three frames, hence first@3. The inner call has no delay but is made while
        // calls are being run, so it waits for frame 4.
        probe.Invoke(() =>
        {
            log.Add($"first@{engine.Time.frameCount}");
            probe.Invoke(() => log.Add($"second@{engine.Time.frameCount}"), 0f);
        }, 0.05f);
        Routines.Ticks(engine, 10);
        Assert.Equal(new[] { "first@3", "second@4" }, log);
    }

    [Fact]
    public void A_delayed_call_made_during_a_frame_runs_in_a_later_frame_even_without_delay()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        var obj = new SceneObject(engine, "caller");
        var caller = obj.AddComponent<CallbackBehaviour>();
        caller.onUpdate = () =>
        {
            // onUpdate runs every frame; this limits the two calls to a single registration, in
            // frame 3.
            if (engine.Time.frameCount != 3) return;
            caller.Invoke(() => log.Add($"no delay@{engine.Time.frameCount}"), 0f);
            caller.Invoke(() => log.Add($"one frame@{engine.Time.frameCount}"), 1f / 60);
        };
        engine.Awaken(obj);

        Routines.Ticks(engine, 3);
        Assert.Empty(log);
        Routines.Ticks(engine, 3);

        // Zero delay and a delay of one frame both land in frame 4, and they run in the order in
        // which they were made.
        Assert.Equal(new[] { "no delay@4", "one frame@4" }, log);
    }

    [Fact]
    public void A_fixed_step_wait_begun_inside_a_fixed_step_resumes_after_the_next_one()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        int steps = 0;
        var obj = new SceneObject(engine, "stepper");
        var stepper = obj.AddComponent<CallbackBehaviour>();
        IEnumerator EveryStep()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return Wait.FixedStep;
                log.Add($"after step {steps}");
            }
        }
        stepper.onFixedUpdate = () =>
        {
            steps++;
            // The routine begins during step 2 and its wait must not be met by that same step, so
            // the first entry names step 3. Its loop ends after three rounds, which is why steps 6
            // to 8 add nothing.
            if (steps == 2) stepper.StartRoutine(EveryStep());
        };
        engine.Awaken(obj);

        // 0.02 s steps: ten frames of 1/60 s hold eight of them.
        Routines.Ticks(engine, 10);

        Assert.Equal(new[] { "after step 3", "after step 4", "after step 5" }, log);
    }
}
