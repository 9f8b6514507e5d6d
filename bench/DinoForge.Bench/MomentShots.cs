/*
 * Watches an autoplayed duel and photographs a list of moments, each with a test for being on
 * screen and a number of frames to wait. HostRunner calls stopWhen repeatedly, and that callback
 * does all the work: it tests the moments, captures those that are due and decides whether to end.
 * The counters and the engine live in variables it captures, so they last from one call to the
 * next.
 */
using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// A looking aid, not a measurement: plays autoplayed duels in a real window and writes a PNG the first time each
/// moment worth judging by eye is on screen (a shot in flight, a muzzle flash, an impact, a critical hit, a heal, a shield,
/// the round notices, the end banners, the reward panel). Usage: <c>moments DIR [WxH] [SEED] [SPEED]</c>.
/// </summary>
public static class MomentShots
{
    sealed class Moment
    {
        public required string name;
        public required Func<Engine, bool> showing;
        /// <summary>
        /// delay is how many checks in a row the moment must be showing before its picture, which
        /// lets an effect or a fade develop; seen is the current streak.
        /// </summary>
        public int delay, seen;
        public bool taken;
    }

    /// <summary>
    /// args[0] is not read here; the folder, size, seed and speed follow it, each with a default
    /// when left out.
    /// </summary>
    public static int Run(string[] args)
    {
        string dir = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "dinoforge-moments");
        var size = (args.Length > 2 ? args[2] : "1280x720").Split('x');
        int seed = args.Length > 3 ? int.Parse(args[3]) : 3;
        float speed = args.Length > 4 ? float.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 1f;
        Directory.CreateDirectory(dir);
        var moments = new List<Moment>
        {
            new() { name = "intro-banner", showing = _ => UIController.instance?.nameIntro?.sceneObject.activeInHierarchy == true, delay = 20 },
            new() { name = "muzzle-flash", showing = e => Active(e, "_flash_"), delay = 2 },
            new() { name = "shot-in-flight", showing = e => e.FindAll<BulletControll>().Any(b => b.isActive && b.sceneObject.activeInHierarchy), delay = 8 },
            new() { name = "impact", showing = e => Active(e, "_impact"), delay = 3 },
            new() { name = "critical", showing = e => Active(e, EffectTemplates.Critical.name), delay = 4 },
            new() { name = "heal", showing = e => Active(e, EffectTemplates.Healing.name), delay = 4 },
            new() { name = "shield", showing = e => e.FindAll<FightingRoboCotnroll>().Any(r => r.shield?.activeInHierarchy == true), delay = 20 },
            new() { name = "round-notice", showing = _ => Notice(0), delay = 6 },
            new() { name = "victory", showing = _ => Notice(4), delay = 4 },
            new() { name = "defeat", showing = _ => Notice(3), delay = 4 },
            new() { name = "reward", showing = _ => UIController.instance?.NextButton?.sceneObject.activeInHierarchy == true, delay = 5 },
        };
        using var boot = new GameBoot();
        Engine? live = null;
        int frame = 0, round = 0;
        var options = new HostOptions
        {
            windowWidth = int.Parse(size[0]), windowHeight = int.Parse(size[1]), ignoreFocus = true, mute = true, seed = seed,
            stopWhen = () =>
            {
                var engine = live!;
                foreach (var m in moments)
                {
                    // The round notice is the one moment taken repeatedly. Once its notice has
                    // gone it is armed again under the next number, giving at most round-notice-0
                    // to round-notice-3; past that it is marked taken again on every check, so it
                    // stays off.
                    if (m.name == "round-notice" && m.taken && !Notice(0)) { m.taken = false; m.seen = 0; round++; if (round > 3) m.taken = true; }
                    if (m.taken) continue;
                    // A single check without the moment resets the streak, so a shot seen for 7
                    // checks, gone for one and seen again starts over at 1 of its 8.
                    m.seen = m.showing(engine) ? m.seen + 1 : 0;
                    if (m.seen < m.delay) continue;
                    string file = m.name == "round-notice" ? $"round-notice-{round}" : m.name;
                    engine.Services.Get<ScreenCapture>().CaptureToPng(Path.Combine(dir, file + ".png"));
                    Console.WriteLine($"{file} at {engine.Time.time:0.0} s");
                    m.taken = true;
                }
                // && binds tighter than ||: the run ends after 43,200 frames (12 minutes at 60 a
                // second), or once everything but the banners is taken along with at least one of
                // victory and defeat, since a duel may show only one. A round notice armed again
                // counts as not taken and holds the run open.
                return ++frame > 60 * 60 * 12 || moments.All(m => m.taken || m.name is "victory" or "defeat") && moments.Any(m => m.taken && m.name is "victory" or "defeat");
            },
            screenshotPath = Path.Combine(dir, "last.png"), screenshotAt = 1e9f,
        };
        // live is set before the first frame, as stopWhen relies on it. The speed scales game time
        // while delays count frames, so at speed 2 a delay of 8 spans twice the game time.
        int code = HostRunner.Run(options, engine => { live = engine; boot.Duel(engine, seed); engine.Time.timeScale = speed; });
        boot.Dispose();
        return code;
    }

    /// <summary>
    /// Matches any part of the object's name, case included, so one fragment covers a family of
    /// effects.
    /// </summary>
    static bool Active(Engine e, string name) => e.FindAll<Explosion>().Any(x => x.sceneObject.activeInHierarchy && x.sceneObject.name.Contains(name));

    static bool Notice(int i)
    {
        var hud = UIController.instance;
        // The length check lets a notice the interface lacks count as not showing.
        return hud != null && hud.gameEndNotice.Length > i && hud.gameEndNotice[i].activeInHierarchy;
    }
}
