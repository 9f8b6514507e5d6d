/*
 * Builds the one-shot clips for roars, melee attacks and ranged attacks, as poses keyed through a
 * DinoClipWriter plus named events. DinoAnimatorBuilder makes each clip and puts it in a state
 * reached by a parameter value. Every clip starts at the rest pose and fires its done event at its
 * very end, so a change of length moves that event too. The timing constants set both the pose
 * keys and the events, which keeps motion and battle in step.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The roars and the five attack clips with the events that drive the battle.</summary>
public static class DinoActionClips
{
    /// <summary>When a melee clip starts its walk: the walk to the opponent takes about 1.8 s.</summary>
    public const float WalkStarts = 0.25f;
    public const float WalkSeconds = 1.85f;
    /// <summary>
    /// The wind-up peaks at 35% of this time and the blow lands at 70%.
    /// </summary>
    public const float StrikeSeconds = 0.55f;
    public const float WindUp = 0.4f;
    /// <summary>
    /// Each recoil settles in 60% of this gap, 0.21 s, so the robot is back on aim before the next
    /// shot.
    /// </summary>
    public const float ShotGap = 0.35f;
    public const float AfterShots = 0.45f;

    public static AnimationClip Roar(DinoClipWriter w, int kind)
    {
        float length = kind == 1 ? 1.6f : 1.9f;
        var clip = new AnimationClip($"roar{kind}", length);
        var loud = kind == 1
            ? new DinoPose().Turn("torso", -12f).Turn("neck", -15f).Turn("head", -25f).Turn("jaw", 38f).TurnPair("arm", -40f, 0f, 25f)
                .Tail(w.tailCount, i => new(6f, 0f, 0f)).Move(0f, 0.15f, 0f)
            : new DinoPose().Turn("torso", 8f).Turn("neck", 12f).Turn("head", 10f).Turn("jaw", 40f).TurnPair("arm", -20f, 0f, 35f)
                .Tail(w.tailCount, i => new(10f, 0f, 0f)).Turn("thigh_r", -25f).Turn("shin_r", 30f).Move(0f, -0.1f, 0.1f);
        w.Key(clip, 0f, new DinoPose());
        w.Key(clip, 0.3f, new DinoPose().Turn("head", 10f).Turn("torso", 4f).Move(0f, -0.1f, 0f));
        // Seven trembling keys, then 0.35 s to settle back to rest. The 1.6 s roar shakes from 0.5
        // to 1.25 s, the 1.9 s one until 1.55 s.
        w.Sample(clip, 0.5f, length - 0.35f, 6, t => Shake(loud, t));
        w.Key(clip, length, new DinoPose());
        clip.AddEvent(0f, "BeginRoar").AddEvent(length, "OnRoarDone");
        return clip;
    }

    /// <summary>Melee: walk up to the opponent, strike, then hand back to the battle to walk home.</summary>
    public static AnimationClip Melee(DinoClipWriter w, int kind)
    {
        // The walk ends at 0.25 + 1.85 = 2.1 s and the clip at 2.65 s.
        float arrive = WalkStarts + WalkSeconds;
        float length = arrive + StrikeSeconds;
        var clip = new AnimationClip($"attack{kind}", length);
        w.Key(clip, 0f, new DinoPose());
        // Phase counts from the start of the walk, at the same pace as the walk clip. 1.85 s is
        // about 2.3 cycles, so the robot arrives in mid-stride and blends from there into the
        // wind-up.
        w.Sample(clip, WalkStarts, arrive, 18, t => DinoClips.Stride(w, (t - WalkStarts) / DinoClips.WalkCycle * MathF.Tau));
        var windUp = kind == 1
            ? new DinoPose().Turn("neck", -15f).Turn("head", -20f).Turn("jaw", 40f).Turn("torso", -8f)
            : new DinoPose().Turn("torso", -10f, 20f).Turn("arm_r", -90f, 0f, 20f).Turn("arm_l", -40f).Turn("head", -10f);
        var hit = kind == 1
            ? new DinoPose().Turn("neck", 20f).Turn("head", 25f).Turn("jaw", 2f).Turn("torso", 12f).Move(0f, -0.1f, 0.4f)
            : new DinoPose().Turn("torso", 10f, -25f).Turn("arm_r", 50f, 0f, -10f).Turn("arm_l", -80f).Move(0f, 0f, 0.3f);
        w.Key(clip, arrive + StrikeSeconds * 0.35f, windUp);
        w.Key(clip, arrive + StrikeSeconds * 0.7f, hit);
        // Holds the blow from about 2.49 s to the end; unlike the other clips here, this one does
        // not return to the rest pose.
        w.Key(clip, length, hit);
        clip.AddEvent(WalkStarts, "BeginWalk").AddEvent(length, "OnAttackDone");
        return clip;
    }

    /// <summary>Ranged skill 3, 4 or 5: a wind-up, one <c>Shoot</c> per hit of the attack, then done.</summary>
    public static AnimationClip Ranged(DinoClipWriter w, int skill, int shots)
    {
        // With no shots the clip would still run, 0.5 s long, and end without a single Shoot
        // event.
        if (shots < 1) throw new ArgumentOutOfRangeException(nameof(shots));
        // The first shot needs no gap before it: three shots fire at 0.4, 0.75 and 1.1 s, and the
        // clip ends at 1.55 s.
        float last = WindUp + (shots - 1) * ShotGap;
        float length = last + AfterShots;
        var clip = new AnimationClip($"attack{skill}", length);
        var aim = skill switch
        {
            3 => new DinoPose().Turn("neck", -5f).Turn("head", -8f).Turn("jaw", 10f),
            4 => new DinoPose().Turn("torso", -6f).TurnPair("arm", -30f, 0f, 15f).TurnPair("thigh", -8f).TurnPair("shin", 12f),
            _ => new DinoPose().Turn("torso", 10f).Turn("head", 10f).TurnPair("thigh", -15f).TurnPair("shin", 25f).Move(0f, -0.2f, 0f),
        };
        w.Key(clip, 0f, new DinoPose());
        w.Key(clip, WindUp * 0.75f, aim);
        for (int i = 0; i < shots; i++)
        {
            float t = WindUp + i * ShotGap;
            clip.AddEvent(t, "Shoot");
            w.Key(clip, t, Recoil(aim, skill));
            // The cap keeps this key inside the clip should AfterShots become shorter than the
            // settling time.
            w.Key(clip, MathF.Min(t + ShotGap * 0.6f, length), aim);
        }
        w.Key(clip, length, new DinoPose());
        clip.AddEvent(length, "OnAttackDone");
        return clip;
    }

    static DinoPose Recoil(DinoPose aim, int skill)
    {
        // Turn and Move change the pose they are called on, and the same aim serves every shot, so
        // the kick must go into a copy.
        var p = Copy(aim);
        return skill switch
        {
            3 => p.Turn("head", -12f).Turn("jaw", 25f).Move(0f, 0f, -0.1f),
            4 => p.Turn("torso", -6f).Move(0f, 0f, -0.2f),
            _ => p.Move(0f, -0.1f, -0.1f).Turn("torso", 4f),
        };
    }

    // A roar trembles about its held pose.
    static DinoPose Shake(DinoPose held, float t) => Copy(held).Turn("head", 4f * MathF.Sin(t * 40f), 3f * MathF.Sin(t * 23f)).Turn("jaw", 4f * MathF.Sin(t * 31f));

    static DinoPose Copy(DinoPose pose)
    {
        // Takes over offset, tilt and part angles; anything else a pose comes to hold must be
        // added here, or recoils and roars lose it.
        var copy = new DinoPose { bodyOffset = pose.bodyOffset, bodyTilt = pose.bodyTilt };
        foreach (var (part, angles) in pose.angles) copy.Turn(part, angles.X, angles.Y, angles.Z);
        return copy;
    }
}
