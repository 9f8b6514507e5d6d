namespace DinoForge.Platform;

/// <summary>One drawable element of this frame's UI, in drawing order.</summary>
internal readonly record struct UiNode(UiGraphic graphic, UiFrame frame);
