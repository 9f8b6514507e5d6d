using System.Numerics;

namespace DinoForge.Platform;

/// <summary>Where one bound track found its keys last, and the rotation it made there.</summary>
internal struct TrackCursor
{
    public int key;
    public bool turned;
    public int version;
    public int a, b;
    public float f;
    public Quaternion rotation;
}
