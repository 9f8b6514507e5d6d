/*
 * Holds the fixed pool of loading-screen tips as plain text, with no logic of its own.
 */
namespace DinoForge;

/// <summary>The lines the loading screen picks its tip from.</summary>
public static class Tips
{
    /// <summary>
    /// Figures in these lines, such as three seconds of shield or six seconds to choose, are typed
    /// text and not read from the rules they describe, so changing a rule means editing its line by
    /// hand. The readonly keyword guards the reference only, not the elements.
    /// </summary>
    public static readonly string[] Lines =
    {
        "Every skill needs a little more mana than the one before it. Cheap hits early build up mana for the big ones.",
        "A shield lasts three seconds and sends part of the damage back to the attacker.",
        "You have six seconds to choose a skill. When the timer runs out, your turn is gone.",
        "A duel has three rounds. Win two of them to take the duel.",
        "Lost a round? Watch a short video to revive your robot and fight on.",
        "After a duel you can watch a video to double your coins and experience.",
        "Duels wear your robot down. Repair it in the garage before it falls too low.",
        "Upgrading a robot raises its level, fully repairs it and makes every hit stronger.",
        "Stuck on an assembly? A hint shows where a part belongs, for a few coins.",
        "Daily missions renew every day. Claim their prizes before the next day starts.",
        "Ranged skills hit from afar, so your robot never has to walk into danger.",
        "Each robot has its own strengths. Try them all in the garage.",
    };
}
