/*
 * Checks when each character's portrait gets made, using a started game host and the entries in
 * DataSave. An entry holds a factory set by IconLater and counts as pending until its icon is read
 * or set. The first three tests start a scene, step frames and watch the pending count fall; the
 * last works on a bare entry with a counting factory. A host must be started before Pending is
 * called, because it reads the DataSave instance.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Portraits are left out of the menu's build: made behind the menu, or at once where one is shown first.</summary>
public sealed class PortraitsAheadTests
{
    static int Pending() => DataSave.instance!.allCharacters.Count(e => e.iconPending);

    [Fact]
    public void A_garage_opened_before_the_portraits_were_made_shows_the_robots_own()
    {
        using var host = GameHost.Start(scene: SceneName.char_sellect);
        // Starting the scene makes no portrait, so the one seen later must come from opening the
        // garage.
        Assert.Equal(DataSave.instance!.allCharacters.Count, Pending());
        host.Step();
        Assert.True(DataSave.instance!.GetCharacterInfo(CharacterName.dino_pink)!.iconPending);

        host.Click(GarageScene.TagName(CharacterName.dino_pink));
        host.Step(1f);

        var garage = UpgradeController.instance!;
        Assert.Equal(CharacterName.dino_pink, garage.selectedChar);
        Assert.False(DataSave.instance!.GetCharacterInfo(CharacterName.dino_pink)!.iconPending);
        Assert.NotNull(garage.iconRobo!.picture);
        Assert.Same(PortraitPictures.Icon(host.Engine, CharacterName.dino_pink), garage.iconRobo.picture);
        // The centre pixel must be nearly opaque, so a blank picture would not pass.
        Assert.True(garage.iconRobo.picture!.GetPixel(PortraitPictures.IconSize / 2, PortraitPictures.IconSize / 2).a > 0.9f);
    }

    [Fact]
    public void The_menu_makes_them_one_a_frame_after_its_first_interactive_frame()
    {
        using var host = GameHost.Start();
        var entries = DataSave.instance!.allCharacters;
        host.StepFrames(1);
        // The first frame leaves them all pending. From there, four entries would count down 3, 2,
        // 1, 0, one for each frame stepped.
        Assert.Equal(entries.Count, Pending());

        for (int left = entries.Count - 1; left >= 0; left--)
        {
            host.StepFrames(1);
            Assert.Equal(left, Pending());
        }
        foreach (var entry in entries) Assert.Same(PortraitPictures.Icon(host.Engine, entry.cName), entry.icon);
    }

    [Fact]
    public void A_duel_started_straight_away_has_its_portraits_made_in_its_first_frames()
    {
        using var host = GameHost.Start(scene: SceneName.main_play);
        // One frame per portrait, plus two to spare.
        host.StepFrames(DataSave.instance!.allCharacters.Count + 2);
        Assert.Equal(0, Pending());
    }

    [Fact]
    public void A_portrait_left_for_later_is_made_once_at_its_first_read_and_a_set_one_replaces_it()
    {
        int made = 0;
        var picture = new Picture(4, 4, "made");
        var entry = new DefaultCharacterInfo();
        entry.IconLater(() => { made++; return picture; });
        Assert.Equal(0, made);
        Assert.Same(picture, entry.icon);
        Assert.Same(picture, entry.icon);
        Assert.Equal(1, made);

        var set = new Picture(4, 4, "set");
        // Arms the entry again. Setting the icon before any read must drop this factory, so the
        // count stays at 1.
        entry.IconLater(() => { made++; return picture; });
        entry.icon = set;
        Assert.Same(set, entry.icon);
        Assert.Equal(1, made);
    }
}
