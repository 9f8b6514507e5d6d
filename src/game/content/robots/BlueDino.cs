/*
 * Describes the blue robot by taking the shared skeleton from DinoFrame and hanging its own
 * plates, weapons and tail spike on it. The frame has to be built first, since the later steps
 * find its parts by name.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The starter: a balanced raptor with a crest, a row of back plates, shoulder lasers and one plasma tube.</summary>
public static class BlueDino
{
    public static DinoModel Describe()
    {
        var p = new DinoProportions();
        var model = DinoFrame.Build(CharacterName.dino_blue, p);
        var c = model.palette;
        model.Part("head").Add(
            RobotKit.Plate(new Vector3(0f, 0.6f, -0.2f), new Vector3(0f, 0.85f, 0.55f), 0.28f, 0.08f, c.accent),
            RobotKit.Plate(new Vector3(0f, 0.62f, -0.3f), new Vector3(0f, 0.95f, -0.05f), 0.22f, 0.08f, c.accent));

        var back = model.AddPart("back", "torso", new Vector3(0f, 1.05f, 0.2f));
        for (int i = 0; i < 4; i++)
        {
            // Each plate sits 0.55 further back and 0.18 lower than the one before, and is 0.06
            // shorter: from z 0.6 down to -1.05.
            var at = new Vector3(0f, 0.1f - i * 0.18f, 0.6f - i * 0.55f);
            back.Add(RobotKit.Plate(at, at + new Vector3(0f, 0.55f - i * 0.06f, -0.2f), 0.42f, 0.1f, i % 2 == 0 ? c.accent : c.body));
        }
        DinoGear.ShoulderGuns(model, "back", new Vector3(0.72f, -0.05f, 0.55f), 0.6f, 0.12f);
        DinoGear.Launcher(model, "hips", new Vector3(0f, 0.45f, -0.55f), 1, 0.17f, 0.75f);
        DinoGear.Mouth(model, p);
        // Found by the segment count, so the spike stays on the tail's tip when that count
        // changes.
        model.Part($"tail_{p.tailSegments}").Add(
            RobotKit.Spike(new Vector3(0f, -0.05f, -p.tailSegment), new Vector3(0f, 0f, -p.tailSegment - 0.5f), 0.16f, c.accent));
        return model;
    }
}
