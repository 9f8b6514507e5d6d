namespace DinoForge.Platform;

/// <summary>No GPU: visibility is still measured by the render system, nothing is drawn.</summary>
internal sealed class HeadlessRenderBackend : IRenderBackend
{
    public void Draw(RenderSystem system) { }
    public bool drawsNothing => true;
}
