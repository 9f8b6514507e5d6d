/*
 * Plays a duel until the first offer opens, then checks which controls the autoplayer uses and
 * whether the video was shown and rewarded.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The autoplayer answers offers through the dialog's controls and watches or closes the video on its own.</summary>
public sealed class AutoplayOfferTests
{
    /// <summary>
    /// Rates of 0 and 100 leave nothing to chance, so each row has one exact list of presses.
    /// Closing the video early earns no reward.
    /// </summary>
    public static TheoryData<int, int, string[], bool> Answers => new()
    {
        { 0, 100, new[] { AutoPlayerTargets.OfferDecline }, false },
        { 100, 100, new[] { AutoPlayerTargets.OfferAccept }, true },
        { 100, 0, new[] { AutoPlayerTargets.OfferAccept, AutoPlayerTargets.VideoClose }, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_first_offer_is_answered_through_its_controls(int acceptRate, int watchRate, string[] presses, bool rewarded)
    {
        using var run = new AutoplayRun(6, SceneName.main_play, p => (p.acceptOfferRate, p.watchVideoRate) = (acceptRate, watchRate));
        var video = HouseAdNetwork.Of(run.Engine).rewardedVideo;
        run.RunUntil(() => run.Hud.IsOfferOpen, 900f);
        int before = run.Log.presses.Count;
        bool shown = false, earned = false;

        // Both states are latched on each poll, since the video may be over before the condition
        // is met. The wait ends once the offer is settled and no video is showing.
        run.RunUntil(() =>
        {
            shown |= video.isShowing;
            earned |= video.rewardGiven;
            return run.Hud.IE_Continue == null && !video.isShowing;
        }, 30f);

        Assert.Equal(presses, run.Log.Since(before));
        Assert.Equal(acceptRate > 0, shown);
        Assert.Equal(rewarded, earned);
    }
}
