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
    Template _assemblyPref = null!, _fightingPref = null!;
    Template[] _bulletPrefs = Array.Empty<Template>(), _explosionPrefs = Array.Empty<Template>();
    Action<DefaultCharacterInfo>? _templatesMaker;

    public Template assemblyPref { get { MakeTemplates(); return _assemblyPref; } set { MakeTemplates(); _assemblyPref = value; } }
    public Template fightingPref { get { MakeTemplates(); return _fightingPref; } set { MakeTemplates(); _fightingPref = value; } }
    // Never null once the store has started: LoadJson refuses a catalogue robot without stats.
    public RoboBasicInfo basicInfo = null!;
    public Template[] bulletPrefs { get { MakeTemplates(); return _bulletPrefs; } set { MakeTemplates(); _bulletPrefs = value; } }
    public Template[] explosionPrefs { get { MakeTemplates(); return _explosionPrefs; } set { MakeTemplates(); _explosionPrefs = value; } }

    /// <summary>True while the robot's templates are still to be put in.</summary>
    public bool templatesPending => _templatesMaker != null;

    /// <summary>
    /// Leaves the templates to <paramref name="make"/>, called once: at the first read or write of any of them (a
    /// robot still being built on a worker is waited for there, not where the entry is made).
    /// </summary>
    public void TemplatesLater(Action<DefaultCharacterInfo> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        _templatesMaker = make;
    }

    void MakeTemplates()
    {
        if (_templatesMaker is not { } make) return;
        _templatesMaker = null;
        make(this);
    }
}
