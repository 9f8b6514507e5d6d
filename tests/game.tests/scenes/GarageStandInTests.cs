/*
 * Boots a game host and checks the garage scene from outside, through the text of named objects
 * and the active scene. One test stores a robot's record, relaunches into the garage and reads it
 * back; the other clicks each button and waits for its scene.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The stand-in garage that closes the loop of duels.</summary>
public sealed class GarageStandInTests
{
    static string TextOf(GameHost host, string name) => host.Engine.Find(name)!.GetComponent<TextLabel>()!.text;

    static SceneName Active(GameHost host) => (SceneName)host.Engine.Scenes.activeSceneIndex;

    [Fact]
    public void The_garage_shows_the_stored_record_after_a_relaunch()
    {
        using var first = GameHost.Start();
        first.Step();
        var owned = DataSave.instance!.GetOwned(CharacterName.dino_blue)!;
        (owned.level, owned.pBlood, owned.exp) = (4, 63, 120);
        // ChangeCoin takes a difference, so the balance is subtracted first: from 10 coins this
        // adds 265 and lands on 275.
        DataSave.instance.ChangeCoin(275 - DataSave.instance.GetCoin());
        DataSave.instance.SaveData();
        using var host = first.Restart(SceneName.char_sellect);
        host.Step();

        Assert.Equal("BLUE TITAN", TextOf(host, "robotName"));
        Assert.Equal("Level 4", TextOf(host, "robotLevel"));
        Assert.Equal("Condition 63 %", TextOf(host, "robotCondition"));
        Assert.Equal("Experience 120 / 400", TextOf(host, "robotExp"));
        Assert.Equal("275", TextOf(host, "coins"));
        // The bar holds the condition as 63, not as the fraction 0.63.
        Assert.Equal(63f, host.Engine.Find("conditionBar")!.GetComponent<Slider>()!.value);
    }

    [Theory]
    [InlineData(GarageStandInScene.FightAgainButton, SceneName.main_play)]
    [InlineData(GarageStandInScene.BackButton, SceneName.main_menu)]
    public void Each_garage_button_loads_its_scene(string button, SceneName expected)
    {
        using var host = GameHost.Start(scene: SceneName.char_sellect);
        host.Step(0.5f);
        host.Click(button);
        // The click does not switch scenes at once; the garage is still active until the load
        // below is done.
        Assert.Equal(SceneName.char_sellect, Active(host));
        host.RunUntil(() => Active(host) == expected, timeout: 10f);
        if (expected == SceneName.main_menu) Assert.NotNull(host.Engine.Find(MainMenuScreen.StartButton));
    }
}
