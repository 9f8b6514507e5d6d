/*
 * Checks that pictures, words and prices carry what colour also tells, and that the safe palette
 * replaces the result colours. The first tests compare the round marks as grey values and read the
 * labels from the screens. The later ones change the palette setting and ask the UI's colour map,
 * the arena's ground and the health bar's tint for the colours they give. Colours are compared
 * through Near, or by how far one channel stands above the others.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Every sign the game tells by colour also tells itself by a shape or a word, and the red/green-safe
/// palette redraws the result colours at once, arena rings included.</summary>
public sealed class ColourSignTests
{
    // A picture reduced to light and dark: what a player sees with no colour at all.
    static float[] Shape(Picture p)
    {
        // Pixels are stored row by row, so two pictures of equal size line up index by index.
        var grey = new float[p.width * p.height];
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++)
            {
                var c = p.GetPixel(x, y);
                grey[y * p.width + x] = (c.r + c.g + c.b) / 3f * c.a;
            }
        return grey;
    }

    /// <summary>
    /// This is the mean absolute difference per pixel, from 0 for equal pictures to 1 for opaque
    /// white against black.
    /// </summary>
    static float Difference(float[] a, float[] b) => a.Zip(b).Average(p => MathF.Abs(p.First - p.Second));

    [Fact]
    public void Won_lost_and_unplayed_round_marks_differ_in_shape_not_only_in_tint()
    {
        var marks = HudPictures.RoundMarks();
        // The marks have to be painted before Shape can read their pixels.
        foreach (var m in marks) m.Paint();
        var shapes = marks.Select(Shape).ToArray();
        for (int a = 0; a < shapes.Length; a++)
            for (int b = a + 1; b < shapes.Length; b++)
                Assert.True(Difference(shapes[a], shapes[b]) > 0.02f, $"{marks[a].name} and {marks[b].name} look alike without colour");
    }

    [Fact]
    public void Each_claim_state_of_a_mission_row_and_each_turn_and_switch_state_has_its_own_word()
    {
        Assert.Equal(3, new[] { BtnMissionUI.Unclaimable, BtnMissionUI.Claimable, BtnMissionUI.Claimed }.Distinct().Count());
        var ribbons = HudPictures.TurnBanners().Select(r => r.name).ToArray();
        Assert.Equal(new[] { "YOUR TURN", "ENEMY TURN" }, ribbons);

        using var host = GameHost.Start();
        host.Step(0.2f);
        host.Click(MainMenuScreen.OptionsButton);
        var states = MainMenu.instance!.txtMusic!;
        var words = Enumerable.Range(0, 2).Select(i => states.GetChild(i).sceneObject.GetComponent<TextLabel>()!.text).ToArray();
        Assert.Equal(new[] { "ON", "OFF" }, words);
    }

    [Fact]
    public void An_owned_robots_tag_reads_its_level_and_one_for_sale_its_price()
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 3) });
        var tags = rig.Engine.FindAll<GarageTagView>().ToDictionary(t => t.cName);
        Assert.StartsWith("LEVEL 3", tags[CharacterName.dino_blue].status!.text);
        Assert.False(tags[CharacterName.dino_blue].priceRow!.activeSelf);
        Assert.True(tags[CharacterName.dino_red].priceRow!.activeSelf);
        Assert.NotEqual("", tags[CharacterName.dino_red].price!.text);
    }

    [Fact]
    public void The_safe_palette_swaps_the_result_colours_at_once_and_back()
    {
        using var host = GameHost.Start();
        var ui = UiSystem.Of(host.Engine)!;
        var settings = GameSettings.Of(host.Engine);
        settings.Set(Settings.Palette, 1);
        Assert.Equal(SafePalette.Success, ui.colorSwaps.Map(Palette.Success));
        Assert.Equal(SafePalette.Danger.WithAlpha(0.5f), ui.colorSwaps.Map(Palette.Danger.WithAlpha(0.5f)));
        Assert.Equal(SafePalette.RowGreen, ui.colorSwaps.Map(BtnMissionUI.Green));
        Assert.Equal(Palette.Accent, ui.colorSwaps.Map(Palette.Accent));
        settings.Set(Settings.Palette, 0);
        Assert.Equal(Palette.Success, ui.colorSwaps.Map(Palette.Success));

        settings.Set(Settings.Palette, 1);
        var restarted = host.Restart();
        try
        {
            Assert.Equal(SafePalette.Success, UiSystem.Of(restarted.Engine)!.colorSwaps.Map(Palette.Success));
        }
        finally { restarted.Dispose(); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fighting_pads_rings_take_the_palettes_side_colours(bool safe)
    {
        var colours = ArenaLook.Ground(safe).colors.Distinct().ToList();
        var player = (safe ? SafePalette.Success : Palette.Success) * 0.8f;
        var other = (safe ? Palette.Success : SafePalette.Success) * 0.8f;
        Assert.Contains(colours, c => Near(c, player));
        Assert.DoesNotContain(colours, c => Near(c, other));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.8f)]
    [InlineData(0.2f)]
    public void A_health_bars_shade_has_no_green_or_red_left_with_the_safe_palette(float fraction)
    {
        var c = HealthBarTint.At(fraction, safePalette: true);
        Assert.False(c.g > c.r + 0.15f && c.g > c.b + 0.15f, $"green at {fraction}: {c}");
        Assert.False(c.r > c.g + 0.35f && c.r > c.b + 0.35f && c.g < 0.4f, $"red at {fraction}: {c}");
        Assert.True(Near(Palette.Success, HealthBarTint.At(1f)));
    }

    static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) < 0.01f && MathF.Abs(a.g - b.g) < 0.01f && MathF.Abs(a.b - b.b) < 0.01f;
}
