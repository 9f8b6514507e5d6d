namespace DinoForge;

/// <summary>
/// The economy's rules, named once: where a new player starts, what the garage and the hint cost, what a video, a
/// social follow, an assembly and a duel pay, and how much experience a level takes. The mission prizes are the
/// missions' own (<see cref="MissionRules"/>); a robot's price is in its stats.
/// </summary>
public static class Economy
{
    /// <summary>The coins of a new player.</summary>
    public const int StartingCoins = 10;
    /// <summary>A robot's condition when new, repaired or upgraded, in per cent.</summary>
    public const int FullCondition = 100;

    public const int UpgradeBase = 100, UpgradePerLevel = 10;
    /// <summary>The garage's upgrade price from <paramref name="level"/> to the next.</summary>
    public static int UpgradePrice(int level) => Saturating.Add(UpgradeBase, Saturating.Mul(UpgradePerLevel, level));

    public const int RepairBase = 100, RepairPerLevel = 5;
    /// <summary>The garage's repair price: the full price at <paramref name="level"/> less the condition left.</summary>
    public static int RepairPrice(int conditionLeft, int level) =>
        Saturating.Sub(Saturating.Add(RepairBase, Saturating.Mul(RepairPerLevel, level)), conditionLeft);

    /// <summary>Each hint in an assembly costs this much more than the one before (5, 10, 15, ...).</summary>
    public const int HintPriceStep = 5;
    /// <summary>Coins for one rewarded video watched in the garage.</summary>
    public const int VideoReward = 45;
    /// <summary>Coins for each of the main menu's social buttons.</summary>
    public const int SocialReward = 100;
    /// <summary>Experience a finished assembly gives its robot.</summary>
    public const int AssemblyExperience = 100;

    public const int ExperiencePerLevel = 100;
    /// <summary>The experience that takes a robot from <paramref name="level"/> to the next.</summary>
    public static int LevelThreshold(int level) => Saturating.Mul(ExperiencePerLevel, level);

    // A won duel: coins grow with every win so far and every round of this duel, experience with every third win.
    public const int WinCoinsBase = 100, WinCoinsPerWin = 5;
    public const int WinExpBase = 100, WinExpPerRound = 5, WinExpPerThreeWins = 10;
    /// <summary>The condition a won duel costs.</summary>
    public const int WinConditionCost = 10;
    // A lost duel pays a little and costs condition for each lost round.
    public const int LossCoins = 10, LossExp = 10, LossConditionPerRound = 15;

    /// <summary>Coins for a won duel after <paramref name="winsBefore"/> earlier wins, <paramref name="roundsWon"/> of 3 rounds.</summary>
    public static int WinCoins(int winsBefore, int roundsWon) =>
        Saturating.Add(Saturating.Mul(Saturating.Add(winsBefore, roundsWon), WinCoinsPerWin), WinCoinsBase);

    /// <summary>Experience for a won duel after <paramref name="winsBefore"/> earlier wins, <paramref name="roundsWon"/> of 3 rounds.</summary>
    public static int WinExp(int winsBefore, int roundsWon) =>
        Saturating.Add(Saturating.Mul(winsBefore / 3, WinExpPerThreeWins), roundsWon * WinExpPerRound + WinExpBase);
}
