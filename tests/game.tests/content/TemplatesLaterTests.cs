/*
 * Checks that a catalogue entry fills its template fields when they are first touched, and only
 * once. One test walks the entries of a started host, and the other puts a counting fill on a bare
 * entry.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The catalogue's robot templates are put in where first used, not where the menu makes its entries.</summary>
public sealed class TemplatesLaterTests
{
    [Fact]
    public void The_menu_waits_for_no_entry_and_each_gets_its_own_set_at_first_use()
    {
        using var host = GameHost.Start();
        var entries = DataSave.instance!.allCharacters;
        // This has to come before the loop, because using the template fields is what clears the
        // flag.
        Assert.All(entries, e => Assert.True(e.templatesPending));

        foreach (var entry in entries)
        {
            var set = RobotTemplates.For(entry.cName);
            Assert.Same(set.assemblyPref, entry.assemblyPref);
            Assert.Same(set.fightingPref, entry.fightingPref);
            Assert.Equal(set.bulletPrefs, entry.bulletPrefs);
            Assert.Equal(set.explosionPrefs, entry.explosionPrefs);
            Assert.False(entry.templatesPending);
        }
    }

    [Fact]
    public void A_template_set_before_the_first_read_is_kept_over_the_later_fill()
    {
        var entry = new DefaultCharacterInfo { cName = CharacterName.dino_red };
        int fills = 0;
        entry.TemplatesLater(e => { fills++; RobotTemplates.Fill(e); });
        var own = new Template("own", e => new SceneObject(e, "own"));

        entry.fightingPref = own;

        // Nothing has been read yet, so the assignment alone has already run the fill, and the
        // assigned template outlived it.
        Assert.Equal(1, fills);
        Assert.Same(own, entry.fightingPref);
        Assert.Same(RobotTemplates.For(CharacterName.dino_red).assemblyPref, entry.assemblyPref);
        Assert.Equal(1, fills);
    }
}
