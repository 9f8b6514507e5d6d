using System.Numerics;
using System.Runtime.CompilerServices;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>
/// Skin merges are shared while their parts live unchanged, and let go once the parts are gone: a scene built again
/// and again (the garage, visit after visit) must not pile up merges of meshes nothing else holds.
/// </summary>
public class SkinMeshesTests
{
    static Mesh[] Parts(int count) =>
        Enumerable.Range(0, count).Select(i => Meshes.Box(new Vector3(0.2f + i * 0.1f, 0.3f, 0.4f), Color.white)).ToArray();

    static void CollectAll()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void The_same_parts_share_one_merge_and_a_part_changed_since_gets_a_fresh_one()
    {
        var cache = new SkinMeshes();
        var parts = Parts(3);
        var (first, starts) = cache.Merged(parts);
        Assert.Equal(parts.Sum(p => p.vertexCount), first.vertexCount);
        Assert.Equal(new[] { 0, parts[0].vertexCount, parts[0].vertexCount + parts[1].vertexCount }, starts);
        Assert.Same(first, cache.Merged((Mesh[])parts.Clone()).mesh);
        // The same meshes in another order are another merge.
        Assert.NotSame(first, cache.Merged(new[] { parts[1], parts[0], parts[2] }).mesh);

        parts[1].vertices[0] += Vector3.UnitY;
        parts[1].MarkChanged();
        var again = cache.Merged(parts).mesh;
        Assert.NotSame(first, again);
        Assert.Equal(parts[1].vertices[0], again.vertices[parts[0].vertexCount]);
    }

    // Merges parts that nobody keeps; only weak handles on the merged meshes come back.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference<Mesh>> MergeThrowaways(SkinMeshes cache, int count)
    {
        var merged = new List<WeakReference<Mesh>>();
        for (int i = 0; i < count; i++) merged.Add(new WeakReference<Mesh>(cache.Merged(Parts(2)).mesh));
        return merged;
    }

    [Fact]
    public void Merges_of_parts_nobody_holds_are_let_go_and_live_ones_stay_shared()
    {
        var cache = new SkinMeshes();
        var kept = Parts(4);
        var keptMerge = cache.Merged(kept).mesh;
        var gone = MergeThrowaways(cache, 200);
        // Further merges reach a sweep, which finds the collected parts. When it comes depends on how many merges the
        // last sweep left, which collections started by other tests can change: merge on until it came (it comes
        // at the latest once the table has doubled), and no more than a few hundred merges.
        int more = 0;
        for (; more < 600 && gone.Any(w => w.TryGetTarget(out _)); more += 20)
        {
            CollectAll();
            MergeThrowaways(cache, 20);
        }
        CollectAll();

        Assert.True(cache.Count < 100, $"{cache.Count} merges held after {200 + more} throwaway robots");
        Assert.All(gone, w => Assert.False(w.TryGetTarget(out _), "a merge of collected parts is still alive"));
        Assert.Same(keptMerge, cache.Merged(kept).mesh);
    }

    // A skinned figure built, drawn once and destroyed, as a garage visit does with its robots.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void VisitOnce(Engine engine, Camera camera)
    {
        var root = new SceneObject(engine, "figure");
        root.AddComponent<RigidSkin>();
        var parent = root.transform;
        for (int i = 0; i < 3; i++)
        {
            var part = new SceneObject(engine, $"part_{i}", parent);
            var r = part.AddComponent<MeshRenderer>();
            r.mesh = Parts(1)[0];
            r.material = new Material(Shader.Lit, Color.white, "shell");
            parent = part.transform;
        }
        engine.Awaken(root);
        engine.Tick(1f / 60);
        Assert.Equal(1, engine.Services.Get<RenderSystem>().CountDraws(camera));
        engine.Destroy(root);
        engine.Tick(1f / 60);
    }

    [Fact]
    public void A_figure_built_and_destroyed_over_and_over_leaves_no_merges_behind()
    {
        var engine = new Engine(3);
        PlatformSetup.Install(engine, BackendKind.Headless);
        var cam = new SceneObject(engine, "cam") { tag = Camera.MainTag };
        cam.transform.position = new Vector3(0, 1, -8);
        var camera = cam.AddComponent<Camera>();
        engine.Awaken(cam);
        var cache = engine.Services.Get<RenderSystem>().SkinMeshes;

        for (int visit = 0; visit < 150; visit++)
        {
            VisitOnce(engine, camera);
            if (visit % 10 == 9) CollectAll();
        }

        Assert.True(cache.Count < 50, $"{cache.Count} merges held after 150 figures came and went");
    }
}
