namespace DinoForge.Platform;

/// <summary>What the last rendered frame cost the GPU side: mesh draw calls and the triangles they sent.</summary>
public struct RenderSystemStats
{
    /// <summary>Mesh draws issued (one per visible renderer, camera and material).</summary>
    public int drawCalls;
    /// <summary>Triangles in those draws.</summary>
    public long triangles;
    /// <summary>Enabled renderers with a mesh that at least one camera saw.</summary>
    public int visibleRenderers;
    /// <summary>Enabled renderers with a mesh that no camera saw.</summary>
    public int culledRenderers;

    /// <summary>"N draws, N triangles, N visible, N culled", for logs and benchmarks.</summary>
    public override readonly string ToString() =>
        $"{drawCalls} draws, {triangles} triangles, {visibleRenderers} visible, {culledRenderers} culled";
}
