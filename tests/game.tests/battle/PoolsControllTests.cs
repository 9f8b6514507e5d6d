/*
 * Checks how objects are handed out and taken back through the static calls of PoolsControll, and
 * what the pool lists hold afterwards. A test builds templates with Pooled, usually passes them to
 * Registry, which awakens a PoolsControll in the test's own engine, and then requests, returns and
 * steps time by hand. The static calls reach the registry without being given it, so that one
 * instance is shared state and is cleared before and after each test. Logged errors gather in
 * _errors, where a test can look for them.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class PoolsControllTests : IDisposable
{
    /// <summary>
    /// Time moves only in whole frames of this length, so the tests' timings are really frame
    /// counts: one second is 60 ticks.
    /// </summary>
    const float Frame = 1f / 60;
    readonly Engine _engine = new(7);
    readonly List<string> _errors = new();

    /// <summary>
    /// The registry instance is static and outlives the test object, so one left over from another
    /// test would answer this test's requests.
    /// </summary>
    public PoolsControllTests()
    {
        PoolsControll.ClearInstance();
        _engine.Log.WriteToStderr = false;
        _engine.Log.AddSink(new ErrorSink(_errors));
    }

    public void Dispose() => PoolsControll.ClearInstance();

    sealed class ErrorSink(List<string> errors) : ILogSink
    {
        /// <summary>
        /// Writes into the list the test itself holds, and drops messages of other levels, so an
        /// entry in _errors means a logged error.
        /// </summary>
        public void Write(string level, string message) { if (level == "error") errors.Add(message); }
    }

    /// <summary>
    /// The delegate builds a new object for each instance, with its own CanPoolObject. Tests keep
    /// the returned Template because it is the key under which poolDiction holds the pool.
    /// </summary>
    static Template Pooled(string name, PoolType type = PoolType.scripts, float timePool = 0f) => new(name, e =>
    {
        var o = new SceneObject(e, name);
        var p = o.AddComponent<CanPoolObject>();
        p.poolType = type;
        p.timePool = timePool;
        return o;
    });

    PoolsControll Registry(params Template[] prefs)
    {
        var o = new SceneObject(_engine, "pools");
        // Away from the origin, so an instance found at position zero cannot simply have taken the
        // registry's place.
        o.transform.position = new Vector3(5, 0, 5);
        var reg = o.AddComponent<PoolsControll>();
        // Set before Awaken: tests read the listed pools from poolDiction as soon as this method
        // returns, with no tick between.
        reg.poolPrefs = prefs;
        _engine.Awaken(o);
        return reg;
    }

    void Step(float seconds)
    {
        // Rounding keeps a quotient that lands just under a whole number from losing a frame: 0.9
        // s gives 54 ticks and 0.2 s gives 12.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) _engine.Tick(Frame);
    }

    /// <summary>
    /// Only flash is listed, so the dictionary starts with that single key and bullet's pool can
    /// come from nothing but the request.
    /// </summary>
    [Fact]
    public void First_request_for_an_unlisted_template_makes_its_pool_on_the_spot()
    {
        var listed = Pooled("flash");
        var bullet = Pooled("bullet");
        var reg = Registry(listed);
        Assert.Equal(new[] { listed }, reg.poolDiction.Keys);

        var obj = PoolsControll.GetObjectPool(bullet);

        var pool = reg.poolDiction[bullet];
        Assert.Equal("Pool_bullet", pool.name);
        Assert.Same(reg.transform, pool.transform.parent);
        Assert.Same(pool.transform, obj.transform.parent);
        Assert.True(obj.activeSelf);
        Assert.Equal(new[] { obj }, pool.lstPoolActive);
        Assert.Empty(pool.lstPoolInActive);
        Assert.Same(pool, reg.GetPools(obj));
    }

    [Fact]
    public void Returning_twice_leaves_one_idle_entry_and_keeps_the_object()
    {
        var bullet = Pooled("bullet");
        var reg = Registry(bullet);
        var obj = PoolsControll.GetObjectPool(bullet);
        // Detached first, so the parent check at the end proves that the return itself puts the
        // object back under its pool.
        obj.transform.SetParent(null);

        PoolsControll.Repool(obj);
        PoolsControll.Repool(obj);
        // Both returns fall in the same frame; the tick lets work put off until later run before
        // the list and the object are checked.
        _engine.Tick(Frame);

        var pool = reg.poolDiction[bullet];
        Assert.Equal(new[] { obj }, pool.lstPoolInActive);
        Assert.True(SceneObject.Exists(obj));
        Assert.False(obj.activeSelf);
        Assert.Same(pool.transform, obj.transform.parent);
        Assert.Same(obj, PoolsControll.GetObjectPool(bullet));
    }

    /// <summary>
    /// The order is that of the returns, not of creation: b, made second, is the only idle one
    /// after the first return and comes out at once.
    /// </summary>
    [Fact]
    public void Idle_instances_are_handed_out_oldest_first()
    {
        var bullet = Pooled("bullet");
        Registry(bullet);
        var a = PoolsControll.GetObjectPool(bullet);
        var b = PoolsControll.GetObjectPool(bullet);
        Assert.NotSame(a, b);

        PoolsControll.Repool(b);
        Assert.Same(b, PoolsControll.GetObjectPool(bullet));

        // Idle is now a then b. A stack would give b first, so getting a shows a queue; the third
        // request finds nothing idle and has to make c.
        PoolsControll.Repool(a);
        PoolsControll.Repool(b);
        Assert.Same(a, PoolsControll.GetObjectPool(bullet));
        Assert.Same(b, PoolsControll.GetObjectPool(bullet));
        var c = PoolsControll.GetObjectPool(bullet);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
    }

    [Fact]
    public void Without_a_registry_a_fresh_instance_is_made_at_the_origin_and_destroyed_on_return()
    {
        var bullet = Pooled("bullet");

        // No registry is awakened in this test, so the engine is passed along with the request.
        var obj = PoolsControll.GetObjectPool(bullet, _engine);

        Assert.Null(obj.transform.parent);
        Assert.Equal(Vector3.Zero, obj.transform.position);
        Assert.Equal(Quaternion.Identity, obj.transform.rotation);
        PoolsControll.Repool(obj);
        Assert.False(SceneObject.Exists(obj));
    }

    [Fact]
    public void After_the_registry_is_gone_requests_fall_back_and_unknown_returns_are_destroyed()
    {
        var bullet = Pooled("bullet");
        var reg = Registry(bullet);
        // Made by the engine directly, so no pool has it on its lists; the return destroys it
        // although the registry is still alive.
        var stranger = _engine.Instantiate(bullet);
        PoolsControll.Repool(stranger);
        Assert.False(SceneObject.Exists(stranger));

        _engine.Destroy(reg.sceneObject);
        // The tick lets the registry's removal finish before the next request, which has to manage
        // without it.
        _engine.Tick(Frame);
        var obj = PoolsControll.GetObjectPool(bullet);

        Assert.True(obj.activeSelf);
        Assert.Null(obj.transform.parent);
        PoolsControll.Repool(obj);
        Assert.False(SceneObject.Exists(obj));
    }

    /// <summary>
    /// Each name selects one kind of damage done to a pool that already exists: its template
    /// removed, or a null placed among its idle entries.
    /// </summary>
    public static TheoryData<string> PoolFaults => new() { "template cleared", "idle entry lost" };

    [Theory]
    [MemberData(nameof(PoolFaults))]
    public void Whatever_fails_inside_a_pool_the_request_gets_a_fresh_instance_that_a_return_destroys(string fault)
    {
        var bullet = Pooled("bullet");
        var reg = Registry(bullet);
        var pool = reg.poolDiction[bullet];
        if (fault == "template cleared") pool.objectPref = null;
        else pool.lstPoolInActive.Add(null!);

        var obj = PoolsControll.GetObjectPool(bullet);

        Assert.Equal("bullet", obj.name);
        Assert.Null(obj.transform.parent);
        Assert.Equal(Vector3.Zero, obj.transform.position);
        // With the missing parent and the zero position, this shows the object came from outside
        // the pool and that the failed attempt left no active entry for it.
        Assert.DoesNotContain(obj, pool.lstPoolActive);
        PoolsControll.Repool(obj);
        Assert.False(SceneObject.Exists(obj));
    }

    /// <summary>
    /// Pools are made in list order, so flash and bullet exist when the second flash stops the
    /// work, and boom is not reached.
    /// </summary>
    [Fact]
    public void A_template_listed_twice_stops_the_registry_creation_there()
    {
        var flash = Pooled("flash");
        var bullet = Pooled("bullet");
        var boom = Pooled("boom");

        var reg = Registry(flash, bullet, flash, boom);

        Assert.Equal(new[] { flash, bullet }, reg.poolDiction.Keys);
        Assert.Contains(_errors, m => m.Contains("'flash'"));
        // The pools made before the duplicate still serve, and a later one is made on request.
        Assert.Same(reg.poolDiction[flash], reg.GetPools(PoolsControll.GetObjectPool(flash)));
        // The key check above shows that boom had no pool, so this request has to create it.
        var late = PoolsControll.GetObjectPool(boom);
        Assert.Same(reg.poolDiction[boom], reg.GetPools(late));
    }

    [Fact]
    public void A_timed_object_returns_itself_after_its_time()
    {
        var boom = Pooled("boom", PoolType.time, 1f);
        var reg = Registry(boom);
        var obj = PoolsControll.GetObjectPool(boom);

        // 54 frames fall short of the 60 that make up timePool; the 12 after them bring the total
        // to 66, past it.
        Step(0.9f);
        Assert.True(obj.activeSelf);
        Step(0.2f);
        Assert.False(obj.activeSelf);
        Assert.Equal(new[] { obj }, reg.poolDiction[boom].lstPoolInActive);
    }

    /// <summary>
    /// In seconds: the first use starts at 0 and is returned at 0.5, the second starts at 0.6. The
    /// first timer is due at 1.0 and must be ignored at 1.1; the last step ends at 1.6, a full
    /// timePool after the reuse.
    /// </summary>
    [Fact]
    public void A_timer_from_an_earlier_use_does_not_take_back_the_reused_object()
    {
        var bullet = Pooled("bullet", PoolType.time, 1f);
        Registry(bullet);
        var obj = PoolsControll.GetObjectPool(bullet);

        Step(0.5f);
        PoolsControll.Repool(obj); // it hit something
        Step(0.1f);
        Assert.Same(obj, PoolsControll.GetObjectPool(bullet));

        Step(0.5f); // the first use's timer is due now
        Assert.True(obj.activeSelf);
        Step(0.5f); // and this use's timer a little later
        Assert.False(obj.activeSelf);
    }

    [Fact]
    public void A_hidden_object_returns_itself_when_it_leaves_the_camera_view()
    {
        // This way of returning depends on what the camera sees, so unlike the other tests it
        // needs a platform, a main camera and an object with a mesh.
        PlatformSetup.Install(_engine, BackendKind.Headless);
        var cam = new SceneObject(_engine, "cam") { tag = Camera.MainTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        _engine.Awaken(cam);
        var shot = new Template("shot", e =>
        {
            var o = new SceneObject(e, "shot");
            o.AddComponent<MeshRenderer>().mesh = Meshes.Box(0.5f, Color.white);
            o.AddComponent<CanPoolObject>().poolType = PoolType.hidden;
            return o;
        });
        var reg = Registry(shot);

        var obj = PoolsControll.GetObjectPool(shot);
        // A few frames in view come first, to show that the object stays out while it can be seen;
        // only the jump 500 sideways may send it back.
        obj.transform.position = Vector3.Zero;
        Step(0.1f);
        Assert.True(obj.activeSelf);
        obj.transform.position = new Vector3(500, 0, 0);
        Step(0.1f);

        Assert.False(obj.activeSelf);
        Assert.Equal(new[] { obj }, reg.poolDiction[shot].lstPoolInActive);
    }
}
