using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// Photographs screens in a real window at a fixed frame with a fixed frame time and seed, so the same build draws the
/// same pictures: <c>.ci/run</c> holds them against reference pictures, which catches faults no headless test can see
/// (a mesh drawn with its triangles scrambled, a texture lost, a shader that compiles but draws nothing).
/// Usage: <c>stills DIR</c>.
/// </summary>
public static class StillShots
{
    sealed record Still(string name, Action<GameBoot, Engine> boot, int frame);

    static readonly Still[] Stills =
    {
        new("menu", (g, e) => g.Menu(e), 240),
        new("garage", (g, e) => g.Garage(e), 240),
        new("assembly", (g, e) => g.Assembly(e), 240),
        new("duel", (g, e) => g.Duel(e), 900),
    };

    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var still in Stills)
        {
            using var game = new GameBoot();
            Engine? live = null;
            int frame = 0;
            string file = Path.Combine(dir, still.name + ".png");
            var options = new HostOptions
            {
                windowWidth = 1280, windowHeight = 720, ignoreFocus = true, mute = true, seed = 1, fixedFrameTime = 1f / 60,
                stopWhen = () =>
                {
                    if (++frame < still.frame) return false;
                    live!.Services.Get<ScreenCapture>().CaptureToPng(file);
                    return true;
                },
            };
            int code = HostRunner.Run(options, engine => { live = engine; still.boot(game, engine); });
            if (code != 0 || !File.Exists(file))
            {
                Console.WriteLine($"stills: {still.name} was not photographed ({code})");
                return 1;
            }
            Console.WriteLine($"stills: {still.name} at frame {still.frame} written to {file}");
        }
        return 0;
    }
}
