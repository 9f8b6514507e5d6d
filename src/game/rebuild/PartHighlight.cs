using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Shows the player what a part will do: the loose part under the pointer (or picked with the keys) lights up,
/// and while a part is held its target on the hologram glows, brighter as it nears and pulsing once a release
/// would place it.
/// </summary>
public class PartHighlight : Behaviour
{
    /// <summary>Distance from its target at which a held part starts to light the target.</summary>
    public const float GlowRange = 3.5f;

    public PartGlow? hoverGlow;
    public PartGlow? targetGlow;
    public PartKeyboard? keyboard;

    /// <summary>The loose part lit this frame, if any.</summary>
    public RobotPart? lit { get; private set; }

    protected override void Update()
    {
        var held = HeldPart();
        lit = held ?? keyboard?.selected ?? PartUnderPointer();
        hoverGlow?.Cover(lit?.transform, held != null ? 0.45f : 0.3f);
        if (targetGlow == null) return;
        if (held?.originTarget == null) { targetGlow.Cover(null, 0f); return; }
        float d = held.DistanceToTarget();
        bool snaps = d <= RobotPart.SnapDistance;
        targetGlow.pulse = snaps ? 3f : 0f;
        targetGlow.Cover(d < GlowRange ? held.originTarget : null, snaps ? 1f : 0.25f + 0.45f * (GlowRange - d) / (GlowRange - RobotPart.SnapDistance));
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
