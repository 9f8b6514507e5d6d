/*
 * Gives a test its own folder with a random name, so tests running in parallel do not share files,
 * and deletes it with its content on Dispose.
 */
namespace DinoForge.Platform.Tests;

/// <summary>A fresh folder under /tmp for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "df-storage-" + Guid.NewGuid().ToString("N")[..10]);

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Ordinal order makes the result independent of culture and of the order in which the file
    /// system lists entries, so tests can compare whole arrays.
    /// </summary>
    public string[] Names() => Directory.EnumerateFileSystemEntries(Path).Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
