/*
 * Builds the pink robot's model by passing its proportions to DinoFrame.Build and then hanging
 * extra parts and pieces on the frame. Order matters: a parent part must exist before AddPart or
 * DinoGear names it, or the model throws.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The rival: a horned, frilled brawler on a short neck, with armour domes, shoulder rockets and a rocket pod.</summary>
public static class PinkDino
{
    public static DinoModel Describe()
    {
        var p = new DinoProportions
        {
            bulk = 1.15f, neckRise = 0.45f, neckReach = 0.6f, skull = new Vector3(1.05f, 0.8f, 1.2f), snout = 0.55f,
            tailSegment = 0.95f, tailRadius = 0.48f, arms = 1.1f,
        };
        var model = DinoFrame.Build(CharacterName.dino_pink, p);
        var c = model.palette;
        var frill = model.AddPart("frill", "head", new Vector3(0f, 0.45f, -0.25f));
        for (int i = 0; i < 7; i++)
        {
            // Fans seven plates 24 degrees apart, from -72 to 72. The middle one (i = 3) points
            // straight up to (0, 0.8, -0.3).
            float a = (i - 3) * 24f * EngineMath.Deg2Rad;
            var tip = new Vector3(MathF.Sin(a) * 1.05f, MathF.Cos(a) * 0.8f, -0.3f);
            frill.Add(RobotKit.Plate(Vector3.Zero, tip, 0.5f, 0.1f, i % 2 == 0 ? c.body : c.accent),
                      RobotKit.Spike(tip, tip * 1.22f, 0.09f, c.joint));
        }
        frill.Glow(RobotKit.Ball(new Vector3(0f, 0.45f, -0.12f), 0.12f, c.eye));
        var head = model.Part("head");
        var hornBase = new[] { new Vector3(0.32f, 0.58f, 0.45f), new Vector3(-0.32f, 0.58f, 0.45f) };
        foreach (var b in hornBase)
        {
            // The sideways shift takes its sign from the base, so the horns splay outwards: x goes
            // from 0.32 to 0.448 on one side and mirrors on the other.
            var tip = b + new Vector3(b.X * 0.4f, 0.5f, 0.85f);
            head.Add(RobotKit.Spike(b, tip, 0.13f, c.accent));
            // Both horns fire skill 3, which is why this robot makes no call to DinoGear.Mouth.
            model.AddMuzzle(3, b.X < 0 ? "muzzle_horn_l" : "muzzle_horn_r", "head", tip + new Vector3(0f, 0f, 0.15f));
        }
        head.Add(RobotKit.Spike(new Vector3(0f, 0.2f, 1.2f), new Vector3(0f, 0.6f, 1.4f), 0.12f, c.accent));

        var back = model.AddPart("back", "torso", new Vector3(0f, 1.0f, 0.3f));
        for (int i = 0; i < 3; i++)
            back.Add(RobotKit.Ovoid(new Vector3(0f, 0.05f - i * 0.15f, 0.5f - i * 0.6f), new Vector3(0.6f, 0.3f, 0.38f), i % 2 == 0 ? c.accent : c.joint));
        DinoGear.ShoulderGuns(model, "back", new Vector3(0.85f, -0.05f, 0.45f), 0.55f, 0.15f);
        DinoGear.Launcher(model, "hips", new Vector3(0f, 0.45f, -0.55f), 2, 0.16f, 0.6f);
        // The tail tip's name comes from the segment count, here the default 3, giving tail_3. The
        // spikes start one segment length behind that part's pivot.
        model.Part($"tail_{p.tailSegments}").Add(
            RobotKit.Spike(new Vector3(0.1f, 0f, -p.tailSegment), new Vector3(0.3f, 0.1f, -p.tailSegment - 0.4f), 0.12f, c.accent),
            RobotKit.Spike(new Vector3(-0.1f, 0f, -p.tailSegment), new Vector3(-0.3f, 0.1f, -p.tailSegment - 0.4f), 0.12f, c.accent));
        return model;
    }
}
