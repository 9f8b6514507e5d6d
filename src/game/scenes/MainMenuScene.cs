using DinoForge.Platform;

namespace DinoForge;

/// <summary>Scene data of the first scene: the long-lived services, then the title screen.</summary>
public static class MainMenuScene
{
    public static void Build(Engine engine)
    {
        _ = new SceneObject(engine, "main_menu");
    }
}
