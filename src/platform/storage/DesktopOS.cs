namespace DinoForge.Platform;

/// <summary>The desktop systems whose conventions decide where a game keeps its files.</summary>
public enum DesktopOS
{
    /// <summary>Linux and other Unix desktops: the XDG folders.</summary>
    Linux,
    /// <summary>Windows: the roaming and local application data folders.</summary>
    Windows,
    /// <summary>macOS: ~/Library.</summary>
    MacOS,
}
