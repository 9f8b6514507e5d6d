/*
 * Builds the battle HUD in a started host and drives it by direct calls, injected keys and clicks,
 * with no fight behind it. The constructor shows the whole UI and steps one frame before each
 * test. From there a test calls a HUD method, steps the host by a known time and reads sliders,
 * labels or flags, so the expected values follow from the HUD's own timers.
 */
using System.Numerics;
using DinoForge.Platform;
using Xunit;

namespace DinoForge.Tests;

/// <summary>The HUD on its own (no duel in the scene), stepped at a fixed frame time.</summary>
public sealed class HudTests : IDisposable
{
    readonly GameHost _host = GameHost.Start();
    readonly UIController _hud;

    public HudTests()
    {
        _hud = BattleHud.Build(_host.Engine);
        _hud.ShowAllUI();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_health_fill_of_400_reaches_400_after_five_seconds()
    {
        _hud.SetSliderHP(400f, true);
        _host.Step(2.5f);
        // Half of the five seconds should give about 200 of the 400; the range leaves 50 either
        // way for the fill's curve or frame steps.
        Assert.InRange(_hud.playerRSlider_HP!.value, 150f, 250f);
        _host.Step(2.6f);
        Assert.Equal(400f, _hud.playerRSlider_HP.value);
        Assert.Equal(400f, _hud.playerRSlider_HP.maxValue);
    }

    [Theory]
    [InlineData(100f)]  // below the running fill: the bar drops to it at once
    [InlineData(300f)]  // above it: the fill stops there
    public void A_health_change_during_a_fill_is_where_the_fill_ends(float changed)
    {
        _hud.SetSliderHP(400f, true);
        _host.Step(2.5f);
        // At 2.5 s the bar stands near 200, so 100 lies below the running fill and 300 above it.
        _hud.ChangeSliderHP(changed, true);
        _host.Step(6f);
        Assert.Equal(changed, _hud.playerRSlider_HP!.value);
    }

    // The end banners fade in by setting the alpha of everything under them: their glow must then light its
    // outline only, never fill the banner (a fill of the glow's colour-less base would paint it black).
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void An_end_banner_scales_in_and_its_glow_never_fills_it(int notice)
    {
        var banner = _hud.gameEndNotice[notice];
        banner.SetActive(true);
        _host.Step();
        // Read after a single frame, while the banner must still be small; full size is checked
        // 0.6 s later.
        Assert.True(banner.transform.localScale.X < 0.8f, "the banner does not scale in");
        _host.Step(0.6f);
        Assert.Equal(1f, banner.transform.localScale.X, 3);
        var glows = banner.GetComponentsInChildren<UiImage>().Where(i => i.name.StartsWith("glow")).ToList();
        Assert.NotEmpty(glows);
        foreach (var g in glows)
        {
            // Without a picture the image's own colour would fill it, so its alpha must be 0. With
            // one, pixels holds four bytes each, and p * 4 + 3 is the alpha byte of pixel p.
            bool fills = g.picture == null ? g.color.a > 0f : Enumerable.Range(0, g.picture.pixels.Length / 4).Any(p => g.picture.pixels[p * 4 + 3] > 0);
            Assert.False(fills, $"{g.name} fills the banner");
            // The outline's alpha is multiplied by the image's, so a visible border colour still
            // fails here if the image itself is faded out.
            Assert.True(g.borderColor.a * g.color.a > 0.05f, $"{g.name} does not glow");
        }
    }

    [Fact]
    public void Two_critical_labels_one_second_apart_hide_with_the_first()
    {
        _hud.ShowCritalText(new Vector3(0, 3, -7));
        _host.Step(1f);
        _hud.ShowCritalText(new Vector3(0, 3, 7));
        Assert.Equal(new Vector3(0, 3, 7), _hud.critalWorldPos);
        Assert.True(_hud.critalText!.activeSelf);
        // Now 1.55 s after the first label but only 0.55 s after the second, so the first one's
        // timer is what hides it.
        _host.Step(0.55f);
        Assert.False(_hud.critalText.activeSelf);
    }

    [Fact]
    public void The_critical_label_comes_back_at_its_own_size_after_many_hits()
    {
        // Each round of 1.6 s outlasts the label's showing. Any scale left over from one hit would
        // build up across the eight and leave the range checked below.
        for (int hit = 0; hit < 8; hit++)
        {
            _hud.ShowCritalText(new Vector3(0, 3, 7));
            _host.Step(1.6f);
        }
        _hud.ShowCritalText(new Vector3(0, 3, 7));
        _host.Step(0.5f);
        Assert.InRange(_hud.critalText!.transform.localScale.X, 0.7f, 1.3f);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void A_lock_shows_below_its_mana(int mana, bool locked)
    {
        // Raised by hand, as there is no player here. The lock on slot_1 opens at 10 mana, so 9
        // keeps it and 10 removes it.
        PlayerCtr.ACTION_MANA_CHANGE?.Invoke(mana);
        var lockImage = _host.Engine.Find("slot_1")!.transform.Find("lock")!.sceneObject.GetComponent<UiImage>()!;
        Assert.Equal(locked, lockImage.enabled);
    }

    [Fact]
    public void The_offer_counts_ten_to_one_shows_entry_three_from_seven_and_times_out_as_decline()
    {
        _hud.ShowGameEndNotice(false, false, false);
        // The offer opens about 3 s after the notice, so it must still be closed here.
        _host.Step(2.9f);
        Assert.False(_hud.continueOption[0].activeSelf);
        var seen = new List<int>();
        // Eleven seconds from 2.9 s on cover the opening and all ten counts, with room for the
        // timeout.
        for (int f = 0; f < 60 * 11; f++)
        {
            _host.Step();
            // Notes a number only when it changes, so seen holds the order of the counts and not
            // one entry per frame.
            if (_hud.offerCounter > 0 && (seen.Count == 0 || seen[^1] != _hud.offerCounter))
            {
                seen.Add(_hud.offerCounter);
                Assert.Equal(_hud.offerCounter <= 7, _hud.continueOption[3].activeSelf);
                Assert.Equal(_hud.offerCounter.ToString(), _hud.continueOption[4].GetComponentInChildren<TextLabel>()!.text);
            }
        }
        Assert.Equal(new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, seen);
        Assert.False(_hud.continueOption[0].activeSelf);
        Assert.Null(_hud.IE_Continue);
    }

    [Fact]
    public void A_late_video_outcome_after_the_offer_closed_changes_nothing()
    {
        _hud.ShowGameEndNotice(false, false, false);
        _host.Step(3.1f);
        // Settles the offer first, so the success that follows comes too late and must not reopen
        // or revive anything.
        _hud.OnNoThankClick();
        _hud.OnWatchVideoSuccess();
        Assert.Null(_hud.IE_Continue);
        Assert.False(_hud.continueOption[0].activeSelf);
    }

    [Fact]
    public void Esc_pauses_time_under_the_overlay_and_a_click_resumes()
    {
        var input = _host.Engine.Services.Get<Input>();
        input.InjectKeyDown(Key.Escape);
        _host.Step();
        input.InjectKeyUp(Key.Escape);
        Assert.Equal(0f, _host.Engine.Time.timeScale);
        Assert.NotNull(_host.Engine.Find("pauseOverlay"));
        // Time stands still at this point, so the click has to work without scaled time passing.
        _host.Click("pauseOverlay");
        Assert.Equal(1f, _host.Engine.Time.timeScale);
        Assert.Null(_host.Engine.Find("pauseOverlay"));
    }
}
