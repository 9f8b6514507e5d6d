namespace DinoForge;

/// <summary>A robot's fighting stats; field order is the stored key order.</summary>
public class RoboBasicInfo
{
    public CharacterName cName;
    public string name = "";
    public string description = "";
    public string skill = "";
    public int price;
    public int HP;
    public int rateRestoreHp;
    public int rateCrit;
    public int turnShield;
    public List<RoboAttackInfo> lstAttack = new();
}
