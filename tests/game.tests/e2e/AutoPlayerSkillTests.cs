/*
 * Checks which skills the autoplayer picks for a given mana, with its preference for strong ones
 * fully on and then off.
 */
namespace DinoForge.Tests;

public sealed class AutoPlayerSkillTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(35, 3)]
    [InlineData(100, 5)]
    public void Only_skills_the_mana_pays_for_are_chosen_and_the_strongest_when_preferred(int mana, int top)
    {
        using var run = new AutoplayRun(2);
        var player = run.Player;

        player.preferStrongRate = 100;
        Assert.Equal(top, player.PickSkill(mana));
        player.preferStrongRate = 0;
        // With 200 draws, missing one of at most six affordable skills is very unlikely.
        var picks = Enumerable.Range(0, 200).Select(_ => player.PickSkill(mana)).ToHashSet();
        Assert.Equal(Enumerable.Range(0, top + 1).ToHashSet(), picks);
    }
}
