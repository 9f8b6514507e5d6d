/*
 * Builds the red robot's model: DinoFrame.Build makes the frame from the proportions, then armour,
 * spikes and weapons are added to its parts. The back part has to be added before the shoulder
 * guns, which look it up by name.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The heavy: a broad tyrant with a huge skull, big fists, back spikes, shoulder cannons and twin mortars.</summary>
public static class RedDino
{
    public static DinoModel Describe()
    {
        var p = new DinoProportions
        {
            hipHeight = 2.1f, bulk = 1.3f, chestLength = 1.1f, neckRise = 0.6f, neckReach = 0.5f,
            skull = new Vector3(1.25f, 0.95f, 1.35f), snout = 0.8f, tailRadius = 0.55f, tailSegment = 1.05f, arms = 1.6f,
        };
        var model = DinoFrame.Build(CharacterName.dino_red, p);
        // Set after Build so that these sizes win over whatever the model held before; the centres
        // are left as they are.
        model.hitSize = new Vector3(2.8f, 4.6f, 3.6f);
        model.shieldRadii = new Vector3(2.6f, 2.9f, 3.6f);
        var c = model.palette;
        model.Part("head").Add(
            RobotKit.Block(new Vector3(0f, 0.55f, 0.45f), new Vector3(1.35f, 0.18f, 0.35f), c.joint),
            RobotKit.Spike(new Vector3(0.45f, 0.6f, 0.0f), new Vector3(0.6f, 0.85f, -0.35f), 0.12f, c.accent),
            RobotKit.Spike(new Vector3(-0.45f, 0.6f, 0.0f), new Vector3(-0.6f, 0.85f, -0.35f), 0.12f, c.accent));
        foreach (var arm in new[] { "arm_l", "arm_r" })
            model.Part(arm).Add(RobotKit.Block(new Vector3(0f, -0.64f, 1.3f), new Vector3(0.5f, 0.5f, 0.5f), c.joint),
                                RobotKit.Block(new Vector3(0f, -0.1f, 0.1f), new Vector3(0.6f, 0.3f, 0.7f), c.accent));

        var back = model.AddPart("back", "torso", new Vector3(0f, 1.15f, 0.3f));
        for (int i = 0; i < 5; i++)
        {
            // Each spike sits lower, further back and shorter than the last: the first starts at y
            // 0.1, z 0.7 and rises 0.7, the fifth starts at y -0.7, z -1.3 and rises 0.38.
            var at = new Vector3(0f, 0.1f - i * 0.2f, 0.7f - i * 0.5f);
            back.Add(RobotKit.Spike(at, at + new Vector3(0f, 0.7f - i * 0.08f, -0.3f), 0.22f, i % 2 == 0 ? c.joint : c.accent));
        }
        DinoGear.ShoulderGuns(model, "back", new Vector3(1.0f, -0.1f, 0.55f), 0.85f, 0.2f);
        DinoGear.Launcher(model, "hips", new Vector3(0f, 0.5f, -0.5f), 2, 0.2f, 0.7f);
        // Takes the same proportions as the frame, since the muzzle is placed from skull and snout
        // length: z = 0.2 + 0.675 + 0.8 + 0.2 = 1.875.
        DinoGear.Mouth(model, p);
        model.Part($"tail_{p.tailSegments}").Add(
            RobotKit.Ovoid(new Vector3(0f, -0.05f, -p.tailSegment - 0.15f), new Vector3(0.32f, 0.28f, 0.4f), c.joint));
        return model;
    }
}
