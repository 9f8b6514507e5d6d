namespace DinoForge;

/// <summary>The notices of a round's and a duel's end, by their place in <see cref="UIController.gameEndNotice"/>.</summary>
public enum GameEndNotice
{
    NextRound = 0,
    DuelOver = 1,
    VictoryStage = 2,
    Defeat = 3,
    Victory = 4,
    Unused = 5,
    Reward = 6,
}
