namespace DinoForge.Platform;

/// <summary>The window's portrait drawing: its offscreen drawer is made on the first portrait, inside the window's
/// graphics context, and released with the window's resources.</summary>
internal sealed class RaylibPortraits(Engine engine) : IPortraitBackend
{
    public bool isAvailable => engine.Services.TryGet<RaylibResources>() is { Released: false };

    public byte[] Draw(IReadOnlyList<PortraitPart> parts, PortraitShot shot, int width, int height)
    {
        var resources = engine.Services.Get<RaylibResources>();
        var drawer = engine.Services.GetOrAdd(() => resources.Own(new RaylibPortraitBackend(RaylibShared.Shaders(engine))));
        return drawer.Draw(parts, shot, width, height);
    }
}
