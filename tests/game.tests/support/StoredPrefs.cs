using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Reads what actually reached the disk, bypassing the store's in-memory values.</summary>
public static class StoredPrefs
{
    /// <summary>The string under <paramref name="key"/> in prefs.json, or null when the file or key is absent.</summary>
    public static string? Read(string dataDir, string key)
    {
        string path = Path.Combine(dataDir, PreferenceStore.FileName);
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        if (!doc.RootElement.TryGetProperty("strings", out var strings)) return null;
        return strings.TryGetProperty(key, out var value) ? value.GetString() : null;
    }

    /// <summary>The whole number under <paramref name="key"/> in prefs.json, or null when the file or key is absent.</summary>
    public static int? ReadInt(string dataDir, string key)
    {
        string path = Path.Combine(dataDir, PreferenceStore.FileName);
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        if (!doc.RootElement.TryGetProperty("ints", out var ints)) return null;
        return ints.TryGetProperty(key, out var value) ? value.GetInt32() : null;
    }
}
