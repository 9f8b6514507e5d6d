/*
 * Checks who owns the game's shared services. One test boots two hosts in parallel tasks and has
 * each read DataSave.instance while both are running; the statics must lead to the reader's own
 * game. The other places small Keeper behaviours in a bare engine and watches PersistentSingleton
 * grant, refuse and free the claim, as seen in both GameStatics and the engine's Services.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The game's statics belong to the run that set them, and the long-lived services keep the first instance.</summary>
public sealed class GameRunTests
{
    /// <summary>
    /// Limits each wait at the barrier: if one game fails to boot, the other fails after a minute
    /// instead of waiting for ever.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Two_games_booted_side_by_side_each_see_only_their_own_services()
    {
        // Both games are up at once: each holds its host until the other has booted and looked.
        using var together = new Barrier(2);
        // Each task writes just its own index, and the arrays are read after WhenAll, so no lock
        // is needed.
        var seen = new DataSave?[2];
        var registered = new DataSave?[2];
        var games = Enumerable.Range(0, 2).Select(i => Task.Run(() =>
        {
            using var host = GameHost.Start(seed: i + 1);
            Assert.True(together.SignalAndWait(Patience), "the other game did not boot");
            host.Step(0.5f);
            (seen[i], registered[i]) = (DataSave.instance, host.Engine.Services.TryGet<DataSave>());
            Assert.True(together.SignalAndWait(Patience), "the other game did not look");
        })).ToArray();
        await Task.WhenAll(games);

        Assert.NotNull(seen[0]);
        Assert.NotNull(seen[1]);
        Assert.NotSame(seen[0], seen[1]);
        Assert.Same(registered[0], seen[0]);
        Assert.Same(registered[1], seen[1]);
    }

    /// <summary>
    /// A bare service that claims its place on waking and gives it back on its end; claimed keeps
    /// the answer for the test to read.
    /// </summary>
    sealed class Keeper : Behaviour
    {
        public bool claimed;
        protected override void Awake() => claimed = PersistentSingleton.Claim(this);
        protected override void OnDestroy() => PersistentSingleton.Release(this);
    }

    static Keeper Place(Engine engine, string name)
    {
        var obj = new SceneObject(engine, name);
        var keeper = obj.AddComponent<Keeper>();
        engine.Awaken(obj);
        return keeper;
    }

    [Fact]
    public void The_first_of_a_kind_wins_a_later_one_is_destroyed_and_a_new_one_may_claim_once_the_first_is_gone()
    {
        // A claim left in the statics by earlier work would make the first Keeper lose.
        GameStatics.Clear();
        var engine = new Engine(1);
        var first = Place(engine, "first");
        var second = Place(engine, "second");
        Assert.True(first.claimed);
        Assert.False(second.claimed);
        Assert.False(SceneObject.Exists(second.sceneObject));
        // The loser's end must leave the first one's claim standing in both places.
        Assert.Same(first, GameStatics.Get<Keeper>());
        Assert.Same(first, engine.Services.TryGet<Keeper>());

        engine.Destroy(first.sceneObject);
        // A frame passes between the destroy and the checks, so that OnDestroy has run and
        // released the claim.
        engine.Tick(1f / 60);
        Assert.Null(GameStatics.Get<Keeper>());
        Assert.Null(engine.Services.TryGet<Keeper>());
        var third = Place(engine, "third");
        Assert.True(third.claimed);
        Assert.Same(third, GameStatics.Get<Keeper>());
    }
}
