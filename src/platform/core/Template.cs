namespace DinoForge.Platform;

/// <summary>
/// A named factory of object trees: every build gives a fresh, unborn tree with the same names and fields.
/// Pools key on the template object itself.
/// </summary>
public sealed class Template
{
    readonly Func<Engine, SceneObject> _build;

    /// <summary>The template's name, for logs and pools.</summary>
    public string name { get; }

    /// <summary>A template named <paramref name="name"/> whose <paramref name="build"/> returns a fresh, unborn root object each call.</summary>
    public Template(string name, Func<Engine, SceneObject> build)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>Builds the tree without awakening it.</summary>
    public SceneObject Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = _build(engine) ?? throw new InvalidOperationException($"template '{name}' built nothing");
        if (root.IsBorn) throw new InvalidOperationException($"template '{name}' returned a live object");
        return root;
    }

    /// <summary>"Template(name)", for logs and test messages.</summary>
    public override string ToString() => $"Template({name})";
}
