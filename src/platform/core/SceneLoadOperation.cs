namespace DinoForge.Platform;

/// <summary>A scene load running in the background; a routine polls <see cref="isDone"/>.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int sceneIndex, int requestedFrame)
    {
        this.sceneIndex = sceneIndex;
        this.requestedFrame = requestedFrame;
    }

    /// <summary>Index of the scene being loaded.</summary>
    public int sceneIndex { get; }
    internal int requestedFrame { get; }
    /// <summary>True once the scene has been built and awakened.</summary>
    public bool isDone { get; internal set; }
    /// <summary>0 until the load is done, then 1.</summary>
    public float progress => isDone ? 1f : 0f;
}
