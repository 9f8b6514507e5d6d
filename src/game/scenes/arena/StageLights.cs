using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The game's light settings in one place: a warm key, a cool ambient at about a third of it, a soft fill from
/// the camera's side and a cool rim, so robots read in their own colours against the night.
/// </summary>
public static class StageLights
{
    public static readonly Color Key = Palette.Lamp;
    public const float KeyIntensity = 1.1f;
    public static readonly Color Ambient = Color.FromHex("#46526E");
    public static readonly Color Fill = Color.FromHex("#3B4254");
    public static readonly Color Rim = Color.FromHex("#6E9CC8");

    /// <summary>Key for the duel's side camera (which looks along −x): from above, in front and to the camera's left.</summary>
    public static readonly Vector3 DuelKey = Vector3.Normalize(new Vector3(-0.6f, -0.62f, 0.5f));

    /// <summary>Places the scene's key light shining along <paramref name="direction"/>, with the shared fill and rim.</summary>
    public static DirectionalLight Place(Engine engine, Vector3 direction)
    {
        var obj = new SceneObject(engine, "Key Light");
        obj.transform.rotation = EngineMath.LookRotation(direction, Vector3.UnitY);
        var light = obj.AddComponent<DirectionalLight>();
        (light.color, light.intensity, light.ambientColor, light.fillColor, light.rimColor) = (Key, KeyIntensity, Ambient, Fill, Rim);
        return light;
    }
}
