/*
 * Pins the mission tables row by row: the words and prize CreateMission gives a condition and
 * count, and the next target RaisedTarget gives after a claim. Both are called as static methods
 * without booting a host, so a failing row points at the rule itself. A change to a prize or step
 * in the game needs its rows here worked out again.
 */
namespace DinoForge.Tests;

/// <summary>The words and prize of every condition, worked out by hand from the prize rules.</summary>
public sealed class MissionRulesTests
{
    /// <summary>
    /// Conditions mostly appear with more than one count because a prize need not be a plain
    /// multiple. Two defeats pay exactly 200, but 3 wins pay 315 and 5 pay 530, which is 15 and 30
    /// above 100 a win. Play time pays 100 for 20 minutes yet 120 for 25, where five a minute would
    /// give 125.
    /// </summary>
    [Theory]
    [InlineData(MissionCondition.login, 1, "Login 1 days", 100)]
    [InlineData(MissionCondition.login, 3, "Login 3 days", 320)]
    [InlineData(MissionCondition.login, 7, "Login 7 days", 740)]
    [InlineData(MissionCondition.defeat_enemy, 2, "Defeat 2 enemies", 200)]
    [InlineData(MissionCondition.defeat_enemy, 15, "Defeat 15 enemies", 1575)]
    [InlineData(MissionCondition.win, 3, "Win 3 matches", 315)]
    [InlineData(MissionCondition.win, 5, "Win 5 matches", 530)]
    [InlineData(MissionCondition.level_up, 1, "Level up any pet 1 times", 75)]
    [InlineData(MissionCondition.level_up, 20, "Level up any pet 20 times", 1600)]
    [InlineData(MissionCondition.coin_get, 150, "Get total 150 coins", 150)]
    [InlineData(MissionCondition.coin_get, 6000, "Get total 6000 coins", 6060)]
    [InlineData(MissionCondition.word_length, 3, "Make 6 or more character-lenght word 3 times", 300)]
    [InlineData(MissionCondition.word_length, 10, "Make 6 or more character-lenght word 10 times", 1020)]
    [InlineData(MissionCondition.play_time, 20, "Play total 20 minutes", 100)]
    [InlineData(MissionCondition.play_time, 25, "Play total 25 minutes", 120)]
    [InlineData(MissionCondition.play_time, 120, "Play total 120 minutes", 600)]
    [InlineData(MissionCondition.win_racing, 1, "Win 1 matches at racing mode", 300)]
    [InlineData(MissionCondition.win_racing, 10, "Win 10 matches at racing mode", 3250)]
    [InlineData(MissionCondition.win_survive, 5, "Win 5 matches at survive mode", 1330)]
    [InlineData(MissionCondition.win_scoring, 1, "Win 1 matches at scoring mode", 200)]
    [InlineData(MissionCondition.win_scoring, 4, "Win 4 matches at scoring mode", 860)]
    [InlineData(MissionCondition.get_char, 10, "Own 10 pets", 3250)]
    [InlineData(MissionCondition.purchase, 4, "Purchase at store 4 times", 2100)]
    [InlineData(MissionCondition.get_rare, 2, "Get 2 rare pets", 310)]
    [InlineData(MissionCondition.get_legend, 2, "Get 2 legendary pets", 530)]
    [InlineData(MissionCondition.get_myth, 3, "Get 3 myth pets", 1550)]
    [InlineData(MissionCondition.win_pvp, 6, "Win 6 matches at survive mode", 1620)]
    public void Each_condition_has_its_words_and_prize_for_a_count(MissionCondition con, int n, string text, int prize)
    {
        var m = MissionControll.CreateMission(MissionType.all_time, con, n);
        // The words must match character for character. The count becomes numValid, while progress
        // starts at 0 with the mission neither completed nor claimed.
        Assert.Equal((text, prize, n, 0, false, false), (m.target, m.prize, m.numValid, m.numDone, m.completed, m.isClaim));
    }

    /// <summary>
    /// Steps differ by condition: login goes from 3 to 6, defeat_enemy from 5 to 15. Some targets
    /// stop growing, as get_char stays at 20 and get_myth at 4, and win goes from 10 to 5, so
    /// callers cannot count on a larger result.
    /// </summary>
    [Theory]
    [InlineData(MissionCondition.login, 3, 6)]
    [InlineData(MissionCondition.purchase, 1, 4)]
    [InlineData(MissionCondition.win_pvp, 3, 6)]
    [InlineData(MissionCondition.defeat_enemy, 5, 15)]
    [InlineData(MissionCondition.level_up, 10, 20)]
    [InlineData(MissionCondition.word_length, 10, 20)]
    [InlineData(MissionCondition.win, 10, 5)]
    [InlineData(MissionCondition.coin_get, 1000, 6000)]
    [InlineData(MissionCondition.play_time, 60, 120)]
    [InlineData(MissionCondition.win_scoring, 5, 10)]
    [InlineData(MissionCondition.get_char, 15, 20)]
    [InlineData(MissionCondition.get_char, 20, 20)]
    [InlineData(MissionCondition.get_rare, 3, 4)]
    [InlineData(MissionCondition.get_myth, 4, 4)]
    public void A_claimed_target_rises_by_its_rule(MissionCondition con, int before, int after) =>
        Assert.Equal(after, MissionRules.RaisedTarget(con, before));
}
