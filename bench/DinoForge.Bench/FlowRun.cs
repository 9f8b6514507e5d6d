using System.Diagnostics;
using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// The autoplayed game in a window from the main menu on, screen after screen as a player meets them (the loading
/// screen, the ads' overlays and each scene), at 1/60 s a frame. After each showing's first second, every frame that
/// did more than its usual work (compiled, collected, built, uploaded, allocated over 4 KB) is listed with what it
/// did and how long it took; per showing, the frames over <see cref="FrameTable.SlowMs"/> are counted, apart from
/// those that did more. Under load the slow frames that did nothing else are the machine's; the listed ones are the
/// game's to move.
/// </summary>
internal static class FlowRun
{
    const int SettleFrames = BenchCase.SettleFrames, ListedBytes = 4096, ListedPerShowing = 12;

    public static int Run(GameBoot game, int frames)
    {
        Engine? live = null;
        int frame = 0, inShowing = 0, listed = 0;
        string showing = "";
        var mark = default(FrameCauses);
        long started = 0;
        var slow = new Dictionary<string, (int frames, int slow, int slowDoingMore, double worst)>();
        var options = new HostOptions
        {
            windowWidth = 1280, windowHeight = 720, ignoreFocus = true, mute = true, seed = 1, fixedFrameTime = 1f / 60,
            stopWhen = () =>
            {
                double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                var engine = live!;
                var causes = FrameCauses.Now(engine) - mark;
                frame++;
                // The flow goes on through the reward panel to the next scene.
                if (AutoPlayer.instance != null) AutoPlayer.instance.holdOnRewardPanel = false;
                string now = Showing(engine);
                if (now != showing)
                {
                    (showing, inShowing, listed) = (now, 0, 0);
                    Console.WriteLine($"frame {frame}: {showing}");
                }
                if (++inShowing > SettleFrames)
                {
                    bool more = causes.any || causes.bytes > ListedBytes, isSlow = ms > FrameTable.SlowMs;
                    var (n, over, overDoingMore, worst) = slow.GetValueOrDefault(showing);
                    slow[showing] = (n + 1, over + (isSlow ? 1 : 0), overDoingMore + (isSlow && more ? 1 : 0), Math.Max(worst, ms));
                    if (more && listed++ < ListedPerShowing)
                        Console.WriteLine($"  frame {frame} ({inShowing - SettleFrames} after its first second): {ms:0.0} ms: {causes}");
                }
                mark = FrameCauses.Now(engine);
                started = Stopwatch.GetTimestamp();
                return frame >= frames;
            },
        };
        int code = HostRunner.Run(options, engine =>
        {
            live = engine;
            game.MenuAutoplayed(engine);
            mark = FrameCauses.Now(engine);
            started = Stopwatch.GetTimestamp();
        });
        Console.WriteLine($"{"showing",-28} {"frames",7} {"over " + FrameTable.SlowMs + " ms",11} {"of them doing more",19} {"worst ms",9}");
        foreach (var (name, (n, over, overDoingMore, worst)) in slow) Console.WriteLine($"{name,-28} {n,7} {over,11} {overDoingMore,19} {worst,9:0.0}");
        return code;
    }

    static string Showing(Engine engine)
    {
        if (AutoPlayerTargets.LoadingShows(engine)) return "loading";
        var ads = AutoPlayerTargets.Ads(engine);
        string scene = ((SceneName)engine.Scenes.activeSceneIndex).ToString();
        if (ads.rewardedVideo.isShowing) return scene + " + video";
        if (ads.showingInterstitial != null) return scene + " + interstitial";
        return scene;
    }
}
