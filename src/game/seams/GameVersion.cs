using System.Reflection;

namespace DinoForge;

/// <summary>The game's version, set once in the game's project file.</summary>
public static class GameVersion
{
    /// <summary>Such as "1.0.0"; the build's source revision, if the compiler added one, is left off.</summary>
    public static string Text { get; } = Read();

    /// <summary>The game's name and version, as --version prints it.</summary>
    public static string Line => "DinoForge " + Text;

    static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        string? text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3);
        if (string.IsNullOrEmpty(text)) return "0.0.0";
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
