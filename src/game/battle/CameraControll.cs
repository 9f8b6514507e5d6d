using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The duel camera: follows an intro curve looking at a robot, then stands beside the arena.</summary>
public class CameraControll : Behaviour
{
    public static readonly Vector3 LookOffset = new(0f, 4f, 0f);

    public Curve[] lineIntro = Array.Empty<Curve>();
    public CurveWalker? splineWalker;
    public Transform? targetLookAt;

    protected override void Start() => splineWalker ??= GetComponent<CurveWalker>();

    // Late, so the look follows where the walker put the camera this frame.
    protected override void LateUpdate()
    {
        if (targetLookAt != null && !targetLookAt.sceneObject.IsDestroyed) transform.LookAt(targetLookAt.position + LookOffset);
    }

    public void SetWalker(int index, Transform? target)
    {
        splineWalker ??= GetComponent<CurveWalker>();
        if (splineWalker != null && index >= 0 && index < lineIntro.Length)
        {
            splineWalker.curve = lineIntro[index];
            splineWalker.enabled = true;
            splineWalker.progress = 0f;
        }
        targetLookAt = target;
    }

    public void SetPos(Vector3 position, Transform? target)
    {
        splineWalker ??= GetComponent<CurveWalker>();
        if (splineWalker != null) splineWalker.enabled = false;
        transform.position = position;
        targetLookAt = target;
    }
}
