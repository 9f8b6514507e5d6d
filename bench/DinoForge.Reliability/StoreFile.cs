using System.Security.Cryptography;
using System.Text.Json;

namespace DinoForge.Reliability;

/// <summary>What a harness needs to know of a data folder's prefs.json, read without the game's own code.</summary>
public static class StoreFile
{
    public const string Live = "prefs.json", Backup = "prefs.json.bak";

    /// <summary>The digest the game logs for each completed save.</summary>
    public static string Digest(byte[] content) => Convert.ToHexStringLower(SHA256.HashData(content).AsSpan(0, 8));

    /// <summary>Null when <paramref name="bytes"/> is a whole store whose progress record reads; else what is wrong.</summary>
    public static string? Problem(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var f) || f.GetInt32() != 1) return "not a store";
            foreach (var section in new[] { "ints", "floats", "strings" })
                if (!root.TryGetProperty(section, out var s) || s.ValueKind != JsonValueKind.Object) return $"no {section}";
            var strings = root.GetProperty("strings");
            if (!strings.TryGetProperty("SAVE_VALUES", out var record)) return null; // a store before the first record
            using var saved = JsonDocument.Parse(record.GetString()!);
            return saved.RootElement.TryGetProperty("lstOwnedCharacter", out var owned) && owned.ValueKind == JsonValueKind.Array
                ? null : "the record has no owned list";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException) { return e.Message; }
    }

    /// <summary>The text of one string key, or null.</summary>
    public static string? StringValue(byte[] bytes, string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return doc.RootElement.GetProperty("strings").TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException) { return null; }
    }

    /// <summary>Every string value whose key starts with <paramref name="prefix"/>.</summary>
    public static List<string> StringsStartingWith(byte[] bytes, string prefix)
    {
        var found = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            foreach (var p in doc.RootElement.GetProperty("strings").EnumerateObject())
                if (p.Name.StartsWith(prefix, StringComparison.Ordinal) && p.Value.ValueKind == JsonValueKind.String) found.Add(p.Value.GetString()!);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException) { }
        return found;
    }

    /// <summary>Every value as "section:key" -> its text, or null when the store does not read.</summary>
    public static Dictionary<string, string>? Values(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var section in new[] { "ints", "floats", "strings" })
                foreach (var p in doc.RootElement.GetProperty(section).EnumerateObject())
                    values[section + ":" + p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException) { return null; }
    }

    /// <summary>The record's coins, or null when there is no readable record.</summary>
    public static int? Coins(byte[] bytes)
    {
        if (StringValue(bytes, "SAVE_VALUES") is not { } record) return null;
        try
        {
            using var doc = JsonDocument.Parse(record);
            return doc.RootElement.TryGetProperty("totalCoin", out var c) && c.TryGetInt32(out int n) ? n : null;
        }
        catch (JsonException) { return null; }
    }

    public static string[] TempFiles(string dir) =>
        Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName).Where(n => n!.Contains(".tmp-", StringComparison.Ordinal)).ToArray()!;
}
