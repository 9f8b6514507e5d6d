namespace DinoForge.Platform;

/// <summary>Identity of a way to shade a surface. Compare by reference; the window backend compiles each once.</summary>
public sealed class Shader
{
    /// <summary>Lambert key light, ambient and a rim term.</summary>
    public static readonly Shader Lit = new("Lit", translucent: false, additive: false);
    /// <summary>Translucent cyan-tinted surface with a glowing rim and scanlines drifting upward.</summary>
    public static readonly Shader Hologram = new("Hologram", translucent: true, additive: false);
    /// <summary>The colour as it is, no light.</summary>
    public static readonly Shader Unlit = new("Unlit", translucent: false, additive: false);
    /// <summary>Adds its colour (times alpha) onto what lies behind: glows, flashes, sparks.</summary>
    public static readonly Shader Additive = new("Additive", translucent: true, additive: true);

    /// <summary>The shader's name, as <see cref="Find"/> takes it.</summary>
    public string name { get; }
    /// <summary>Drawn after the opaque surfaces, without writing depth.</summary>
    public bool isTranslucent { get; }
    /// <summary>Adds its colour onto what lies behind instead of blending over it.</summary>
    public bool isAdditive { get; }

    Shader(string name, bool translucent, bool additive) { this.name = name; isTranslucent = translucent; isAdditive = additive; }

    /// <summary>The shader of that name, or null.</summary>
    public static Shader? Find(string name) => name switch
    {
        "Lit" => Lit, "Hologram" => Hologram, "Unlit" => Unlit, "Additive" => Additive, _ => null,
    };

    /// <summary>The shader's name.</summary>
    public override string ToString() => name;
}
