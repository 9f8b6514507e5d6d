/*
 * Follows the loop between title, duel and garage on a booted game host: the title button into the
 * duel, the title card on a first launch, a stored record shown after a relaunch, and the garage
 * buttons leading out again. TextOf reads a label by its object's name, and Active casts the
 * engine's scene index to SceneName, so the enum's values must match the scene indices.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The title's one button and the stand-in garage that closes the loop of duels.</summary>
public sealed class TitleAndGarageTests
{
    static string TextOf(GameHost host, string name) => host.Engine.Find(name)!.GetComponent<TextLabel>()!.text;

    static SceneName Active(GameHost host) => (SceneName)host.Engine.Scenes.activeSceneIndex;

    [Fact]
    public void The_title_button_loads_the_duel_through_the_loading_screen()
    {
        using var host = GameHost.Start();
        host.Step(0.5f);
        // The caption is searched for below the button too, while TextOf looks only at the named
        // object itself.
        Assert.Equal(TitleScreen.FightCaption, host.Engine.Find(TitleScreen.FightButton)!.GetComponentInChildren<TextLabel>()!.text);
        host.Click(TitleScreen.FightButton);
        // The loading screen holds the old scene for a second before the duel is built.
        Assert.Equal(SceneName.main_menu, Active(host));
        host.RunUntil(() => Active(host) == SceneName.main_play, timeout: 10f);
        // An active scene index alone would not show that the duel was built, so its controller
        // must exist as well.
        Assert.NotNull(FightingController.instance);
    }

    [Fact]
    public void The_title_card_shows_the_chosen_robot_and_the_coins()
    {
        using var host = GameHost.Start();
        host.Step();
        Assert.Equal("BLUE TITAN", TextOf(host, "robotName"));
        Assert.Equal("Level 1", TextOf(host, "robotLevel"));
        // A first launch starts with 10 coins.
        Assert.Equal("10", TextOf(host, "coins"));
    }

    [Fact]
    public void The_garage_shows_the_stored_record_after_a_relaunch()
    {
        using var first = GameHost.Start();
        first.Step();
        var owned = DataSave.instance!.GetOwned(CharacterName.dino_blue)!;
        (owned.level, owned.pBlood, owned.exp) = (4, 63, 120);
        // The call adds to the balance, so the amount passed is the target minus what is there:
        // 275 - 10 = 265 on a first launch.
        DataSave.instance.ChangeCoin(275 - DataSave.instance.GetCoin());
        DataSave.instance.SaveData();
        // The labels are read from this second host, so the record has to survive both the save
        // and the load.
        using var host = first.Restart(SceneName.char_sellect);
        host.Step();

        Assert.Equal("BLUE TITAN", TextOf(host, "robotName"));
        Assert.Equal("Level 4", TextOf(host, "robotLevel"));
        Assert.Equal("Condition 63 %", TextOf(host, "robotCondition"));
        Assert.Equal("Experience 120 / 400", TextOf(host, "robotExp"));
        Assert.Equal("275", TextOf(host, "coins"));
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
        // The load is not immediate: right after the click the garage is still the active scene.
        Assert.Equal(SceneName.char_sellect, Active(host));
        host.RunUntil(() => Active(host) == expected, timeout: 10f);
        // Back on the title, its button is the only one again.
        if (expected == SceneName.main_menu) Assert.NotNull(host.Engine.Find(TitleScreen.FightButton));
    }
}
