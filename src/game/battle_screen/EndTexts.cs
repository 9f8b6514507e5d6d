using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Makes each step of a duel's end say where the player stands: the offer names the result ("Duel won 2–1", or the
/// round just lost), the banner that opens the end gives the final score, and the victory banner says when the duel
/// was won on rounds, so VICTORY over the player's own robot, felled in the last round, reads right.
/// </summary>
public class EndTexts : Behaviour
{
    public TextLabel? offerResult, closingLine, victoryLine, defeatLine;
    public SceneObject? doubleOffer;
    // The texts are written again only when what they say changes: a duel's frames make no garbage.
    (DuelScore score, bool doubled)? _shown;

    protected override void LateUpdate()
    {
        var fight = FightingController.instance;
        if (fight == null) return;
        var score = DuelScore.Of(fight);
        bool doubled = doubleOffer != null && doubleOffer.activeSelf;
        if (_shown == (score, doubled)) return;
        _shown = (score, doubled);
        if (offerResult != null) offerResult.text = doubled ? score.DuelResult(playerWon: true) : score.RoundLost;
        if (closingLine != null) closingLine.text = $"Final score {score.Rounds}";
        if (victoryLine != null) victoryLine.text = score.lastRoundLost ? $"Won on rounds, {score.Rounds}" : $"You won {score.Rounds}";
        if (defeatLine != null) defeatLine.text = $"Lost {score.Rounds} · your robot needs repairs";
    }
}
