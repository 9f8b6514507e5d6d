/*
 * Checks routine bodies that are kept and run again instead of being created for each run. Ticker
 * records the frame of every step, so the tests can compare exact timing: StartRoutine takes the
 * first step at once, and a wait of 0.5 s is 30 frames. The tests cover reuse without allocation,
 * restarts from outside and from the body's own last step, ownership by one behaviour, inactive
 * objects and pooling.
 */
namespace DinoForge.Platform.Tests;

/// <summary>Kept bodies: one handle for every run, a restart that replaces the run going, no leftover waits.</summary>
public class RoutineBodyTests
{
    /// <summary>Notes the frame of each step and waits <see cref="wait"/>, for <see cref="steps"/> steps.</summary>
    sealed class Ticker(Engine engine, List<int> log, object? wait, int steps) : RoutineBody
    {
        int _done;
        public Action? atLastStep;

        /// <summary>
        /// Resetting the count here is what lets the same instance run again from its first step.
        /// </summary>
        protected override void Begin() => _done = 0;

        protected override bool Next(out object? w)
        {
            w = wait;
            // The body ends on the call after its last step, so two steps with 0.5 s waits run at
            // frames 0 and 30 and finish at 60.
            if (_done == steps)
            {
                // Runs before false is returned, so a test can restart the body while its old run
                // is still ending.
                atLastStep?.Invoke();
                return false;
            }
            _done++;
            log.Add(engine.Time.frameCount);
            return true;
        }
    }

    [Fact]
    public void A_body_run_again_keeps_its_handle_and_its_timing_and_makes_nothing()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        // The capacity is reserved so that adding the first step inside the measured StartRoutine
        // call cannot grow the list.
        var log = new List<int>(256);
        var body = new Ticker(engine, log, Wait.Seconds(0.5f), steps: 2);

        var first = probe.StartRoutine(body);
        Routines.Ticks(engine, 70);
        Assert.True(first.IsDone);
        Assert.Equal(new[] { 0, 30 }, log);

        log.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var second = probe.StartRoutine(body);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(first, second);
        Assert.False(second.IsDone);
        Assert.Equal(0, bytes);
        Routines.Ticks(engine, 70);
        // The second run starts at frame 70 and keeps the same spacing of 30 frames.
        Assert.Equal(new[] { 70, 100 }, log);
        Assert.True(second.IsDone);
    }

    public static TheoryData<string> Waits => new() { "NextFrame", "EndOfFrame", "FixedStep", "Seconds" };

    [Theory, MemberData(nameof(Waits))]
    public void A_restart_replaces_the_run_going_and_its_old_wait_never_resumes(string kind)
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<int>(256);
        object wait = kind switch
        {
            "NextFrame" => Wait.NextFrame,
            "EndOfFrame" => Wait.EndOfFrame,
            "FixedStep" => Wait.FixedStep,
            _ => Wait.Seconds(0.25f),
        };
        var body = new Ticker(engine, log, wait, steps: 1000);
        probe.StartRoutine(body);
        Routines.Ticks(engine, 10);

        log.Clear();
        // Stopped and started again in the same frame: the first run's wait is still filed.
        probe.StopRoutine(body.handle);
        probe.StartRoutine(body);
        Routines.Ticks(engine, 60);

        var frames = log;
        // The restarted run takes its first step immediately, in the frame of the restart.
        Assert.Equal(10, frames[0]);
        // One run: never two steps in a frame (a fixed step of 0.02 s is longer than a 1/60 s frame).
        Assert.Equal(frames.Count, frames.Distinct().Count());
        // A wait of 0.25 s is 15 frames. The stopped run's wait was due at frame 15, so a step
        // there would mean that it had resumed.
        if (kind == "Seconds") Assert.Equal(new[] { 10, 25, 40, 55, 70 }, frames);
    }

    [Fact]
    public void A_body_started_again_from_its_own_last_step_goes_on_with_the_new_run()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<int>(256);
        var body = new Ticker(engine, log, Wait.Seconds(0.5f), steps: 1);
        int runs = 0;
        // The first two endings start another run and the third does not, which makes three runs
        // in all.
        body.atLastStep = () => { if (++runs < 3) probe.StartRoutine(body); };

        var handle = probe.StartRoutine(body);
        Routines.Ticks(engine, 31);
        // The last step of the first run started the second, which must not end with the first.
        Assert.False(handle.IsDone);
        // After 91 ticks the third run, begun at frame 60, has ended at frame 90.
        Routines.Ticks(engine, 60);
        Assert.Equal(new[] { 0, 30, 60 }, log);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void A_body_belongs_to_the_behaviour_that_first_started_it()
    {
        var engine = new Engine(1);
        var first = Routines.LiveProbe(engine, new List<string>(), "a");
        var other = Routines.LiveProbe(engine, new List<string>(), "b");
        var body = new Ticker(engine, new List<int>(), null, steps: 3);
        first.StartRoutine(body);
        // The body is bound to its first behaviour, so starting it from another one throws.
        Assert.Throws<InvalidOperationException>(() => other.StartRoutine(body));
    }

    [Fact]
    public void On_an_inactive_object_the_body_does_not_run_and_its_handle_is_finished()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<int>(256);
        var body = new Ticker(engine, log, null, steps: 3);
        var handle = probe.StartRoutine(body);
        probe.sceneObject.SetActive(false);

        // The refused start still returns the kept handle, already done, and the log keeps only
        // the step from frame 0.
        Assert.Same(handle, probe.StartRoutine(body));
        Assert.True(handle.IsDone);
        Routines.Ticks(engine, 5);
        Assert.Equal(new[] { 0 }, log);
    }

    [Fact]
    public void A_pool_grows_only_while_all_its_bodies_run()
    {
        var engine = new Engine(1);
        var probe = Routines.LiveProbe(engine, new List<string>());
        var log = new List<int>(256);
        int made = 0;
        var pool = new RoutinePool<Ticker>(() => { made++; return new Ticker(engine, log, Wait.Seconds(0.5f), steps: 2); });

        var a = pool.Free();
        probe.StartRoutine(a);
        Routines.Ticks(engine, 10);
        // The first body runs until frame 60, so at frame 10 the pool has none free and must make
        // a second.
        var b = pool.Free();
        Assert.NotSame(a, b);
        probe.StartRoutine(b);
        // The second body, started at frame 10, ends at frame 70, exactly when these ticks are
        // over.
        Routines.Ticks(engine, 60);

        // Both ended: the next runs side by side reuse them.
        var c = pool.Free();
        probe.StartRoutine(c);
        // The body just taken must be running before this call, since a body counts as free
        // whenever it is not running.
        var d = pool.Free();
        probe.StartRoutine(d);
        Assert.Equal(2, made);
        // Compared as sets, because the order in which the pool hands out free bodies is not part
        // of the rule.
        Assert.Equal(new[] { a, b }.ToHashSet(), new[] { c, d }.ToHashSet());
    }
}
