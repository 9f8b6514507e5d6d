/*
 * Each test prepares a data folder with damaged or unusual stored text, starts a GameHost on it,
 * and compares the live DataSave with what is stored afterwards. The cases cover owned lists, a
 * missing flag, text cut short, a record of the wrong type, a store that lost its record, and
 * numbers out of range. Where a test checks storage before the first Step, the order matters,
 * because it proves the mending is written during the start itself. The helpers build the JSON by
 * hand with fields in the order the game writes them, since results are compared as whole texts.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// Stored records the game cannot use as they stand: each start must still play, keep the original text aside first,
/// write what it decided at once, and never mistake a damaged folder for a first launch.
/// </summary>
public sealed class RecordRecoveryTests
{
    /// <summary>
    /// The robot of a first launch, expected wherever no stored robot can be kept.
    /// </summary>
    const string Blue1 = "{\"cName\":0,\"level\":1,\"pBlood\":100,\"assembled\":false,\"exp\":0}";

    /// <summary>
    /// Condition 80 and assembled true are fixed, so a robot carried over from storage cannot be
    /// taken for a newly given one, which has 100 and false.
    /// </summary>
    static string Own(int cName, int level, int exp = 0) =>
        $"{{\"cName\":{cName},\"level\":{level},\"pBlood\":80,\"assembled\":true,\"exp\":{exp}}}";

    /// <summary>
    /// The 345 coins and 2 wins differ from a first launch's 10 and 0, so finding 345 later proves
    /// that the stored record was used.
    /// </summary>
    static string Record(params string[] owned) => $"{{\"lstOwnedCharacter\":[{string.Join(',', owned)}],\"totalCoin\":345,\"numWin\":2}}";

    /// <summary>
    /// Doubles collapse into the place of the first one, keeping the higher level and, at equal
    /// levels, the higher experience. Robot 1 at levels 2 and 5 becomes level 5 with 40 experience,
    /// still ahead of robot 0, and level 4 with 10 or 90 experience keeps 90. Numbers outside
    /// CharacterName, such as 7 and -1, are dropped. Blue is chosen wherever it is owned, otherwise
    /// the robot that is left.
    /// </summary>
    public static TheoryData<string, string, string, CharacterName, bool> Lists => new()
    {
        // stored owned list, owned list after the start, chosen robot, whether the original was kept aside
        { "robot twice", Record(Own(1, 2), Own(0, 3), Own(1, 5, 40)), Record(Own(1, 5, 40), Own(0, 3)), CharacterName.dino_blue, true },
        { "twice at one level", Record(Own(0, 4, 10), Own(0, 4, 90)), Record(Own(0, 4, 90)), CharacterName.dino_blue, true },
        { "unknown robot number", Record(Own(7, 3), Own(1, 2)), Record(Own(1, 2)), CharacterName.dino_red, true },
        { "nothing owned", Record(), Record(Blue1), CharacterName.dino_blue, true },
        { "only an unknown robot", Record(Own(-1, 9)), Record(Blue1), CharacterName.dino_blue, true },
        { "only another robot", Record(Own(2, 6)), Record(Own(2, 6)), CharacterName.dino_pink, false },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void An_owned_list_the_game_cannot_play_is_mended_by_a_logged_rule(string name, string stored, string mended, CharacterName chosen, bool keptAside)
    {
        using var dir = new TempDataDir().With((StringName.IS_SAVED, "true"), (StringName.SAVE_VALUE, stored));
        using var host = GameHost.Start(dataDir: dir.Path);

        // On disk before the first frame: a kill now must not bring the broken list back.
        Assert.Equal(mended, host.StoredString(StringName.SAVE_VALUE));
        // A list that needed no mending must leave no copy behind, so null is expected for it.
        Assert.Equal(keptAside ? stored : null, host.StoredString(StringName.SAVE_VALUE_BROKEN));
        Assert.Equal(chosen, GameUlltils.chosenRobot);
        Assert.NotNull(DataSave.instance!.GetOwned(GameUlltils.chosenRobot));
        Assert.Equal(keptAside, host.Engine.Log.Recent.Any(l => l.StartsWith("[error]") && l.Contains("kept as")));
        host.Step();
        Assert.Equal(345, DataSave.instance.GetCoin());
        // The name only labels the row in the test report, and the discard counts as a use of the
        // parameter.
        _ = name;
    }

    [Fact]
    public void A_duel_starts_with_a_robot_owned_when_the_first_one_is_not()
    {
        // Robot 3, yellow, is the only one owned, and the host opens straight in the duel scene,
        // so the choice cannot come from a click in the garage.
        using var dir = new TempDataDir().With((StringName.IS_SAVED, "true"), (StringName.SAVE_VALUE, Record(Own(3, 2))));
        using var host = GameHost.Start(dataDir: dir.Path, scene: SceneName.main_play);
        host.Step(3f);
        Assert.Equal(CharacterName.dino_yellow, GameUlltils.chosenRobot);
        Assert.NotNull(FightingController.instance);
    }

    [Theory]
    [InlineData("flag missing", null)]
    [InlineData("flag misspelt by one byte", "IS_SAVF")]
    public void A_record_without_its_flag_is_loaded_not_started_over(string name, string? otherKey)
    {
        var dir = new TempDataDir();
        using var cleanup = dir;
        string stored = Record(Own(1, 4));
        // Either no flag is stored at all, or "true" sits under a key that is not IS_SAVED. In
        // both cases the record itself is intact.
        if (otherKey == null) dir.With((StringName.SAVE_VALUE, stored));
        else dir.With((otherKey, "true"), (StringName.SAVE_VALUE, stored));

        using var host = GameHost.Start(dataDir: dir.Path);
        host.Step();

        Assert.Equal(345, DataSave.instance!.GetCoin());
        Assert.Equal(4, DataSave.instance.GetOwned(CharacterName.dino_red)!.level);
        // The start puts the missing flag back and leaves the record's text exactly as it was.
        Assert.Equal("true", host.StoredString(StringName.IS_SAVED));
        Assert.Equal(stored, host.StoredString(StringName.SAVE_VALUE));
        Assert.DoesNotContain(host.Engine.Log.Recent, l => l.Contains("first launch"));
        _ = name;
    }

    [Fact]
    public void An_unreadable_record_falls_back_to_the_previous_save_not_to_a_new_one()
    {
        string good = Record(Own(0, 6));
        // The two With calls act as two saves. The second replaces the record with text cut off
        // inside a key, which leaves the good record only in the previous save, so merging them
        // into one call would leave nothing to fall back to.
        using var dir = new TempDataDir().With((StringName.IS_SAVED, "true"), (StringName.SAVE_VALUE, good))
            .With((StringName.SAVE_VALUE, "{\"lstOwnedCharacter\":[{\"cNa"));
        using var host = GameHost.Start(dataDir: dir.Path);
        host.Step();

        Assert.Equal(345, DataSave.instance!.GetCoin());
        Assert.Equal(good, host.StoredString(StringName.SAVE_VALUE));
        Assert.Equal("{\"lstOwnedCharacter\":[{\"cNa", host.StoredString(StringName.SAVE_VALUE_BROKEN));
    }

    [Fact]
    public void Every_broken_text_keeps_a_key_of_its_own_whatever_its_type()
    {
        // The usual key for broken text is already taken, so the next broken text has to find
        // another key without overwriting this one.
        var dir = new TempDataDir().With((StringName.IS_SAVED, "true"), (StringName.SAVE_VALUE_BROKEN, "the first broken record"));
        using var cleanup = dir;
        // The block closes this store before the host opens the same folder, with the number
        // already saved.
        using (var store = PreferenceStore.Open(dir.Path, new Log { WriteToStderr = false }))
        {
            store.SetInt(StringName.SAVE_VALUE, 12); // a record stored as a number
            Assert.True(store.Save());
        }
        using var host = GameHost.Start(dataDir: dir.Path);
        host.Step();

        Assert.Equal("the first broken record", host.StoredString(StringName.SAVE_VALUE_BROKEN));
        // The number is kept aside as its text, under the same key with "_2" added.
        Assert.Equal("12", host.StoredString(StringName.SAVE_VALUE_BROKEN + "_2"));
        // No readable record exists to fall back to, so play begins with the 10 coins of a new
        // save.
        Assert.Equal(10, DataSave.instance!.GetCoin());
    }

    /// <summary>
    /// Both texts parse as a store of format 1, so only the absence of a record tells that
    /// something was lost.
    /// </summary>
    public static TheoryData<string, string> OddStores => new()
    {
        { "valid but empty", "{\"format\": 1, \"ints\": {}, \"floats\": {}, \"strings\": {}}" },
        { "only the mission book", "{\"format\": 1, \"ints\": {}, \"floats\": {}, \"strings\": {\"ALL_TIME\": \"{\\\"lstAllTime\\\":null,\\\"lstDaily\\\":null}\"}}" },
    };

    [Theory]
    [MemberData(nameof(OddStores))]
    public void A_store_without_a_record_beside_a_previous_save_with_one_is_a_recovery_not_a_first_launch(string name, string odd)
    {
        string good = Record(Own(0, 4));
        using var dir = new TempDataDir().With((StringName.IS_SAVED, "true"), (StringName.SAVE_VALUE, good), ("A_SETTING", "kept"));
        // The good store becomes the previous save first, and only then is the odd text written as
        // the current one. In the other order the odd text would overwrite the good store.
        File.Move(Path.Combine(dir.Path, PreferenceStore.FileName), Path.Combine(dir.Path, PreferenceStore.BackupFileName));
        File.WriteAllText(Path.Combine(dir.Path, PreferenceStore.FileName), odd);

        using var host = GameHost.Start(dataDir: dir.Path);
        host.Step(3f);

        Assert.Equal(345, DataSave.instance!.GetCoin());
        Assert.Equal(4, DataSave.instance.GetOwned(CharacterName.dino_blue)!.level);
        Assert.Equal(good, host.StoredString(StringName.SAVE_VALUE));
        Assert.Equal("kept", host.StoredString("A_SETTING")); // what else the emptied store lacked comes back too
        // Single also proves that the odd store was set aside once, with its content unchanged.
        Assert.Equal(odd, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"))));
        Assert.DoesNotContain(host.Engine.Log.Recent, l => l.Contains("first launch"));
        Assert.Contains(host.Engine.Log.Recent, l => l.Contains("using the record of the previous save"));
        _ = name;
    }

    /// <summary>
    /// Each row breaks one value and leaves the others valid, which shows that only the broken one
    /// moves. Level has a floor of 1, experience and coins a floor of 0, and condition a ceiling of
    /// 100: level -1000 becomes 1 while condition 80, experience 0 and 100 coins stay.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int> OutOfBounds => new()
    {
        // stored robot (level, condition, experience) and coins, then the level, condition, experience and coins used
        { "level -1000", $"{{\"lstOwnedCharacter\":[{Stored(-1000, 80, 0)}],\"totalCoin\":100,\"numWin\":2}}", 1, 80, 0, 100 },
        { "level int.MinValue", $"{{\"lstOwnedCharacter\":[{Stored(int.MinValue, 80, 0)}],\"totalCoin\":100,\"numWin\":2}}", 1, 80, 0, 100 },
        { "condition 100000", $"{{\"lstOwnedCharacter\":[{Stored(3, 100000, 0)}],\"totalCoin\":100,\"numWin\":2}}", 3, 100, 0, 100 },
        { "experience -7", $"{{\"lstOwnedCharacter\":[{Stored(3, 80, -7)}],\"totalCoin\":100,\"numWin\":2}}", 3, 80, 0, 100 },
        { "coins -1999900", $"{{\"lstOwnedCharacter\":[{Stored(3, 80, 0)}],\"totalCoin\":-1999900,\"numWin\":2}}", 3, 80, 0, 0 },
    };

    /// <summary>
    /// Unlike Own, this fixes the robot to number 0 and lets the condition vary.
    /// </summary>
    static string Stored(int level, int pBlood, int exp) =>
        $"{{\"cName\":0,\"level\":{level},\"pBlood\":{pBlood},\"assembled\":true,\"exp\":{exp}}}";

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void A_progress_value_outside_its_bounds_is_set_to_the_nearest_kept_aside_and_logged(string name, string stored, int level, int condition, int exp, int coins)
    {
        using var dir = new TempDataDir().With((StringName.IS_SAVED, "true"), (StringName.SAVE_VALUE, stored));
        using var host = GameHost.Start(dataDir: dir.Path);
        host.Step();

        var blue = DataSave.instance!.GetOwned(CharacterName.dino_blue)!;
        Assert.Equal((level, condition, exp, coins), (blue.level, blue.pBlood, blue.exp, DataSave.instance.GetCoin()));
        Assert.Equal(stored, host.StoredString(StringName.SAVE_VALUE_BROKEN));
        Assert.Contains(host.Engine.Log.Recent, l => l.Contains("set to"));
        // An upgrade and a repair cost coins, never pay them.
        Assert.True(DataSave.instance.GetCoinUpgrade(blue.level) > 0);
        // Zero is accepted here but not for the upgrade, because one row ends at condition 100,
        // where nothing may be left to repair.
        Assert.True(DataSave.instance.GetCoinRepair(blue.pBlood, blue.level) >= 0);
        _ = name;
    }

    [Fact]
    public void A_condition_below_0_left_by_a_lost_duel_is_kept_as_it_is()
    {
        // Condition has no floor at 0 as the coins do: -45 is a valid result of play, so the
        // record is not altered and no copy is kept aside.
        string stored = $"{{\"lstOwnedCharacter\":[{Stored(3, -45, 0)}],\"totalCoin\":100,\"numWin\":2}}";
        using var dir = new TempDataDir().With((StringName.IS_SAVED, "true"), (StringName.SAVE_VALUE, stored));
        using var host = GameHost.Start(dataDir: dir.Path);
        host.Step();

        Assert.Equal(-45, DataSave.instance!.GetOwned(CharacterName.dino_blue)!.pBlood);
        Assert.Null(host.StoredString(StringName.SAVE_VALUE_BROKEN));
    }
}
