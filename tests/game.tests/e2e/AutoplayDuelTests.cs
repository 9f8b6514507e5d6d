using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class AutoplayDuelTests
{
    const float DuelTimeout = 900f;

    sealed record Outcome(int coins, int exp, int blood, int[] rounds, int coinsBefore, int expBefore, string record, string[] presses);

    // Experience as a total across levels: a level takes 100 times its number.
    static int TotalExp(CharacterOwn robot) => Enumerable.Range(1, robot.level - 1).Sum(l => 100 * l) + robot.exp;

    /// <summary>The menu, a whole duel through the HUD, the reward panel and Next, then quitting; all by the autoplayer.</summary>
    static Outcome PlayFromMenu(int seed)
    {
        using var run = new AutoplayRun(seed);
        // A first robot is built in the assembly before its first duel.
        run.RunUntil(() => run.Scene == SceneName.main_play, 300f);
        int coinsBefore = DataSave.instance!.GetCoin();
        int expBefore = TotalExp(DataSave.instance.GetOwned(CharacterName.dino_blue)!);
        run.RunUntil(() => run.RewardPanelReady, DuelTimeout);
        var m = run.Match;
        var outcome = (m.coin_win, m.exp_win, m.blood_remain, m.turnPWin.ToArray());
        run.RunUntil(() => run.Scene == SceneName.char_sellect, 30f);
        var presses = run.Log.presses.ToArray();
        run.QuitAndRelaunch();
        return new Outcome(outcome.coin_win, outcome.exp_win, outcome.blood_remain, outcome.Item4, coinsBefore, expBefore,
            run.Host.StoredString(StringName.SAVE_VALUE)!, presses);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void From_the_menu_a_whole_duel_is_played_through_the_screens_and_its_reward_is_on_disk_after_quitting(int seed)
    {
        var o = PlayFromMenu(seed);

        // The menu's Start, then the garage's Rebuild (a first robot must be built before it fights), before any skill.
        var beforeDuel = o.presses.TakeWhile(p => !p.StartsWith("skill_", StringComparison.Ordinal)).ToList();
        Assert.True(beforeDuel.IndexOf(MainMenuScreen.StartButton) is >= 0 and var start && start < beforeDuel.IndexOf(GarageScene.RebuildButton));
        Assert.Contains(o.presses, p => p.StartsWith("skill_", StringComparison.Ordinal));
        Assert.Equal(1, o.presses.Count(p => p == "btnNext"));
        // Leaving the duel may bring an interstitial; only its close control is pressed over it.
        Assert.All(o.presses.SkipWhile(p => p != "btnNext").Skip(1), p => Assert.Equal(AutoPlayerTargets.InterstitialClose, p));
        Assert.True(o.coins > 0 && o.exp > 0);

        var record = JsonRecords.FromJson<SaveValues>(o.record);
        var blue = Assert.Single(record.lstOwnedCharacter, r => r.cName == CharacterName.dino_blue);
        Assert.Equal(o.coinsBefore + o.coins, record.totalCoin);
        Assert.Equal(o.expBefore + o.exp, TotalExp(blue));
        Assert.Equal(o.blood, blue.pBlood);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var first = PlayFromMenu(8);
        var second = PlayFromMenu(8);

        Assert.Equal(first.presses, second.presses);
        Assert.Equal(first.rounds, second.rounds);
        Assert.Equal(first.record, second.record);
    }
}
