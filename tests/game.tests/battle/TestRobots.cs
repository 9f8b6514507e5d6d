/*
 * Assembles the scene objects of a duel in code. Each template holds a builder that makes a new
 * object on the engine it is given, so the components and child objects are set up afresh there.
 * UseInCatalogue is the way in for a whole store: it makes the templates and sets them on the
 * characters. A fighter gets its behaviour from Controller, whose clips raise the events and whose
 * integer parameters attack and roar pick the state to play, with Add wiring the jump into an
 * action and the return to Idle.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// Small fighting, projectile and flash templates with the names, states and events the duel relies on, so the
/// battle can be checked apart from the roster's real models.
/// </summary>
public static class TestRobots
{
    /// <summary>
    /// Serves both as the length of the roar clips and as the time of their OnRoarDone event, so a
    /// new value moves the two together.
    /// </summary>
    public const float RoarSeconds = 1.2f;
    public const float MeleeSeconds = 2.2f;
    public const float RangedSeconds = 1.2f;
    public const int ShotsPerVolley = 3;

    public static Template Flash(string name = "test_flash") => new(name, e =>
    {
        var o = new SceneObject(e, name);
        var x = o.AddComponent<Explosion>();
        (x.poolType, x.timePool) = (PoolType.time, 0.5f);
        return o;
    });

    public static Template Bullet(BulletFlyType fly, Template? burst = null, string? name = null) => new(name ?? $"test_bullet_{fly}", e =>
    {
        // Must resolve the name exactly as the template above does, or object and template would
        // carry different names.
        var o = new SceneObject(e, name ?? $"test_bullet_{fly}");
        o.AddComponent<PhysicsBody>();
        var c = o.AddComponent<SphereCollider>();
        (c.isTrigger, c.radius) = (true, 0.4f);
        // A fire bullet gets a timePool of 4, the other fly types 6. With no burst given,
        // exploresionPref stays null.
        var b = o.AddComponent<BulletControll>();
        (b.flyType, b.poolType, b.timePool, b.exploresionPref) = (fly, PoolType.time, fly == BulletFlyType.fire ? 4f : 6f, burst);
        return o;
    });

    public static Template Fighter(string name = "test_fighter") => new(name, e =>
    {
        var o = new SceneObject(e, name);
        var anim = o.AddComponent<Animator>();
        anim.controller = Controller();
        var collider = o.AddComponent<BoxCollider>();
        (collider.center, collider.size) = (new Vector3(0, 2, 0), new Vector3(2, 4, 4));
        o.AddComponent<AnimsController>().anim = anim;
        var shield = new SceneObject(e, "shield", o.transform);
        shield.SetActive(false);
        var muzzles = o.AddComponent<PosBullets>();
        // The number of muzzles differs per ranged attack: two for attack 3, one for attack 4 and
        // three for attack 5, spread sideways by x.
        muzzles.attack_3 = new[] { Muzzle(o, "m3a", -0.5f), Muzzle(o, "m3b", 0.5f) };
        muzzles.attack_4 = new[] { Muzzle(o, "m4", 0f) };
        muzzles.attack_5 = new[] { Muzzle(o, "m5a", -1f), Muzzle(o, "m5b", 0f), Muzzle(o, "m5c", 1f) };
        return o;
    });

    static Transform Muzzle(SceneObject robot, string name, float x)
    {
        var m = new SceneObject(robot.Engine, name, robot.transform);
        // Relative to the robot, so the muzzle follows its moves and turns. The collider spans y 0
        // to 4 and z -2 to 2, which puts this point inside the box, near its front.
        m.transform.localPosition = new Vector3(x, 2.5f, 1.5f);
        return m.transform;
    }

    static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        foreach (var s in new[] { "stand", "walk" }) c.AddState(s, new AnimationClip(s, 1f, loop: true));
        // This state gets no transition at its clip's end, so it does not go back to Idle by
        // itself as GetDamage does after 0.4 s.
        c.AddState("die", new AnimationClip("die", 1f));
        c.AddState("GetDamage", new AnimationClip("hit", 0.4f));
        c.AddTransitionAtClipEnd("GetDamage", "Idle");
        c.AddParameter("attack").AddParameter("roar");
        for (int r = 1; r <= 2; r++)
        {
            var clip = new AnimationClip($"roar{r}", RoarSeconds).AddEvent(0f, "BeginRoar").AddEvent(RoarSeconds, "OnRoarDone");
            // As on the roster's robots, a roar waits for a running action's clip to end.
            Add(c, $"roar{r}", clip, "roar", r).When("attack", AnimatorConditionMode.Equals, 0);
        }
        for (int k = 1; k <= 2; k++)
            Add(c, $"attack{k}", new AnimationClip($"attack{k}", MeleeSeconds).AddEvent(0.1f, "BeginWalk").AddEvent(MeleeSeconds, "OnAttackDone"), "attack", k);
        for (int k = 3; k <= 5; k++)
        {
            var clip = new AnimationClip($"attack{k}", RangedSeconds);
            // With i = 0, 1, 2 the shots fall at 0.3, 0.6 and 0.9 s, before OnAttackDone at 1.2 s.
            // A fourth shot would land on that closing event.
            for (int i = 0; i < ShotsPerVolley; i++) clip.AddEvent(0.3f * (i + 1), "Shoot");
            Add(c, $"attack{k}", clip.AddEvent(RangedSeconds, "OnAttackDone"), "attack", k);
        }
        c.defaultState = "Idle";
        return c;
    }

    static AnimatorTransition Add(AnimatorController c, string state, AnimationClip clip, string parameter, int value)
    {
        c.AddState(state, clip);
        // The jump into the state is what gets returned, not the way back to Idle, so a caller can
        // add a further condition to it, as the roars do with attack equal to 0.
        var jump = c.AddAnyStateTransition(state).When(parameter, AnimatorConditionMode.Equals, value);
        c.AddTransitionAtClipEnd(state, "Idle");
        return jump;
    }

    /// <summary>Points every catalogue entry at the test templates: straight, elipse and down_drop shots.</summary>
    public static void UseInCatalogue(DataSave store)
    {
        // Made once before the loop, so the entries are all given the same templates and arrays.
        var fighter = Fighter();
        var burst = Flash("test_burst");
        var bullets = new[] { Bullet(BulletFlyType.straight, burst), Bullet(BulletFlyType.elipse, burst), Bullet(BulletFlyType.down_drop, burst) };
        var flashes = new[] { Flash("test_flash_3"), Flash("test_flash_4"), Flash("test_flash_5") };
        foreach (var entry in store.allCharacters)
            (entry.fightingPref, entry.bulletPrefs, entry.explosionPrefs) = (fighter, bullets, flashes);
    }
}
