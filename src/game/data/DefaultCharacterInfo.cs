using DinoForge.Platform;

namespace DinoForge;

/// <summary>One catalogue entry: set by the scene data, except the stats that LoadJson fills.</summary>
public class DefaultCharacterInfo
{
    public CharacterName cName;
    Picture? _icon;
    Func<Picture?>? _iconMaker;

    /// <summary>The portrait; one left to be made later (<see cref="IconLater"/>) is made here, at its first use.</summary>
    public Picture? icon
    {
        get
        {
            if (_iconMaker is { } make)
            {
                _iconMaker = null;
                _icon = make();
            }
            return _icon;
        }
        set
        {
            _iconMaker = null;
            _icon = value;
        }
    }

    /// <summary>True while the portrait is still to be made.</summary>
    public bool iconPending => _iconMaker != null;

    /// <summary>Leaves the portrait to <paramref name="make"/>, called once: at the first read of <see cref="icon"/>.</summary>
    public void IconLater(Func<Picture?> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        _icon = null;
        _iconMaker = make;
    }
    public Picture? imgName;
    public Picture? imgNameIntro;
    public Template assemblyPref = null!;
    public Template fightingPref = null!;
    // Never null once the store has started: LoadJson refuses a catalogue robot without stats.
    public RoboBasicInfo basicInfo = null!;
    public Template[] bulletPrefs = Array.Empty<Template>();
    public Template[] explosionPrefs = Array.Empty<Template>();
}
