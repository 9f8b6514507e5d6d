namespace DinoForge.Platform;

/// <summary>Draws what the render system measured. The headless backend draws nothing.</summary>
internal interface IRenderBackend
{
    /// <summary>Draws every camera's view; called inside the window's frame.</summary>
    void Draw(RenderSystem system);

    /// <summary>True when nothing reaches a screen, so visibility is worked out only when something asks for it.</summary>
    bool drawsNothing => false;
}
