using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// A long autoplayed session through every scene there is, over two days: missions advance from the duels'
/// real events, the autoplayer claims on the board, every count is there after a quit and a new start the same
/// day, and what it claims is on disk when the next day renews.
/// </summary>
public sealed class MissionSessionTests
{
    static readonly DateTime Day = new(2026, 5, 2, 21, 0, 0);
    const float DuelTimeout = 900f;

    // Every mission's state, in the order of its condition (a load puts the list in the board's order).
    static List<(MissionCondition, int, int, bool, bool)> Counts(List<Mission> list) =>
        list.OrderBy(m => m.condition).Select(m => (m.condition, m.numDone, m.numValid, m.completed, m.isClaim)).ToList();

    static SceneName Scene(GameHost host) => (SceneName)host.Engine.Scenes.activeSceneIndex;

    [Fact]
    public void Two_days_of_autoplay_advance_the_missions_from_real_events_and_claims_reach_the_file()
    {
        int seed = MissionBook.SeedDrawing(MissionCondition.login);
        using var dir = new TempDataDir();
        var log = new PressLog();
        Mision_Save afterDayOne;
        int coinsAfterDayOne;
        using (var host = GameHost.Start(seed, today: Day, dataDir: dir.Path))
        {
            host.Engine.Log.AddSink(log);
            var player = AutoPlayer.Place(host.Engine);
            player.toggleOptionRate = 100;
            // Menu, board and claims, Start, the garage, then two duels and back to the garage each time.
            for (int duel = 0; duel < 2; duel++)
            {
                host.RunUntil(() => Scene(host) == SceneName.main_play, 120f);
                host.RunUntil(() => Scene(host) == SceneName.char_sellect, DuelTimeout);
            }
            Assert.Contains(log.presses, p => p.StartsWith("mission_row", StringComparison.Ordinal));
            Assert.Contains(MainMenuScreen.MusicSwitch, log.presses);
            var book = MissionControll.instance!;
            Assert.True(book.GetMissionDaily(MissionCondition.login)!.isClaim);
            Assert.True(book.GetMissionAllTime(MissionCondition.coin_get)!.numDone >= 100 + 2 * 10);
            Assert.True(book.GetMissionAllTime(MissionCondition.play_time)!.numDone >= 1);
            int rounds = book.GetMissionAllTime(MissionCondition.defeat_enemy)!.numDone;
            Assert.InRange(rounds, 0, 6);

            // The garage's way back to the menu; the autoplayer opens the board again and starts once more.
            loadingScene.LoadScene(SceneName.main_menu);
            host.RunUntil(() => Scene(host) == SceneName.main_menu, 30f);
            host.RunUntil(() => Scene(host) == SceneName.char_sellect, 120f);
            Assert.Same(book, MissionControll.instance);
            Assert.Equal(2, log.presses.Count(p => p == MainMenuScreen.MissionsButton));
            coinsAfterDayOne = DataSave.instance!.GetCoin();
            // Start wrote the record with every prize in it.
            Assert.Equal(coinsAfterDayOne, MissionBook.StoredCoins(host));

            // A few more seconds of play in the garage, then the player quits and comes back the same evening.
            host.Step(5f);
            var (allTimeBefore, dailyBefore) = (Counts(book.lstAllTime), Counts(book.lstDaily));
            coinsAfterDayOne = DataSave.instance!.GetCoin();
            using var again = host.Restart();
            again.Step();
            Assert.Equal(allTimeBefore, Counts(MissionControll.instance!.lstAllTime));
            Assert.Equal(dailyBefore, Counts(MissionControll.instance.lstDaily));
            Assert.Equal(coinsAfterDayOne, DataSave.instance!.GetCoin());
            afterDayOne = MissionBook.Stored(again);
        }
        Assert.True(afterDayOne.lstDaily!.Single(m => m.condition == MissionCondition.login).isClaim);

        // The clock moves past midnight before the next launch.
        using var next = GameHost.Start(seed, today: Day.AddHours(5), dataDir: dir.Path);
        next.Step();
        var renewed = MissionControll.instance!;
        Assert.Equal(Day.AddDays(1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), next.StoredString(MissionControll.DAILY_CREATE));
        Assert.All(renewed.lstDaily, m => Assert.Equal(m.condition == MissionCondition.login ? 1 : 0, m.numDone));
        var loginBefore = afterDayOne.lstAllTime!.Single(m => m.condition == MissionCondition.login).numDone;
        Assert.Equal(loginBefore + 1, renewed.GetMissionAllTime(MissionCondition.login)!.numDone);
        foreach (var con in new[] { MissionCondition.coin_get, MissionCondition.defeat_enemy, MissionCondition.win })
            Assert.Equal(afterDayOne.lstAllTime!.Single(m => m.condition == con).numDone, renewed.GetMissionAllTime(con)!.numDone);
        Assert.Equal(coinsAfterDayOne, DataSave.instance!.GetCoin());
    }
}
