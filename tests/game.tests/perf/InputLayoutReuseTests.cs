using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// The layout for presses is kept from frame to frame until something it is made from changes. Kept or made again,
/// it must give the same hits: checked after every frame of the computer playing the menu, the garage, the assembly
/// and a duel, at the pointer and over a grid of the window, against a layout made afresh.
/// </summary>
public sealed class InputLayoutReuseTests
{
    // Each fresh hit test lays the whole interface out again, so the grid is coarse.
    const int GridX = 10, GridY = 6;

    [Fact]
    public void A_kept_layout_hits_what_a_fresh_one_hits_through_the_autoplayed_screens()
    {
        using var host = GameHost.Start(seed: 5);
        AutoPlayer.Place(host.Engine);
        var engine = host.Engine;
        var ui = UiSystem.Of(engine)!;
        var input = engine.Services.Get<Input>();
        var screen = engine.Services.Get<Screen>();
        var presses = new Dictionary<SceneName, int>();
        var kept = new UiGraphic?[GridX * GridY + 1];
        int frames = 0, reused = 0;

        for (; frames < 60 * 240 && !(presses.Count == 4 && presses.Values.All(n => n >= 2)); frames++)
        {
            long made = ui.inputLayoutsMade;
            host.Step();
            var scene = (SceneName)engine.Scenes.activeSceneIndex;
            if (input.GetMouseButtonDown(0)) presses[scene] = presses.GetValueOrDefault(scene) + 1;

            for (int i = 0; i < kept.Length; i++) kept[i] = ui.Raycast(Point(i, input, screen));
            if (ui.inputLayoutsMade == made) reused++;
            ui.reuseInputLayout = false;
            for (int i = 0; i < kept.Length; i++)
            {
                var point = Point(i, input, screen);
                var fresh = ui.Raycast(point);
                Assert.True(fresh == kept[i],
                    $"frame {engine.Time.frameCount} on {scene}: at {point} the kept layout hits {Name(kept[i])}, a fresh one {Name(fresh)}");
            }
            ui.reuseInputLayout = true;
        }

        Assert.True(presses.Count == 4 && presses.Values.All(n => n >= 2),
            $"the autoplayer's presses in {frames} frames: {string.Join(", ", presses.Select(p => $"{p.Key} {p.Value}"))}");
        // Kept on most frames, or the check compared fresh layouts with fresh ones.
        Assert.True(reused > frames / 2, $"the layout was kept on {reused} of {frames} frames");
    }

    static Vector2 Point(int i, Input input, Screen screen) => i == GridX * GridY
        ? input.mousePosition
        : new Vector2((i % GridX + 0.5f) * screen.width / GridX, (i / GridX + 0.5f) * screen.height / GridY);

    static string Name(UiGraphic? g) => g == null ? "nothing" : g.name;
}
