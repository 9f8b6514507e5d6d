using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Circles its object slowly around a point, always looking at it.</summary>
public sealed class ShowcaseOrbit : Behaviour
{
    public Vector3 centre = new(0, 1.2f, 0);
    public float radius = 12f;
    public float height = 5.5f;
    /// <summary>Degrees per second.</summary>
    public float speed = 9f;
    public float angle = -100f;

    protected override void Update()
    {
        angle += speed * Time.deltaTime;
        Place();
    }

    public void Place()
    {
        float a = angle * EngineMath.Deg2Rad;
        transform.position = centre + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
        transform.LookAt(centre);
    }
}
