using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The pooled effects: muzzle flashes, impact bursts, the gold flare of a critical hit, the green burst of a
/// heal, and the light columns of a robot's arrival and revival. Every glow adds light: warm cores, warm sparks.
/// </summary>
public static class EffectTemplates
{
    public const int SparkCount = 14;
    public const float FlashSeconds = 0.2f;

    /// <summary>The white-hot centre of flashes and impacts.</summary>
    public static readonly Color WarmCore = Color.FromHex("#FFF3C4");
    /// <summary>Orange of bursts and sparks.</summary>
    public static readonly Color Warm = Color.FromHex("#FF9A3C");
    /// <summary>Gold of sparks and of everything a critical hit shows.</summary>
    public static readonly Color Gold = HudPictures.Coin;
    public static readonly Color Heal = HudPictures.Success;

    /// <summary>An additive flash with a warm core that swells and fades in about 0.2 s, then goes back to its pool.</summary>
    public static Template MuzzleFlash(string name, Color color) => new(name, engine =>
    {
        var root = new SceneObject(engine, name);
        var ex = root.AddComponent<Explosion>();
        (ex.poolType, ex.timePool) = (PoolType.time, FlashSeconds + 0.05f);
        var burst = root.AddComponent<EffectBurst>();
        // Orange outside, gold within, a small white-hot heart; the robot's own glow only as a faint halo.
        burst.Add(Glow(root, "halo", color.WithAlpha(0.2f)), 0.3f, 0.8f, FlashSeconds);
        burst.Add(Glow(root, "warm", Warm.WithAlpha(0.9f)), 0.22f, 0.6f, FlashSeconds);
        burst.Add(Glow(root, "gold", Gold.WithAlpha(0.5f)), 0.12f, 0.32f, FlashSeconds);
        burst.Add(Glow(root, "core", WarmCore.WithAlpha(0.9f)), 0.05f, 0.12f, FlashSeconds * 0.7f);
        return root;
    });

    /// <summary>A bright flash, an orange burst, a shock ring turned to the camera and warm sparks under gravity; returned by time.</summary>
    public static Template Impact(string name, Color color) => new(name, engine =>
    {
        var root = new SceneObject(engine, name);
        var ex = root.AddComponent<Explosion>();
        (ex.poolType, ex.timePool) = (PoolType.time, 0.8f);
        var burst = root.AddComponent<EffectBurst>();
        burst.Add(Glow(root, "tint", color.WithAlpha(0.2f)), 0.5f, 1.3f, 0.4f);
        burst.Add(Glow(root, "burst", Warm.WithAlpha(0.9f)), 0.4f, 1.1f, 0.4f);
        burst.Add(Glow(root, "gold", Gold.WithAlpha(0.5f)), 0.25f, 0.6f, 0.28f);
        burst.Add(Glow(root, "flash", WarmCore.WithAlpha(0.9f)), 0.12f, 0.3f, 0.12f);
        burst.Add(ShockRing(root, Color.FromHex("#FFD27A")), 0.25f, 1.3f, 0.32f);
        AddSparks(root, 0.7f, 4.5f, Gold, Warm);
        return root;
    });

    /// <summary>What a critical hit adds where it lands: a bigger flash in gold, two rings and a shower of gold sparks.</summary>
    public static Template CriticalFlare(string name) => new(name, engine =>
    {
        var root = new SceneObject(engine, name);
        var ex = root.AddComponent<Explosion>();
        (ex.poolType, ex.timePool) = (PoolType.time, 1f);
        var burst = root.AddComponent<EffectBurst>();
        burst.Add(Glow(root, "flash", WarmCore), 0.4f, 1.1f, 0.2f);
        burst.Add(Glow(root, "gold", Gold.WithAlpha(0.95f)), 0.4f, 1.8f, 0.45f);
        burst.Add(ShockRing(root, Gold), 0.3f, 2.6f, 0.4f);
        burst.Add(ShockRing(root, WarmCore.WithAlpha(0.8f)), 0.2f, 1.8f, 0.35f, 0.08f);
        AddSparks(root, 0.9f, 8f, Gold, WarmCore);
        return root;
    });

    /// <summary>
    /// A heal: a green flash at the chest, a column of green light with rings rising up the body, bright green plus
    /// marks and sparkles drifting up and a ring swelling at the feet.
    /// </summary>
    public static Template HealBurst(string name) => new(name, engine =>
    {
        var root = new SceneObject(engine, name);
        var ex = root.AddComponent<Explosion>();
        (ex.poolType, ex.timePool) = (PoolType.time, 1.4f);
        var bright = Color.Lerp(Heal, Color.white, 0.35f);
        var rings = root.AddComponent<EffectRings>();
        rings.column = EffectMeshes.Piece(root, "column", EffectMeshes.Column, Shader.Additive, Heal.WithAlpha(0.4f),
            new Vector3(0f, 2.6f, 0f), new Vector3(1.6f, 5.2f, 1.6f));
        for (int i = 0; i < 3; i++)
            rings.rings.Add(EffectMeshes.Piece(root, $"ring_{i}", EffectMeshes.Ring, Shader.Additive, bright, Vector3.Zero, Vector3.One));
        (rings.life, rings.height) = (1.3f, 5.2f);
        var rise = root.AddComponent<EffectRise>();
        for (int i = 0; i < 18; i++)
        {
            bool plus = i % 3 == 0;
            var piece = EffectMeshes.Piece(root, $"sparkle_{i}", plus ? EffectMeshes.Plus : EffectMeshes.Orb, Shader.Additive,
                plus ? bright : Heal, Vector3.Zero, Vector3.Zero);
            if (plus) piece.sceneObject.AddComponent<FaceCamera>();
            rise.sparkles.Add(piece);
        }
        (rise.size, rise.life, rise.speed) = (0.3f, 1.25f, 3f);
        var burst = root.AddComponent<EffectBurst>();
        burst.Add(Glow(root, "flash", Heal.WithAlpha(0.4f)), 0.6f, 2.4f, 0.45f).renderer.transform.localPosition = new Vector3(0f, 2.6f, 0f);
        burst.Add(EffectMeshes.Piece(root, "foot", EffectMeshes.Ring, Shader.Additive, bright, new Vector3(0f, 0.1f, 0f), Vector3.One),
            1.2f, 2.6f, 1f);
        return root;
    });

    /// <summary>A column of light with rising rings, shown where a robot appears or stands up again.</summary>
    public static Template LightColumn(string name, Color color) => new(name, engine =>
    {
        var root = new SceneObject(engine, name);
        var pooled = root.AddComponent<CanPoolObject>();
        (pooled.poolType, pooled.timePool) = (PoolType.time, 2f);
        var rings = root.AddComponent<EffectRings>();
        rings.column = EffectMeshes.Piece(root, "column", EffectMeshes.Column, Shader.Additive, color.WithAlpha(0.35f),
            new Vector3(0f, 3.5f, 0f), new Vector3(1.7f, 7f, 1.7f));
        for (int i = 0; i < 3; i++)
            rings.rings.Add(EffectMeshes.Piece(root, $"ring_{i}", EffectMeshes.Ring, Shader.Additive, color, Vector3.Zero, Vector3.One));
        EffectMeshes.Piece(root, "floor", EffectMeshes.Ring, Shader.Additive, color.WithAlpha(0.8f), new Vector3(0f, 0.05f, 0f), new Vector3(2.2f, 1f, 2.2f));
        (rings.life, rings.height) = (1.8f, 6.5f);
        return root;
    });

    public static readonly Template Appear = LightColumn("appear_effect", Palette.Accent);
    public static readonly Template Revive = LightColumn("revive_effect", Palette.Success);
    public static readonly Template Critical = CriticalFlare("critical_flare");
    public static readonly Template Healing = HealBurst("heal_burst");
    public static readonly Template Melee = Impact("melee_impact", Gold);

    static MeshRenderer Glow(SceneObject root, string name, Color color) =>
        EffectMeshes.Piece(root, name, EffectMeshes.Orb, Shader.Additive, color, Vector3.Zero, Vector3.Zero);

    static MeshRenderer ShockRing(SceneObject root, Color color)
    {
        var ring = EffectMeshes.Piece(root, "shock_ring", EffectMeshes.FacingRing, Shader.Additive, color, Vector3.Zero, Vector3.Zero);
        ring.sceneObject.AddComponent<FaceCamera>();
        return ring;
    }

    static void AddSparks(SceneObject root, float life, float speed, Color a, Color b)
    {
        var sparks = root.AddComponent<EffectSparks>();
        for (int i = 0; i < SparkCount; i++)
            sparks.sparks.Add(EffectMeshes.Piece(root, $"spark_{i}", EffectMeshes.Spark, Shader.Additive, i % 2 == 0 ? a : b, Vector3.Zero, Vector3.One));
        (sparks.speed, sparks.life) = (speed, life);
    }
}
