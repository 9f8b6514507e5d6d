namespace DinoForge.Platform;

/// <summary>Points of the frame where platform systems (physics, input, render) plug in.</summary>
public enum EngineStage
{
    /// <summary>After FixedUpdate in every fixed step: move bodies, report trigger contacts.</summary>
    FixedStep,
    /// <summary>Before Update: UI controls first, then colliders under the pointer.</summary>
    Input,
    /// <summary>After LateUpdate: draw, then visibility notices. Also runs while paused.</summary>
    Render,
}
