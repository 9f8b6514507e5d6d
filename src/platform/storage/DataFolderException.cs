namespace DinoForge.Platform;

/// <summary>The data or cache folder cannot be used. The message is one line fit for the player's terminal.</summary>
public sealed class DataFolderException : IOException
{
    /// <summary>A data-folder failure with a one-line <paramref name="message"/> for the player and the underlying error, if any.</summary>
    public DataFolderException(string message, Exception? inner = null) : base(message, inner) { }
}
