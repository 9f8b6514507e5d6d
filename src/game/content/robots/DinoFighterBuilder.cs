/*
 * Builds a dino whose named joints the animation clips can drive. Build hangs the parts under the
 * body pivot as a tree, then gives the root the hit box, muzzle points, shield, shadow and
 * animator. Muzzles looks parts up in the map that the parts loop fills, so it has to run after
 * that loop.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The robot as a fighter: the same parts jointed into a skeleton under a "body" pivot, an animator and the event
/// receiver, muzzle points, a hidden "shield" bubble, a contact shadow and one box around the body for hits.
/// </summary>
public static class DinoFighterBuilder
{
    /// <summary>
    /// DinoClipWriter keys the body's offset and tilt on a track of this name, so renaming the
    /// pivot object alone would leave those keys without their target.
    /// </summary>
    public const string BodyName = "body";
    public const string ShieldName = "shield";

    public static SceneObject Build(Engine engine, DinoModel model, DinoPartMeshes meshes, AnimatorController controller, string name)
    {
        var root = new SceneObject(engine, name);
        var body = new SceneObject(engine, BodyName, root.transform);
        var placed = new Dictionary<string, SceneObject>();
        foreach (var partDef in model.parts)
        {
            // A parent must come before its children in model.parts, or this lookup throws; a
            // repeated part name throws at the Add below.
            var parent = partDef.parent == null ? body.transform : placed[partDef.parent].transform;
            var part = new SceneObject(engine, partDef.name, parent);
            part.transform.localPosition = partDef.pivot;
            meshes.Attach(part);
            placed.Add(partDef.name, part);
        }

        var hit = root.AddComponent<BoxCollider>();
        hit.center = model.hitCenter;
        hit.size = model.hitSize;

        var pos = root.AddComponent<PosBullets>();
        pos.attack_3 = Muzzles(model, placed, 3);
        pos.attack_4 = Muzzles(model, placed, 4);
        pos.attack_5 = Muzzles(model, placed, 5);

        ShieldBubble.Build(engine, root.transform, model.shieldCenter, model.shieldRadii).SetActive(false);
        var shadow = ContactShadow.Build(root, new Vector2(model.hitSize.X * 0.8f, model.hitSize.Z * 0.75f));
        var spacing = root.AddComponent<MeleeSpacing>();
        (spacing.body, spacing.shadow) = (body.transform, shadow.transform);

        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        root.AddComponent<AnimsController>().anim = animator;
        return root;
    }

    static Transform[] Muzzles(DinoModel model, Dictionary<string, SceneObject> placed, int skill)
    {
        var points = new List<Transform>();
        foreach (var m in model.muzzles)
        {
            // Points keep the order of model.muzzles, and a skill with no muzzle gets an empty
            // array.
            if (m.skill != skill) continue;
            var point = new SceneObject(placed[m.part].Engine, m.name, placed[m.part].transform);
            point.transform.localPosition = m.local;
            points.Add(point.transform);
        }
        return points.ToArray();
    }
}
