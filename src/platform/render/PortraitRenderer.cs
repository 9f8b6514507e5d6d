using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Renders an object tree offscreen into a <see cref="Picture"/>: the tree's active mesh renderers with their own
/// shaders, from a <see cref="PortraitShot"/>'s camera and light, over its backdrop. Only a window backend can draw;
/// without one every render returns null so callers fall back to pictures of their own.
/// </summary>
public static class PortraitRenderer
{
    /// <summary>True when this engine has a live window to draw portraits with.</summary>
    public static bool IsAvailable(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.TryGet<IPortraitBackend>() is { isAvailable: true };
    }

    /// <summary>Renders the tree under <paramref name="root"/> as it stands; null without a window.</summary>
    public static Picture? Render(Engine engine, SceneObject root, PortraitShot shot, string name = "portrait")
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(shot);
        ArgumentNullException.ThrowIfNull(name);
        if (!IsAvailable(engine)) return null;
        var parts = Collect(root);
        int scale = Math.Clamp(shot.supersample, 1, 4);
        byte[] drawn;
        try
        {
            drawn = engine.Services.Get<IPortraitBackend>().Draw(parts, shot, shot.width * scale, shot.height * scale);
        }
        catch (InvalidOperationException e)
        {
            // The GPU refused (no render texture): the caller's own picture stands in.
            engine.Log.Warning($"portrait {name} not rendered: {e.Message}");
            return null;
        }
        return PortraitCompositor.Compose(drawn, scale, shot, name);
    }

    /// <summary>
    /// Builds <paramref name="template"/> into a throwaway tree that never joins <paramref name="engine"/>'s scene,
    /// lets <paramref name="frame"/> choose the shot for it, and renders it; null without a window.
    /// </summary>
    public static Picture? Render(Engine engine, Template template, Func<SceneObject, PortraitShot> frame, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(frame);
        if (!IsAvailable(engine)) return null;
        // A separate engine holds the tree, so nothing of it is awakened, found or drawn by the real scene.
        var tree = template.Build(new Engine());
        return Render(engine, tree, frame(tree), name ?? template.name);
    }

    /// <summary>Renders <paramref name="template"/> from a fixed shot; null without a window.</summary>
    public static Picture? Render(Engine engine, Template template, PortraitShot shot, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(shot);
        return Render(engine, template, _ => shot, name);
    }

    /// <summary>The world box around every active mesh renderer under <paramref name="root"/>; null when there is none.</summary>
    public static Bounds? Measure(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Bounds? box = null;
        foreach (var part in Collect(root))
        {
            Bounds b = part.mesh.bounds.Transformed(part.world);
            box = box is { } sofar ? sofar.Encapsulate(b) : b;
        }
        return box;
    }

    /// <summary>Active, enabled renderers with a mesh, one entry per material; built or not, awake or not.</summary>
    internal static List<PortraitPart> Collect(SceneObject root)
    {
        var parts = new List<PortraitPart>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (!r.enabled || r.destroyed || r.mesh == null) continue;
            Matrix4x4 world = r.transform.localToWorldMatrix;
            foreach (var m in r.materials)
                if (m != null) parts.Add(new PortraitPart(r.mesh, m, world));
        }
        return parts;
    }
}
