using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace DinoForge.Platform;

/// <summary>
/// The text of prefs.json: {"format": 1, "ints": {...}, "floats": {...}, "strings": {...}}.
/// Values are int, float or string; keys are written in ordinal order so equal stores give equal files.
/// </summary>
internal static class PrefsFormat
{
    /// <summary>
    /// Written into each file and compared exactly by TryRead, so changing it makes files already
    /// saved unreadable.
    /// </summary>
    public const int Version = 1;
    static readonly JsonSerializerOptions StringOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        // Sorted once and shared by the three sections. For example b=2 (int), a=1.5 (float) and
        // c="x" give {"format": 1, "ints": {"b": 2}, "floats": {"a": 1.5}, "strings": {"c": "x"}}.
        var keys = values.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();
        var sb = new StringBuilder();
        sb.Append("{\"format\": ").Append(Version);
        Section(sb, "ints", keys, values, v => v is int i ? i.ToString(CultureInfo.InvariantCulture) : null);
        Section(sb, "floats", keys, values, v => v is float f ? FloatText(f) : null);
        Section(sb, "strings", keys, values, v => v is string s ? Quote(s) : null);
        sb.Append('}');
        // No byte order mark is written, since JsonDocument.Parse rejects one in a byte array.
        return new UTF8Encoding(false).GetBytes(sb.ToString());
    }

    /// <summary>
    /// The text function returns null for a value of another type, which skips the key; a section
    /// with no entries is still written as {}, because TryRead requires it.
    /// </summary>
    static void Section(StringBuilder sb, string name, List<string> keys, IReadOnlyDictionary<string, object> values, Func<object, string?> text)
    {
        sb.Append(", ").Append(Quote(name)).Append(": {");
        bool first = true;
        foreach (var key in keys)
        {
            string? t = text(values[key]);
            if (t == null) continue;
            if (!first) sb.Append(", ");
            sb.Append(Quote(key)).Append(": ").Append(t);
            first = false;
        }
        sb.Append('}');
    }

    // Shortest text that parses back to the same float; NaN and infinities have no JSON number, so they go as names.
    static string FloatText(float f) => float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : Quote(f.ToString(CultureInfo.InvariantCulture));

    static string Quote(string s) => JsonSerializer.Serialize(s, StringOptions);

    /// <summary>
    /// Parses a whole file; null with a reason when it is not a well-formed store of this format. A number beyond
    /// its type's range is that value's problem, not the file's: it is clamped to the range and described in
    /// <paramref name="mended"/>, and the rest is kept.
    /// </summary>
    public static Dictionary<string, object>? TryRead(byte[] bytes, out string reason, out List<string> mended)
    {
        mended = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { reason = "the root is not an object"; return null; }
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out int v) || v != Version)
            { reason = "no \"format\": 1"; return null; }
            var result = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (name, read) in Readers)
            {
                if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object)
                { reason = $"\"{name}\" is missing or not an object"; return null; }
                foreach (var entry in section.EnumerateObject())
                {
                    object? value = read(entry.Value) ?? Clamped(name, entry, mended);
                    if (value == null) { reason = $"\"{name}\" holds a bad value for \"{entry.Name}\""; return null; }
                    result[entry.Name] = value;
                }
            }
            reason = "";
            return result;
        }
        catch (JsonException e) { reason = DataPaths.OneLine(e.Message); return null; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { reason = DataPaths.OneLine(e.Message); return null; }
    }

    /// <summary>
    /// An int such as 1.5 or 3000000000 fails TryGetInt32 and so counts as a bad value.
    /// </summary>
    static readonly (string, Func<JsonElement, object?>)[] Readers =
    {
        ("ints", e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? i : null),
        ("floats", ReadFloat),
        ("strings", e => e.ValueKind == JsonValueKind.String ? e.GetString() : null),
    };

    // A number too big for an int or a float: the nearest value of the type, said in the change list.
    static object? Clamped(string section, JsonProperty entry, List<string> mended)
    {
        var e = entry.Value;
        if (e.ValueKind != JsonValueKind.Number) return null;
        if (!double.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || double.IsNaN(d)) return null;
        object? value = section switch
        {
            "ints" when e.TryGetInt64(out long whole) || IsWhole(e.GetRawText())
                => d < 0 ? int.MinValue : int.MaxValue,
            "floats" => d < 0 ? -float.MaxValue : float.MaxValue,
            _ => null,
        };
        if (value != null)
            mended.Add($"\"{entry.Name}\" held {e.GetRawText()}, beyond the range of its type; set to {Text(value)}");
        return value;
    }

    // An integer literal of any length (no fraction, no exponent).
    static bool IsWhole(string raw) => raw.TrimStart('-').All(char.IsAsciiDigit);

    static string Text(object value) => value is float f ? f.ToString("R", CultureInfo.InvariantCulture) : Convert.ToString(value, CultureInfo.InvariantCulture)!;

    /// <summary>
    /// Reverses FloatText. A number too large for a float, such as 1e39, parses to infinity and is
    /// refused; infinities are accepted only as their quoted names.
    /// </summary>
    static object? ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
            return float.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : null;
        return e.ValueKind == JsonValueKind.String && e.GetString() is "NaN" or "Infinity" or "-Infinity"
            ? float.Parse(e.GetString()!, CultureInfo.InvariantCulture) : null;
    }
}
