/*
 * Starts the main_play scene, waits until the player's turn, then resizes the window and measures
 * both robots on screen. ScreenBox projects the parts' world boxes through the main camera, and
 * the test compares the result with the window's edges and a minimum share of its height.
 */
using System.Numerics;
using DinoForge.Platform;
using Xunit;

namespace DinoForge.Tests;

/// <summary>The duel camera's framing of the real robots once the fight has begun, at several window shapes.</summary>
public sealed class DuelFramingTests : IDisposable
{
    readonly GameHost _host = GameHost.Start(scene: SceneName.main_play);

    public DuelFramingTests() => _host.RunUntil(() => FightingController.instance?.IsPlayerTurn() == true, 60f);

    public void Dispose() => _host.Dispose();

    Screen Window => _host.Engine.Services.Get<Screen>();

    // The robot's box on screen in pixels (bottom-left origin), from every part's world box.
    (float left, float bottom, float right, float top) ScreenBox(FightingRoboCotnroll robot)
    {
        var cam = Camera.GetMain(_host.Engine)!;
        // Starts inverted so that the first corner replaces all four values. If no part counts,
        // the height becomes minus infinity, so the fill check fails even with a minFill of 0.
        float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
        foreach (var part in robot.GetComponentsInChildren<MeshRenderer>())
        {
            if (!part.isActiveAndEnabled || part.mesh == null || part.material.isTranslucent) continue;
            var box = part.bounds;
            // The three low bits of c pick the corner's sides: c = 5 (binary 101) takes +X, -Y and
            // +Z. Box corners can lie outside the visible shape, so the result errs on the large
            // side.
            for (int c = 0; c < 8; c++)
            {
                var corner = box.center + new Vector3((c & 1) == 0 ? -box.extents.X : box.extents.X,
                    (c & 2) == 0 ? -box.extents.Y : box.extents.Y, (c & 4) == 0 ? -box.extents.Z : box.extents.Z);
                var s = cam.WorldToScreenPoint(corner);
                (l, b, r, t) = (MathF.Min(l, s.X), MathF.Min(b, s.Y), MathF.Max(r, s.X), MathF.Max(t, s.Y));
            }
        }
        return (l, b, r, t);
    }

    [Theory]
    [InlineData(1280, 720, 0.4f)]
    [InlineData(1920, 1080, 0.4f)]
    [InlineData(720, 1000, 0f)]
    [InlineData(1000, 800, 0f)]
    public void Both_robots_stay_whole_in_frame_and_fill_the_height_in_wide_windows(int width, int height, float minFill)
    {
        (Window.width, Window.height) = (width, height);
        // The new size needs a frame to pass before the camera is measured.
        _host.Step();
        foreach (FightingRoboCotnroll robot in new FightingRoboCotnroll[] { FightingController.instance!.player!, FightingController.instance!.enemy! })
        {
            var (l, b, r, t) = ScreenBox(robot);
            Assert.True(l >= 0f && r <= width && b >= 0f && t <= height, $"{robot.name} spans x {l:0}..{r:0}, y {b:0}..{t:0} of {width}x{height}");
            Assert.True((t - b) / height >= minFill, $"{robot.name} fills {(t - b) / height:P0} of the height");
        }
    }

}
