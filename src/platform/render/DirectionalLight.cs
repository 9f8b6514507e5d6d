using System.Numerics;

namespace DinoForge.Platform;

/// <summary>The scene's one key light, shining along this object's forward, with the ambient fill.</summary>
public sealed class DirectionalLight : Behaviour
{
    /// <summary>Colour of the key light.</summary>
    public Color color = Color.FromHex("#FFF1DC");
    /// <summary>Brightness multiplier of the key light (1 = its colour as given).</summary>
    public float intensity = 1.05f;
    /// <summary>Cool fill at about a third of the key.</summary>
    public Color ambientColor = Color.FromHex("#4C5A78");
    /// <summary>Soft light from the viewer's side, so faces turned to the camera read in their own colour.</summary>
    public Color fillColor = DefaultFill;
    /// <summary>Light on the silhouette's edges, strongest where the key does not reach.</summary>
    public Color rimColor = DefaultRim;

    /// <summary>The fill when no light object sets one.</summary>
    public static readonly Color DefaultFill = Color.FromHex("#262C3A");
    /// <summary>The rim when no light object sets one.</summary>
    public static readonly Color DefaultRim = Color.FromHex("#3E6A8C");

    /// <summary>Where the light travels when no light object exists: down and away, from above-front-left.</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f));

    /// <summary>World direction the light travels: this object's forward.</summary>
    public Vector3 direction => transform.forward;

    /// <summary>Becomes a light of the render system.</summary>
    protected internal override void OnEnable() => Engine.Services.TryGet<RenderSystem>()?.Add(this);
    /// <summary>Stops being a light of the render system.</summary>
    protected internal override void OnDisable() => Engine.Services.TryGet<RenderSystem>()?.Remove(this);
}
