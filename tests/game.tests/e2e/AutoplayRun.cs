using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The real game from its first scene with the autoplayer in it, and the milestones a whole run passes.</summary>
public sealed class AutoplayRun : IDisposable
{
    public GameHost Host { get; private set; }
    public PressLog Log { get; } = new();
    public AutoPlayer Player { get; }

    /// <param name="dataDir">A folder holding an earlier run's saves; by default a fresh one.</param>
    public AutoplayRun(int seed, SceneName scene = SceneName.main_menu, Action<AutoPlayer>? tune = null, string? dataDir = null)
    {
        Host = GameHost.Start(seed, scene: scene, dataDir: dataDir);
        Host.Engine.Log.AddSink(Log);
        Player = AutoPlayer.Place(Host.Engine);
        tune?.Invoke(Player);
    }

    public Engine Engine => Host.Engine;
    public SceneName Scene => (SceneName)Engine.Scenes.activeSceneIndex;
    public FightingController Match => FightingController.instance!;
    public UIController Hud => UIController.instance!;

    public bool RewardPanelReady => UIController.instance?.NextButton is { interactable: true } next && next.sceneObject.activeInHierarchy;

    public void RunUntil(Func<bool> cond, float timeout) => Host.RunUntil(cond, timeout);

    /// <summary>Quits the game (the store flushes as on closing the window) and starts it again on the same folder.</summary>
    public void QuitAndRelaunch()
    {
        Host.Engine.Log.RemoveSink(Log);
        Host = Host.Restart();
    }

    public void Dispose() => Host.Dispose();
}
