using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The pooled effects: muzzle flashes, impact bursts, and the light columns of a robot's arrival and revival.</summary>
public static class EffectTemplates
{
    public const int SparkCount = 12;
    public const float FlashSeconds = 0.2f;

    /// <summary>An additive ball that swells and fades in about 0.2 s, then goes back to its pool.</summary>
    public static Template MuzzleFlash(string name, Color color) => new(name, engine =>
    {
        var root = new SceneObject(engine, name);
        var ex = root.AddComponent<Explosion>();
        (ex.poolType, ex.timePool) = (PoolType.time, FlashSeconds + 0.05f);
        var swell = root.AddComponent<EffectSwell>();
        swell.target = EffectMeshes.Piece(root, "flash", EffectMeshes.Orb, Shader.Additive, color, Vector3.Zero, new Vector3(0.2f));
        (swell.duration, swell.fromScale, swell.toScale) = (FlashSeconds, 0.12f, 0.35f);
        return root;
    });

    /// <summary>An additive burst with a dozen sparks flung out under gravity; returned by time.</summary>
    public static Template Impact(string name, Color color) => new(name, engine =>
    {
        var root = new SceneObject(engine, name);
        var ex = root.AddComponent<Explosion>();
        (ex.poolType, ex.timePool) = (PoolType.time, 0.8f);
        var swell = root.AddComponent<EffectSwell>();
        swell.target = EffectMeshes.Piece(root, "burst", EffectMeshes.Orb, Shader.Additive, color, Vector3.Zero, new Vector3(0.3f));
        (swell.duration, swell.fromScale, swell.toScale) = (0.25f, 0.2f, 0.7f);
        EffectMeshes.Piece(root, "core", EffectMeshes.Orb, Shader.Additive, Color.white.WithAlpha(0.8f), Vector3.Zero, new Vector3(0.18f));
        var sparks = root.AddComponent<EffectSparks>();
        for (int i = 0; i < SparkCount; i++)
            sparks.sparks.Add(EffectMeshes.Piece(root, $"spark_{i}", EffectMeshes.Spark, Shader.Additive,
                Color.Lerp(color, Color.white, 0.5f), Vector3.Zero, Vector3.One));
        (sparks.speed, sparks.life) = (3f, 0.7f);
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

    public static readonly Template Appear = LightColumn("appear_effect", Color.FromHex("#3FD0FF"));
    public static readonly Template Revive = LightColumn("revive_effect", Color.FromHex("#4CE08A"));
}
