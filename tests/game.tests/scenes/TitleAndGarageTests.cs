using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The title's one button and its card of the chosen robot.</summary>
public sealed class TitleAndGarageTests
{
    static string TextOf(GameHost host, string name) => host.Engine.Find(name)!.GetComponent<TextLabel>()!.text;

    static SceneName Active(GameHost host) => (SceneName)host.Engine.Scenes.activeSceneIndex;

    [Fact]
    public void The_title_button_loads_the_duel_through_the_loading_screen()
    {
        using var host = GameHost.Start();
        host.Step(0.5f);
        Assert.Equal(TitleScreen.FightCaption, host.Engine.Find(TitleScreen.FightButton)!.GetComponentInChildren<TextLabel>()!.text);
        host.Click(TitleScreen.FightButton);
        // The loading screen holds the old scene for a second before the duel is built.
        Assert.Equal(SceneName.main_menu, Active(host));
        host.RunUntil(() => Active(host) == SceneName.main_play, timeout: 10f);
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
}
