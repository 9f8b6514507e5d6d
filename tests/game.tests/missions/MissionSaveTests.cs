namespace DinoForge.Tests;

/// <summary>The mission counts reach the disk with the progress record at every save point, so what a player
/// earned since the last claim outlives a quit, a pause and a kill.</summary>
public sealed class MissionSaveTests
{
    static readonly MissionCondition[] Reported = { MissionCondition.win, MissionCondition.defeat_enemy, MissionCondition.coin_get };

    static GameHost BootWithDaily()
    {
        var host = MissionBook.Boot();
        MissionBook.SetDaily((MissionCondition.win, 3, 0), (MissionCondition.defeat_enemy, 3, 0), (MissionCondition.coin_get, 290, 0), (MissionCondition.play_time, 20, 0));
        return host;
    }

    // What a duel won and paid reports: three wins, four rounds, 250 coins.
    static void Play()
    {
        MissionControll.CheckMission(MissionCondition.win, 3);
        MissionControll.CheckMission(MissionCondition.defeat_enemy, 4);
        DataSave.instance!.ChangeCoin(250);
    }

    static (int, int, int) AllTime(Mision_Save book) => Counts(book.lstAllTime!);
    static (int, int, int) Daily(Mision_Save book) => Counts(book.lstDaily!);
    static (int, int, int) Counts(List<Mission> list) =>
        (list.Single(m => m.condition == Reported[0]).numDone, list.Single(m => m.condition == Reported[1]).numDone, list.Single(m => m.condition == Reported[2]).numDone);

    [Fact]
    public void Counts_earned_since_the_last_claim_are_there_after_a_quit_and_a_new_start()
    {
        using var host = BootWithDaily();
        Play();
        using var again = host.Restart();
        again.Step();
        var book = MissionBook.Live;
        Assert.Equal((3, 4, 250), Counts(book.lstAllTime));
        Assert.Equal((3, 4, 250), Counts(book.lstDaily));
        Assert.True(book.GetMissionDaily(MissionCondition.win)!.completed);
        Assert.Equal(260, DataSave.instance!.GetCoin());
    }

    public static readonly TheoryData<string, Action<GameHost>> SavePoints = new()
    {
        { "an upgrade's save", _ => { DataSave.instance!.coin += 110; DataSave.instance.UpgradeCharacter(CharacterName.dino_blue); } },
        { "a save of the progress store", _ => DataSave.instance!.SaveData() },
        { "a pause", h => h.Engine.SetApplicationPaused(true) },
    };

    // What reaches the disk is what a kill right after would keep.
    [Theory]
    [MemberData(nameof(SavePoints))]
    public void Each_save_point_writes_the_counts_with_the_coins_and_a_kill_keeps_them_as_of_that_save(string point, Action<GameHost> save)
    {
        using var host = BootWithDaily();
        Play();
        save(host);
        int coins = DataSave.instance!.GetCoin();
        // Earned after the last save: a kill loses these, with the coins they came with.
        MissionControll.CheckMission(MissionCondition.win, 2);
        DataSave.instance.ChangeCoin(30);
        var stored = MissionBook.Stored(host);
        Assert.True((3, 4, 250) == AllTime(stored), point);
        Assert.True((3, 4, 250) == Daily(stored), point);
        Assert.Equal(coins, MissionBook.StoredCoins(host));
    }

    [Fact]
    public void A_save_before_the_book_is_loaded_leaves_the_stored_book_as_it_was()
    {
        using var host = BootWithDaily();
        Play();
        host.Engine.SetApplicationPaused(true);
        string? before = host.StoredString(MissionControll.ALL_TIME);
        // The next launch's progress store saves in its creation, before the book has read the disk.
        using var again = host.Restart();
        DataSave.instance!.SaveData();
        Assert.Equal(before, again.StoredString(MissionControll.ALL_TIME));
    }
}
