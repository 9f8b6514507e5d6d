/*
 * Brings an AssemblyRig to the state a case needs, then opens a SoundLog and counts the effects
 * heard from there on. The log is opened after the opening or the five-second wait, so that
 * earlier sounds stay out of the counts.
 */
namespace DinoForge.Tests;

/// <summary>What the assembly is heard to play, by name and count.</summary>
public sealed class AssemblySoundTests
{
    [Theory]
    // coins, after the opening, clicks heard, appears heard
    [InlineData(100, true, 1, 1)]
    [InlineData(4, true, 1, 0)]
    [InlineData(100, false, 1, 0)]
    public void The_hint_button_clicks_once_and_a_hint_sold_also_plays_appear_once(int coins, bool afterOpening, int clicks, int appears)
    {
        using var rig = new AssemblyRig(coins: coins);
        if (afterOpening) rig.PastOpening();
        else rig.Host.Step(5f);
        using var heard = new SoundLog();
        rig.Host.Click(AssemblyHud.HintButton);
        rig.Host.Step(0.5f);
        Assert.Equal(clicks, heard.Count(EffectName.button_click));
        Assert.Equal(appears, heard.Count(EffectName.appear));
        // The total rules out a third effect: a sold hint gives 1 + 1 = 2 sounds, a refused one
        // just the click.
        Assert.Equal(clicks + appears, heard.played.Count);
    }

    [Fact]
    public void Each_placed_part_plays_assemble_once_for_each_mesh_of_its_hologram_partner()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var holo = rig.C.holoModel!.transform.children.ToList();
        int meshes = holo.Sum(t => t.childCount);
        // If each part had a single mesh, one sound per part and one per mesh would give the same
        // count and the test could not tell them apart.
        Assert.True(meshes > holo.Count, "no hologram part has more than one mesh");
        using var heard = new SoundLog();
        rig.PlaceUntil(0);
        rig.Host.Step(0.2f * meshes);
        Assert.Equal(meshes, heard.Count(EffectName.assemble));
    }
}
