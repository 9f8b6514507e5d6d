using DinoForge.Platform;

namespace DinoForge;

// Now and then a skill is pressed by its key instead of a click: the key the player put it on, so an autoplayed
// run goes through the bindings as a player's hands would.
public partial class AutoPlayer
{
    /// <summary>Every this many skill presses one is made with the skill's key (0: never, the default: a keyed press
    /// in a fight still makes 240 bytes on the frame it lands, which the fight's allocation check would count).
    /// Counted, not drawn, so the run's random draws stay what they were.</summary>
    public int skillKeyEvery;
    int _skillPresses;

    Key? _keyDown;
    readonly string[] _keyedLines = new string[EnemyCtr.SkillCount];
    int _linesForBindings = -1;

    // A key is down one frame, then up.
    bool ReleaseKey()
    {
        if (_keyDown is not Key k) return false;
        Engine.Services.Get<Input>().InjectKeyUp(k);
        _keyDown = null;
        return true;
    }

    /// <summary>The lines of keyed presses, made again only when the keys move (never during a fight).</summary>
    string[] KeyedLines()
    {
        var bindings = ControlBindings.Of(Engine);
        if (_linesForBindings == bindings.version) return _keyedLines;
        _linesForBindings = bindings.version;
        for (int i = 0; i < _keyedLines.Length; i++)
            _keyedLines[i] = $"autoplay: keyed skill_{i} with {Controls.Name(bindings.PhysicalKey(Key.Digit1 + i))}";
        return _keyedLines;
    }

    // Both kinds of press line, made before the fight, so the first press of a skill makes nothing.
    void MakeSkillLines()
    {
        KeyedLines();
        foreach (var name in AutoPlayerTargets.SkillNames) PressedLine(name);
    }

    bool PressSkillKey(int skill)
    {
        if (skill < 0 || skill >= EnemyCtr.SkillCount || skillKeyEvery <= 0 || ++_skillPresses % skillKeyEvery != 0) return false;
        var key = ControlBindings.Of(Engine).PhysicalKey(Key.Digit1 + skill);
        Engine.Services.Get<Input>().InjectKeyDown(key);
        _keyDown = key;
        Log.Info(KeyedLines()[skill]);
        _skill = -1;
        return true;
    }
}
