/*
 * Plays hits, muzzle flashes and heals in a headless engine and judges them by the mesh renderers
 * they leave in the scene. Hit fires a real bullet at a robot and returns once the damage has
 * landed; Lit then ticks a few frames and collects the glows bright enough to see. Both advance
 * the one engine of the test, so the order of their calls decides the age at which an effect is
 * measured. Each test case has its own engine, shut down in Dispose.
 */
using System.Numerics;
using DinoForge;
using DinoForge.Platform;
using Xunit;

namespace DinoForge.Tests;

/// <summary>
/// The headless backend draws no pixels, so these read what a hit puts in the scene: the additive glows that are
/// lit a few frames after it, their colours and their size in the world.
/// </summary>
public sealed class HitEffectTests : IDisposable
{
    const float Dt = 1f / 60;
    readonly Engine _engine = new(seed: 5);

    public HitEffectTests() => PlatformSetup.Install(_engine, BackendKind.Headless);

    public void Dispose() => _engine.Shutdown();

    // Orange to gold: red full, green well below it, little blue.
    static bool Warm(Color c) => c.r >= 0.9f && c.g >= 0.45f && c.g <= 0.95f && c.b <= 0.6f;

    // The glows that show after three frames: (colour, world radius).
    List<(Color color, float radius)> Lit(SceneObject effect)
    {
        for (int i = 0; i < 3; i++) _engine.Tick(Dt);
        var lit = new List<(Color, float)>();
        foreach (var r in effect.GetComponentsInChildren<MeshRenderer>())
        {
            // A glow counts only if it is active, drawn additively and at least 0.3 opaque, so
            // solid debris and nearly faded glows are left out.
            if (!r.sceneObject.activeInHierarchy || !r.material.shader.isAdditive || r.material.color.a < 0.3f) continue;
            // The half diagonal of a box divided by the root of 3 is its half side when it is a
            // cube: extents of (1, 1, 1) have length 1.732 and give 1.
            lit.Add((r.material.color, r.bounds.extents.Length() / MathF.Sqrt(3f)));
        }
        return lit;
    }

    /// <summary>
    /// Shoots one bullet from the origin at a robot 7 units away and ticks until it is hurt.
    /// </summary>
    SceneObject Hit(Template shot, bool critical, float explosionScale)
    {
        var target = _engine.Instantiate(RobotTemplates.For(CharacterName.dino_pink).fightingPref, new Vector3(0f, 0f, 7f), Quaternion.Identity);
        var robot = target.AddComponent<EnemyCtr>();
        robot.hp = robot.originHp = 100f;
        var owner = new SceneObject(_engine, "shooter");
        var bullet = _engine.Instantiate(shot, Vector3.Zero, Quaternion.Identity).GetComponent<BulletControll>()!;
        bullet.explosionScale = explosionScale;
        bullet.Shoot(owner.transform, new Vector3(0f, 3f, 0f), target.transform.position + new Vector3(0f, 3f, 0f), 10f);
        bullet.critical = critical;
        // Stops in the frame the hit points drop, so the effects are still fresh for Lit. The
        // limit of 120 frames is 2 seconds; a miss then fails the assert below.
        for (int i = 0; i < 120 && robot.hp >= 100f; i++) _engine.Tick(Dt);
        // 100 less the 10 given to Shoot. The critical flag changes the effect here, not the
        // damage, as both cases expect 90.
        Assert.Equal(90f, robot.hp, 3);
        return target;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_lights_warm_glows_and_a_critical_one_a_bigger_gold_flare(bool critical)
    {
        var shot = RobotTemplates.For(CharacterName.dino_blue).bulletPrefs[0];
        Hit(shot, critical, explosionScale: 1.5f);
        var impacts = _engine.FindAll<Explosion>().Where(e => e.sceneObject.name.Contains("impact")).ToList();
        var flares = _engine.FindAll<Explosion>().Where(e => e.sceneObject.name == EffectTemplates.Critical.name).ToList();
        Assert.Single(impacts);
        Assert.Equal(critical ? 1 : 0, flares.Count);

        // Lit ticks three frames itself, so the impact is read three frames after the hit and the
        // flare below six.
        var impact = Lit(impacts[0].sceneObject);
        Assert.Contains(impact, g => Warm(g.color));
        // The drawn scale is the middle size less one at the least: 0.5 here, which still shows a burst of a unit across.
        Assert.True(impact.Max(g => g.radius) >= 0.25f, $"the largest glow is {impact.Max(g => g.radius):0.00} across");
        if (!critical) return;
        var flare = Lit(flares[0].sceneObject);
        Assert.Contains(flare, g => Math.Abs(g.color.r - HudPictures.Coin.r) < 0.02f && Math.Abs(g.color.g - HudPictures.Coin.g) < 0.02f);
        // Either bound will do: for an impact of 0.5 a flare above 0.75 passes, for an impact of 1
        // one above 1.2.
        Assert.True(flare.Max(g => g.radius) > 1.5f * impact.Max(g => g.radius) || flare.Max(g => g.radius) > 1.2f,
            $"the critical flare ({flare.Max(g => g.radius):0.00}) is no bigger than the hit ({impact.Max(g => g.radius):0.00})");
    }

    [Fact]
    public void A_muzzle_flash_has_a_warm_core_and_swells_then_fades_within_a_fifth_of_a_second()
    {
        var obj = _engine.Instantiate(EffectTemplates.MuzzleFlash("test_flash", Color.FromHex("#9CC8FF")), Vector3.Zero, Quaternion.Identity);
        obj.GetComponent<Explosion>()!.Init(Vector3.Zero, 2f);
        var early = Lit(obj);
        // The && binds tighter than the ||: a glow passes if it is warm, or if it is a near-white
        // with all three channels high.
        Assert.Contains(early, g => Warm(g.color) || g.color.r >= 0.95f && g.color.g >= 0.9f && g.color.b >= 0.7f);
        // Lit has already used three frames, so after this loop the flash is past its full length.
        for (float t = 0; t < EffectTemplates.FlashSeconds; t += Dt) _engine.Tick(Dt);
        Assert.DoesNotContain(obj.GetComponentsInChildren<MeshRenderer>(), r => r.material.color.a > 0.05f);
    }

    [Fact]
    public void A_heal_raises_green_sparkles()
    {
        var sparkles = _engine.Instantiate(EffectTemplates.Healing, Vector3.Zero, Quaternion.Identity);
        sparkles.GetComponent<Explosion>()!.Init(Vector3.Zero, 1f);
        for (int i = 0; i < 20; i++) _engine.Tick(Dt);
        // The list is fixed here, so the two heights below are averaged over the same sparkles and
        // one appearing or fading later cannot shift the result.
        var shown = sparkles.GetComponentsInChildren<MeshRenderer>().Where(r => r.name.StartsWith("sparkle") && r.material.color.a > 0.1f).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, r => Assert.True(r.material.color.g > r.material.color.r && r.material.color.g > r.material.color.b));
        float before = shown.Average(r => r.transform.localPosition.Y);
        for (int i = 0; i < 10; i++) _engine.Tick(Dt);
        Assert.True(shown.Average(r => r.transform.localPosition.Y) > before, "the sparkles do not rise");
    }
}
