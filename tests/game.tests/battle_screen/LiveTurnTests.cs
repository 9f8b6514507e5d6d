using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The turn banner, its timer and the skill buttons in a running duel.</summary>
public sealed class LiveTurnTests : IDisposable
{
    readonly LiveDuel _duel = new();

    public void Dispose() => _duel.Dispose();

    [Fact]
    public void The_timer_shows_four_for_two_seconds_then_counts_down_and_passes_the_turn_at_six()
    {
        var hud = _duel.Hud;
        Assert.True(_duel.BannerShown);
        Assert.Same(hud.spTurn[0], hud.imgTurn!.picture);
        var firstSeen = new Dictionary<int, float>();
        float passed = -1f;
        for (int f = 1; f <= 7 * 60 && passed < 0; f++)
        {
            _duel.Host.Step();
            float t = f / 60f;
            if (!_duel.Match.IsPlayerTurn()) { passed = t; break; }
            firstSeen.TryAdd(hud.turnCounter, t);
            Assert.Same(hud.spNumberCount[hud.turnCounter], hud.imgNumberCount!.picture);
        }
        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, firstSeen.Keys);
        for (int d = 3; d >= 0; d--) Assert.InRange(firstSeen[d], 5 - d - 0.04f, 5 - d + 0.04f);
        Assert.InRange(passed, 5.96f, 6.04f);
        // The enemy's turn starts its own banner.
        Assert.True(_duel.BannerShown);
        Assert.Same(hud.spTurn[1], hud.imgTurn!.picture);
    }

    [Fact]
    public void A_press_in_the_enemys_turn_only_clicks()
    {
        _duel.Match.ChangeTurn();
        // The banner's words change with its picture, not a frame later.
        Assert.Equal("ENEMY TURN", _duel.Hud.imgTurn!.GetComponentInChildren<TextLabel>()!.text);
        _duel.Player.mana = 50;
        int voices = _duel.Voices;

        _duel.Press(0);

        Assert.Equal(voices + 1, _duel.Voices);
        Assert.False(_duel.Player.isAttacking);
        Assert.Equal(50, _duel.Player.mana);
        Assert.True(_duel.BannerShown);
    }

    [Fact]
    public void An_accepted_press_hides_the_banner_and_later_presses_only_click()
    {
        var (player, enemy) = (_duel.Player, _duel.Enemy);
        float before = enemy.hp;
        var digit = _duel.Hud.imgNumberCount!.picture;

        _duel.Host.Click("skill_0");

        Assert.True(player.isAttacking);
        Assert.False(_duel.BannerShown);
        Assert.Null(_duel.Hud.ieCountDown);
        // Only the banner goes; the digit stays as the stopped timer left it.
        Assert.True(_duel.Hud.imgNumberCount.sceneObject.activeInHierarchy);
        Assert.Same(digit, _duel.Hud.imgNumberCount.picture);
        int mana = player.mana, voices = _duel.Voices;
        _duel.Press(1);
        Assert.Equal(voices + 1, _duel.Voices);
        Assert.Equal(mana, player.mana);
        // Long past when the timer would have run out: the one melee hit lands and the turn passes once.
        _duel.rig.RunUntil(() => !_duel.Match.IsPlayerTurn(), 10f);
        Assert.Equal(before - player.basicInfo.lstAttack[0].damage, enemy.hp);
    }

    [Fact]
    public void A_refused_press_leaves_the_timer_running_and_another_skill_can_still_be_pressed()
    {
        _duel.Host.Step(1.5f);
        Assert.Equal(0, _duel.Player.mana);

        _duel.Press(3);

        Assert.False(_duel.Player.isAttacking);
        Assert.True(_duel.BannerShown);
        Assert.False(_duel.Hud.skillClicked);
        _duel.Host.Step(1f);
        Assert.Equal(3, _duel.Hud.turnCounter);
        _duel.Press(0);
        Assert.True(_duel.Player.isAttacking);
        Assert.False(_duel.BannerShown);
    }
}
