namespace DinoForge.Platform;

/// <summary>A scene load running in the background; a routine polls <see cref="isDone"/>.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int sceneIndex, int requestedFrame)
    {
        this.sceneIndex = sceneIndex;
        this.requestedFrame = requestedFrame;
    }

    public int sceneIndex { get; }
    internal int requestedFrame { get; }
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0f;
}
