using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The robot as a kit: every part a direct child of the root, placed where it sits on the whole robot, with a
/// box collider fitted to it, a <see cref="RobotPart"/>, a <see cref="PartShadow"/> for when it lies loose and its meshes as children; the root carries the
/// <see cref="RobotAssemblyControll"/> that turns the whole kit into a hologram.
/// </summary>
public static class DinoAssemblyBuilder
{
    public static SceneObject Build(Engine engine, DinoModel model, DinoPartMeshes meshes, string name)
    {
        var root = new SceneObject(engine, name);
        root.AddComponent<RobotAssemblyControll>();
        foreach (var partDef in model.parts)
        {
            var part = new SceneObject(engine, partDef.name, root.transform);
            part.transform.localPosition = model.RestPosition(partDef.name);
            var fit = meshes.BoundsOf(partDef.name);
            var box = part.AddComponent<BoxCollider>();
            box.center = fit.center;
            box.size = fit.size;
            part.AddComponent<RobotPart>();
            part.AddComponent<PartShadow>();
            meshes.Attach(part);
        }
        return root;
    }
}
