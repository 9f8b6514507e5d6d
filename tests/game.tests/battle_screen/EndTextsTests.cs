/*
 * Plays rounds of a live duel to a chosen score and reads the texts that the HUD then shows.
 * Rounds are ended by real hits through LiveDuel, and the offer that follows is read before it is
 * answered, since answering it starts the banners. The won-duel test then samples the banners
 * until the reward panel opens, which gives their titles in order of appearance.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Each step of a duel's end says where the player stands, and no two banners say the same.</summary>
public sealed class EndTextsTests
{
    static string Text(LiveDuel duel, SceneObject under, string path) =>
        under.transform.Find(path)!.sceneObject.GetComponent<TextLabel>()!.text;

    [Theory]
    [InlineData(new[] { true, true, true }, "Duel won 3–0", "You won 3–0")]
    [InlineData(new[] { true, false, true }, "Duel won 2–1", "You won 2–1")]
    [InlineData(new[] { true, true, false }, "Duel won on rounds, 2–1", "Won on rounds, 2–1")]
    public void A_won_duel_names_its_result_in_the_offer_and_on_the_victory_banner(bool[] rounds, string offer, string victory)
    {
        using var duel = new LiveDuel();
        foreach (bool won in rounds)
        {
            // numMatch starts at 1 and rises with each round, so it is 4 after the third. A loss
            // there leaves its offer open for the checks below.
            duel.EndRoundByHit(playerWins: won);
            // A lost round before the last is offered a revive: declined, so the round stays lost.
            if (!won && duel.Match.numMatch < 4) duel.AnswerOffer(watch: false);
        }
        duel.rig.RunUntil(() => duel.Hud.IsOfferOpen, 5f);
        duel.Host.Step();
        Assert.Equal(offer, Text(duel, duel.Hud.continueOption[0], "box/" + BattleHudOffer.ResultName));

        var shown = new List<string>();
        duel.AnswerOffer(watch: false);
        // The condition doubles as a sampler: each time it is evaluated, it adds the title of a
        // visible banner not yet listed. Two banners with the same title would leave the list one
        // entry short.
        duel.rig.RunUntil(() =>
        {
            foreach (int i in new[] { 1, 4, 2 })
            {
                var banner = duel.Hud.gameEndNotice[i];
                string title = Text(duel, banner, "title");
                if (banner.activeInHierarchy && !shown.Contains(title)) shown.Add(title);
            }
            return duel.Hud.gameEndNotice[6].activeInHierarchy;
        }, 20f);
        Assert.Equal(new[] { "DUEL OVER", "VICTORY", "REWARDS" }, shown);
        Assert.Equal(victory, Text(duel, duel.Hud.gameEndNotice[4], "line"));
        // The last three characters of the offer are the score: "Duel won 2–1" gives "2–1".
        Assert.Equal($"Final score {offer[^3..]}", Text(duel, duel.Hud.gameEndNotice[1], "line"));
    }

    [Fact]
    public void A_lost_round_offer_names_the_round_and_the_score()
    {
        using var duel = new LiveDuel();
        duel.EndRoundByHit(playerWins: true);
        duel.EndRoundByHit(playerWins: false);
        duel.rig.RunUntil(() => duel.Hud.IsOfferOpen, 5f);
        duel.Host.Step();
        // The match counter already stands at 3 here, yet the text must name round 2, the one just
        // lost.
        Assert.Equal("Round 2 lost · 1–1", Text(duel, duel.Hud.continueOption[0], "box/" + BattleHudOffer.ResultName));
    }
}
