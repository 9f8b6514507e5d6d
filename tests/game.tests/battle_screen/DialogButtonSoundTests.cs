/*
 * Brings up the pause overlay or the round-end offer in a live duel, then clicks the named button
 * and counts the click sounds heard. The pause overlay is reached by Escape, the two offer buttons
 * by losing a round.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The dialog buttons of the duel click like every other button.</summary>
public sealed class DialogButtonSoundTests
{
    [Theory]
    [InlineData("btnWatch")]
    [InlineData("btnNoThanks")]
    [InlineData("pauseOverlay")]
    public void A_press_on_a_dialog_button_plays_one_click(string button)
    {
        using var duel = new LiveDuel();
        if (button == "pauseOverlay")
        {
            // Past the turn's own cue, which would still be sounding.
            duel.Host.Step(2f);
            var input = duel.rig.Engine.Services.Get<Input>();
            input.InjectKeyDown(Key.Escape);
            duel.Host.Step();
            input.InjectKeyUp(Key.Escape);
            Assert.NotNull(duel.rig.Engine.Find(button));
        }
        else
        {
            duel.EndRoundByHit(playerWins: false);
            // Waits for continueOption[3] too, since the offer opens before its decline control is
            // shown.
            duel.rig.RunUntil(() => duel.Hud.IsOfferOpen && duel.Hud.continueOption[3].activeInHierarchy, 10f);
        }
        // Listening starts after the dialog is up, just before the press under test.
        var output = EffectEar.ListenTo(duel.rig.Engine, EffectName.button_click);

        duel.Host.Click(button);
        duel.Host.Step(0.5f);

        Assert.Single(EffectEar.Heard(output, EffectName.button_click));
    }
}
