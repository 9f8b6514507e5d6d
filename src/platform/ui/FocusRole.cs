namespace DinoForge.Platform;

/// <summary>Where a control stands when the keyboard and pad focus picks its starting place.</summary>
public enum FocusRole
{
    /// <summary>The first such control in drawing order is where the focus starts.</summary>
    Normal,
    /// <summary>Starts the focus ahead of every other control (a dialog's way out).</summary>
    First,
    /// <summary>Never where the focus starts or falls back to: reached only by moving to it (an ad strip).</summary>
    MoveOnly,
}
