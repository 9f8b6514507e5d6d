/*
 * Takes SceneObject trees through building, waking, ticking, switching off and destruction, and
 * compares the hooks their probes record. Building runs no hooks; Awaken calls Awake and OnEnable,
 * and Start waits for the next tick. Destroying hides an object at once, but its leave notices
 * come at the end of the frame. Probes in one test share a list where the order between objects
 * matters.
 */
namespace DinoForge.Platform.Tests;

public class LifecycleTests
{
    [Fact]
    public void A_built_tree_wakes_all_then_enables_all_then_starts_before_the_first_update()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        var root = new SceneObject(engine, "root");
        var child = new SceneObject(engine, "child", root.transform);
        var a = root.AddComponent<HookProbe>();
        var b = child.AddComponent<HookProbe>();
        // The list must be in place before Awaken, because Awake already writes to it.
        a.log = b.log = log;
        a.builderValue = 11;
        b.builderValue = 22;

        Assert.Empty(log); // unborn: nothing runs while the builder sets fields
        engine.Awaken(root);
        Assert.Equal(new[] { "root.Awake", "child.Awake", "root.OnEnable", "child.OnEnable" }, log);
        Assert.Equal(11, a.seenInAwake);
        Assert.Equal(22, b.seenInAwake);

        log.Clear();
        engine.Tick(1f / 60);
        // FixedUpdate is missing because one frame of 1/60 s is shorter than the 0.02 s fixed
        // step.
        Assert.Equal(new[] { "root.Start", "child.Start", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate" }, log);
    }

    [Fact]
    public void An_inactive_object_wakes_but_is_neither_enabled_nor_started_until_activated()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        var obj = new SceneObject(engine, "p");
        obj.AddComponent<HookProbe>().log = log;
        obj.SetActive(false);
        engine.Awaken(obj);
        Routines.Ticks(engine, 2);
        Assert.Equal(new[] { "p.Awake" }, log);

        obj.SetActive(true);
        engine.Tick(1f / 60);
        // Start precedes even FixedUpdate. This is the third tick, at 0.05 s, where the fixed step
        // due at 0.04 s falls.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, log);
    }

    /// <summary>
    /// The ways in which a waiting behaviour can come on. ActivatedTwice goes on, off and on again
    /// within one frame, which must not queue a second Start.
    /// </summary>
    public enum Waking { Activated, ActivatedTwice, Enabled, ParentActivated, MovedUnderActiveParent }

    [Theory]
    [InlineData(Waking.Activated)]
    [InlineData(Waking.ActivatedTwice)]
    [InlineData(Waking.Enabled)]
    [InlineData(Waking.ParentActivated)]
    [InlineData(Waking.MovedUnderActiveParent)]
    public void A_behaviour_that_waited_switched_off_starts_once_on_the_frame_after_it_comes_on(Waking how)
    {
        var engine = new Engine(1);
        var log = new List<string>();
        var shelf = new SceneObject(engine, "shelf");
        var stage = new SceneObject(engine, "stage");
        var obj = new SceneObject(engine, "p", how is Waking.ParentActivated or Waking.MovedUnderActiveParent ? shelf.transform : null);
        var probe = obj.AddComponent<HookProbe>();
        probe.log = log;
        // Switches off the level that matters to the case: the component, the parent shelf or the
        // object itself. When the object is moved, the shelf stays inactive and the object leaves
        // it.
        if (how == Waking.Enabled) probe.enabled = false;
        else if (how is Waking.ParentActivated or Waking.MovedUnderActiveParent) shelf.SetActive(false);
        else obj.SetActive(false);
        engine.Awaken(shelf);
        engine.Awaken(stage);
        // In the two shelf cases the object was already woken with its parent; the single p.Awake
        // checked below shows that waking it again does nothing.
        engine.Awaken(obj);
        Routines.Ticks(engine, 30);
        Assert.Equal(new[] { "p.Awake" }, log);

        switch (how)
        {
            case Waking.Activated: obj.SetActive(true); break;
            case Waking.ActivatedTwice: obj.SetActive(true); obj.SetActive(false); obj.SetActive(true); break;
            case Waking.Enabled: probe.enabled = true; break;
            case Waking.ParentActivated: shelf.SetActive(true); break;
            case Waking.MovedUnderActiveParent: obj.transform.SetParent(stage.transform, false); break;
        }
        Routines.Ticks(engine, 3);

        Assert.Single(log, "p.Start");
        int start = log.IndexOf("p.Start");
        // Start must directly follow the last OnEnable, with no frame hook between them.
        Assert.Equal("p.OnEnable", log[start - 1]);
        // Whether a fixed step falls in the starting frame depends on the time carried over, so
        // FixedUpdate entries are skipped before looking for the first Update.
        Assert.Equal("p.Update", log.Skip(start + 1).First(l => l != "p.FixedUpdate"));
    }

    [Fact]
    public void A_component_added_to_a_live_object_is_awakened_at_once_and_started_next_frame()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        var obj = new SceneObject(engine, "live");
        engine.Awaken(obj);
        engine.Tick(1f / 60);

        // On a live object AddComponent runs Awake before it returns, so the fields have to be set
        // on the instance beforehand.
        var probe = new HookProbe { log = log, builderValue = 5 };
        obj.AddComponent(probe);
        Assert.Equal(new[] { "live.Awake", "live.OnEnable" }, log);
        Assert.Equal(5, probe.seenInAwake);

        engine.Tick(1f / 60);
        Assert.Equal(new[] { "live.Awake", "live.OnEnable", "live.Start", "live.FixedUpdate", "live.Update", "live.LateUpdate" }, log);
    }

    [Fact]
    public void Destroy_inside_awake_leaves_only_the_leave_notices()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        var root = new SceneObject(engine, "root");
        var doomed = new SceneObject(engine, "doomed", root.transform);
        var first = doomed.AddComponent<HookProbe>();
        var second = doomed.AddComponent<HookProbe>();
        var sibling = root.AddComponent<HookProbe>();
        first.log = second.log = sibling.log = log;
        first.label = "first";
        second.label = "second";
        first.destroyInAwake = true;

        engine.Awaken(root);
        Assert.False(SceneObject.Exists(doomed));
        Routines.Ticks(engine, 3);

        // The two doomed probes carry labels, since they would otherwise both log under their
        // object's name.
        var doomedHooks = log.Where(l => !l.StartsWith("root.")).ToArray();
        // The second component never wakes: its object was gone before its turn came.
        Assert.Equal(new[] { "first.Awake", "first.OnDestroy" }, doomedHooks);
        // Destroying a child while the tree is waking must not stop the rest of the tree from
        // running.
        Assert.Contains("root.Update", log);
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_once_gets_no_more_frame_hooks_and_leaves_at_frame_end()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        var victim = Routines.LiveProbe(engine, log, "victim");
        var killer = new SceneObject(engine, "killer");
        // The check sits inside the hook to show that the victim is gone as soon as Destroy
        // returns, not only after the tick.
        killer.AddComponent<CallbackBehaviour>().onUpdate = () => { engine.Destroy(victim.sceneObject); Assert.False(SceneObject.Exists(victim.sceneObject)); };
        engine.Awaken(killer);
        engine.Tick(1f / 60); // both start; killer's Update destroys the victim after the victim's Update

        Assert.False(SceneObject.Exists(victim.sceneObject));
        Assert.False(SceneObject.Exists(victim));
        Assert.Null(engine.Find("victim"));
        // LateUpdate is absent although the victim was destroyed in this same frame; the leave
        // notices still arrive before the tick ends.
        Assert.Equal(new[] { "victim.Awake", "victim.OnEnable", "victim.Start", "victim.Update", "victim.OnDisable", "victim.OnDestroy" }, log);
        Assert.DoesNotContain(victim.sceneObject, engine.Roots);
    }

    [Fact]
    public void Disabling_a_behaviour_gates_its_frame_hooks_only()
    {
        var engine = new Engine(1);
        var log = new List<string>();
        var probe = Routines.LiveProbe(engine, log);
        engine.Tick(1f / 60);
        log.Clear();

        probe.enabled = false;
        int calls = 0;
        // Due after three frames, while the probe is still disabled: delayed calls are not gated
        // by the enabled flag.
        probe.Invoke(() => calls++, 0.05f);
        Routines.Ticks(engine, 5);
        Assert.Equal(new[] { "p.OnDisable" }, log);
        Assert.Equal(1, calls);

        probe.enabled = true;
        engine.Tick(1f / 60);
        // Enabling again does not repeat Start. Seven ticks make about 0.117 s, between the fixed
        // steps at 0.10 and 0.12 s, so no FixedUpdate falls in this frame.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate" }, log);
    }

    [Fact]
    public void Get_component_finds_by_base_type_and_forgets_destroyed_components()
    {
        var engine = new Engine(1);
        var obj = new SceneObject(engine, "o");
        var probe = obj.AddComponent<HookProbe>();
        engine.Awaken(obj);

        Assert.Same(probe, obj.GetComponent<Behaviour>());
        Assert.Same(probe, obj.GetComponent<HookProbe>());
        Assert.Null(obj.GetComponent<CallbackBehaviour>());

        // Destroying only the component hides it from lookups at once and leaves its object in
        // existence.
        engine.Destroy(probe);
        Assert.Null(obj.GetComponent<HookProbe>());
        Assert.True(SceneObject.Exists(obj));
    }
}
