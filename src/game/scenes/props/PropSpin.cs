using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Turns about the vertical axis and bobs a little, so the lighting shows the shape.</summary>
public sealed class PropSpin : Behaviour
{
    public float degreesPerSecond = 25f;
    public float bob = 0.12f;
    public float phase;
    Vector3 _home;

    protected override void Start() => _home = transform.localPosition;

    protected override void Update()
    {
        transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.deltaTime);
        float t = (float)Time.time + phase;
        transform.localPosition = _home + new Vector3(0, MathF.Sin(t * 1.3f) * bob, 0);
    }
}
