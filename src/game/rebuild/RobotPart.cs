using System.Collections;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// One part of the robot in the assembly. A loose part drops onto its spot, spins, follows the pointer in a plane
/// facing the camera and snaps onto its hologram partner when released within <see cref="SnapDistance"/>. A hologram
/// part keeps its own look in <see cref="currentShader"/>, blinks on hints and turns real, mesh by mesh, when placed.
/// Shader changes act on the meshes of the direct children only.
/// </summary>
public class RobotPart : Behaviour
{
    public const float SnapDistance = 1f;
    public const float DropHeight = 10f;
    public const float ChangeStep = 0.2f, BlinkStep = 0.1f;

    public float speed;
    public bool isDrag;
    public Shader? changedShader;
    public Shader? currentShader;
    public Vector3 originPos;
    public Transform? originTarget;
    public bool isHolo;
    public int indexPos;
    public Vector3 screenPoint;
    public Vector3 offset;

    public RobotPart()
    {
        speed = 10f;
        isHolo = true;
    }

    static AssemblyController? Controller =>
        AssemblyController.instance != null && SceneObject.Exists(AssemblyController.instance) ? AssemblyController.instance : null;

    /// <summary>True for a loose part lying out (or still dropping) that a player may pick up.</summary>
    public bool isLoose => !isHolo && originTarget != null && SceneObject.Exists(this);

    /// <summary>True once a dropped part lies on its spot.</summary>
    public bool HasLanded(Vector3 spot) => EngineMath.Approximately(transform.position, spot);

    public void Setup(bool isHolo, Transform? originTarget)
    {
        this.isHolo = isHolo;
        this.originTarget = originTarget;
        if (!isHolo) return;
        changedShader = Controller?.holoShader ?? Shader.Hologram;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        Change_Shader(changedShader);
    }

    // ---- looks ----

    public void Change_Shader(Shader shader)
    {
        foreach (var renderer in ChildRenderers()) Give(renderer, shader);
    }

    public void ChangeShaderEdit(Shader shader) => Change_Shader(shader);

    public void ShowOriginShader()
    {
        StopAllRoutines();
        if (currentShader != null) StartRoutine(ChangeShader(currentShader));
    }

    public IEnumerator ChangeShader(Shader shader)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var renderer = child.sceneObject.GetComponent<MeshRenderer>();
            var centre = renderer?.mesh?.bounds.center ?? Vector3.Zero;
            Controller?.ShowEffectAssemble(child, centre);
            if (renderer != null) Give(renderer, shader);
            yield return Wait.Seconds(ChangeStep);
        }
    }

    public void ShowHint() => _blinks.Add(StartRoutine(ShowingHint()));

    /// <summary>Blinking routines running on this part (one per hint bought on it).</summary>
    public int blinking
    {
        get
        {
            _blinks.RemoveAll(r => r.IsDone);
            return _blinks.Count;
        }
    }

    readonly List<Routine> _blinks = new();

    public IEnumerator ShowingHint()
    {
        Shader? a = null, b = null;
        while (true)
        {
            if (a == b) a = currentShader;
            else if (a == currentShader) a = b;
            foreach (var renderer in ChildRenderers())
                foreach (var m in renderer.materials)
                {
                    b ??= m.shader;
                    if (a != null) m.shader = a;
                }
            yield return Wait.Seconds(CalmFlashes.BlinkStep(Engine, BlinkStep));
        }
    }

    void Give(MeshRenderer renderer, Shader shader)
    {
        foreach (var m in renderer.materials)
        {
            currentShader ??= m.shader;
            m.shader = shader;
        }
    }

    IEnumerable<MeshRenderer> ChildRenderers()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var renderer = transform.GetChild(i).sceneObject.GetComponent<MeshRenderer>();
            if (renderer != null) yield return renderer;
        }
    }

    // ---- the drop and the spin ----

    public void SetMove(Vector3 pos, int indexPos)
    {
        transform.position = pos + new Vector3(0f, DropHeight, 0f);
        this.indexPos = indexPos;
        StartRoutine(MoveToPos(pos));
    }

    public IEnumerator MoveToPos(Vector3 pos)
    {
        // Within a hair counts as there: a child's world position comes back from its parent's with rounding.
        while (!EngineMath.Approximately(transform.position, pos))
        {
            transform.position = EngineMath.MoveTowards(transform.position, pos, speed * Time.deltaTime);
            yield return Wait.EndOfFrame;
        }
    }

    protected override void Update()
    {
        if (!isHolo && !isDrag) transform.Rotate(new Vector3(0f, -1f, 0f));
    }

    // ---- holding ----

    protected override void OnPointerDown()
    {
        if (!isHolo) Grab(PointerPosition());
    }

    protected override void OnPointerDrag()
    {
        if (!isHolo) Follow(PointerPosition());
    }

    protected override void OnPointerUp()
    {
        if (!isHolo) Release();
    }

    /// <summary>Takes hold of the part with the pointer at <paramref name="pointer"/> (screen pixels).</summary>
    public void Grab(Vector2 pointer)
    {
        var cam = MainCamera();
        originPos = transform.position;
        if (cam != null)
        {
            screenPoint = cam.WorldToScreenPoint(transform.position);
            offset = transform.position - cam.ScreenToWorldPoint(new Vector3(pointer, screenPoint.Z));
        }
        isDrag = true;
    }

    /// <summary>Moves the held part under the pointer, at its target's depth.</summary>
    public void Follow(Vector2 pointer)
    {
        var cam = MainCamera();
        if (!isDrag || cam == null || originTarget == null) return;
        var p = cam.ScreenToWorldPoint(new Vector3(pointer, screenPoint.Z)) + offset;
        transform.position = new Vector3(p.X, p.Y, originTarget.position.Z);
    }

    /// <summary>Lets go: within reach of its target the part is placed, else it goes back to where it was taken.</summary>
    public void Release()
    {
        if (!isDrag) return;
        if (originTarget != null && IsNearTarget())
        {
            originTarget.sceneObject.GetComponent<RobotPart>()?.ShowOriginShader();
            var controller = Controller;
            controller?.ShowParts(indexPos);
            controller?.ChangeNumDone();
            Destroy(sceneObject);
            return;
        }
        transform.position = originPos;
        isDrag = false;
    }

    /// <summary>Distance from the target's place; infinite without a target.</summary>
    public float DistanceToTarget() =>
        originTarget == null ? float.PositiveInfinity : Vector3.Distance(transform.position, originTarget.position);

    public bool IsNearTarget() => DistanceToTarget() <= SnapDistance;

    Vector2 PointerPosition() => Engine.Services.TryGet<Input>()?.mousePosition ?? Vector2.Zero;

    Camera? MainCamera() => Camera.GetMain(Engine);
}
