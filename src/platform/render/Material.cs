namespace DinoForge.Platform;

/// <summary>How a renderer shades its mesh: a shader and a colour that multiplies the vertex colours.</summary>
public sealed class Material
{
    Shader _shader;

    public string name;
    public Color color;

    public Material(Shader shader, Color color, string name = "")
    {
        _shader = shader ?? throw new ArgumentNullException(nameof(shader));
        this.color = color;
        this.name = name;
    }

    public Material(Shader shader) : this(shader, Color.white) { }

    /// <summary>A copy with the same shader, colour and name.</summary>
    public Material(Material source) : this((source ?? throw new ArgumentNullException(nameof(source)))._shader, source.color, source.name) { }

    public Shader shader
    {
        get => _shader;
        set => _shader = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Alpha-blended lit surfaces and the translucent shaders draw after the opaque ones.</summary>
    public bool isTranslucent => _shader.isTranslucent || color.a < 0.999f;

    public Material Clone() => new(this);

    public override string ToString() => $"Material({name}, {_shader.name}, {color})";
}
