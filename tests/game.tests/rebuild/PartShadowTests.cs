/*
 * Compares a loose part's shadow with the part while it lies, while it is carried and after it is
 * placed. The resting place and opacity are noted before the press, because the fade is measured
 * against them.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>A loose part's shadow: under it where it lies, fading as it is lifted, gone once it is placed.</summary>
public sealed class PartShadowTests
{
    [Fact]
    public void A_landed_part_has_a_shadow_under_it_that_fades_as_it_is_lifted_and_goes_when_it_is_placed()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var part = rig.Landed(0);
        rig.Step();
        var shadow = part.GetComponent<PartShadow>()!.shadow!;
        Assert.True(shadow.sceneObject.activeInHierarchy);
        var box = part.GetComponent<BoxCollider>()!;
        // The shadow belongs under the middle of the collider box, which need not be the part's
        // own origin.
        var centre = part.transform.TransformPoint(box.center);
        Assert.Equal(centre.X, shadow.transform.position.X, 2);
        Assert.Equal(centre.Z, shadow.transform.position.Z, 2);
        Assert.InRange(shadow.transform.position.Y, WorkshopSet.BenchTop, WorkshopSet.BenchTop + 0.1f);
        float resting = shadow.material.color.a;
        // Were the shadow clear from the start, the fade check below would hold without showing
        // anything.
        Assert.True(resting > 0.3f, $"the shadow is {resting} opaque");

        var lay = shadow.transform.position;
        var restAt = part.transform.position;
        rig.Press(part);
        // Six moves of 25 pixels lift the part 150 pixels in all.
        for (int i = 0; i < 6; i++) rig.MovePointer(rig.Input.mousePosition + new Vector2(0f, 25f));
        float away = Vector3.Distance(part.transform.position, restAt);
        Assert.True(away > 0.3f, $"the part moved only {away}");
        // It stays where the part lay, fainter the further the part is carried.
        Assert.Equal(lay, shadow.transform.position);
        // Carried half of FadeHeight away, the shadow keeps half its resting opacity; at
        // FadeHeight or beyond, Max holds it at 0.
        Assert.Equal(resting * MathF.Max(0f, 1f - away / PartShadow.FadeHeight), shadow.material.color.a, 2);

        part.transform.position = part.originTarget!.position;
        rig.ReleasePointer();
        rig.Step();
        Assert.False(SceneObject.Exists(part));
        Assert.False(SceneObject.Exists(shadow));
    }
}
