/*
 * Lets the autoplayer build the first robot in the assembly scene and follows it to the duel. Two
 * records are kept: Carried collects the drag lines from the engine's log, and the run's own log
 * holds the button presses. Both are then compared with the part count and the saved record.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class AutoplayAssemblyTests
{
    sealed class Carried : ILogSink
    {
        public readonly List<string> parts = new();
        public void Write(string level, string message)
        {
            // Keeps only the text after the prefix: the part, with a bracketed note when the drop
            // was aimed wide.
            if (message.StartsWith(AutoPlayer.DragLine, StringComparison.Ordinal)) parts.Add(message[AutoPlayer.DragLine.Length..]);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_autoplayer_drags_every_part_onto_the_hologram_then_fights_and_the_completion_is_on_disk(int seed)
    {
        var carried = new Carried();
        // Rates of 40 and 60 make wide drops and hints likely without letting them take over; the
        // checks below need at least one of each.
        using var run = new AutoplayRun(seed, SceneName.assembly, p => (p.missRate, p.hintRate) = (40, 60));
        run.Engine.Log.AddSink(carried);
        int coinsBefore = 10;
        run.RunUntil(() => AssemblyController.instance != null, 5f);
        int parts = 0;
        // The controller can be gone by the time the duel scene is active, so the highest count
        // seen while polling is kept.
        run.RunUntil(() => { parts = Math.Max(parts, AssemblyController.instance?.totalAmountParts ?? 0); return run.Scene == SceneName.main_play; }, 400f);

        // Every part was carried through the pointer; some were first let go wide of their place and came back.
        var misses = carried.parts.Count(p => p.EndsWith("(aiming wide)", StringComparison.Ordinal));
        Assert.True(misses > 0, "no part was dropped wide first");
        // Leaving out the wide drops, each part is carried exactly once.
        Assert.Equal(parts, carried.parts.Count - misses);
        Assert.Equal(parts, carried.parts.Where(p => !p.EndsWith(")", StringComparison.Ordinal)).Distinct().Count());
        int hints = run.Log.presses.Count(p => p == AssemblyHud.HintButton);
        Assert.True(hints > 0, "no hint was bought");
        // Hints are left out because they can be bought at various moments; the last other button
        // must be the one leading to the duel.
        Assert.Equal(AssemblyHud.FightButton, run.Log.presses.Last(p => p.StartsWith("btn", StringComparison.Ordinal) && p != "btnHint"));

        var record = JsonRecords.FromJson<SaveValues>(run.Host.StoredString(StringName.SAVE_VALUE)!);
        var blue = Assert.Single(record.lstOwnedCharacter, r => r.cName == CharacterName.dino_blue);
        Assert.True(blue.assembled);
        Assert.Equal(100, blue.pBlood);
        // 100 experience on level 1 with none reaches level 2 with none left over.
        Assert.Equal((2, 0), (blue.level, blue.exp));
        // Hints cost 5, 10, ...; the first launch's 10 coins pay for one.
        Assert.Equal(coinsBefore - 5 * hints * (hints + 1) / 2, record.totalCoin);
    }
}
