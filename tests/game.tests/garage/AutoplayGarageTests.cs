/*
 * Runs the autoplayer through real garage visits and replays what it pressed against the price
 * rules. The long test watches scene changes: entering char_sellect takes a snapshot of robots,
 * coins and log position, and leaving it turns the presses since then into an expected record
 * through Expected. That record must match the live store at once, and the live store must match
 * the disk after a relaunch. The short test starts in the garage with a robot that cannot fight.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The autoplayer in the garage between duels: what it buys and pays, checked against the rules and the disk.</summary>
public sealed class AutoplayGarageTests
{
    const float Timeout = 3000f;

    // A player who has built the first robot, worn it down in duels and saved coins.
    static readonly SaveValues Saved = new()
    {
        lstOwnedCharacter = new() { new CharacterOwn { cName = CharacterName.dino_blue, level = 1, pBlood = 30, assembled = true } },
        totalCoin = 760,
    };

    /// <summary>
    /// State at the entry to the garage, with from as the index into the press log where this visit
    /// begins. The presses list starts empty and is filled on leaving.
    /// </summary>
    sealed record Visit(List<CharacterOwn> owned, int coins, int from, List<string> presses);

    /// <summary>
    /// Copies the records as well as the list. Expected changes robots in place, so sharing objects
    /// would alter the snapshot or the store it is compared with.
    /// </summary>
    static List<CharacterOwn> Copy(IEnumerable<CharacterOwn> list) =>
        list.Select(o => new CharacterOwn { cName = o.cName, level = o.level, pBlood = o.pBlood, assembled = o.assembled, exp = o.exp }).ToList();

    /// <summary>The record after a visit's presses, by the prices of the economy: what the garage should have done.</summary>
    static (List<CharacterOwn> owned, int coins) Expected(Visit visit, DataSave store)
    {
        var owned = Copy(visit.owned);
        int coins = visit.coins;
        var selected = GameUlltils.chosenRobot;
        foreach (var press in visit.presses)
        {
            // A tag press changes which robot the following buttons act on, so the presses must be
            // replayed in order.
            if (press.StartsWith("tag_", StringComparison.Ordinal)) selected = Enum.Parse<CharacterName>(press["tag_".Length..]);
            var robot = owned.Find(o => o.cName == selected);
            switch (press)
            {
                case GarageScene.RepairButton:
                    // The price depends on the condition before the repair, so it is taken before
                    // pBlood is reset. Level 1 at 30 costs 100 + 5 - 30 = 75, leaving 685 of the
                    // 760 saved coins.
                    coins -= 100 + 5 * robot!.level - robot.pBlood;
                    robot.pBlood = 100;
                    break;
                case GarageScene.UpgradeButton:
                    // Priced at the old level: going from 1 to 2 costs 110. The upgrade also
                    // restores the condition to 100.
                    coins -= 100 + 10 * robot!.level;
                    (robot.level, robot.pBlood) = (robot.level + 1, 100);
                    break;
                case GarageScene.BuyButton:
                    coins -= store.GetCharacterInfo(selected)!.basicInfo.price;
                    owned.Add(new CharacterOwn { cName = selected, level = 1, pBlood = 100 });
                    break;
                case GarageScene.VideoButton:
                    coins += GameUlltils.coinreward;
                    break;
            }
        }
        return (owned, coins);
    }

    /// <summary>
    /// Joins the records in list order, so a comparison covers the order of the robots and their
    /// serialized values, not just level and condition.
    /// </summary>
    static string Json(IEnumerable<CharacterOwn> owned) => string.Join(";", owned.Select(o => JsonRecords.ToJson(o)));

    [Fact]
    public void Between_duels_the_autoplayer_repairs_upgrades_and_buys_and_the_record_on_disk_holds_what_was_paid()
    {
        using var dir = new TempDataDir().With((StringName.IS_SAVED, "true"), (StringName.SAVE_VALUE, JsonRecords.ToJson(Saved)));
        // Every offered video is watched to its end, so each one pays.
        using var run = new AutoplayRun(11, dataDir: dir.Path, tune: p => (p.garageVideoRate, p.watchVideoRate) = (50, 100));
        var visits = new List<Visit>();
        Visit? open = null;
        int duels = 0;
        var last = run.Scene;
        // The condition does the checking as it polls. It acts on scene changes, and since scene
        // differs from last past the first return, a single call either opens a visit or closes
        // one.
        run.RunUntil(() =>
        {
            var scene = run.Scene;
            if (scene == last) return false;
            if (scene == SceneName.char_sellect)
                open = new Visit(Copy(DataSave.instance!.lstOwnedCharacter), DataSave.instance.GetCoin(), run.Log.presses.Count, new List<string>());
            if (last == SceneName.char_sellect && open != null)
            {
                // Taken before the comparison, because Expected replays this list.
                open.presses.AddRange(run.Log.Since(open.from));
                visits.Add(open);
                var (owned, coins) = Expected(open, DataSave.instance!);
                Assert.Equal(coins, DataSave.instance!.GetCoin());
                Assert.Equal(Json(owned), Json(DataSave.instance.lstOwnedCharacter));
                open = null;
            }
            if (scene == SceneName.main_play) duels++;
            last = scene;
            // Stops on entering the fourth duel, when the garage visits before it have been closed
            // and checked.
            return duels >= 4;
        }, Timeout);

        var presses = visits.SelectMany(v => v.presses).ToList();
        Assert.Contains(GarageScene.RepairButton, presses);
        Assert.Contains(GarageScene.UpgradeButton, presses);
        Assert.Contains(GarageScene.BuyButton, presses);
        Assert.Contains(GarageScene.FightButton, presses);
        // Every third visit goes back to the main menu instead of into a duel.
        Assert.Contains(visits, v => v.presses.LastOrDefault(p => p != AutoPlayerTargets.InterstitialClose) == GarageScene.BackButton);

        // Read before the relaunch, so the stored record is compared with what the running game
        // held when it quit.
        var live = (Json(DataSave.instance!.lstOwnedCharacter), DataSave.instance.GetCoin());
        run.QuitAndRelaunch();
        var stored = JsonRecords.FromJson<SaveValues>(run.Host.StoredString(StringName.SAVE_VALUE)!);
        Assert.Equal(live, (Json(stored.lstOwnedCharacter), stored.totalCoin));
        // The save began with one robot, so two means one purchase was made and kept.
        Assert.Equal(2, stored.lstOwnedCharacter.Count);
    }

    [Fact]
    public void With_only_an_unbuilt_robot_the_autoplayer_rebuilds_it_or_without_an_assembly_goes_back_to_the_menu()
    {
        // The first launch's robot has never been built, so it cannot fight yet.
        using var run = new AutoplayRun(4, scene: SceneName.char_sellect);
        run.RunUntil(() => run.Scene != SceneName.char_sellect, 60f);

        // The expected way out depends on whether an assembly scene is registered, so the test
        // holds in both setups.
        bool canBuild = run.Engine.Scenes.IsRegistered((int)SceneName.assembly);
        Assert.Equal(canBuild ? SceneName.assembly : SceneName.main_menu, run.Scene);
        var presses = run.Log.presses.Where(p => p != AutoPlayerTargets.InterstitialClose).ToArray();
        Assert.Equal(GarageScene.TagName(CharacterName.dino_blue), presses[0]);
        // Without an assembly, Back is pressed twice: the first leaves the info view for the
        // selection, the second leaves the garage for the menu.
        Assert.Equal(canBuild ? new[] { GarageScene.RebuildButton } : new[] { GarageScene.BackButton, GarageScene.BackButton }, presses[1..]);
    }
}
