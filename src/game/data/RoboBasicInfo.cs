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

    /// <summary>A new record with the same values, its attacks new records too.</summary>
    public RoboBasicInfo Copy()
    {
        var copy = (RoboBasicInfo)MemberwiseClone();
        copy.lstAttack = new List<RoboAttackInfo>(lstAttack.Count);
        foreach (var a in lstAttack) copy.lstAttack.Add(new RoboAttackInfo { damage = a.damage, amount = a.amount });
        return copy;
    }
}
