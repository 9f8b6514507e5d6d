namespace DinoForge;

/// <summary>One mission as stored in the book; field order is the stored key order.</summary>
public class Mission
{
    public MissionType type;
    /// <summary>The words shown to the player, fixed when the mission is made.</summary>
    public string target = "";
    /// <summary>Coins paid on claim, fixed when the mission is made.</summary>
    public int prize;
    public MissionCondition condition;
    /// <summary>The count to reach.</summary>
    public int numValid;
    /// <summary>The count so far; it keeps growing past <see cref="numValid"/>.</summary>
    public int numDone;
    public bool completed;
    /// <summary>The prize of the current target has been paid.</summary>
    public bool isClaim;
}
