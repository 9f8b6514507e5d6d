/*
 * Decides one press per call from the live battle speed. A press that has not taken effect yet is
 * simply chosen again. Menu calls it while the screen is open, and _settingsDone keeps Options
 * from coming back.
 */
using DinoForge.Platform;

namespace DinoForge;

// On the Settings screen: picks another battle speed, then the one the player had, and goes back.
public partial class AutoPlayer
{
    int _speedBefore;
    bool _speedChanged;

    (string?, SceneObject?) SettingsVisit(SettingsScreen screen)
    {
        var settings = GameSettings.Of(Engine);
        var choice = Settings.BattleSpeed;
        // Recorded only before Hold adds SettingsLine to _held; a later reading could take the
        // changed speed for the player's own.
        if (!_settingsDone && !_held.Contains(SettingsLine)) (_speedBefore, _speedChanged) = (settings[choice], false);
        if (Hold(SettingsLine)) return ("hold", null);
        if (screen.page != 0) return ("settings: game tab", AutoPlayerTargets.Control(Engine, SettingsPanel.TabName(0)));
        // Stays set once the speed is restored, which tells a finished round trip from one not yet
        // begun.
        if (!_speedChanged && settings[choice] != _speedBefore) _speedChanged = true;
        int other = Array.FindIndex(choice.options, o => o.value != _speedBefore);
        int back = Array.FindIndex(choice.options, o => o.value == _speedBefore);
        if (!_speedChanged) return ("settings: battle speed " + choice.options[other].label, AutoPlayerTargets.Control(Engine, SettingsPanel.OptionName(choice, other)));
        if (settings[choice] != _speedBefore)
            return ("settings: battle speed back", AutoPlayerTargets.Control(Engine, SettingsPanel.OptionName(choice, back)));
        _settingsDone = true;
        return ("settings: back", AutoPlayerTargets.Control(Engine, SettingsPanel.BackButton));
    }
}
