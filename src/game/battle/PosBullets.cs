using DinoForge.Platform;

namespace DinoForge;

/// <summary>Muzzle points of the ranged skills 3, 4 and 5; one action uses its points in turn.</summary>
public class PosBullets : Behaviour
{
    public Transform[] attack_3 = Array.Empty<Transform>();
    public Transform[] attack_4 = Array.Empty<Transform>();
    public Transform[] attack_5 = Array.Empty<Transform>();
}
