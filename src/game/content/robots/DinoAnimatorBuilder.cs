using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The fighter's animator: the five plain states, two roars and five attacks. Setting "attack" or "roar" jumps
/// there from any state (a roar only once "attack" is back to 0); each of those clips goes back to Idle at its end
/// once the game has set its value to 0.
/// </summary>
public static class DinoAnimatorBuilder
{
    public const string Attack = "attack";
    public const string Roar = "roar";

    /// <param name="stats">The robot's stats: ranged attack k fires as many shots as <c>lstAttack[k - 1].amount</c>.</param>
    public static AnimatorController Build(DinoModel model, RoboBasicInfo stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        if (stats.lstAttack == null || stats.lstAttack.Count < 5)
            throw new InvalidDataException($"{model.cName} needs five attacks to build its animations");
        var w = new DinoClipWriter(model);
        var c = new AnimatorController();
        c.AddParameter(Attack).AddParameter(Roar);
        c.AddState("Idle", DinoClips.Idle(w));
        c.AddState("stand", DinoClips.Stand(w));
        c.AddState("walk", DinoClips.Walk(w));
        c.AddState("die", DinoClips.Die(w));
        c.AddState("GetDamage", DinoClips.Flinch(w));
        c.AddTransitionAtClipEnd("GetDamage", "Idle");
        c.defaultState = "Idle";

        // A roar asked for mid-action waits for the action's clip to end; jumping at once would leave both values
        // set, and each clip would keep taking the animator from the other.
        for (int kind = 1; kind <= 2; kind++)
            Jump(c, $"roar{kind}", DinoActionClips.Roar(w, kind), Roar, kind).When(Attack, AnimatorConditionMode.Equals, 0);
        for (int k = 1; k <= 2; k++)
            Jump(c, $"attack{k}", DinoActionClips.Melee(w, k), Attack, k);
        for (int k = 3; k <= 5; k++)
            Jump(c, $"attack{k}", DinoActionClips.Ranged(w, k, ShotsOf(stats, k)), Attack, k);
        return c;
    }

    /// <summary>Shots of ranged skill k: the attack's hit count, one when it is not split.</summary>
    public static int ShotsOf(RoboBasicInfo stats, int skill) => Math.Max(1, stats.lstAttack[skill - 1].amount);

    static AnimatorTransition Jump(AnimatorController c, string state, AnimationClip clip, string parameter, int value)
    {
        c.AddState(state, clip);
        var jump = c.AddAnyStateTransition(state).When(parameter, AnimatorConditionMode.Equals, value);
        c.AddTransitionAtClipEnd(state, "Idle").When(parameter, AnimatorConditionMode.Equals, 0);
        return jump;
    }
}
