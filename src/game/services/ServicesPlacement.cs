using DinoForge.Platform;

namespace DinoForge;

/// <summary>Scene data of the analytics and share services: two long-lived objects of the first scene.</summary>
public static class ServicesPlacement
{
    /// <summary>The sign-up provider the analytics user property names.</summary>
    public const string SignUpMethod = "dinoforge_desktop";

    public static void Place(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        new SceneObject(engine, "AnalyticsControll").AddComponent<AnalyticsControll>().signUpMethod = SignUpMethod;
        var share = new SceneObject(engine, "SNSShare");
        share.AddComponent<SNSShare>();
        share.AddComponent<ScreenshotKey>();
    }
}
