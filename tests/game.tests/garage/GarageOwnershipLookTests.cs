using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Owned and not-owned robots tell apart at a glance in the selection view: a robot not owned keeps its hue
/// at a lower saturation and most of its brightness, and stands on a dimmed pedestal ringed in gold.</summary>
public sealed class GarageOwnershipLookTests
{
    static (float h, float s, float v) Hsv(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b)), d = max - min;
        float h = d == 0f ? 0f : max == c.r ? (c.g - c.b) / d % 6f : max == c.g ? (c.b - c.r) / d + 2f : (c.r - c.g) / d + 4f;
        return ((h * 60f + 360f) % 360f, max == 0f ? 0f : d / max, max);
    }

    [Theory]
    [InlineData("#F5C21B")]
    [InlineData("#E2453C")]
    [InlineData("#F062A8")]
    [InlineData("#2F7DF6")]
    public void A_robot_not_owned_keeps_its_hue_less_saturated_and_most_of_its_brightness(string body)
    {
        var (h, s, v) = Hsv(Color.FromHex(body));
        var (mh, ms, mv) = Hsv(GarageSpot.Muted(Color.FromHex(body)));
        Assert.InRange(mh, h - 4f, h + 4f);
        Assert.InRange(ms, s * 0.3f, s * 0.75f);
        Assert.True(mv > v * 0.6f, $"brightness {mv:0.00} of {v:0.00}");
    }

    [Fact]
    public void Owned_and_not_owned_pedestals_differ()
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue) });
        rig.Host.Step();
        var spots = rig.Engine.FindAll<GarageSpot>().ToDictionary(s => s.cName);
        var owned = spots[CharacterName.dino_blue];
        var forSale = spots[CharacterName.dino_red];
        Assert.False(owned.saleRing!.activeSelf);
        Assert.True(forSale.saleRing!.activeSelf);
        Assert.True(Hsv(forSale.pedestal!.material.color).v < Hsv(owned.pedestal!.material.color).v * 0.7f);
    }
}
