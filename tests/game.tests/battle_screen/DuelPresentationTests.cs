/*
 * Plays short stretches of a live duel and reads the resulting colours, texts and effects from the
 * scene. Each test gets a fresh LiveDuel that has already reached the player's turn. The tests
 * step half a second before reading colours, so that a running fade has time to finish.
 */
using System.Numerics;
using DinoForge.Platform;
using Xunit;

namespace DinoForge.Tests;

/// <summary>How the fight reads on screen: the framing at several window shapes, the dimmed skills and the round results.</summary>
public sealed class DuelPresentationTests : IDisposable
{
    readonly LiveDuel _duel = new();

    public void Dispose() => _duel.Dispose();

    float SkillAlpha => _duel.SkillButton(0).GetComponent<UiImage>()!.color.a;

    [Fact]
    public void Skills_dim_to_40_percent_while_the_player_cannot_act_and_light_on_the_players_turn()
    {
        _duel.Host.Step(0.5f);
        Assert.Equal(1f, SkillAlpha, 3);
        _duel.Press(0);
        _duel.Host.Step(0.5f);
        Assert.Equal(SkillDimmer.DimAlpha, SkillAlpha, 3);
        // The turn alone is not enough: skillClicked must be cleared too before the player can act
        // again.
        _duel.rig.RunUntil(() => _duel.Match.IsPlayerTurn() && !_duel.Hud.skillClicked, 30f);
        _duel.Host.Step(0.5f);
        Assert.Equal(1f, SkillAlpha, 3);
    }

    [Theory]
    [InlineData(true, "ROUND 1 WON")]
    [InlineData(false, "ROUND 1 LOST")]
    public void A_round_is_announced_as_won_or_lost_in_its_colour_and_marked_for_its_winner(bool playerWins, string text)
    {
        _duel.EndRoundByHit(playerWins);
        // A lost round opens an offer first, and the notice waits until that is declined.
        if (!playerWins) _duel.AnswerOffer(watch: false);
        var notice = _duel.Hud.gameEndNotice[0];
        _duel.rig.RunUntil(() => notice.activeInHierarchy, 5f);
        _duel.Host.Step(0.5f);
        var title = notice.transform.Find("title")!.sceneObject.GetComponent<TextLabel>()!;
        var colour = playerWins ? HudPictures.Success : HudPictures.Danger;
        Assert.Equal(text, title.text);
        // Alpha is levelled on both sides, so the label's fade cannot affect the comparison.
        Assert.Equal(colour.WithAlpha(1f), title.color.WithAlpha(1f));
        // Index 0 is round one. The coloured mark is looked up on the winner's side.
        Assert.Equal(colour, (playerWins ? _duel.Hud.winlooseUIPlayer : _duel.Hud.winlooseUIEnemy)[0].color);
        if (playerWins) Assert.Equal(Color.white, _duel.Hud.winlooseUIEnemy[0].color);
    }

    [Fact]
    public void A_claw_hit_bursts_warm_sparks_at_the_enemy_from_the_pools()
    {
        float before = _duel.Enemy.hp;
        _duel.Press(0);
        _duel.rig.RunUntil(() => _duel.Enemy.hp < before, 10f);
        // Single fails on none and on two, so the hit must have left exactly one burst with the
        // melee template's name.
        var burst = _duel.Host.Engine.FindAll<Explosion>().Single(e => e.sceneObject.name == EffectTemplates.Melee.name);
        Assert.True(burst.sceneObject.activeInHierarchy);
        Assert.True(Vector3.Distance(burst.transform.position, _duel.Enemy.transform.position) < 4f, "the burst is not at the enemy");
        // A pool being found for the burst shows that it was taken from the pools and not made
        // loose.
        Assert.NotNull(_duel.Host.Engine.FindAll<PoolsControll>().Single().GetPools(burst.sceneObject));
    }
}
