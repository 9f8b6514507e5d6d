/*
 * Builds the skeleton and basic plating that the robots have in common, sized by the given
 * proportions. Parts are added from the hips outwards, because each names its parent and is placed
 * relative to it. The part names are a contract: the clips turn joints by them, and DinoClipWriter
 * animates only names it recognises. For paired limbs, side is -1 for left and 1 for right, and it
 * mirrors the x offsets.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The frame every robot shares: hips, chest, neck, head with jaw and eyes, a jointed tail, two legs and two arms,
/// in the robot's colours. Each robot's own description then adds its crest, back and weapons.
/// </summary>
public static class DinoFrame
{
    public static DinoModel Build(CharacterName name, DinoProportions p)
    {
        // The clips read the tail count and bulk from the model, so these must match the
        // proportions the parts are built with.
        var model = new DinoModel(name, DinoPalette.For(name)) { tailCount = p.tailSegments, bulk = p.bulk };
        var c = model.palette;
        // Bulk widens the hips and chest only along x; heights and lengths keep their own
        // proportions.
        float w = p.bulk;

        model.AddPart("hips", null, new Vector3(0f, p.hipHeight, 0f))
            .Add(RobotKit.Ovoid(Vector3.Zero, new Vector3(0.72f * w, 0.5f, 0.7f), c.body),
                 RobotKit.Block(new Vector3(0f, 0.42f, -0.1f), new Vector3(0.5f * w, 0.14f, 0.8f), c.accent));

        // Chest plating, shoulder rod and chest light are placed from this depth. AddArm repeats
        // the same 0.55 factor for the shoulder pivot, so change both together or the arms leave
        // the rod.
        float chestZ = 0.55f * p.chestLength;
        model.AddPart("torso", "hips", new Vector3(0f, 0.25f, 0.35f))
            .Add(RobotKit.Ovoid(new Vector3(0f, 0.45f, chestZ), new Vector3(0.8f * w, 0.78f, 0.95f * p.chestLength), c.body, new Vector3(-18f, 0f, 0f)),
                 RobotKit.Block(new Vector3(0f, 0.05f, chestZ + 0.45f), new Vector3(0.85f * w, 0.55f, 0.7f), c.accent, new Vector3(-30f, 0f, 0f)),
                 RobotKit.Rod(new Vector3(-0.85f * w, 0.55f, chestZ + 0.1f), new Vector3(0.85f * w, 0.55f, chestZ + 0.1f), 0.18f, 0.18f, c.joint))
            .Glow(RobotKit.Block(new Vector3(0f, 0.2f, chestZ + 0.8f), new Vector3(0.3f, 0.12f, 0.12f), c.eye, new Vector3(-30f, 0f, 0f)));

        // The neck's far end in its own space, and also the head's pivot, so the head stays
        // attached at any neck length. The two collars sit at fractions of it and follow along.
        var neckTop = new Vector3(0f, p.neckRise, p.neckReach);
        model.AddPart("neck", "torso", new Vector3(0f, 0.95f, 0.95f * p.chestLength + 0.35f))
            .Add(RobotKit.Capsule(Vector3.Zero, neckTop, 0.3f, c.joint),
                 RobotKit.Rod(neckTop * 0.25f, neckTop * 0.45f, 0.36f, 0.36f, c.body),
                 RobotKit.Rod(neckTop * 0.6f, neckTop * 0.8f, 0.34f, 0.34f, c.body));

        AddHead(model, p, neckTop);
        AddTail(model, p);
        foreach (int side in new[] { -1, 1 }) AddLeg(model, p, side);
        foreach (int side in new[] { -1, 1 }) AddArm(model, p, side);
        return model;
    }

    static void AddHead(DinoModel model, DinoProportions p, Vector3 neckTop)
    {
        var c = model.palette;
        Vector3 s = p.skull;
        // The skull's front face plus half the snout, less 0.1 so the two blocks overlap without a
        // gap. A skull 1 deep and a snout of 0.8 give 1.05: the snout spans 0.65 to 1.45 and the
        // skull ends at 0.75.
        float snoutZ = 0.25f + s.Z * 0.5f + p.snout * 0.5f - 0.1f;
        model.AddPart("head", "neck", neckTop)
            .Add(RobotKit.Block(new Vector3(0f, 0.2f, 0.25f), s, c.body),
                 RobotKit.Block(new Vector3(0f, 0.08f, snoutZ), new Vector3(s.X * 0.78f, s.Y * 0.6f, p.snout), c.body),
                 RobotKit.Block(new Vector3(0f, 0.2f + s.Y * 0.5f, 0.35f), new Vector3(s.X * 0.6f, 0.1f, s.Z * 0.8f), c.accent),
                 RobotKit.Block(new Vector3(0f, 0.36f, 0.25f + s.Z * 0.3f), new Vector3(s.X + 0.06f, 0.2f, 0.34f), c.joint))
            .Glow(RobotKit.Block(new Vector3(s.X * 0.5f + 0.02f, 0.36f, 0.25f + s.Z * 0.3f), new Vector3(0.06f, 0.13f, 0.26f), c.eye),
                  RobotKit.Block(new Vector3(-s.X * 0.5f - 0.02f, 0.36f, 0.25f + s.Z * 0.3f), new Vector3(0.06f, 0.13f, 0.26f), c.eye));

        float jawLength = s.Z * 0.6f + p.snout;
        // The pivot is the hinge, and the jaw block reaches forward from just in front of it, so
        // turning this part opens the mouth.
        var jaw = model.AddPart("jaw", "head", new Vector3(0f, -0.12f, 0.05f))
            .Add(RobotKit.Block(new Vector3(0f, -0.1f, jawLength * 0.5f + 0.05f), new Vector3(s.X * 0.72f, 0.22f, jawLength), c.accent),
                 RobotKit.Rod(new Vector3(-s.X * 0.45f, 0f, 0f), new Vector3(s.X * 0.45f, 0f, 0f), 0.12f, 0.12f, c.joint));
        for (int i = 0; i < 3; i++)
            foreach (int side in new[] { -1, 1 })
            {
                // Three pairs of teeth run back from near the tip: a jaw 1.4 long has them at 1.3,
                // 1.08 and 0.86. They belong to the jaw and open with it.
                var at = new Vector3(side * s.X * 0.28f, 0f, jawLength - 0.1f - i * 0.22f);
                jaw.Add(RobotKit.Spike(at, at + new Vector3(0f, 0.16f, 0f), 0.05f, c.eye));
            }
    }

    static void AddTail(DinoModel model, DinoProportions p)
    {
        var c = model.palette;
        // Each segment becomes the parent of the next and its end the next pivot, so a turn near
        // the hips carries the whole rest of the tail and turns add up towards the tip.
        string parent = "hips";
        var pivot = new Vector3(0f, 0.1f, -0.55f);
        for (int i = 1; i <= p.tailSegments; i++)
        {
            // One segment's end radius is the next one's start radius, so the taper has no steps.
            // Four segments go from 1 to 0.8, 0.6, 0.4 and 0.2 of the tail radius; dividing by the
            // count plus one keeps the tip from shrinking to nothing.
            float r0 = p.tailRadius * (1f - (i - 1) / (float)(p.tailSegments + 1));
            float r1 = p.tailRadius * (1f - i / (float)(p.tailSegments + 1));
            // The slope eases from -0.08 on the first segment to level on the third, and later
            // ones rise, which curls the tail up.
            var end = new Vector3(0f, -0.12f + 0.04f * i, -p.tailSegment);
            string name = $"tail_{i}";
            model.AddPart(name, parent, pivot)
                .Add(RobotKit.Ball(Vector3.Zero, r0 * 0.92f, c.joint),
                     RobotKit.Rod(Vector3.Zero, end, r0, r1, i % 2 == 1 ? c.body : c.accent, 10));
            parent = name;
            pivot = end;
        }
    }

    static void AddLeg(DinoModel model, DinoProportions p, int side)
    {
        var c = model.palette;
        string s = side < 0 ? "l" : "r";
        // The leg's three bones stretch with the hip height so the feet stay on the ground.
        float k = (p.hipHeight - 0.25f) / 1.75f;
        // Only the drops scale, not the forward offsets. A hip height of 2 gives k = 1 and an
        // ankle at 2 - 0.05 - 0.95 - 0.75 = 0.25, just high enough for the foot block beneath it.
        // The hip height must exceed 0.25, or the bones shrink to nothing or flip upwards.
        var knee = new Vector3(0f, -0.95f * k, 0.3f);
        var ankle = new Vector3(0f, -0.75f * k, -0.35f);
        model.AddPart($"thigh_{s}", "hips", new Vector3(side * 0.78f * p.bulk, -0.05f, 0f))
            .Add(RobotKit.Ball(Vector3.Zero, 0.32f * p.bulk, c.joint),
                 RobotKit.Ovoid(new Vector3(side * 0.06f, -0.45f * k, 0.12f), new Vector3(0.33f * p.bulk, 0.58f * k, 0.44f), c.body, new Vector3(-15f, 0f, 0f)),
                 RobotKit.Ball(knee, 0.22f, c.joint));
        model.AddPart($"shin_{s}", $"thigh_{s}", knee)
            .Add(RobotKit.Rod(Vector3.Zero, ankle, 0.2f, 0.14f, c.accent, 10),
                 RobotKit.Block(ankle * 0.45f + new Vector3(0f, 0f, -0.1f), new Vector3(0.22f, 0.45f * k, 0.12f), c.body, new Vector3(-25f, 0f, 0f)),
                 RobotKit.Ball(ankle, 0.16f, c.joint));
        var foot = model.AddPart($"foot_{s}", $"shin_{s}", ankle)
            .Add(RobotKit.Block(new Vector3(0f, -0.12f, 0.22f), new Vector3(0.46f, 0.22f, 0.8f), c.joint),
                 RobotKit.Block(new Vector3(0f, -0.02f, 0.2f), new Vector3(0.36f, 0.12f, 0.5f), c.body));
        for (int t = -1; t <= 1; t++)
            foot.Add(RobotKit.Spike(new Vector3(t * 0.15f, -0.14f, 0.6f), new Vector3(t * 0.2f, -0.2f, 0.92f), 0.08f, c.accent));
    }

    static void AddArm(DinoModel model, DinoProportions p, int side)
    {
        var c = model.palette;
        float a = p.arms;
        // Elbow and hand are both in the arm's own space and there is no forearm part, so the
        // whole arm swings from the shoulder as one piece, with the elbow's bend fixed.
        var elbow = new Vector3(side * 0.05f, -0.45f * a, 0.3f * a);
        var hand = new Vector3(side * 0.05f, -0.4f * a, 0.8f * a);
        var arm = model.AddPart(side < 0 ? "arm_l" : "arm_r", "torso", new Vector3(side * 0.82f * p.bulk, 0.5f, 0.55f * p.chestLength + 0.5f))
            .Add(RobotKit.Ball(Vector3.Zero, 0.26f * a, c.joint),
                 RobotKit.Capsule(Vector3.Zero, elbow, 0.17f * a, c.body),
                 RobotKit.Ball(elbow, 0.15f * a, c.joint),
                 RobotKit.Capsule(elbow, hand, 0.15f * a, c.accent),
                 RobotKit.Ball(hand, 0.18f * a, c.body));
        for (int t = -1; t <= 1; t++)
            arm.Add(RobotKit.Spike(hand + new Vector3(t * 0.09f * a, -0.05f, 0.1f), hand + new Vector3(t * 0.12f * a, -0.25f * a, 0.32f * a), 0.06f * a, c.eye));
    }
}
