using System.Reflection;
using System.Text;

namespace DinoForge.Platform;

/// <summary>Text resources embedded in an assembly, found by their logical name and read as UTF-8 (a BOM is dropped).</summary>
public static class TextResources
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of the resource, or null when the assembly has no resource of that name.
    /// Throws <see cref="InvalidDataException"/> when it exists but is not valid UTF-8.</summary>
    public static string? TryLoad(Assembly assembly, string name)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(name);
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        try
        {
            using var reader = new StreamReader(stream, StrictUtf8, detectEncodingFromByteOrderMarks: false);
            string text = reader.ReadToEnd();
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"text resource \"{name}\" in {assembly.GetName().Name} is not valid UTF-8", e);
        }
    }

    /// <summary>The text of the resource. Throws <see cref="InvalidDataException"/> naming it when it is missing or not UTF-8.</summary>
    public static string Load(Assembly assembly, string name) => TryLoad(assembly, name)
        ?? throw new InvalidDataException($"text resource \"{name}\" is missing from {assembly.GetName().Name}");
}
