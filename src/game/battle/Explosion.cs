using System.Numerics;

namespace DinoForge;

/// <summary>A pooled flash or burst; it goes back to its pool by its template's pool type.</summary>
public class Explosion : CanPoolObject
{
    public void Init(Vector3 pos, float valScale)
    {
        transform.position = pos;
        transform.localScale = new Vector3(valScale);
    }

    public void InitFlash(Vector3 pos) => Init(pos, 0.15f);
}
