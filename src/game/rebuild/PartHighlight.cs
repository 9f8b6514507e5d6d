using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Shows the player what a part will do: the loose part under the pointer lights up, the one picked with the keys
/// or the pad brighter still; while a part is held its target on the hologram glows, pulsing, only where a release
/// would place it, so the glow means "a drop here snaps".
/// </summary>
public class PartHighlight : Behaviour
{
    /// <summary>How bright the glow over a part is: under the pointer, picked with the keys or pad, held.</summary>
    public const float HoverLight = 0.3f, PickedLight = 0.6f, HeldLight = 0.45f;

    public PartGlow? hoverGlow;
    public PartGlow? targetGlow;
    public PartKeyboard? keyboard;

    /// <summary>The loose part lit this frame, if any.</summary>
    public RobotPart? lit { get; private set; }

    protected override void Update()
    {
        var held = HeldPart();
        var picked = keyboard?.selected;
        lit = held ?? picked ?? PartUnderPointer();
        float light = held != null ? (held == picked ? PickedLight : HeldLight) : lit != null && lit == picked ? PickedLight : HoverLight;
        hoverGlow?.Cover(lit?.transform, light);
        if (targetGlow == null) return;
        bool snaps = held?.originTarget != null && held.IsNearTarget();
        targetGlow.pulse = 3f;
        targetGlow.Cover(snaps ? held!.originTarget : null, 1f);
    }

    static RobotPart? HeldPart()
    {
        var c = AssemblyController.instance;
        if (c == null) return null;
        foreach (var p in c.rp)
            if (p != null && p.isLoose && p.isDrag) return p;
        return null;
    }

    RobotPart? PartUnderPointer()
    {
        var input = Engine.Services.TryGet<Input>();
        var cam = Camera.GetMain(Engine);
        if (input == null || cam == null) return null;
        var ui = UiSystem.Of(Engine);
        if (ui?.Raycast(input.mousePosition) != null) return null;
        if (!Physics.Raycast(Engine, cam.ScreenPointToRay(input.mousePosition), out var hit, cam.farClipPlane)) return null;
        var part = hit.collider.sceneObject.GetComponent<RobotPart>();
        return part != null && part.isLoose ? part : null;
    }
}
