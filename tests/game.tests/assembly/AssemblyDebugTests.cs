/*
 * Steps a seeded assembly rig past its opening, then lists the bounds, state and material of the
 * parts' renderers, inactive ones included, as the message of Assert.Fail.
 */
using DinoForge.Platform;
namespace DinoForge.Tests;

public sealed class AssemblyDebugTests
{
    [Fact]
    public void Debug()
    {
        using var rig = new AssemblyRig(seed: 1);
        rig.PastOpening();
        rig.Step(90);
        var s = "";
        foreach (var p in rig.C.rp)
            foreach (var r in p!.sceneObject.GetComponentsInChildren<MeshRenderer>(true))
                s += $" {p.name}/{r.name} b={r.bounds.center} ext={r.bounds.extents} act={r.isActiveAndEnabled} mat={r.material};";
        Assert.Fail(s);
    }
}
