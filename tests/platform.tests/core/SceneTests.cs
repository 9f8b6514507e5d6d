/*
 * Checks how scene loads replace objects, which objects survive them, and how lookups treat
 * inactive objects. TwoScenes registers two scene builders on one engine, and loading a scene by
 * index runs its builder again. An immediate load takes effect within the call, while a background
 * load takes effect during a later tick, so those tests request it, step frames and then look. A
 * StandInService keeps itself across loads through a ServiceSlot shared by both scenes.
 */
using System.Collections;

namespace DinoForge.Platform.Tests;

public class SceneTests
{
    /// <summary>Two scenes, each holding a stand-in service and an ordinary object named after the scene.</summary>
    sealed class TwoScenes
    {
        public readonly Engine engine = new(3);
        /// <summary>
        /// Shared by both builders, so a service built by a later load finds the first one here and
        /// destroys itself.
        /// </summary>
        public readonly ServiceSlot slot = new();
        /// <summary>
        /// Holds services in the order they were built, including copies that have since been
        /// destroyed. Index 0 is the survivor.
        /// </summary>
        public readonly List<StandInService> services = new();

        public TwoScenes()
        {
            for (int i = 0; i < 2; i++)
            {
                // The builder runs after the loop has ended. Capturing the loop variable itself
                // would make both builders see 2, so each one captures its own copy.
                int index = i;
                engine.Scenes.Register(index, $"scene{index}", e =>
                {
                    var holder = new SceneObject(e, "services");
                    var s = holder.AddComponent<StandInService>();
                    // Has to be set before Awake runs, because Awake reads slot.instance.
                    s.slot = slot;
                    services.Add(s);
                    var thing = new SceneObject(e, $"thing{index}");
                    thing.AddComponent<HookProbe>();
                });
            }
        }
    }

    [Fact]
    public void The_first_service_survives_loads_and_keeps_its_state_while_copies_destroy_themselves()
    {
        var w = new TwoScenes();
        w.engine.Scenes.LoadScene(0);
        Routines.Ticks(w.engine, 3);
        var first = w.services[0];
        // Overwrites the count from the first three updates, so the final figure depends only on
        // updates made after this point.
        first.state = 100;

        w.engine.Scenes.LoadScene(1);
        Routines.Ticks(w.engine, 3);
        w.engine.Scenes.LoadScene(0);
        Routines.Ticks(w.engine, 2);

        Assert.Same(first, w.slot.instance);
        Assert.True(SceneObject.Exists(first));
        Assert.Equal(105, first.state); // three more frames after scene 1, two after scene 0
        // Three loads ran a builder three times: one service that stayed and two copies.
        Assert.Equal(3, w.services.Count);
        foreach (var copy in w.services.Skip(1))
        {
            Assert.False(SceneObject.Exists(copy.sceneObject));
            // A copy asks for its own destruction in Awake, so it must leave without OnEnable,
            // Start, Update or OnDisable being called.
            Assert.Equal(new[] { "Awake", "OnDestroy" }, copy.log);
        }
        Assert.Single(w.engine.FindAll<StandInService>());
    }

    [Fact]
    public void A_load_removes_scene_objects_at_once_and_builds_the_next_scene()
    {
        var w = new TwoScenes();
        w.engine.Scenes.LoadScene(0);
        Routines.Ticks(w.engine, 1);
        // The references are taken before the load, as Find no longer returns the object
        // afterwards.
        var old = w.engine.Find("thing0")!;
        var probe = old.GetComponent<HookProbe>()!;

        w.engine.Scenes.LoadScene(1);
        // No tick separates the load from these checks, so removal and building must both finish
        // inside LoadScene.
        Assert.False(SceneObject.Exists(old));
        Assert.Null(w.engine.Find("thing0"));
        Assert.NotNull(w.engine.Find("thing1"));
        Assert.Equal(new[] { "thing0.OnDisable", "thing0.OnDestroy" }, probe.log.TakeLast(2));
        Assert.Equal(1, w.engine.Scenes.activeSceneIndex);
        Assert.Equal("scene1", w.engine.Scenes.activeSceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Something_destroyed_in_the_frame_of_a_background_load_leaves_once(bool componentOnly)
    {
        var w = new TwoScenes();
        w.engine.Scenes.LoadScene(0);
        Routines.Ticks(w.engine, 1);
        var thing = w.engine.Find("thing0")!;
        var child = new SceneObject(w.engine, "part", thing.transform);
        var probe = child.AddComponent<HookProbe>();
        // The child is added after its scene was built, so it has to be awakened explicitly.
        w.engine.Awaken(child);
        Routines.Ticks(w.engine, 1);

        // The load is requested first and the object destroyed before the next tick. Two removals,
        // the explicit one and the scene's, then reach the same probe, whose closing hooks must
        // still run once each.
        w.engine.Scenes.LoadSceneAsync(1);
        if (componentOnly) w.engine.Destroy(probe); else w.engine.Destroy(child);
        Routines.Ticks(w.engine, 2);

        Assert.Equal(1, probe.log.Count(h => h == "part.OnDestroy"));
        Assert.Equal(1, probe.log.Count(h => h == "part.OnDisable"));
    }

    [Fact]
    public void A_routine_on_a_survivor_goes_on_across_a_background_load_that_it_polls()
    {
        var w = new TwoScenes();
        w.engine.Scenes.LoadScene(0);
        Routines.Ticks(w.engine, 1);
        // This service was built by the first load and keeps itself across scenes, so a routine it
        // owns is not stopped when scene 0 is removed.
        var service = w.services[0];
        var log = new List<string>();
        IEnumerator LoadAndCount()
        {
            // Runs inside StartRoutine, before the next tick, so the request and the first poll
            // both happen in frame 1.
            var op = w.engine.Scenes.LoadSceneAsync(1);
            while (!op.isDone)
            {
                log.Add($"waiting@{w.engine.Time.frameCount}");
                yield return null;
            }
            log.Add($"done@{w.engine.Time.frameCount} thing0={w.engine.Find("thing0") != null} thing1={w.engine.Find("thing1") != null}");
            for (int i = 0; i < 3; i++) { yield return null; log.Add($"after@{w.engine.Time.frameCount}"); }
        }

        var routine = service.StartRoutine(LoadAndCount());
        Routines.Ticks(w.engine, 6);

        // Requested in frame 1; the load runs in frame 2's background stage, after the routine's poll of that frame.
        Assert.Equal(new[] { "waiting@1", "waiting@2", "done@3 thing0=False thing1=True", "after@4", "after@5", "after@6" }, log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_background_load_asked_for_during_a_frame_completes_in_the_next_frame_not_that_one()
    {
        var w = new TwoScenes();
        w.engine.Scenes.LoadScene(0);
        Routines.Ticks(w.engine, 1);
        SceneLoadOperation? op = null;
        int askedIn = -1;
        var asker = new SceneObject(w.engine, "asker");
        asker.AddComponent<CallbackBehaviour>().onUpdate = () =>
        {
            // Asks once only, although onUpdate runs each frame.
            if (op != null) return;
            op = w.engine.Scenes.LoadSceneAsync(1);
            askedIn = w.engine.Time.frameCount;
        };
        w.engine.Awaken(asker);

        Routines.Ticks(w.engine, 1);
        Assert.Equal(2, askedIn);
        // The request was made in frame 2, so that frame must end with the old scene intact. One
        // more tick completes the load in frame 3. A request made between ticks, by contrast,
        // completes in the very next frame.
        Assert.False(op!.isDone);
        Assert.Equal(0, w.engine.Scenes.activeSceneIndex);
        Assert.NotNull(w.engine.Find("thing0"));

        Routines.Ticks(w.engine, 1);
        Assert.True(op.isDone);
        Assert.Equal(1, w.engine.Scenes.activeSceneIndex);
        Assert.Null(w.engine.Find("thing0"));
        Assert.NotNull(w.engine.Find("thing1"));
    }

    [Fact]
    public void Loading_an_unknown_scene_throws()
    {
        var w = new TwoScenes();
        // Only indexes 0 and 1 are registered. The background form must also throw at the call and
        // not later, during a tick.
        Assert.Throws<ArgumentOutOfRangeException>(() => w.engine.Scenes.LoadScene(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.engine.Scenes.LoadSceneAsync(-1));
    }

    [Fact]
    public void Find_sees_only_active_live_objects_while_transform_find_sees_inactive_children()
    {
        var engine = new Engine(1);
        var root = new SceneObject(engine, "root");
        var hidden = new SceneObject(engine, "hidden", root.transform);
        var deep = new SceneObject(engine, "deep", hidden.transform);
        // Only this object is switched off. "deep" keeps its own flag but is inactive through its
        // parent, so the engine-wide Find must miss both.
        hidden.SetActive(false);
        engine.Awaken(root);

        Assert.Same(root, engine.Find("root"));
        Assert.Null(engine.Find("hidden"));
        Assert.Null(SceneObject.Find(engine, "deep"));
        Assert.Same(hidden.transform, root.transform.Find("hidden"));
        // A slash steps down one level, so a grandchild is reached only by its full path.
        Assert.Same(deep.transform, root.transform.Find("hidden/deep"));
        Assert.Null(root.transform.Find("deep")); // children only, not grandchildren
        Assert.Null(root.transform.Find("hidden/missing"));
        Assert.Same(hidden.transform, root.transform.GetChild(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => root.transform.GetChild(1));
    }
}
