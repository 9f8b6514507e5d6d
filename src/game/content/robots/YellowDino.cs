/*
 * Builds the yellow robot's model from its proportions through DinoFrame.Build, then adds a sail
 * along the torso and the weapons. The sail part also carries the shoulder guns, so it must be
 * added before them.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The quick one: a slim sail-back with a long snout and a long whip tail, shoulder blasters and a storm battery.</summary>
public static class YellowDino
{
    public static DinoModel Describe()
    {
        var p = new DinoProportions
        {
            hipHeight = 2.2f, bulk = 0.85f, chestLength = 0.95f, neckRise = 0.75f, neckReach = 0.55f,
            skull = new Vector3(0.75f, 0.62f, 1.0f), snout = 1.05f, tailSegments = 5, tailSegment = 0.9f, tailRadius = 0.36f, arms = 0.9f,
        };
        var model = DinoFrame.Build(CharacterName.dino_yellow, p);
        model.hitSize = new Vector3(2.0f, 4.6f, 3.2f);
        var c = model.palette;
        var sail = model.AddPart("sail", "torso", new Vector3(0f, 1.05f, 0.3f));
        for (int i = 0; i < 6; i++)
        {
            float z = 0.7f - i * 0.38f;
            // Height peaks at the third plate and drops 0.22 per step either way: 0.71 at i = 0,
            // 1.15 at i = 2, 0.49 at i = 5.
            float h = 1.15f - MathF.Abs(i - 2f) * 0.22f;
            var at = new Vector3(0f, 0f - i * 0.1f, z);
            sail.Add(RobotKit.Plate(at, at + new Vector3(0f, h, -0.1f), 0.4f, 0.09f, i % 2 == 0 ? c.body : c.accent),
                     RobotKit.Spike(at + new Vector3(0f, h, -0.1f), at + new Vector3(0f, h + 0.25f, -0.15f), 0.06f, c.joint));
            if (i is 1 or 3) sail.Glow(RobotKit.Block(at + new Vector3(0f, h * 0.55f, -0.05f), new Vector3(0.12f, 0.3f, 0.16f), c.eye));
        }
        DinoGear.ShoulderGuns(model, "sail", new Vector3(0.62f, -0.15f, 0.6f), 0.5f, 0.11f);
        // Three tubes of radius 0.12 stand 0.288 apart, at x = -0.288, 0 and 0.288, each with its
        // own skill-5 muzzle.
        DinoGear.Launcher(model, "hips", new Vector3(0f, 0.45f, -0.5f), 3, 0.12f, 0.55f);
        DinoGear.Mouth(model, p);
        return model;
    }
}
