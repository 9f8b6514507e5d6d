using System.Text.RegularExpressions;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The README's Controls tables name exactly the keys and pad buttons the game binds by default.</summary>
public sealed class ControlsTableTests
{
    static string Readme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && File.Exists(Path.Combine(dir.FullName, "DinoForge.slnx")))
                return File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        throw new FileNotFoundException("README.md not found above the test's folder");
    }

    // The cells of one column of every table row in the Controls section whose header names that column.
    static List<string> Column(string header)
    {
        string text = Readme();
        int start = text.IndexOf("\n## Controls", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no Controls section");
        int end = text.IndexOf("\n## ", start + 5, StringComparison.Ordinal);
        var cells = new List<string>();
        int column = -1;
        foreach (var line in text[start..(end < 0 ? text.Length : end)].Split('\n'))
        {
            if (!line.StartsWith('|')) { column = -1; continue; }
            var parts = line.Trim().Trim('|').Split('|').Select(p => p.Trim()).ToArray();
            if (column < 0) { column = Array.IndexOf(parts, header); continue; }
            if (parts.All(p => p.StartsWith("---", StringComparison.Ordinal)) || column >= parts.Length) continue;
            if (parts[column].Length > 0) cells.Add(parts[column]);
        }
        Assert.NotEmpty(cells);
        return cells;
    }

    static IEnumerable<string> Tokens(string cell)
    {
        cell = Regex.Replace(cell, @"\([^)]*\)", "");
        foreach (var raw in Regex.Split(cell, @",| or "))
        {
            string t = raw.Trim();
            if (t.Contains(" / ", StringComparison.Ordinal)) t = t[..t.IndexOf(" / ", StringComparison.Ordinal)];
            if (t.StartsWith("Shift+", StringComparison.Ordinal)) t = t["Shift+".Length..];
            if (t.Length > 0) yield return t;
        }
    }

    static readonly Key[] Arrows = { Key.Up, Key.Down, Key.Left, Key.Right };
    static readonly GamepadButton[] DPad = { GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight };

    static IEnumerable<Key> KeysOf(string token) => token switch
    {
        "arrow keys" or "arrows" => Arrows,
        "left" => new[] { Key.Left },
        "right" => new[] { Key.Right },
        "1 – 6" => new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6 },
        _ => Enum.GetValues<Key>().Where(k => Controls.Name(k) == token) is var named && named.Any()
            ? named : throw new Xunit.Sdk.XunitException($"the README names a key '{token}' the game does not have"),
    };

    static IEnumerable<GamepadButton> ButtonsOf(string token) => token switch
    {
        "D-pad" => DPad,
        "left stick" => Array.Empty<GamepadButton>(), // a stick is not a button
        "D-pad left" => new[] { GamepadButton.DpadLeft },
        "right" => new[] { GamepadButton.DpadRight },
        _ => Enum.GetValues<GamepadButton>().Where(b => Controls.Name(b) == token) is var named && named.Any()
            ? named : throw new Xunit.Sdk.XunitException($"the README names a pad button '{token}' the game does not have"),
    };

    [Fact]
    public void The_keyboard_column_names_every_default_key_and_no_other()
    {
        var named = Column("keyboard").SelectMany(Tokens).SelectMany(KeysOf).ToHashSet();
        named.Remove(Key.Shift);
        Assert.Equal(Controls.Keys.Select(a => a.control).OrderBy(k => k), named.OrderBy(k => k));
    }

    [Fact]
    public void The_gamepad_column_names_every_default_button_and_no_other()
    {
        var named = Column("gamepad").SelectMany(Tokens).SelectMany(ButtonsOf).ToHashSet();
        Assert.Equal(Controls.Pad.Select(a => a.control).OrderBy(b => b), named.OrderBy(b => b));
    }
}
