namespace DinoForge.Platform.Tests;

/// <summary>
/// Whether an object is active in the hierarchy is remembered between changes of the tree; after every show, hide,
/// re-parenting and destruction it must still be what a walk up its ancestors says.
/// </summary>
public class ActivityTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Activity_follows_every_show_hide_reparent_and_destroy(int seed)
    {
        var engine = new Engine(seed);
        var random = new Random(seed);
        var all = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            var parent = i == 0 || random.Next(4) == 0 ? null : all[random.Next(all.Count)].transform;
            all.Add(new SceneObject(engine, $"o{i}", parent));
        }
        foreach (var root in all.Where(o => o.transform.parent == null)) engine.Awaken(root);
        for (int step = 0; step < 400; step++)
        {
            // Asked before each change too, so every object has something remembered for the change to spoil.
            foreach (var o in all) _ = o.activeInHierarchy;
            var live = all.Where(o => !o.IsDestroyed).ToList();
            var target = live[random.Next(live.Count)];
            string what;
            switch (random.Next(10))
            {
                case < 5:
                    bool show = !target.activeSelf;
                    target.SetActive(show);
                    what = $"{(show ? "show" : "hide")} {target.name}";
                    break;
                case < 9:
                    var candidates = live.Where(o => !o.transform.IsChildOf(target.transform)).ToList();
                    var parent = random.Next(5) == 0 || candidates.Count == 0 ? null : candidates[random.Next(candidates.Count)].transform;
                    target.transform.SetParent(parent, random.Next(2) == 0);
                    what = $"move {target.name} under {parent?.name ?? "the root"}";
                    break;
                default:
                    // A leaf, so most of the tree lives on for the next steps.
                    if (live.Count < 6 || target.transform.childCount > 0) { what = "nothing"; break; }
                    engine.Destroy(target);
                    engine.Tick(1f / 60f);
                    what = $"destroy {target.name}";
                    break;
            }
            foreach (var o in all.Where(o => !o.IsDestroyed))
                Assert.True(Walk(o) == o.activeInHierarchy, $"step {step} ({what}): {o.name} says {o.activeInHierarchy}");
        }
    }

    static bool Walk(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.parent) if (!t.sceneObject.activeSelf) return false;
        return true;
    }
}
