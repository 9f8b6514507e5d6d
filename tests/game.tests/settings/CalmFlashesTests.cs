/*
 * Runs the garage flash, the camera shake and the hint's blink with the calm setting off and on,
 * and measures each frame by frame. Every test sets the option before it triggers the effect, so
 * the effect starts under the setting being tested. The rows with the setting off pin the ordinary
 * effect, which shows that the calm rows measure a real change.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>"Reduce flashing and shaking": the garage's white flash becomes a short dark fade, heavy hits leave the
/// camera still, and the hint's blink slows under three flashes a second; switched off, each is as before.</summary>
public sealed class CalmFlashesTests
{
    /// <summary>
    /// Alpha weighs in, so opaque white gives 1 and a fully transparent colour gives 0 whatever its
    /// channels are.
    /// </summary>
    static float Brightness(Color c) => (c.r + c.g + c.b) / 3f * c.a;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_garage_flash_is_white_for_37_frames_or_with_calm_flashes_a_short_dark_fade(bool calm)
    {
        using var rig = new GarageRig();
        GameSettings.Of(rig.Engine).Set(Settings.CalmFlashes, calm ? 1 : 0);
        var cover = rig.Garage.coverImg!;
        rig.Garage.OnSellectRobot((int)CharacterName.dino_blue);
        var seen = new List<float>();
        // The cap of 100 frames ends the loop if the cover never switches off, and the counts
        // below then fail.
        while (cover.sceneObject.activeSelf && seen.Count < 100)
        {
            // The brightness is taken before the tick, so the first entry is the cover as the
            // selection left it.
            seen.Add(Brightness(cover.color));
            rig.Engine.Tick(1f / 60);
        }
        if (!calm)
        {
            Assert.Equal(37, seen.Count);
            Assert.Equal(1f, seen[0]);
            return;
        }
        Assert.InRange(seen.Count, 1, (int)(CalmFlashes.FadeSeconds * 60) + 1);
        Assert.All(seen, b => Assert.True(b <= Brightness(CalmFlashes.FadeColor) + 1e-4f, $"brightness {b}"));
        // Pairing the list with itself shifted by one compares each frame with the next: the fade
        // may hold or darken but never brighten again.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second <= p.First));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_heavy_hit_shakes_the_camera_unless_calm(bool calm)
    {
        using var duel = new LiveDuel();
        GameSettings.Of(duel.rig.Engine).Set(Settings.CalmFlashes, calm ? 1 : 0);
        var shake = Camera.GetMain(duel.rig.Engine)!.GetComponent<CameraShake>()!;
        var before = shake.transform.rotation;
        duel.Hud.ShowHit(0.5f);
        duel.Host.Step(0.1f);
        Assert.Equal(!calm, shake.IsShaking);
        // The rotation is compared only when calm, since a shaking camera may pass through its
        // resting angle.
        if (calm) Assert.Equal(before, shake.transform.rotation);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, CalmFlashes.MaxPerSecond)]
    public void The_hint_blinks_at_its_own_rate_or_calmed_under_three_a_second(bool calm, float perSecond)
    {
        using var rig = new AssemblyRig(coins: 100);
        GameSettings.Of(rig.Engine).Set(Settings.CalmFlashes, calm ? 1 : 0);
        rig.PastOpening();
        var holo = rig.Landed(0).originTarget!.sceneObject.GetComponent<RobotPart>()!;
        var mesh = holo.transform.GetChild(0).sceneObject.GetComponent<MeshRenderer>()!;
        rig.Host.Click(AssemblyHud.HintButton);
        int changes = 0;
        var shader = mesh.material.shader;
        for (int frame = 0; frame < 120; frame++)
        {
            rig.Step();
            // Each change is counted against the shader last seen, not the first one, so both
            // switching on and switching back count.
            if (mesh.material.shader != shader) { changes++; shader = mesh.material.shader; }
        }
        // Two changes (on, then off) make one flash; two seconds were watched.
        float flashes = changes / 2f / 2f;
        // For example, 20 changes in the 120 frames are 10 flashes in two seconds, or 5 a second.
        Assert.InRange(flashes, perSecond - 0.5f, perSecond + 0.5f);
        // The range above reaches half a flash past the calmed rate, so the limit of three needs
        // its own check.
        Assert.True(!calm || flashes < 3f);
    }
}
