using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The scene's registry of pools, one per template.</summary>
public class PoolsControll : Behaviour
{
    static PoolsControll? instance { get => GameStatics.Get<PoolsControll>(); set => GameStatics.Set(value); }

    public Template[] poolPrefs = Array.Empty<Template>();
    public OrderedDictionary<Template, Pool> poolDiction = new();

    protected override void Awake()
    {
        instance = this;
        try { CreatePool(); }
        catch (InvalidOperationException e) { Log.Error($"pools: {e.Message}"); }
    }

    public void CreatePool()
    {
        foreach (var template in poolPrefs) CreatePool(template);
    }

    public void CreatePool(Template? template)
    {
        if (template == null) return;
        if (poolDiction.ContainsKey(template))
            throw new InvalidOperationException($"template '{template.name}' is listed twice");
        var holder = new SceneObject(Engine, "Pool_" + template.name, transform);
        var pool = holder.AddComponent<Pool>();
        pool.objectPref = template;
        poolDiction.Add(template, pool);
        Engine.Awaken(holder);
    }

    public Pool? GetPools(SceneObject obj)
    {
        foreach (var pool in poolDiction.Values)
            if (pool.IsContain(obj)) return pool;
        return null;
    }

    /// <summary>
    /// An active instance of <paramref name="template"/> from the scene's pool. Without a live registry, or when the
    /// pool fails, a fresh unpooled instance at the origin; <paramref name="engine"/> serves that case when no
    /// registry was ever made.
    /// </summary>
    public static SceneObject GetObjectPool(Template template, Engine? engine = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var registry = instance;
        if (registry != null && SceneObject.Exists(registry))
        {
            try
            {
                if (!registry.poolDiction.TryGetValue(template, out var pool))
                {
                    registry.CreatePool(template);
                    pool = registry.poolDiction[template];
                }
                return pool.GetObject();
            }
            catch (Exception e)
            {
                registry.Log.Warning($"pools: '{template.name}' served unpooled: {e.Message}");
            }
        }
        var target = engine ?? registry?.Engine
            ?? throw new InvalidOperationException($"no pool registry to create '{template.name}' in");
        return target.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    public static void Repool(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var registry = instance;
        var pool = registry != null && SceneObject.Exists(registry) ? registry.GetPools(obj) : null;
        if (pool != null) pool.Repool(obj);
        else obj.Engine.Destroy(obj);
    }

    /// <summary>Forgets the registry; a fresh engine in tests starts without one.</summary>
    internal static void ClearInstance() => instance = null;
}
