using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>
/// The real game booted into one of its scenes over a fresh data folder, the way the executable does it: the duel
/// with the autoplayer on the player's side, the garage and the assembly left to themselves. The game's singletons
/// are static, so each boot starts from cleared ones.
/// </summary>
public sealed class GameBoot : IDisposable
{
    readonly List<(PreferenceStore store, string dir)> _runs = new();

    public void Duel(Engine engine) => Duel(engine, seed: 3);
    public void Duel(Engine engine, int seed) => Boot(engine, SceneName.main_play, autoplay: true, seed);
    public void MenuAutoplayed(Engine engine) => Boot(engine, SceneName.main_menu, autoplay: true, seed: 3);
    public void Menu(Engine engine) => Boot(engine, SceneName.main_menu, autoplay: false, seed: 3);
    public void Garage(Engine engine) => Boot(engine, SceneName.char_sellect, autoplay: false, seed: 3);
    public void Assembly(Engine engine) => Boot(engine, SceneName.assembly, autoplay: false, seed: 3);

    void Boot(Engine engine, SceneName scene, bool autoplay, int seed)
    {
        GameStatics.Clear();
        string dir = Directory.CreateTempSubdirectory("dinoforge-bench-").FullName;
        engine.Log.WriteToStderr = false;
        var store = PreferenceStore.Open(dir, engine.Log);
        _runs.Add((store, dir));
        engine.Services.Set(store);
        var options = new GameOptions { dataDir = dir, seed = seed, mute = true, autoplay = autoplay, scene = scene };
        engine.Services.Set(options);
        Program.BootGame(options)(engine);
        // The reward panel stays up, so its frames can be measured as long as the others. Placed here, not left to
        // the boot: a window boots behind its title card and places the autoplayer only when the card is done.
        if (autoplay) AutoPlayer.Place(engine).holdOnRewardPanel = true;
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
