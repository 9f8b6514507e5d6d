/*
 * Builds the clips for the plain states, those not started by an attack or roar value. The looping
 * idle and walk sample a pose function over one full turn of phase, while falling and flinching
 * are a few hand-set poses. Stride is shared with the melee clips, so a change to it also alters
 * the walk up to the opponent.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The robot's standing, walking, falling and flinching clips.</summary>
public static class DinoClips
{
    public const float IdleLength = 2.4f;
    public const float WalkCycle = 0.8f;
    public const float DieLength = 1.1f;
    public const float FlinchLength = 0.5f;

    public static AnimationClip Idle(DinoClipWriter w)
    {
        var clip = new AnimationClip("Idle", IdleLength, loop: true);
        // One key every 0.2 s. Phase runs from 0 to a full turn, so the last pose equals the first
        // and the loop has no jump.
        w.Sample(clip, 0f, IdleLength, 12, t => Breath(w, t / IdleLength * MathF.Tau));
        return clip;
    }

    public static AnimationClip Stand(DinoClipWriter w)
    {
        // Two equal rest poses still matter: they key every animated part, which clears whatever
        // the previous state left behind.
        var clip = new AnimationClip("stand", 1f, loop: true);
        w.Key(clip, 0f, new DinoPose());
        w.Key(clip, 1f, new DinoPose());
        return clip;
    }

    public static AnimationClip Walk(DinoClipWriter w)
    {
        var clip = new AnimationClip("walk", WalkCycle, loop: true);
        w.Sample(clip, 0f, WalkCycle, 8, t => Stride(w, t / WalkCycle * MathF.Tau));
        return clip;
    }

    public static AnimationClip Die(DinoClipWriter w)
    {
        var clip = new AnimationClip("die", DieLength);
        w.Key(clip, 0f, new DinoPose());
        w.Key(clip, 0.25f, new DinoPose().Turn("head", -25f).Turn("jaw", 25f).Turn("torso", -10f).Move(0f, 0.1f, -0.2f));
        // Tilted 88 degrees, the robot lies on its side; the lift grows with bulk so that a wider
        // body rests higher.
        var down = new DinoPose().Tilt(0f, 0f, 88f).Move(0f, 0.75f * w.bulk, 0f)
            .Turn("neck", 15f).Turn("head", 20f, 0f, -10f).Turn("jaw", 30f)
            .TurnPair("thigh", -35f).TurnPair("shin", 40f).TurnPair("arm", 30f, 0f, 15f)
            .Tail(w.tailCount, i => new(-4f, 6f * i, 0f));
        w.Key(clip, DieLength * 0.8f, down);
        // The fallen pose is reached at 0.88 s and repeated here, so the body lies still for the
        // rest of the clip.
        w.Key(clip, DieLength, down);
        return clip;
    }

    public static AnimationClip Flinch(DinoClipWriter w)
    {
        var clip = new AnimationClip("GetDamage", FlinchLength);
        w.Key(clip, 0f, new DinoPose());
        // The jolt peaks after 0.12 s and takes the remaining 0.38 s to fade.
        w.Key(clip, 0.12f, new DinoPose().Turn("torso", -14f).Turn("neck", -8f).Turn("head", -18f).Turn("jaw", 18f)
            .TurnPair("arm", -35f, 0f, 20f).Tail(w.tailCount, i => new(8f, 0f, 0f)).Move(0f, 0f, -0.25f));
        w.Key(clip, FlinchLength, new DinoPose());
        return clip;
    }

    /// <summary>Breathing and a lazy tail sway at phase <paramref name="a"/> (radians).</summary>
    public static DinoPose Breath(DinoClipWriter w, float a)
    {
        // The other sines are shifted from this one so that the parts do not move in lockstep;
        // each tail segment trails the one before by 0.7 radians, which sends a wave down to the
        // tip. The jaw stays between 0 and 6 degrees.
        float s = MathF.Sin(a);
        return new DinoPose()
            .Turn("torso", -2f * s).Turn("neck", 2f * s).Turn("head", 3f * MathF.Sin(a + 0.6f)).Turn("jaw", 3f + 3f * s)
            .TurnPair("arm", 5f * MathF.Sin(a + 1f))
            .Tail(w.tailCount, i => new(1.5f * s, 7f * MathF.Sin(a - 0.7f * i), 0f))
            .Move(0f, 0.04f * s, 0f);
    }

    /// <summary>One point of the leg cycle at phase <paramref name="a"/> (radians).</summary>
    public static DinoPose Stride(DinoClipWriter w, float a)
    {
        float s = MathF.Sin(a), c = MathF.Cos(a);
        // The body bobs twice per cycle, from 0.05 above when the legs pass each other to 0.05
        // below when they are furthest apart.
        var pose = new DinoPose().Move(0f, 0.1f * MathF.Abs(c) - 0.05f, 0f).Tilt(0f, 0f, 3f * s)
            .Turn("torso", 3f).Turn("head", -3f * MathF.Abs(c)).Turn("jaw", 4f)
            .Tail(w.tailCount, i => new(0f, 10f * MathF.Sin(a - 0.6f * i), 0f));
        foreach (var (side, sign) in new[] { ("l", 1f), ("r", -1f) })
        {
            float swing = -28f * sign * s;
            // The knee bends most while its foot swings forward off the ground.
            float lift = MathF.Max(0f, sign * c) * 35f;
            // The three angles add up to zero, which keeps the foot level. At phase 0 the left leg
            // has swing 0 and lift 35: thigh -14, shin 35, foot -21. The arm swings against the
            // leg on its own side.
            pose.Turn($"thigh_{side}", swing - lift * 0.4f).Turn($"shin_{side}", lift).Turn($"foot_{side}", -swing - lift * 0.6f)
                .Turn($"arm_{side}", 14f * sign * s);
        }
        return pose;
    }
}
