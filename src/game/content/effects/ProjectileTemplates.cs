/*
 * Builds projectile templates whose callback assembles one shot: a physics body, a trigger sphere
 * and a BulletControll that holds the flight values. Dress then adds the meshes and trails of the
 * chosen look, laid out along local Z with the nose towards +Z. A flame also gets a FlameJet,
 * which moves the trigger's centre and stretches the cone while the bullet is active. The flame
 * and rocket meshes are built once in static fields and reused by each projectile that needs them.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Projectile templates: a pooled body with a trigger sphere and the flight fields of its path.</summary>
public static class ProjectileTemplates
{
    /// <summary>
    /// Runs from the origin to z = 1, so its length is exactly one unit. FlameJet relies on that:
    /// it writes the distance to the target straight into the holder's Z scale, and a scale of 7
    /// puts the far end 7 units away.
    /// </summary>
    static readonly Mesh FlameCone = Meshes.Merge(new[] { RobotKit.Rod(Vector3.Zero, Vector3.UnitZ, 0.12f, 0.8f, Color.white, 14) }, "flame");
    /// <summary>
    /// The hull lies along Z with its tail at -0.35 and its nose tip at 0.5. The exhaust pieces in
    /// Dress are placed behind that tail, so move them if the hull changes length.
    /// </summary>
    static readonly Mesh RocketBody = Meshes.Merge(new[]
    {
        RobotKit.Rod(new Vector3(0f, 0f, -0.35f), new Vector3(0f, 0f, 0.25f), 0.12f, 0.12f, Color.FromHex("#D8DEE9"), 10),
        RobotKit.Spike(new Vector3(0f, 0f, 0.25f), new Vector3(0f, 0f, 0.5f), 0.12f, Color.FromHex("#D8DEE9")),
        RobotKit.Plate(new Vector3(0f, 0f, -0.35f), new Vector3(0f, 0f, -0.15f), 0.4f, 0.04f, Palette.Metal),
    }, "rocket");

    /// <summary>Seconds a shot may fly before it comes back by itself, should it miss.</summary>
    public static float LifeOf(BulletFlyType fly) => fly switch
    {
        BulletFlyType.straight => 3f,
        BulletFlyType.elipse => 5f,
        BulletFlyType.down_drop => 4f,
        _ => 1.2f,
    };

    public static Template Build(string name, BulletFlyType fly, ProjectileLook look, Color color, float speed, float explosionScale, Template impact) =>
        new(name, engine =>
        {
            var root = new SceneObject(engine, name);
            // The body is handed to the bullet as its rigid; with gravity at zero, nothing but the
            // flight code bends the path.
            var body = root.AddComponent<PhysicsBody>();
            body.gravity = 0f;
            var trigger = root.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            // A flame does not travel, so its wider sphere is carried by FlameJet to local z =
            // distance, onto the target. Only the centre moves; this radius stays as set.
            trigger.radius = look == ProjectileLook.flame ? 1.3f : 0.4f;
            var bullet = root.AddComponent<BulletControll>();
            (bullet.flyType, bullet.speed, bullet.explosionScale, bullet.exploresionPref, bullet.rigid) = (fly, speed, explosionScale, impact, body);
            (bullet.poolType, bullet.timePool) = (PoolType.time, LifeOf(fly));
            bullet.criticalPref = EffectTemplates.Critical;
            // Runs last because the flame look needs both the finished bullet and the trigger to
            // wire its FlameJet.
            Dress(root, look, color, bullet, trigger);
            return root;
        });

    /// <summary>
    /// There is no default case: a look added to the enum without a branch here gives a shot that
    /// has its body and trigger but nothing to see.
    /// </summary>
    static void Dress(SceneObject root, ProjectileLook look, Color color, BulletControll bullet, SphereCollider trigger)
    {
        switch (look)
        {
            case ProjectileLook.bolt:
                // A dart of light: a warm white-hot head in the robot's glow, and a streak behind it.
                EffectMeshes.Piece(root, "glow", EffectMeshes.Orb, Shader.Additive, color, Vector3.Zero, new Vector3(0.34f, 0.34f, 1.1f));
                // Each inner layer is smaller and set further forward, so the hottest part sits
                // near the nose and the glow shows behind it.
                EffectMeshes.Piece(root, "warm", EffectMeshes.Orb, Shader.Additive, EffectTemplates.Warm, new Vector3(0f, 0f, 0.15f), new Vector3(0.2f, 0.2f, 0.6f));
                EffectMeshes.Piece(root, "core", EffectMeshes.Orb, Shader.Unlit, EffectTemplates.WarmCore, new Vector3(0f, 0f, 0.2f), new Vector3(0.08f, 0.08f, 0.4f));
                Trail(root, 10, color, 0.012f, 0.14f, 0.3f, 0.1f);
                break;
            case ProjectileLook.rocket:
                EffectMeshes.Piece(root, "hull", RocketBody, Shader.Lit, Color.white, Vector3.Zero, Vector3.One);
                EffectMeshes.Piece(root, "exhaust", EffectMeshes.Orb, Shader.Additive, EffectTemplates.Warm, new Vector3(0f, 0f, -0.55f), new Vector3(0.2f, 0.2f, 0.45f));
                EffectMeshes.Piece(root, "exhaust_core", EffectMeshes.Orb, Shader.Additive, EffectTemplates.WarmCore, new Vector3(0f, 0f, -0.45f), new Vector3(0.1f, 0.1f, 0.25f));
                // Smoke: a pale haze that lingers and spreads, then the warm glow of the jet just behind.
                Trail(root, 12, Color.FromHex("#A8B4CC", 0.3f), 0.035f, 0.6f, 0.18f, 0.7f);
                Trail(root, 4, EffectTemplates.Warm.WithAlpha(0.8f), 0.025f, 0.12f, 0.2f, 0.08f);
                break;
            case ProjectileLook.orb:
                EffectMeshes.Piece(root, "glow", EffectMeshes.Orb, Shader.Additive, color, Vector3.Zero, new Vector3(0.5f));
                EffectMeshes.Piece(root, "core", EffectMeshes.Orb, Shader.Unlit, Color.Lerp(color, Color.white, 0.7f), Vector3.Zero, new Vector3(0.24f));
                // The ring lies in the XZ plane, so X and Z set its size and Y stays at 1.
                EffectMeshes.Piece(root, "halo", EffectMeshes.Ring, Shader.Additive, color, Vector3.Zero, new Vector3(0.65f, 1f, 0.65f));
                Trail(root, 9, color.WithAlpha(0.8f), 0.025f, 0.3f, 0.45f, 0.12f);
                break;
            case ProjectileLook.flame:
                var jet = root.AddComponent<FlameJet>();
                // Both cones hang from one holder, so FlameJet has a single transform to stretch.
                // The inner cone keeps its share of it: at distance 10 the outer reaches 10 and
                // the inner 8.5.
                var holder = new SceneObject(root.Engine, "flame", root.transform);
                EffectMeshes.Piece(holder, "outer", FlameCone, Shader.Additive, color.WithAlpha(0.8f), Vector3.Zero, Vector3.One);
                EffectMeshes.Piece(holder, "inner", FlameCone, Shader.Additive, Color.FromHex("#FFE27A", 0.9f), Vector3.Zero, new Vector3(0.5f, 0.5f, 0.85f));
                (jet.bullet, jet.reach, jet.flame) = (bullet, trigger, holder.transform);
                // Starts almost flat, so no full-length cone shows before FlameJet's first update.
                // From then on it grows to full reach in a sixth of a second.
                holder.transform.localScale = new Vector3(1f, 1f, 0.01f);
                break;
        }
    }

    /// <summary>A trail of <paramref name="count"/> glowing puffs left every <paramref name="interval"/> seconds.</summary>
    static void Trail(SceneObject root, int count, Color color, float interval, float life, float fromScale, float toScale)
    {
        var holder = new SceneObject(root.Engine, "trail", root.transform);
        var trail = holder.AddComponent<EffectTrail>();
        (trail.interval, trail.life, trail.fromScale, trail.toScale) = (interval, life, fromScale, toScale);
        // Puffs start at zero scale, so none shows until the trail sizes it. Their number is fixed
        // here, so tune count with interval and life: the bolt's 10 puffs at 0.012 s span 0.12 s,
        // just under their 0.14 s life.
        for (int i = 0; i < count; i++)
            trail.puffs.Add(EffectMeshes.Piece(holder, $"puff_{i}", EffectMeshes.Orb, Shader.Additive, color, Vector3.Zero, Vector3.Zero));
    }
}
