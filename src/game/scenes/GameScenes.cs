using DinoForge.Platform;

namespace DinoForge;

/// <summary>Registers every scene builder under its index; each scene is built at its own pace (the duel at the
/// chosen battle speed). The player's keys hold from the first scene on.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        Add(engine, SceneName.main_menu, MainMenuScene.Build);
        Add(engine, SceneName.char_sellect, GarageScene.Build);
        Add(engine, SceneName.assembly, AssemblyScene.Build);
        Add(engine, SceneName.main_play, MainPlayScene.Build);
        SettingsAppliers.Attach(engine);
    }

    static void Add(Engine engine, SceneName scene, Action<Engine> build) =>
        engine.Scenes.Register((int)scene, scene.ToString(), e => { BattlePace.Enter(e, scene); build(e); });
}
