using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A turntable: held, it turns one degree a frame, away from the side of the press point the pointer is on
/// (the right side turns it back); left alone it may turn slowly by itself.
/// </summary>
public class RotateCylinder : Behaviour
{
    public const float AutoDegreesPerSecond = -5f;

    public Vector2 startPos;
    public bool isRotate;
    public bool isAutoRotate;

    protected override void OnPointerDown() => isRotate = true;

    protected override void LateUpdate()
    {
        var input = Engine.Services.TryGet<Input>();
        if (isRotate && input != null)
        {
            if (input.GetMouseButtonDown(0)) startPos = input.mousePosition;
            if (input.GetMouseButton(0))
                transform.Rotate(new Vector3(0f, input.mousePosition.X - startPos.X > 0f ? -1f : 1f, 0f));
            if (input.GetMouseButtonUp(0)) isRotate = false;
        }
        else if (isAutoRotate) transform.Rotate(new Vector3(0f, AutoDegreesPerSecond * Time.deltaTime, 0f));
    }
}
