using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// The real game booted into the duel with the autoplayer on the player's side, over a fresh data folder, the way
/// the executable does it. The game's singletons are static, so each boot starts from cleared ones.
/// </summary>
public sealed class DuelBoot : IDisposable
{
    readonly List<(PreferenceStore store, string dir)> _runs = new();

    public void Boot(Engine engine) => Boot(engine, 3);

    public void Boot(Engine engine, int seed)
    {
        GameStatics.Clear();
        string dir = Directory.CreateTempSubdirectory("dinoforge-bench-").FullName;
        engine.Log.WriteToStderr = false;
        var store = PreferenceStore.Open(dir, engine.Log);
        _runs.Add((store, dir));
        engine.Services.Set(store);
        var options = new GameOptions { dataDir = dir, seed = seed, mute = true, autoplay = true, scene = SceneName.main_play };
        engine.Services.Set(options);
        Program.BootGame(options)(engine);
    }

    public void Dispose()
    {
        foreach (var (store, dir) in _runs)
        {
            store.Dispose();
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
        _runs.Clear();
        GameStatics.Clear();
    }
}
