namespace DinoForge.Platform;

/// <summary>The raylib calls a frame's drawing is made of, as a <see cref="RaylibCallLog"/> keeps them.</summary>
internal enum RaylibCallKind
{
    Clear, BeginView, EndView, Uniform, DrawMesh, SkinBones, Sky, BeginBlend, EndBlend, DepthMask,
    BeginOffscreen, EndOffscreen, Present,
    Rect, RoundedRect, RoundedLines, Texture, Text, PushTurn, Pop,
}
