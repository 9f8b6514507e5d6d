namespace DinoForge.Platform;

/// <summary>The game's keys and the window library's codes for them (raylib uses the windowing layer's key codes).</summary>
internal static class RaylibKeys
{
    public const int LeftShift = 340, RightShift = 344;

    /// <summary>Each key the game reads with its code; Shift is the left one (the right one counts as Shift too).</summary>
    public static readonly (Key key, int code)[] Map = Build();

    static (Key, int)[] Build()
    {
        var map = new List<(Key, int)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, 65 + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, 48 + i));
        map.Add((Key.Enter, 257));
        map.Add((Key.Escape, 256));
        map.Add((Key.Space, 32));
        map.Add((Key.Up, 265));
        map.Add((Key.Down, 264));
        map.Add((Key.Left, 263));
        map.Add((Key.Right, 262));
        map.Add((Key.F11, 300));
        map.Add((Key.Tab, 258));
        map.Add((Key.Backspace, 259));
        map.Add((Key.Shift, LeftShift));
        map.Add((Key.F12, 301));
        return map.ToArray();
    }
}
