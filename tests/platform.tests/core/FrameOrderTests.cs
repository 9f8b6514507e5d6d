/*
 * Pins the order of work inside one engine tick by letting hooks, registered systems, routines and
 * delayed calls append to the same list. The list is cleared before each tick, so every recorded
 * array holds one frame. The other tests cover the limit on a long frame and what still runs while
 * the application is paused, where only Render entries may appear between the pause notices.
 */
using System.Collections;

namespace DinoForge.Platform.Tests;

public class FrameOrderTests
{
    sealed class OrderProbe : Behaviour
    {
        public List<string> log = new();

        protected internal override void Start()
        {
            log.Add("Start");
            StartRoutine(Loop(null, "NextFrame"));
            StartRoutine(Loop(Wait.EndOfFrame, "EndOfFrame"));
            StartRoutine(Loop(Wait.FixedStep, "FixedRoutine"));
            // Start runs in the first frame, at about 0.0167 s, so this is due at 0.0467 s and
            // first reached in the third frame, at 0.05 s.
            Invoke(() => log.Add("Invoke"), 0.03f);
        }

        IEnumerator Loop(object? wait, string label)
        {
            // The yield comes before the log entry, so a label appears only once its wait has
            // resumed and never during Start itself.
            while (true) { yield return wait; log.Add(label); }
        }

        protected internal override void FixedUpdate() => log.Add("FixedUpdate");
        protected internal override void Update() => log.Add("Update");
        protected internal override void LateUpdate()
        {
            log.Add("LateUpdate");
            // The first tick has frameCount 1, so this destroys the object in the last of the four
            // recorded frames.
            if (Time.frameCount == 4) Destroy(sceneObject);
        }
        protected internal override void OnDisable() => log.Add("OnDisable");
        protected internal override void OnDestroy() => log.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_systems_and_waits_run_in_frame_order_over_four_frames()
    {
        var engine = new Engine(1);
        var probe = new OrderProbe();
        // The systems below write to the probe's own list, which puts their entries in sequence
        // with its hooks.
        var log = probe.log;
        engine.AddSystem(EngineStage.FixedStep, () => log.Add("Physics"));
        engine.AddSystem(EngineStage.Input, () => log.Add("Input"));
        engine.AddSystem(EngineStage.Render, () => log.Add("Render"));
        var obj = new SceneObject(engine, "probe");
        obj.AddComponent(probe);
        engine.Awaken(obj);

        var frames = new List<string[]>();
        for (int i = 0; i < 4; i++)
        {
            log.Clear();
            engine.Tick(1f / 60);
            frames.Add(log.ToArray());
        }

        // At 1/60 s a frame the first 0.02 s fixed step falls in frame 2, then one in every frame.
        Assert.Equal(new[] { "Start", "Input", "Update", "LateUpdate", "Render", "EndOfFrame" }, frames[0]);
        Assert.Equal(new[] { "FixedUpdate", "Physics", "FixedRoutine", "Input", "Update", "NextFrame", "LateUpdate", "Render", "EndOfFrame" }, frames[1]);
        Assert.Equal(new[] { "FixedUpdate", "Physics", "FixedRoutine", "Input", "Update", "NextFrame", "Invoke", "LateUpdate", "Render", "EndOfFrame" }, frames[2]);
        // Destroyed in LateUpdate: its end-of-frame routine is stopped, then it leaves.
        Assert.Equal(new[] { "FixedUpdate", "Physics", "FixedRoutine", "Input", "Update", "NextFrame", "LateUpdate", "Render", "OnDisable", "OnDestroy" }, frames[3]);
    }

    [Fact]
    public void A_long_frame_is_capped_and_runs_the_fixed_steps_it_covers()
    {
        var engine = new Engine(1);
        int fixedSteps = 0;
        engine.AddSystem(EngineStage.FixedStep, () => fixedSteps++);
        // Uncapped, 3 s would need 150 fixed steps; the frame is cut to 0.25 s before they are
        // counted out.
        engine.Tick(3f);
        Assert.Equal(Time.MaxDeltaTime, engine.Time.deltaTime);
        Assert.Equal(0.25, engine.Time.time, 6);
        Assert.Equal(12, fixedSteps); // 0.25 / 0.02, the rest carried over
    }

    [Fact]
    public void While_paused_only_rendering_runs_and_game_time_stands_still()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        var obj = new SceneObject(engine, "o");
        var cb = obj.AddComponent<CallbackBehaviour>();
        cb.onUpdate = () => log.Add("Update");
        cb.onPause = p => log.Add($"Pause:{p}");
        engine.AddSystem(EngineStage.Render, () => log.Add("Render"));
        engine.ApplicationPauseChanged += p => log.Add($"Changed:{p}");
        engine.Awaken(obj);
        engine.Tick(1f / 60);
        // Drops the entries of the running frame, so the final comparison starts with the pause
        // notice.
        log.Clear();

        engine.SetApplicationPaused(true);
        engine.SetApplicationPaused(true); // no news, no second notice
        double before = engine.Time.time;
        // Three paused ticks must add three Render entries and no Update, and leave the game time
        // exactly equal.
        Routines.Ticks(engine, 3);
        Assert.Equal(before, engine.Time.time);
        engine.SetApplicationPaused(false);
        engine.Tick(1f / 60);

        // Behaviours hear of a pause or resume before the engine event is raised.
        Assert.Equal(new[] { "Pause:True", "Changed:True", "Render", "Render", "Render", "Pause:False", "Changed:False", "Update", "Render" }, log);
    }
}
