/*
 * Lets the autoplayer fight complete duels in the test rig and checks the rewards and the
 * repeatability for a seed. Play runs one duel and copies what the tests compare into an Outcome,
 * because the rig is disposed when it returns.
 */
namespace DinoForge.Tests;

public sealed class WholeDuelTests
{
    sealed record Outcome(int[] turnPWin, int coins, int exp, int blood, float playerHp, float enemyHp);

    static Outcome Play(int seed)
    {
        using var rig = DuelRig.Duel(seed, autoplay: true);
        Assert.NotNull(rig.Engine.Find("AutoPlayer"));
        // The counter moves on as a round ends, so 4 means that round three is over.
        rig.RunUntil(() => FightingController.instance?.numMatch == 4, 900f);
        var m = rig.Match;
        return new Outcome(m.turnPWin.ToArray(), m.coin_win, m.exp_win, m.blood_remain, m.player!.hp, m.enemy!.hp);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void A_whole_duel_plays_to_the_end_of_round_three_and_pays_by_the_rounds_won(int seed)
    {
        var result = Play(seed);

        int wins = result.turnPWin.Count(w => w == 1);
        Assert.All(result.turnPWin, w => Assert.InRange(w, 0, 1));
        // Two wins give 2 * 5 + 100 = 110 coins and exp with 90 blood; one win gives 10, 10 and
        // 100 - 15 * 2 = 70.
        if (wins >= 2) Assert.Equal((wins * 5 + 100, wins * 5 + 100, 90), (result.coins, result.exp, result.blood));
        else Assert.Equal((10, 10, 100 - 15 * (3 - wins)), (result.coins, result.exp, result.blood));
        Assert.True(result.playerHp <= 0 || result.enemyHp <= 0, "the third round ended without a fallen robot");
    }

    [Fact]
    public void The_same_seed_plays_the_same_duel()
    {
        var first = Play(5);
        var second = Play(5);

        // Compared apart from the rest, since record equality would compare the arrays by
        // reference.
        Assert.Equal(first.turnPWin, second.turnPWin);
        Assert.Equal((first.coins, first.exp, first.blood, first.playerHp, first.enemyHp),
            (second.coins, second.exp, second.blood, second.playerHp, second.enemyHp));
    }
}
