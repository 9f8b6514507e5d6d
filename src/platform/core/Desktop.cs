namespace DinoForge.Platform;

/// <summary>
/// What the desktop around the game offers it: the window's icon and the clipboard. A window backend passes them
/// on; without a window the last values are only kept, so tests and headless runs can read what was asked.
/// </summary>
public sealed class Desktop
{
    readonly Action<IReadOnlyList<Picture>>? _setIcons;
    readonly Action<string>? _setClipboard;

    /// <summary>A desktop with no window: values are kept, nothing else happens.</summary>
    public Desktop() { }

    internal Desktop(Action<IReadOnlyList<Picture>> setIcons, Action<string> setClipboard)
    {
        _setIcons = setIcons;
        _setClipboard = setClipboard;
    }

    /// <summary>The engine's desktop; an engine without a window backend gets a window-less one on first use.</summary>
    public static Desktop Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(() => new Desktop());
    }

    /// <summary>True when the values reach a real window and clipboard.</summary>
    public bool HasWindow => _setClipboard != null;

    /// <summary>The icons last given to <see cref="SetWindowIcons"/> (empty before).</summary>
    public IReadOnlyList<Picture> windowIcons { get; private set; } = Array.Empty<Picture>();

    /// <summary>The last text given to <see cref="SetClipboardText"/>, or null.</summary>
    public string? clipboardText { get; private set; }

    /// <summary>Gives the window its icon as square RGBA pictures of several sizes; the window system picks among them.</summary>
    public void SetWindowIcons(IReadOnlyList<Picture> icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        if (icons.Count == 0 || icons.Any(i => i == null || i.width != i.height))
            throw new ArgumentException("window icons must be square pictures, at least one", nameof(icons));
        windowIcons = icons.ToArray();
        _setIcons?.Invoke(windowIcons);
    }

    /// <summary>Puts <paramref name="text"/> on the system clipboard.</summary>
    public void SetClipboardText(string text)
    {
        clipboardText = text ?? throw new ArgumentNullException(nameof(text));
        _setClipboard?.Invoke(text);
    }
}
