/*
 * Follows the player's progress record from first launch through saving, pausing, quitting and
 * relaunching. Tests change the running DataSave and compare it with the text on disk through
 * host.StoredString, which shows what has been written and what is still only in memory. Cases
 * that need an earlier save fill a TempDataDir before the host starts, because the record is
 * loaded during the start.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public class ProgressRecordTests
{
    /// <summary>
    /// Compared as exact text, so key order and number format count as well as the values.
    /// </summary>
    const string FirstRecord =
        "{\"lstOwnedCharacter\":[{\"cName\":0,\"level\":1,\"pBlood\":100,\"assembled\":false,\"exp\":0}],\"totalCoin\":10,\"numWin\":0}";

    [Fact]
    public void First_launch_writes_the_flag_and_a_record_of_ten_coins_at_once()
    {
        using var host = GameHost.Start();
        // Checked before the first Step, so the flag and the record must already be written during
        // the start.
        Assert.Equal("true", host.StoredString(StringName.IS_SAVED));
        Assert.Equal(FirstRecord, host.StoredString(StringName.SAVE_VALUE));
        Assert.Equal(CharacterName.dino_blue, GameUlltils.chosenRobot);
        host.Step();
        Assert.Equal(10, DataSave.instance!.GetCoin());
    }

    [Fact]
    public void Record_text_has_the_stored_keys_in_order()
    {
        var record = new SaveValues
        {
            lstOwnedCharacter =
            {
                new CharacterOwn { cName = CharacterName.dino_yellow, level = 4, pBlood = -15, assembled = true, exp = 320 },
                new CharacterOwn { cName = CharacterName.dino_red, level = 1, pBlood = 100 },
            },
            totalCoin = 1234,
            numWin = 3,
        };
        // Robots are stored by enum number, 3 for yellow and 1 for red, so renumbering the enum
        // would change the owner of existing saves. A negative pBlood is written unchanged.
        Assert.Equal(
            "{\"lstOwnedCharacter\":[{\"cName\":3,\"level\":4,\"pBlood\":-15,\"assembled\":true,\"exp\":320}," +
            "{\"cName\":1,\"level\":1,\"pBlood\":100,\"assembled\":false,\"exp\":0}],\"totalCoin\":1234,\"numWin\":3}",
            JsonRecords.ToJson(record));
    }

    [Fact]
    public void Second_launch_loads_what_the_first_saved_and_starts_on_blue_again()
    {
        // Not a using variable, because Restart replaces the host; the finally block disposes
        // whichever one is current.
        var host = GameHost.Start();
        try
        {
            host.Step();
            var store = DataSave.instance!;
            store.coin = 1000;
            Assert.True(store.PurchaseCharacter_Coin(CharacterName.dino_yellow));
            Assert.True(store.UpgradeCharacter(CharacterName.dino_yellow));
            // The choice is static and would outlive a restart within one process, so the check
            // for blue below proves that the start resets it.
            GameUlltils.chosenRobot = CharacterName.dino_yellow;

            host = host.Restart();
            host.Step();
            store = DataSave.instance!;
            // Buying takes 750 and the upgrade from level 1 takes 110, which leaves 140.
            Assert.Equal(1000 - 750 - 110, store.GetCoin());
            Assert.Equal(2, store.GetOwned(CharacterName.dino_yellow)!.level);
            // The live list and the one in the saved record are the same object, so a change to an
            // owned robot needs no copying before a save.
            Assert.Same(store.lstOwnedCharacter, store.savedValue.lstOwnedCharacter);
            Assert.Equal(CharacterName.dino_blue, GameUlltils.chosenRobot);
        }
        finally { host.Dispose(); }
    }

    [Fact]
    public void Stored_win_count_is_kept_through_load_and_save()
    {
        using var dir = new TempDataDir().With((StringName.IS_SAVED, "true"),
            (StringName.SAVE_VALUE, "{\"lstOwnedCharacter\":[{\"cName\":0,\"level\":2,\"pBlood\":60,\"assembled\":true,\"exp\":5}],\"totalCoin\":77,\"numWin\":4}"));
        using var host = GameHost.Start(dataDir: dir.Path);
        host.Step();
        var store = DataSave.instance!;
        Assert.Equal((4, 77, 60), (store.GetNumWin(), store.GetCoin(), store.GetPerBlood(CharacterName.dino_blue)));
        // Saving rebuilds the text from memory; a win count that was not loaded would be written
        // back as something other than 4.
        store.SaveData();
        Assert.EndsWith("\"totalCoin\":77,\"numWin\":4}", host.StoredString(StringName.SAVE_VALUE));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"lstOwnedCharacter\":[{\"cName\":0,")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"lstOwnedCharacter\":null,\"totalCoin\":500}")]
    public void Unreadable_record_is_kept_aside_and_the_game_starts_afresh(string? stored)
    {
        var dir = new TempDataDir();
        using var _ = dir;
        // Null stands for a flag with no record at all, unlike the blank texts, which store a
        // value.
        if (stored == null) dir.With((StringName.IS_SAVED, "true"));
        else dir.With((StringName.IS_SAVED, "true"), (StringName.SAVE_VALUE, stored));

        using var host = GameHost.Start(dataDir: dir.Path);
        host.Step();

        Assert.Equal(FirstRecord, host.StoredString(StringName.SAVE_VALUE));
        Assert.Equal(10, DataSave.instance!.GetCoin());
        // A missing or blank record holds nothing to rescue, so the key for broken records must
        // stay absent.
        bool worthKeeping = !string.IsNullOrWhiteSpace(stored);
        Assert.Equal(worthKeeping ? stored : null, host.StoredString(StringName.SAVE_VALUE_BROKEN));
        Assert.Contains(host.Engine.Log.Recent, line => line.Contains(StringName.SAVE_VALUE));
    }

    [Fact]
    public void Pausing_writes_coins_earned_since_the_last_save()
    {
        using var host = GameHost.Start();
        host.Step();
        // Changes the balance in memory only: the disk still shows 10 until the pause writes 10 +
        // 45 = 55.
        DataSave.instance!.ChangeCoin(GameUlltils.coinreward);
        Assert.Contains("\"totalCoin\":10,", host.StoredString(StringName.SAVE_VALUE));

        host.Engine.SetApplicationPaused(true);
        Assert.Contains("\"totalCoin\":55,", host.StoredString(StringName.SAVE_VALUE));
    }

    [Fact]
    public void Quitting_writes_the_duel_result_so_the_next_launch_has_it()
    {
        var host = GameHost.Start();
        try
        {
            host.Step();
            // The 115 coins join the first 10 to make 125. The 120 experience pays the 100 that
            // level 1 needs, leaving level 2 with 20, and 90 becomes the robot's condition.
            DataSave.instance!.SetDataOnEndGame(115, 120, 90);
            host = host.Restart();
            host.Step();
            var blue = DataSave.instance!.GetOwned(CharacterName.dino_blue)!;
            Assert.Equal((125, 2, 20, 90), (DataSave.instance.GetCoin(), blue.level, blue.exp, blue.pBlood));
        }
        finally { host.Dispose(); }
    }

    [Fact]
    public void Record_and_another_key_reach_the_disk_in_one_flush()
    {
        using var host = GameHost.Start();
        host.Step();
        DataSave.instance!.ChangeCoin(300);
        Assert.True(DataSave.instance.SaveDataWith("ALL_TIME", "{\"claimed\":true}"));
        Assert.Contains("\"totalCoin\":310,", host.StoredString(StringName.SAVE_VALUE));
        Assert.Equal("{\"claimed\":true}", host.StoredString("ALL_TIME"));
        // With no change pending after the call, the record and the extra key were both covered by
        // its own save.
        Assert.False(host.Store.HasUnsavedChanges);
        // The record's own key is refused, since the extra value would compete with the record for
        // the same entry.
        Assert.Throws<ArgumentException>(() => DataSave.instance.SaveDataWith(StringName.SAVE_VALUE, "{}"));
    }

    [Fact]
    public void A_second_store_destroys_itself_and_the_first_keeps_its_state()
    {
        using var host = GameHost.Start();
        host.Step();
        var first = DataSave.instance!;
        // Left unsaved on purpose: memory holds 77 while the disk holds 10, so a second store that
        // loaded or saved anything would show in the checks below.
        first.ChangeCoin(67);
        string? before = host.StoredString(StringName.SAVE_VALUE);

        // Loading the menu again brings a second store into being beside the one that survived
        // from the first scene.
        host.Engine.Scenes.LoadScene((int)SceneName.main_menu);
        host.Step();

        Assert.Same(first, DataSave.instance);
        Assert.Equal(77, first.GetCoin());
        Assert.Single(host.Engine.FindAll<DataSave>());
        Assert.Equal(before, host.StoredString(StringName.SAVE_VALUE));
        Assert.Single(host.Engine.FindAll<loadingControll>());
        Assert.True(SceneObject.Exists(loadingControll.instance));
    }
}
