/*
 * Runs an autoplayed duel with the first skill moved to Q until the player's robot attacks, then
 * tells from the collected log lines whether the skill went through the key or through its button.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The autoplayer presses skills with the keys the player chose, and they land as a player's would.</summary>
public sealed class AutoplayKeysTests
{
    sealed class Lines : ILogSink
    {
        public readonly List<string> all = new();
        public void Write(string level, string message) => all.Add(message);
    }

    [Fact]
    public void A_keyed_skill_goes_through_the_moved_key_and_attacks()
    {
        using var rig = DuelRig.Duel(autoplay: true);
        var lines = new Lines();
        rig.Engine.Log.AddSink(lines);
        var skill1 = Controls.Keys.Single(a => a.id == "skill1");
        Assert.Null(ControlBindings.Of(rig.Engine).Bind(skill1, Key.Q));
        var player = AutoPlayer.instance!;
        // At 1 the autoplayer keys each skill, so no "pressed skill_" line may appear.
        player.skillKeyEvery = 1;
        rig.RunUntil(() => rig.Match.player is { isAttacking: true }, 60f);
        Assert.Contains("autoplay: keyed skill_0 with Q", lines.all);
        Assert.DoesNotContain(lines.all, l => l.StartsWith("autoplay: pressed skill_", StringComparison.Ordinal));
    }
}
