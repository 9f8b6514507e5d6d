namespace DinoForge.Platform.Tests;

/// <summary>
/// A frame's hook walks turn away behaviours that have not had OnEnable, at one read; through any mix of showing,
/// hiding, enabling, disabling, re-parenting and adding, every started behaviour that is active and enabled must still
/// get its Update and LateUpdate, and no other.
/// </summary>
public class HookWalkTests
{
    sealed class Counter : Behaviour
    {
        public int updates, lateUpdates;
        protected internal override void Update() => updates++;
        protected internal override void LateUpdate() => lateUpdates++;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_live_behaviour_gets_its_hooks_whatever_changed_before_the_frame(int seed)
    {
        var engine = new Engine(seed);
        engine.Log.WriteToStderr = false;
        var random = new Random(seed);
        var objects = new List<SceneObject>();
        var counters = new List<Counter>();
        for (int i = 0; i < 10; i++)
        {
            var parent = i == 0 || random.Next(3) == 0 ? null : objects[random.Next(objects.Count)].transform;
            var o = new SceneObject(engine, $"o{i}", parent);
            objects.Add(o);
            counters.Add(o.AddComponent<Counter>());
        }
        foreach (var root in objects.Where(o => o.transform.parent == null)) engine.Awaken(root);
        engine.Tick(1f / 60f);
        for (int frame = 0; frame < 300; frame++)
        {
            var o = objects[random.Next(objects.Count)];
            switch (random.Next(5))
            {
                case 0: o.SetActive(!o.activeSelf); break;
                case 1: var c = counters[random.Next(counters.Count)]; c.enabled = !c.enabled; break;
                case 2:
                    var candidates = objects.Where(p => !p.transform.IsChildOf(o.transform)).ToList();
                    o.transform.SetParent(random.Next(4) == 0 || candidates.Count == 0 ? null : candidates[random.Next(candidates.Count)].transform);
                    break;
                case 3: counters.Add(o.AddComponent<Counter>()); break;
                default: break;
            }
            // A behaviour added during this frame starts at the next one, before its first Update.
            var expected = counters.Select(k => k.isActiveAndEnabled).ToList();
            var before = counters.Select(k => (k.updates, k.lateUpdates)).ToList();
            engine.Tick(1f / 60f);
            for (int k = 0; k < counters.Count; k++)
            {
                int want = expected[k] ? 1 : 0;
                Assert.True(counters[k].updates - before[k].updates == want && counters[k].lateUpdates - before[k].lateUpdates == want,
                    $"frame {frame}: {counters[k].name}'s counter #{k} (live {expected[k]}) had {counters[k].updates - before[k].updates} updates");
            }
        }
    }
}
