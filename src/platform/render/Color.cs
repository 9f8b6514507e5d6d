using System.Globalization;

namespace DinoForge.Platform;

/// <summary>An RGBA colour with float channels in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red, green, blue and alpha channels, each in [0, 1].</summary>
    public float r, g, b, a;

    /// <summary>A colour from channels in [0, 1], opaque unless <paramref name="a"/> says otherwise.</summary>
    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    /// <summary>Opaque white.</summary>
    public static readonly Color white = new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static readonly Color black = new(0, 0, 0, 1);
    /// <summary>Fully transparent black.</summary>
    public static readonly Color clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(hex);
        string h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"bad colour '{hex}'");
        float C(int i) => int.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(C(0), C(2), C(4), h.Length == 8 ? C(6) : alpha);
    }

    /// <summary>The same colour with alpha set to <paramref name="alpha"/>.</summary>
    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Channel-wise blend from <paramref name="x"/> to <paramref name="y"/>, with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Channel-wise product, alpha included (tinting).</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>Red, green and blue scaled by <paramref name="k"/>; alpha kept.</summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a);

    /// <summary>Channel as a byte, rounded (not truncated).</summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>True when all four channels are exactly equal.</summary>
    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    /// <summary>True when <paramref name="obj"/> is a colour with exactly the same channels.</summary>
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    /// <summary>Hash of the four channels.</summary>
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    /// <summary>True when all four channels are exactly equal.</summary>
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    /// <summary>True when any channel differs.</summary>
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    /// <summary>"RGBA(r, g, b, a)" with three decimals in invariant culture, for logs and test messages.</summary>
    public override string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
