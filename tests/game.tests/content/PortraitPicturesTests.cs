/*
 * Checks the pictures that PortraitPictures gives the robots: an icon and two name banners each.
 * One test starts the whole game and reads the catalogue it filled; the other calls Fill directly
 * on a bare engine to see that the pictures are reused.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class PortraitPicturesTests
{
    [Fact]
    public void Every_catalogue_robot_of_the_first_scene_has_its_portrait_and_both_banners()
    {
        using var host = GameHost.Start();
        var entries = DataSave.instance!.allCharacters;

        // One entry for each enum value, so a robot added to the enum without a catalogue entry
        // fails here.
        Assert.Equal(Enum.GetValues<CharacterName>().Length, entries.Count);
        foreach (var entry in entries)
        {
            var title = PortraitPictures.Look(entry.cName).title;
            Assert.NotNull(entry.icon);
            Assert.Equal((PortraitPictures.IconSize, PortraitPictures.IconSize), (entry.icon!.width, entry.icon.height));
            // Headless: the drawn card stands in, filled at its centre with the robot's own colours.
            Assert.True(entry.icon.GetPixel(PortraitPictures.IconSize / 2, PortraitPictures.IconSize / 2).a > 0.9f);
            Assert.Equal(title, entry.imgName!.name);
            Assert.Equal(title, entry.imgNameIntro!.name);
            Assert.True(entry.imgNameIntro.width > entry.imgName.width && entry.imgNameIntro.height > entry.imgName.height);
        }
        // No two robots may share an icon, which a wrong lookup by name would cause.
        Assert.Equal(entries.Count, entries.Select(e => e.icon).Distinct().Count());
    }

    [Fact]
    public void Pictures_are_made_once_per_run_and_shared_by_later_entries()
    {
        var engine = new Engine(1);
        PlatformSetup.Install(engine, BackendKind.Headless);
        // Two separate entries for the same robot on one engine: only reuse can give both the same
        // picture objects.
        var first = new DefaultCharacterInfo { cName = CharacterName.dino_red };
        var again = new DefaultCharacterInfo { cName = CharacterName.dino_red };

        PortraitPictures.Fill(engine, first);
        PortraitPictures.Fill(engine, again);

        Assert.Same(first.icon, again.icon);
        Assert.Same(first.imgName, again.imgName);
        Assert.Same(first.imgNameIntro, again.imgNameIntro);
    }
}
