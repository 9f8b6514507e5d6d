using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Weapons that several robots carry in their own sizes: shoulder guns and a back launcher.</summary>
public static class DinoGear
{
    /// <summary>A gun barrel on each shoulder of <paramref name="part"/>, with a skill-4 muzzle at each tip.</summary>
    public static void ShoulderGuns(DinoModel model, string part, Vector3 leftBase, float length, float radius)
    {
        var c = model.palette;
        var partDef = model.Part(part);
        foreach (int side in new[] { -1, 1 })
        {
            var root = new Vector3(side * MathF.Abs(leftBase.X), leftBase.Y, leftBase.Z);
            var tip = root + new Vector3(0f, 0.05f, length);
            partDef.Add(RobotKit.Block(root, new Vector3(radius * 3f, radius * 2.4f, radius * 3.2f), c.joint),
                     RobotKit.Rod(root, tip, radius, radius * 0.85f, c.accent, 10),
                     RobotKit.Rod(tip - new Vector3(0f, 0f, 0.12f), tip, radius * 1.25f, radius * 1.25f, c.joint, 10));
            partDef.Glow(RobotKit.Ball(tip, radius * 0.7f, c.eye));
            model.AddMuzzle(4, side < 0 ? "muzzle_shoulder_l" : "muzzle_shoulder_r", part, tip + new Vector3(0f, 0f, 0.15f));
        }
    }

    /// <summary>A launcher of upright tubes on its own part, with a skill-5 muzzle over each tube.</summary>
    public static void Launcher(DinoModel model, string parent, Vector3 pivot, int tubes, float radius, float height)
    {
        var c = model.palette;
        var partDef = model.AddPart("launcher", parent, pivot);
        float spread = radius * 2.4f;
        partDef.Add(RobotKit.Block(new Vector3(0f, 0.1f, 0f), new Vector3(spread * tubes + 0.2f, 0.22f, radius * 3f), c.joint));
        for (int i = 0; i < tubes; i++)
        {
            float x = (i - (tubes - 1) * 0.5f) * spread;
            var bottom = new Vector3(x, 0.15f, 0f);
            var top = new Vector3(x, 0.15f + height, -height * 0.35f);
            partDef.Add(RobotKit.Rod(bottom, top, radius, radius, c.accent, 10),
                     RobotKit.Rod(top - (top - bottom) * 0.15f, top, radius * 1.2f, radius * 1.2f, c.joint, 10));
            partDef.Glow(RobotKit.Ball(top, radius * 0.75f, c.eye));
            model.AddMuzzle(5, $"muzzle_launcher_{i + 1}", "launcher", top + Vector3.Normalize(top - bottom) * 0.2f);
        }
    }

    /// <summary>A skill-3 muzzle just in front of the snout.</summary>
    public static void Mouth(DinoModel model, DinoProportions p) =>
        model.AddMuzzle(3, "muzzle_mouth", "head", new Vector3(0f, 0f, 0.2f + p.skull.Z * 0.5f + p.snout + 0.2f));
}
