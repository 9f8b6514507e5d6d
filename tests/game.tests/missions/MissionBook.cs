using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Helpers for the book's tests: the live book of a booted game, and a mission put into a set state.</summary>
public static class MissionBook
{
    public static MissionControll Live => MissionControll.instance ?? throw new InvalidOperationException("no mission book");

    /// <summary>Boots the game and runs its first frame, when the book loads and renews.</summary>
    public static GameHost Boot(int seed = 7, DateTime? today = null, string? dataDir = null)
    {
        var host = GameHost.Start(seed, today, dataDir: dataDir);
        host.Step();
        return host;
    }

    /// <summary>Puts an all-time mission of <paramref name="con"/> at a count and target in place of the fresh one.</summary>
    public static Mission SetAllTime(MissionCondition con, int numValid, int numDone)
    {
        var book = Live;
        var m = MissionControll.CreateMission(MissionType.all_time, con, numValid);
        (m.numDone, m.completed) = (numDone, numDone >= numValid);
        int at = book.lstAllTime.FindIndex(x => x.condition == con);
        book.lstAllTime[at] = m;
        return m;
    }

    /// <summary>Replaces today's daily missions with these (count, target) missions, in order.</summary>
    public static void SetDaily(params (MissionCondition con, int numValid, int numDone)[] missions)
    {
        Live.lstDaily = missions.Select(d =>
        {
            var m = MissionControll.CreateMission(MissionType.daily, d.con, d.numValid);
            (m.numDone, m.completed) = (d.numDone, d.numDone >= d.numValid);
            return m;
        }).ToList();
    }

    /// <summary>The book as it reached the disk.</summary>
    public static Mision_Save Stored(GameHost host) =>
        JsonRecords.FromJson<Mision_Save>(host.StoredString(MissionControll.ALL_TIME) ?? throw new InvalidOperationException("no book on disk"));

    public static int StoredCoins(GameHost host) =>
        JsonRecords.FromJson<SaveValues>(host.StoredString(StringName.SAVE_VALUE)!).totalCoin;

    /// <summary>The first seed whose first day draws a daily mission of <paramref name="wanted"/>.</summary>
    public static int SeedDrawing(MissionCondition wanted)
    {
        for (int seed = 1; seed < 200; seed++)
        {
            using var host = Boot(seed);
            if (Live.GetMissionDaily(wanted) != null) return seed;
        }
        throw new InvalidOperationException($"no seed below 200 draws {wanted}");
    }
}
