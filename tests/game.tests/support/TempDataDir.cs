using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>A data folder for a launch that finds something already stored; removed on dispose.</summary>
public sealed class TempDataDir : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("dinoforge-test-").FullName;

    /// <summary>Writes string preferences as an earlier run would have left them.</summary>
    public TempDataDir With(params (string key, string value)[] strings)
    {
        using var store = PreferenceStore.Open(Path, new Log { WriteToStderr = false });
        foreach (var (key, value) in strings) store.SetString(key, value);
        Assert.True(store.Save());
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
