namespace DinoForge;

/// <summary>One owned robot; field order is the stored key order.</summary>
public class CharacterOwn
{
    public CharacterName cName;
    public int level;
    public int pBlood;
    public bool assembled;
    public int exp;
}
