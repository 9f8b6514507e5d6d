using DinoForge.Platform;

namespace DinoForge;

/// <summary>Everything the catalogue entry of one robot holds as templates.</summary>
public sealed class RobotTemplateSet
{
    public RobotTemplateSet(CharacterName cName, Template assemblyPref, Template fightingPref, Template[] bulletPrefs, Template[] explosionPrefs, Template impactPref)
    {
        this.cName = cName;
        this.assemblyPref = assemblyPref;
        this.fightingPref = fightingPref;
        this.bulletPrefs = bulletPrefs;
        this.explosionPrefs = explosionPrefs;
        this.impactPref = impactPref;
    }

    public CharacterName cName { get; }
    public Template assemblyPref { get; }
    public Template fightingPref { get; }
    /// <summary>Projectiles of skills 3, 4, 5.</summary>
    public Template[] bulletPrefs { get; }
    /// <summary>Muzzle flashes of skills 3, 4, 5.</summary>
    public Template[] explosionPrefs { get; }
    /// <summary>The burst this robot's projectiles leave where they hit.</summary>
    public Template impactPref { get; }
}
