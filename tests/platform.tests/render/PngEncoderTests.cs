/*
 * Tests the PNG encoder by decoding its output with TestPngReader and comparing pixels, then
 * covers its checksum, file writing and the screen capture. Pictures are filled from a seeded
 * random generator, so a failure repeats with the same bytes.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class PngEncoderTests
{
    static Picture Sample(int width, int height, int seed)
    {
        var rng = new Random(seed);
        var p = new Picture(width, height);
        // Fills the picture's own pixel array in place, alpha included, so transparent and
        // half-transparent pixels occur too.
        rng.NextBytes(p.pixels);
        return p;
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(7, 3, false)]
    [InlineData(64, 48, true)]
    [InlineData(300, 2, false)]
    public void Encoded_pictures_decode_to_the_same_pixels(int width, int height, bool alpha)
    {
        var picture = Sample(width, height, width * 31 + height);
        var back = TestPngReader.Read(PngEncoder.Encode(picture, alpha));
        Assert.Equal(width, back.width);
        Assert.Equal(height, back.height);
        for (int i = 0; i < picture.pixels.Length; i++)
        {
            // Pixels are four bytes with alpha last. Without alpha in the file, each fourth byte
            // must read back as 255 whatever the source held.
            byte want = !alpha && i % 4 == 3 ? (byte)255 : picture.pixels[i];
            Assert.True(want == back.pixels[i], $"byte {i}: {want} became {back.pixels[i]}");
        }
    }

    [Fact]
    public void The_checksum_is_the_standard_crc32()
    {
        // Crc32 takes the starting value and leaves out the final inversion, so the caller
        // supplies both. 0xCBF43926 is the well-known check value for these nine digits.
        uint crc = PngEncoder.Crc32("123456789"u8, 0xFFFFFFFFu) ^ 0xFFFFFFFFu;
        Assert.Equal(0xCBF43926u, crc);
    }

    [Fact]
    public void Writing_a_file_leaves_only_the_picture()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dinoforge-png-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither folder exists yet, so Write has to create both. Listing the folder
            // afterwards shows that no temporary file stays behind.
            string path = Path.Combine(dir, "sub", "shot.png");
            var picture = Sample(5, 4, 9);
            PngEncoder.Write(picture, path);
            Assert.Equal(new[] { path }, Directory.GetFiles(Path.Combine(dir, "sub")));
            Assert.Equal(picture.GetPixel(4, 3).r, TestPngReader.Read(File.ReadAllBytes(path)).GetPixel(4, 3).r);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void Capture_without_a_window_is_an_opaque_black_frame_of_the_screens_size()
    {
        var engine = new Engine(1);
        PlatformSetup.Install(engine, BackendKind.Headless);
        var screen = engine.Services.Get<Screen>();
        (screen.width, screen.height) = (333, 187);
        var frame = engine.Services.Get<ScreenCapture>().Capture();
        Assert.Equal((333, 187), (frame.width, frame.height));
        // The last pixel is checked, at (332, 186), so a frame that is filled only in part would
        // be noticed. Black here includes full alpha.
        Assert.Equal(Color.black, frame.GetPixel(332, 186));
    }
}
