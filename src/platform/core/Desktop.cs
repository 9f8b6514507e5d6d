namespace DinoForge.Platform;

/// <summary>
/// What the desktop around the game offers it: the window's icon and the clipboard. A window backend passes them
/// on; without a window the last values are only kept, so tests and headless runs can read what was asked.
/// </summary>
public sealed class Desktop
{
    readonly Action<Picture>? _setIcon;
    readonly Action<string>? _setClipboard;

    /// <summary>A desktop with no window: values are kept, nothing else happens.</summary>
    public Desktop() { }

    internal Desktop(Action<Picture> setIcon, Action<string> setClipboard)
    {
        _setIcon = setIcon;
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

    /// <summary>The last icon given to <see cref="SetWindowIcon"/>, or null.</summary>
    public Picture? windowIcon { get; private set; }

    /// <summary>The last text given to <see cref="SetClipboardText"/>, or null.</summary>
    public string? clipboardText { get; private set; }

    /// <summary>Shows <paramref name="icon"/> (RGBA, any square size) as the window's icon.</summary>
    public void SetWindowIcon(Picture icon)
    {
        windowIcon = icon ?? throw new ArgumentNullException(nameof(icon));
        _setIcon?.Invoke(icon);
    }

    /// <summary>Puts <paramref name="text"/> on the system clipboard.</summary>
    public void SetClipboardText(string text)
    {
        clipboardText = text ?? throw new ArgumentNullException(nameof(text));
        _setClipboard?.Invoke(text);
    }
}
