namespace DinoForge.Tests;

/// <summary>The duel tells the mission book of every round won and of a won duel.</summary>
public sealed class DuelMissionReportTests
{
    [Theory]
    // rounds won by the player → defeated enemies, duels won
    [InlineData(new[] { true, false, true }, 2, 1)]
    [InlineData(new[] { true, true, true }, 3, 1)]
    [InlineData(new[] { true, false, false }, 1, 0)]
    [InlineData(new[] { false, false, false }, 0, 0)]
    public void Rounds_and_duels_won_advance_their_missions(bool[] rounds, int defeated, int won)
    {
        using var rig = DuelRig.Duel();
        rig.Step(0.1f);
        var book = MissionControll.instance!;
        foreach (bool win in rounds)
        {
            rig.Match.GameEnd(win);
            if (rig.Match.numMatch < 4) rig.Match.NextGame();
        }
        Assert.Equal(defeated, book.GetMissionAllTime(MissionCondition.defeat_enemy)!.numDone);
        Assert.Equal(won, book.GetMissionAllTime(MissionCondition.win)!.numDone);
    }
}
