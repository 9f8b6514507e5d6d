using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>No text a player reads on the menu, its panels, the garage or the assembly is drawn smaller than 22 on
/// the 1920×1080 canvas.</summary>
public sealed class TextSizeTests
{
    const float SmallestText = 22f;

    public enum View { Menu, Options, BoardAllTime, BoardDaily, GarageRow, GarageInfoOwned, GarageInfoForSale, Assembly }

    // The size a label is drawn at on the reference canvas, after every scale above it.
    static float CanvasSize(TextLabel label)
    {
        float size = label.fontSize;
        for (var t = label.transform; t != null; t = t.parent) size *= t.localScale.Y;
        return size;
    }

    [Theory]
    [InlineData(View.Menu)]
    [InlineData(View.Options)]
    [InlineData(View.BoardAllTime)]
    [InlineData(View.BoardDaily)]
    [InlineData(View.GarageRow)]
    [InlineData(View.GarageInfoOwned)]
    [InlineData(View.GarageInfoForSale)]
    [InlineData(View.Assembly)]
    public void No_text_is_smaller_than_the_smallest_readable_size(View view)
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 2, pBlood: 60) }, coins: 5000);
        if (view is View.Menu or View.Options or View.BoardAllTime or View.BoardDaily)
        {
            rig.Engine.Scenes.LoadScene((int)SceneName.main_menu);
            rig.Host.Step(1f);
        }
        switch (view)
        {
            case View.Options: rig.Host.Click(MainMenuScreen.OptionsButton); break;
            case View.BoardAllTime: rig.Host.Click(MainMenuScreen.MissionsButton); break;
            case View.BoardDaily: rig.Host.Click(MainMenuScreen.MissionsButton); MissionControll.instance!.ShowDaily(); break;
            case View.GarageInfoOwned: rig.Open(CharacterName.dino_blue); break;
            case View.GarageInfoForSale: rig.Open(CharacterName.dino_red); break;
            case View.Assembly: rig.Engine.Scenes.LoadScene((int)SceneName.assembly); break;
        }
        // Long enough for the assembly's tips to show.
        rig.Host.Step(12f);

        var small = rig.Engine.FindAll<TextLabel>()
            .Where(l => l.sceneObject.activeInHierarchy && l.text.Length > 0 && CanvasSize(l) < SmallestText - 0.01f)
            .Select(l => $"{l.sceneObject.name} '{l.text}' at {CanvasSize(l):0.#}").ToList();
        Assert.Empty(small);
    }
}
