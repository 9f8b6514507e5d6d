/*
 * Ties each SceneName value to its builder, passed as a method and not called here; loadingScene
 * loads by the same number, so a new scene needs both an enum value and a line here.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Registers every scene builder under its index.</summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register((int)SceneName.main_menu, nameof(SceneName.main_menu), MainMenuScene.Build);
        engine.Scenes.Register((int)SceneName.char_sellect, nameof(SceneName.char_sellect), GarageScene.Build);
        engine.Scenes.Register((int)SceneName.assembly, nameof(SceneName.assembly), AssemblyScene.Build);
        engine.Scenes.Register((int)SceneName.main_play, nameof(SceneName.main_play), MainPlayScene.Build);
    }
}
