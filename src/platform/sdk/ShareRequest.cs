namespace DinoForge.Platform;

/// <summary>One hand-over to the share sheet. The setters return the request, so the calls chain.</summary>
public sealed class ShareRequest
{
    readonly ShareSheet _sheet;
    readonly List<string> _files = new();

    internal ShareRequest(ShareSheet sheet) { _sheet = sheet; }

    /// <summary>The files added, in order.</summary>
    public IReadOnlyList<string> files => _files;
    /// <summary>The subject, or null.</summary>
    public string? subject { get; private set; }
    /// <summary>The text, or null.</summary>
    public string? text { get; private set; }

    /// <summary>Attaches the file at <paramref name="path"/>.</summary>
    public ShareRequest AddFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _files.Add(path);
        return this;
    }

    /// <summary>Sets the subject.</summary>
    public ShareRequest SetSubject(string subject)
    {
        this.subject = subject ?? throw new ArgumentNullException(nameof(subject));
        return this;
    }

    /// <summary>Sets the text.</summary>
    public ShareRequest SetText(string text)
    {
        this.text = text ?? throw new ArgumentNullException(nameof(text));
        return this;
    }

    /// <summary>Opens the share sheet with what was set.</summary>
    public void Share() => _sheet.Open(this);
}
