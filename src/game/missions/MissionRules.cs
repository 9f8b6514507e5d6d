/*
 * Fixed numbers and wording for missions, worked out from a condition and a count with no stored
 * state; the daily counts may also draw on the random source passed in. A mission's count comes
 * from one of the two start tables, then goes into the text and prize tables, and claiming an
 * all-time mission gives its next count. Changing a count therefore changes both the words shown
 * and the coins paid. Prizes are mostly a rate per unit plus a bonus per full group: login at 7
 * pays 100 * 7 + 20 * (7 / 3) = 740.
 */
using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The book's fixed tables: each condition's words and prize for a count, the counts a new mission
/// starts with, and how far a claimed all-time mission's count rises.</summary>
public static class MissionRules
{
    /// <summary>The conditions a daily mission may be drawn from (login to win_scoring).</summary>
    public const int DailyConditions = 10, DailyCount = 4;

    /// <summary>
    /// Builds the sentence for a mission by putting the count into its condition's wording. The
    /// count is not checked or clamped, so zero or a negative number is printed as given. The same
    /// pair passed to Prize gives the reward that belongs to this text, so callers must use one
    /// count for both: win at 5 reads "Win 5 matches" and pays 100 * 5 + 15 * (5 / 2) = 530.
    /// </summary>
    public static string TargetText(MissionCondition con, int n)
    {
        // Formatted once with the invariant culture, so the player's regional settings cannot
        // alter the number. The default integer format adds no group separators: coin_get at 1000
        // reads "Get total 1000 coins".
        string c = n.ToString(CultureInfo.InvariantCulture);
        // A value without an arm throws with that value in the exception, as it does in Prize. The
        // start tables instead fall back to 1 and RaisedTarget to the unchanged count, so a new
        // condition left out there raises no error; add it to each table on purpose.
        return con switch
        {
            MissionCondition.login => $"Login {c} days",
            MissionCondition.defeat_enemy => $"Defeat {c} enemies",
            MissionCondition.win => $"Win {c} matches",
            MissionCondition.level_up => $"Level up any pet {c} times",
            MissionCondition.coin_get => $"Get total {c} coins",
            MissionCondition.word_length => $"Make 6 or more character-lenght word {c} times",
            MissionCondition.play_time => $"Play total {c} minutes",
            MissionCondition.win_racing => $"Win {c} matches at racing mode",
            MissionCondition.win_survive => $"Win {c} matches at survive mode",
            MissionCondition.win_scoring => $"Win {c} matches at scoring mode",
            MissionCondition.get_char => $"Own {c} pets",
            MissionCondition.purchase => $"Purchase at store {c} times",
            MissionCondition.get_rare => $"Get {c} rare pets",
            MissionCondition.get_legend => $"Get {c} legendary pets",
            MissionCondition.get_myth => $"Get {c} myth pets",
            MissionCondition.win_pvp => $"Win {c} matches at survive mode",
            _ => throw new ArgumentOutOfRangeException(nameof(con), con, "not a mission condition"),
        };
    }

    // Integer division truncates toward zero, as the prize rules want.
    public static int Prize(MissionCondition con, int n) => con switch
    {
        MissionCondition.login => 100 * n + 20 * (n / 3),
        MissionCondition.defeat_enemy => 100 * n + 25 * (n / 5),
        MissionCondition.win => 100 * n + 15 * (n / 2),
        MissionCondition.level_up => 75 * n + 10 * (n / 2),
        MissionCondition.coin_get => n + 10 * (n / 1000),
        MissionCondition.word_length => 100 * n + 10 * (n / 5),
        MissionCondition.play_time => 5 * n - n % 10,
        MissionCondition.win_racing => 300 * n + 50 * (n / 2),
        MissionCondition.win_survive => 250 * n + 40 * (n / 2),
        MissionCondition.win_scoring => 200 * n + 30 * (n / 2),
        MissionCondition.get_char => 325 * n,
        MissionCondition.purchase => 500 * n + 50 * (n / 2),
        MissionCondition.get_rare => 150 * n + 10 * (n / 2),
        MissionCondition.get_legend => 250 * n + 30 * (n / 2),
        MissionCondition.get_myth => 500 * n + 50 * (n / 2),
        MissionCondition.win_pvp => 250 * n + 40 * (n / 2),
        _ => throw new ArgumentOutOfRangeException(nameof(con), con, "not a mission condition"),
    };

    /// <summary>The count a fresh all-time mission asks for.</summary>
    public static int AllTimeStart(MissionCondition con) => con switch
    {
        MissionCondition.login => 3,
        MissionCondition.defeat_enemy or MissionCondition.win or MissionCondition.win_racing
            or MissionCondition.win_survive or MissionCondition.win_scoring or MissionCondition.get_char => 5,
        MissionCondition.level_up or MissionCondition.word_length => 10,
        MissionCondition.coin_get => 1000,
        MissionCondition.play_time => 60,
        MissionCondition.win_pvp => 3,
        _ => 1,
    };

    /// <summary>The count a daily mission asks for; some are drawn.</summary>
    public static int DailyStart(MissionCondition con, GameRandom random) => con switch
    {
        MissionCondition.defeat_enemy or MissionCondition.win or MissionCondition.level_up or MissionCondition.word_length
            => random.Range(1, 4),
        MissionCondition.coin_get => 10 * random.Range(15, 30),
        MissionCondition.play_time => 20,
        _ => 1,
    };

    /// <summary>The count a claimed all-time mission asks for next.</summary>
    public static int RaisedTarget(MissionCondition con, int n) => con switch
    {
        MissionCondition.login or MissionCondition.purchase or MissionCondition.win_pvp => n + 3,
        MissionCondition.defeat_enemy or MissionCondition.level_up or MissionCondition.word_length => n + 10,
        MissionCondition.win => 5,
        MissionCondition.coin_get => n + 5000,
        MissionCondition.play_time => n + 60,
        MissionCondition.win_racing or MissionCondition.win_survive or MissionCondition.win_scoring => n + 5,
        MissionCondition.get_char => n < 20 ? n + 5 : n,
        MissionCondition.get_rare or MissionCondition.get_legend or MissionCondition.get_myth => n <= 3 ? n + 1 : n,
        _ => n,
    };
}
