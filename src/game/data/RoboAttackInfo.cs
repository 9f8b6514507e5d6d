namespace DinoForge;

/// <summary>One attack: its total damage and the number of hits it is split into.</summary>
public class RoboAttackInfo
{
    public int damage;
    public int amount;
}
