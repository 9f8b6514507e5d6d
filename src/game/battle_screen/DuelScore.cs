using System.Globalization;

namespace DinoForge;

/// <summary>Where the player stands in the duel, in the words the end-of-round dialogs and banners show.</summary>
public readonly record struct DuelScore(int won, int lost, int played, bool lastRoundLost)
{
    public static DuelScore Of(FightingController fight)
    {
        int played = Math.Clamp(fight.numMatch - 1, 0, fight.turnPWin.Length);
        int won = 0;
        for (int i = 0; i < played; i++) if (fight.turnPWin[i] >= 1) won++;
        return new DuelScore(won, played - won, played, played > 0 && fight.turnPWin[played - 1] < 1);
    }

    /// <summary>Rounds won and lost, the player's first: "2–1".</summary>
    public string Rounds => string.Create(CultureInfo.InvariantCulture, $"{won}–{lost}");

    /// <summary>The result a finished duel's offer names: "Duel won 2–1", said to be on rounds when its last round was lost.</summary>
    public string DuelResult(bool playerWon) =>
        playerWon ? (lastRoundLost ? $"Duel won on rounds, {Rounds}" : $"Duel won {Rounds}") : $"Duel lost {Rounds}";

    /// <summary>The round just lost, and the score it leaves: "Round 2 lost · 1–1".</summary>
    public string RoundLost => string.Create(CultureInfo.InvariantCulture, $"Round {played} lost · {Rounds}");
}
