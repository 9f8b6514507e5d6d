using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Collects the names of what the autoplayer pressed, in order, from its log lines.</summary>
public sealed class PressLog : ILogSink
{
    const string Prefix = "autoplay: pressed ";
    readonly List<string> _presses = new();

    public IReadOnlyList<string> presses => _presses;

    public void Write(string level, string message)
    {
        if (message.StartsWith(Prefix, StringComparison.Ordinal)) _presses.Add(message[Prefix.Length..]);
    }

    /// <summary>The presses since <paramref name="from"/>.</summary>
    public IEnumerable<string> Since(int from) => _presses.Skip(from);
}
