/*
 * Tests the step that turns a raw model drawing into a finished portrait: it averages supersampled
 * pixels, lays the model over a backdrop and can cut the result to a disc. Compose takes the
 * drawing's bytes, the supersampling factor and a PortraitShot that describes the picture. The
 * drawing comes in with premultiplied alpha and the picture goes out with straight alpha, so
 * expected colours have to be worked out with that change in mind. Row 0 is the top.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class PortraitCompositorTests
{
    static readonly Color Red = new(1f, 0f, 0f);
    static readonly Color Navy = Color.FromHex("#1D2B44");

    /// <summary>A drawing of the given size, every pixel the same premultiplied RGBA.</summary>
    static byte[] Drawn(int w, int h, byte r, byte g, byte b, byte a)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return px;
    }

    [Fact]
    public void Supersampled_pixels_average_down_to_coverage()
    {
        // A 2x2 picture drawn at 2x: the top-left output pixel has one of its four samples covered by opaque red.
        var drawn = new byte[4 * 4 * 4];
        // Only red and alpha of the first sample are set. Averaged over four samples both become
        // 0.25, and dividing red by alpha brings it back to 1.
        drawn[0] = 255; drawn[3] = 255;
        var shot = new PortraitShot(2, 2) { backdrop = PortraitBackdrop.Transparent };

        var picture = PortraitCompositor.Compose(drawn, 2, shot, "p");

        Assert.Equal((2, 2), (picture.width, picture.height));
        var edge = picture.GetPixel(0, 0);
        Assert.Equal(0.25f, edge.a, 2);
        // Straight alpha out: the colour of the covered part, not darkened by the coverage.
        Assert.Equal(1f, edge.r, 2);
        Assert.Equal(0f, picture.GetPixel(1, 1).a);
    }

    [Theory]
    [InlineData(255, 255, 0f)]   // opaque model hides the backdrop
    [InlineData(128, 128, 0.5f)] // half-covered pixel: half model, half backdrop
    [InlineData(0, 0, 1f)]       // nothing drawn: the backdrop alone
    public void The_model_lies_over_a_vertical_backdrop(byte red, byte alpha, float backdropShare)
    {
        // Giving both ends the same colour makes the gradient flat, so the result depends only on
        // coverage.
        var shot = new PortraitShot(1, 1) { backdrop = PortraitBackdrop.Vertical, backdropInner = Navy, backdropOuter = Navy };

        var c = PortraitCompositor.Compose(Drawn(1, 1, red, 0, 0, alpha), 1, shot, "p").GetPixel(0, 0);

        Assert.Equal(1f, c.a, 2);
        // The model adds its premultiplied red, and the backdrop fills the share that alpha leaves
        // free. For 128 that is about 0.5 plus half of Navy's red. Blue comes from the backdrop
        // alone.
        Assert.Equal(Navy.r * backdropShare + (1f - backdropShare), c.r, 1);
        Assert.Equal(Navy.b * backdropShare, c.b, 1);
    }

    [Fact]
    public void A_vertical_backdrop_runs_from_the_inner_colour_at_the_top_to_the_outer_at_the_bottom()
    {
        var shot = new PortraitShot(4, 64) { backdrop = PortraitBackdrop.Vertical, backdropInner = Color.white, backdropOuter = Color.black };

        var picture = PortraitCompositor.Compose(Drawn(4, 64, 0, 0, 0, 0), 1, shot, "p");

        // One of 64 rows is about 0.016 of the run, so these limits let the end rows miss the pure
        // colours by about one row.
        Assert.True(picture.GetPixel(2, 0).r > 0.98f);
        Assert.True(picture.GetPixel(2, 63).r < 0.02f);
        Assert.True(picture.GetPixel(2, 20).r > picture.GetPixel(2, 40).r);
    }

    [Fact]
    public void A_disc_backdrop_is_round_with_the_inner_colour_at_its_centre_and_clear_corners()
    {
        var shot = new PortraitShot(64, 64) { backdrop = PortraitBackdrop.Disc, backdropInner = Red, backdropOuter = Navy, discRadius = 0.9f };

        var picture = PortraitCompositor.Compose(Drawn(64, 64, 0, 0, 0, 0), 1, shot, "p");

        // With an even size the true centre falls between pixels 31 and 32, so this pixel is half
        // a step off it, and the limits allow for a slight blend.
        var middle = picture.GetPixel(32, 32);
        Assert.True(middle.r > 0.95f && middle.a > 0.99f, $"centre {middle}");
        Assert.Equal(0f, picture.GetPixel(0, 0).a);
        Assert.Equal(0f, picture.GetPixel(63, 63).a);
        // Same distance from the centre, same colour: a disc, not a square.
        Assert.Equal(picture.GetPixel(32, 10), picture.GetPixel(10, 32));
        // Red fades outward from the inner colour, so a pixel about 25 rows above the centre must
        // hold less of it.
        Assert.True(picture.GetPixel(32, 6).r < middle.r);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_clipped_badge_cuts_the_model_away_outside_its_disc(bool clip, float cornerAlpha)
    {
        var shot = new PortraitShot(32, 32) { backdrop = PortraitBackdrop.Disc, backdropInner = Navy, backdropOuter = Navy, clipToDisc = clip };

        // The model covers the whole square with opaque red, so a clear corner can only come from
        // the clipping. Without it, the corner shows the model beyond the disc.
        var picture = PortraitCompositor.Compose(Drawn(32, 32, 255, 0, 0, 255), 1, shot, "p");

        Assert.Equal(cornerAlpha, picture.GetPixel(0, 0).a);
        Assert.Equal(cornerAlpha, picture.GetPixel(31, 31).a);
        var middle = picture.GetPixel(16, 16);
        Assert.Equal(1f, middle.r, 2);
        Assert.Equal(1f, middle.a, 2);
    }

    [Fact]
    public void A_drawing_of_the_wrong_size_is_refused()
    {
        var shot = new PortraitShot(8, 8);
        // At a factor of 2 an 8 by 8 picture needs 16 * 16 * 4 = 1024 bytes, but only the 256 for
        // a factor of 1 are given.
        Assert.Throws<ArgumentException>(() => PortraitCompositor.Compose(new byte[8 * 8 * 4], 2, shot, "p"));
    }
}
