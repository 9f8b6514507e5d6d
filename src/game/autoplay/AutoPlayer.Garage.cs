using DinoForge.Platform;

namespace DinoForge;

public partial class AutoPlayer
{
    /// <summary>Logged once each visit when the info view of the robot to play is up.</summary>
    public const string GarageInfoLine = "autoplay: the garage info view is up";
    /// <summary>Percent of garage visits on which the coin video is watched, when it is offered.</summary>
    public int garageVideoRate = 35;
    /// <summary>Every this many garage visits the autoplayer goes back to the main menu instead of fighting.</summary>
    public int menuEveryVisits = 3;
    /// <summary>Condition in percent below which the robot is repaired, when the coins allow.</summary>
    public int repairBelow = 60;
    /// <summary>While only one robot is owned, upgrades stop at this level so coins are saved for a second one.</summary>
    public int saveForRobotFromLevel = 3;

    UpgradeController? _garage;
    int _garageVisits;
    bool _garageVideoDecided, _leaveGarage, _garageInfoLogged;

    /// <summary>Garage visits so far in this run.</summary>
    public int garageVisits => _garageVisits;

    (string?, SceneObject?) Garage()
    {
        var garage = Engine.Services.TryGet<UpgradeController>();
        var store = Engine.Services.TryGet<DataSave>();
        if (garage == null || !SceneObject.Exists(garage) || store == null) return (null, null);
        if (garage != _garage) StartGarageVisit(garage);
        if (!garage.onShowInfo) return GarageSelection(store);

        if (!_garageInfoLogged) Log.Info(GarageInfoLine);
        _garageInfoLogged = true;
        // A screenshot run keeps the info view up for its picture.
        if (Engine.Services.TryGet<GameOptions>()?.screenshotPath != null) return (null, null);
        return GarageInfo(garage, store);
    }

    void StartGarageVisit(UpgradeController garage)
    {
        _garage = garage;
        _garageVisits++;
        _garageVideoDecided = _garageInfoLogged = false;
        _leaveGarage = menuEveryVisits > 0 && _garageVisits % menuEveryVisits == 0;
    }

    (string?, SceneObject?) GarageSelection(DataSave store)
    {
        if (_leaveGarage) return ("garage: back to the menu", Control(GarageScene.BackButton));
        // A worn robot is mended before coins go on a new one.
        var robot = NeedsRepair(store, RobotToPlay(store)) ? RobotToPlay(store) : RobotToBuy(store) ?? RobotToPlay(store);
        return ($"garage: open {robot}", Control(GarageScene.TagName(robot)));
    }

    (string?, SceneObject?) GarageInfo(UpgradeController garage, DataSave store)
    {
        var robot = garage.selectedChar;
        var owned = store.GetOwned(robot);
        if (owned == null)
        {
            bool buy = RobotToBuy(store) == robot;
            return buy ? ("garage: buy", Control(GarageScene.BuyButton)) : ("garage: not this one", Control(GarageScene.BackButton));
        }
        int coins = store.GetCoin();
        if (robot == RobotToPlay(store) && NeedsRepair(store, robot) && Control(GarageScene.RepairButton) is { } repair)
            return ("garage: repair", repair);
        // A second robot to buy first, or the robot shown cannot fight yet and another one can.
        if (RobotToBuy(store) != null || RobotToPlay(store) != robot) return ("garage: another robot", Control(GarageScene.BackButton));
        if (!owned.assembled)
        {
            if (Engine.Scenes.IsRegistered((int)SceneName.assembly)) return ("garage: rebuild", Control(GarageScene.RebuildButton));
            // Nothing here can fight: the main menu is the way on.
            _leaveGarage = true;
            return ("garage: back", Control(GarageScene.BackButton));
        }
        bool saving = store.lstOwnedCharacter.Count < 2 && owned.level >= saveForRobotFromLevel;
        if (!saving && coins >= store.GetCoinUpgrade(owned.level) && Control(GarageScene.UpgradeButton) is { } upgrade)
            return ("garage: upgrade", upgrade);
        if (!_garageVideoDecided)
        {
            _garageVideoDecided = true;
            if (Control(GarageScene.VideoButton) is { } video && Percent(garageVideoRate)) return ("garage: video", video);
        }
        if (_leaveGarage) return ("garage: back", Control(GarageScene.BackButton));
        return ("garage: fight", Control(GarageScene.FightButton));
    }

    SceneObject? Control(string name) => AutoPlayerTargets.Control(Engine, name);

    /// <summary>True when <paramref name="robot"/> is built, worn below <see cref="repairBelow"/> and the coins pay its repair.</summary>
    bool NeedsRepair(DataSave store, CharacterName robot) =>
        store.GetOwned(robot) is { assembled: true } owned && owned.pBlood < repairBelow
        && store.GetCoin() >= store.GetCoinRepair(owned.pBlood, owned.level);

    /// <summary>The cheapest robot not owned that the coins pay for, while only one robot is owned.</summary>
    static CharacterName? RobotToBuy(DataSave store)
    {
        if (store.lstOwnedCharacter.Count >= 2) return null;
        CharacterName? best = null;
        int bestPrice = int.MaxValue;
        foreach (var entry in store.allCharacters)
        {
            int price = entry.basicInfo.price;
            if (!store.IsOwnChar(entry.cName) && price <= store.GetCoin() && price < bestPrice) (best, bestPrice) = (entry.cName, price);
        }
        return best;
    }

    /// <summary>The robot to take into the next duel: the chosen one when it can fight or be built, else an owned one that can.</summary>
    CharacterName RobotToPlay(DataSave store)
    {
        var chosen = store.GetOwned(GameUlltils.chosenRobot);
        bool canBuild = Engine.Scenes.IsRegistered((int)SceneName.assembly);
        if (chosen != null && (chosen.assembled || canBuild)) return chosen.cName;
        var ready = store.lstOwnedCharacter.Find(o => o.assembled);
        return ready?.cName ?? chosen?.cName ?? CharacterName.dino_blue;
    }
}
