namespace DinoForge.Platform;

/// <summary>
/// The desktop's share sheet. A desktop has no system-wide one, so a share is written to the log, its text goes to
/// the clipboard where a window can set it, and a short notice names the saved picture (or the copied text).
/// Nothing leaves the machine.
/// </summary>
public sealed class ShareSheet
{
    readonly Engine _engine;
    ShareToast? _toast;

    ShareSheet(Engine engine) { _engine = engine; }

    /// <summary>The engine's share sheet, made on first use.</summary>
    public static ShareSheet Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.TryGet<ShareSheet>() ?? Create(engine);
    }

    static ShareSheet Create(Engine engine) => engine.Services.GetOrAdd(() => new ShareSheet(engine));

    /// <summary>A new, empty request.</summary>
    public ShareRequest NewRequest() => new(this);

    /// <summary>The last request shared, or null.</summary>
    public ShareRequest? lastShared { get; private set; }

    /// <summary>How many requests were shared.</summary>
    public int sharedCount { get; private set; }

    /// <summary>The notice on screen now, or "" when none shows.</summary>
    public string notice => _toast?.text ?? "";

    internal void Open(ShareRequest request)
    {
        lastShared = request;
        sharedCount++;
        string file = request.files.Count > 0 ? string.Join(", ", request.files) : "none";
        _engine.Log.Info($"share: subject \"{request.subject}\", text \"{request.text}\", file {file}");
        var desktop = Desktop.Of(_engine);
        if (!string.IsNullOrEmpty(request.text)) desktop.SetClipboardText(request.text);
        string message = request.files.Count > 0 ? $"Screenshot saved: {request.files[^1]}"
            : desktop.HasWindow && !string.IsNullOrEmpty(request.text) ? "Copied to the clipboard"
            : "Shared";
        if (UiSystem.Of(_engine) != null) (_toast ??= new ShareToast(_engine)).Show(message);
    }
}
