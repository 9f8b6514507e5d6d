namespace DinoForge.Platform;

/// <summary>The window's size at launch and the size remembered for the next one.</summary>
internal static class RaylibWindowSize
{
    public static (int width, int height) Initial(HostOptions options) =>
        (options.windowWidth ?? HostOptions.DefaultWidth, options.windowHeight ?? HostOptions.DefaultHeight);

    public static void Remember(Engine engine) { }
}
