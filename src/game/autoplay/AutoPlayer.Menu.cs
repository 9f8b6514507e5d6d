using DinoForge.Platform;

namespace DinoForge;

// On the main menu: opens the mission board, claims what is completed on both tabs, now and then switches the
// music off and on again in the options, then presses Start. A screenshot run holds each screen for a while.
public partial class AutoPlayer
{
    public const string MenuLine = "autoplay: the main menu is up", AllTimeLine = "autoplay: the all-time tab is up",
        DailyLine = "autoplay: the daily tab is up", OptionsLine = "autoplay: the options panel is up",
        SettingsLine = "autoplay: the settings screen is up";

    /// <summary>Seconds a screenshot run holds each menu screen.</summary>
    public const float MenuHoldSeconds = 8f;

    /// <summary>Percent of menu visits on which the music is switched off and on again.</summary>
    public int toggleOptionRate = 30;
    /// <summary>Percent of options visits that go on to the Settings screen, change a setting and put it back.</summary>
    public int settingsVisitRate = 25;
    /// <summary>Seconds each menu screen stays up before anything is pressed on it (a screenshot run waits for them).</summary>
    public float holdOnMenuScreens;

    MainMenu? _visit;
    int _coinsAtVisit;
    bool _boardSeen, _dailySeen, _optionsWanted, _optionsSeen, _musicBefore, _flipped, _settingsWanted, _settingsDone;
    readonly HashSet<string> _held = new();
    float _holdLeft;

    (string?, SceneObject?) Menu()
    {
        var menu = Engine.Services.TryGet<MainMenu>();
        if (menu == null) return (null, null);
        if (menu != _visit) NewVisit(menu);
        var board = Engine.Services.TryGet<MissionControll>();
        if (board != null && board.IsShowing) return Board(board);
        if (menu.settings != null && menu.settings.IsOpen) return SettingsVisit(menu.settings);
        if (menu.option != null && menu.option.activeSelf) return Options();
        if (Hold(MenuLine)) return ("hold", null);
        // A screenshot run earns the social rewards first, so the board has a prize waiting to show.
        int socials = ((Engine.Services.TryGet<DataSave>()?.GetCoin() ?? 0) - _coinsAtVisit) / Economy.SocialReward;
        if (holdOnMenuScreens > 0f && !_boardSeen && socials < 2)
            return ("social " + socials, AutoPlayerTargets.Control(Engine, socials == 0 ? MainMenuScreen.LikeButton : MainMenuScreen.FollowButton));
        if (!_boardSeen && board != null) return ("missions", AutoPlayerTargets.Control(Engine, MainMenuScreen.MissionsButton));
        if (_optionsWanted && !_optionsSeen) return ("options", AutoPlayerTargets.Control(Engine, MainMenuScreen.OptionsButton));
        return ("start", AutoPlayerTargets.Control(Engine, MainMenuScreen.StartButton));
    }

    void NewVisit(MainMenu menu)
    {
        _visit = menu;
        _boardSeen = _dailySeen = _optionsSeen = false;
        _optionsWanted = holdOnMenuScreens > 0f || Percent(toggleOptionRate);
        _settingsWanted = _optionsWanted && (holdOnMenuScreens > 0f || Percent(settingsVisitRate));
        _settingsDone = false;
        _coinsAtVisit = Engine.Services.TryGet<DataSave>()?.GetCoin() ?? 0;
        _held.Clear();
    }

    (string?, SceneObject?) Board(MissionControll board)
    {
        _boardSeen = true;
        bool daily = board.dailyMission != null && board.dailyMission.sceneObject.activeSelf;
        if (Hold(daily ? DailyLine : AllTimeLine)) return ("hold", null);
        var row = ClaimableRow(daily ? board.lstBtnUIParentDaily : board.lstBtnUIParent);
        if (row != null) return ("claim " + row.name, row);
        if (daily) _dailySeen = true;
        if (!_dailySeen) return ("daily tab", AutoPlayerTargets.Control(Engine, MissionControll.DailyHeader));
        return ("close the board", AutoPlayerTargets.Control(Engine, MissionBoardPlacement.CloseButton));
    }

    SceneObject? ClaimableRow(Transform? rows)
    {
        if (rows == null) return null;
        for (int i = 0; i < rows.childCount; i++)
        {
            var row = rows.GetChild(i).sceneObject.GetComponent<BtnMissionUI>();
            if (row?.txtClaim?.text == BtnMissionUI.Claimable && hand.CanReach(row.sceneObject)) return row.sceneObject;
        }
        return null;
    }

    (string?, SceneObject?) Options()
    {
        bool musicOff = Engine.Services.TryGet<SoundControll>()?.musicOff ?? false;
        if (!_optionsSeen) (_musicBefore, _flipped) = (musicOff, false);
        _optionsSeen = true;
        if (Hold(OptionsLine)) return ("hold", null);
        // Off and on again (or on and off), so the player's music setting ends as it was.
        if (!_flipped && musicOff != _musicBefore) _flipped = true;
        if (_optionsWanted && (!_flipped || musicOff != _musicBefore))
            return (_flipped ? "music back" : "music switch", AutoPlayerTargets.Control(Engine, MainMenuScreen.MusicSwitch));
        if (_settingsWanted && !_settingsDone) return ("settings", AutoPlayerTargets.Control(Engine, SettingsPanel.OpenButton));
        return ("close the options", AutoPlayerTargets.Control(Engine, MainMenuScreen.CloseOptions));
    }

    // True while a screenshot run keeps this screen up; the screen's line is logged once when it first shows.
    bool Hold(string line)
    {
        if (_held.Add(line))
        {
            Log.Info(line);
            _holdLeft = holdOnMenuScreens;
        }
        if (_holdLeft <= 0f) return false;
        _holdLeft -= Time.deltaTime;
        return true;
    }
}
