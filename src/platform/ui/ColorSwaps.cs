namespace DinoForge.Platform;

/// <summary>
/// Colours the UI draws in place of others (a palette for colour-blind players): a fill, border, text or picture
/// tint whose red, green and blue match a swapped colour is drawn in its replacement, keeping its own alpha.
/// </summary>
public sealed class ColorSwaps
{
    const float Tolerance = 0.004f;
    readonly List<(Color from, Color to)> _pairs = new();

    /// <summary>How many colours are swapped.</summary>
    public int Count => _pairs.Count;

    /// <summary>Draws <paramref name="from"/> as <paramref name="to"/> from the next frame on.</summary>
    public void Add(Color from, Color to) => _pairs.Add((from, to));

    /// <summary>Every colour drawn as itself again.</summary>
    public void Clear() => _pairs.Clear();

    /// <summary>The colour drawn for <paramref name="c"/>.</summary>
    public Color Map(Color c)
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var f = _pairs[i].from;
            if (MathF.Abs(c.r - f.r) < Tolerance && MathF.Abs(c.g - f.g) < Tolerance && MathF.Abs(c.b - f.b) < Tolerance)
                return _pairs[i].to.WithAlpha(c.a);
        }
        return c;
    }
}
