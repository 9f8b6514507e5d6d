namespace DinoForge.Platform;

/// <summary>How a renderer shades its mesh: a shader and a colour that multiplies the vertex colours.</summary>
public sealed class Material
{
    Shader _shader;

    /// <summary>Label for logs and debugging; not used to look the material up.</summary>
    public string name;
    /// <summary>Tint multiplied with the mesh's vertex colours; alpha below 1 makes the surface translucent.</summary>
    public Color color;

    /// <summary>A material drawing with <paramref name="shader"/> tinted by <paramref name="color"/>.</summary>
    public Material(Shader shader, Color color, string name = "")
    {
        _shader = shader ?? throw new ArgumentNullException(nameof(shader));
        this.color = color;
        this.name = name;
    }

    /// <summary>A material drawing with <paramref name="shader"/> and a white tint.</summary>
    public Material(Shader shader) : this(shader, Color.white) { }

    /// <summary>A copy with the same shader, colour and name.</summary>
    public Material(Material source) : this((source ?? throw new ArgumentNullException(nameof(source)))._shader, source.color, source.name) { }

    /// <summary>How the surface is shaded; never null.</summary>
    public Shader shader
    {
        get => _shader;
        set => _shader = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Alpha-blended lit surfaces and the translucent shaders draw after the opaque ones.</summary>
    public bool isTranslucent => _shader.isTranslucent || color.a < 0.999f;

    /// <summary>A new instance with the same shader, colour and name, so a renderer can change it alone.</summary>
    public Material Clone() => new(this);

    /// <summary>"Material(name, shader, colour)", for logs and test messages.</summary>
    public override string ToString() => $"Material({name}, {_shader.name}, {color})";
}
