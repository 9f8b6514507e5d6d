using DinoForge.Platform;

namespace DinoForge;

/// <summary>One catalogue entry: set by the scene data, except the stats that LoadJson fills.</summary>
public class DefaultCharacterInfo
{
    public CharacterName cName;
    public Picture? icon;
    public Picture? imgName;
    public Picture? imgNameIntro;
    public Template assemblyPref = null!;
    public Template fightingPref = null!;
    // Never null once the store has started: LoadJson refuses a catalogue robot without stats.
    public RoboBasicInfo basicInfo = null!;
    public Template[] bulletPrefs = Array.Empty<Template>();
    public Template[] explosionPrefs = Array.Empty<Template>();
}
