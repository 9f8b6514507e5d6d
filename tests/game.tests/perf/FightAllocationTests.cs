using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// Once warmed up, the fight allocates nothing on the game's thread, so no collection ever interrupts a duel: not
/// on the frames that start a turn's countdown or a walk's footsteps, nor on those that log a press. Counted in
/// bytes over a few hundred headless frames, whether the autoplayer presses the skills or the turn timers run out.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class FightAllocationTests
{
    const int MeasuredFrames = 600;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fight_frames_allocate_nothing_after_warm_up(bool autoplay)
    {
        using var host = GameHost.Start(seed: 3, scene: SceneName.main_play);
        // The lines go where the game's own go: to debug.log in the data folder.
        using var debugLog = DebugLog.Attach(host.Engine.Log, host.DataDir);
        if (autoplay) AutoPlayer.Place(host.Engine);
        host.RunUntil(InFight, timeout: 120f);
        // Warm-up: each skill's hint is shown once (its text made and laid out), and after a minute of turns each
        // robot has fired its affordable skills and the pools hold their projectiles, flashes and effects.
        HoverEverySkill(host);
        host.Step(seconds: 60f);

        var engine = host.Engine;
        int measured = 0, routineFrames = 0, logFrames = 0;
        long total = 0;
        var allocating = new List<string>();
        for (int frame = 0; frame < MeasuredFrames * 3 && measured < MeasuredFrames; frame++)
        {
            long routines = engine.routinesStarted, lines = engine.Log.linesWritten;
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Tick(GameHost.FrameTime);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!InFight()) continue;
            measured++;
            bool startedRoutine = engine.routinesStarted != routines, logged = engine.Log.linesWritten != lines;
            if (startedRoutine) routineFrames++;
            if (logged) logFrames++;
            total += bytes;
            if (bytes != 0)
                allocating.Add($"frame {engine.Time.frameCount}: {bytes} bytes{(startedRoutine ? ", started a routine" : "")}{(logged ? ", logged " + engine.Log.Recent[^1] : "")}");
        }

        Assert.Equal(MeasuredFrames, measured);
        // The frames that start routines and write lines are among those measured, or the test proves little.
        Assert.True(routineFrames > 0, "no fight frame started a routine");
        if (autoplay) Assert.True(logFrames > 0, "the autoplayer logged no press");
        Assert.True(total == 0, $"{total} bytes over {measured} fight frames:\n{string.Join("\n", allocating)}");
    }

    static void HoverEverySkill(GameHost host)
    {
        var ui = UiSystem.Of(host.Engine)!;
        var input = host.Engine.Services.Get<Input>();
        for (int skill = 0; skill < EnemyCtr.SkillCount; skill++)
        {
            var rect = host.Engine.Find($"skill_{skill}")?.GetComponent<UiRect>();
            if (rect == null || !ui.TryGetScreenRect(rect, out var onScreen)) continue;
            input.InjectPointerMove(onScreen.center);
            host.Step();
        }
    }

    // Between the robots meeting and a round's end; the round-end notices and the reward panel build new screens.
    static bool InFight() =>
        FightingController.instance is { isEndGame: false, player.enemy: not null } && UIController.instance is { IsOfferOpen: false };
}
