/*
 * Checks what the info view displays for robots in different states of ownership, level, condition
 * and assembly. Tests put a robot into the store through GarageRig, open its view, then read
 * labels and visible buttons. Where exact stats matter, the prepare callback replaces the robot's
 * basicInfo before the garage opens, so the expected numbers follow from known base values.
 * Displayed stats belong to one level below the robot's own, while prices use its own level.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>What the info view shows of a robot: its stat lines, the actions that fit its state and their prices.</summary>
public sealed class GarageInfoTests
{
    /// <summary>
    /// Shown keeps this order, so the button names in the test data must be listed in the same
    /// order.
    /// </summary>
    static readonly string[] Actions = { GarageScene.UpgradeButton, GarageScene.RepairButton, GarageScene.RebuildButton, GarageScene.FightButton, GarageScene.BuyButton };

    static string[] Shown(GarageRig rig) => Actions.Where(rig.Shows).ToArray();

    [Theory]
    // level, condition, assembled: the buttons shown, and the upgrade and repair prices (100 + 10 L, 100 + 5 L - condition)
    [InlineData(1, 100, true, "btnUpgrade btnRebuild btnFight", "110", "5")]
    [InlineData(1, 80, true, "btnUpgrade btnRepair btnRebuild btnFight", "110", "25")]
    [InlineData(4, 30, true, "btnUpgrade btnRepair btnRebuild btnFight", "140", "90")]
    [InlineData(3, 40, false, "btnRebuild", "130", "75")]
    [InlineData(2, 100, false, "btnRebuild", "120", "10")]
    [InlineData(2, -20, true, "btnUpgrade btnRepair btnRebuild btnFight", "120", "130")]
    public void An_owned_robot_shows_the_actions_of_its_state_with_their_prices(int level, int pBlood, bool assembled, string buttons, string upgrade, string repair)
    {
        // At level 4 and condition 30 the prices are 100 + 40 = 140 and 100 + 20 - 30 = 90. A
        // negative condition raises the repair price: level 2 at -20 gives 100 + 10 + 20 = 130.
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level, pBlood, assembled) });
        rig.Open(CharacterName.dino_blue);

        Assert.Equal(buttons.Split(' '), Shown(rig));
        Assert.Equal(upgrade, rig.Price(UpgradeController.UpgradeButton));
        // Price reads the label even when the button is hidden, which is why a robot in full
        // condition still has a repair price of 5 at level 1.
        Assert.Equal(repair, rig.Price(UpgradeController.RepairButton));
        Assert.Equal(level.ToString(), rig.Text("txtLevel"));
    }

    [Fact]
    public void The_stat_lines_show_the_robot_at_one_level_below_its_own()
    {
        // Health 503 and damages 10..50 at the base; level 1 shows the base itself.
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_red, level: 1, pBlood: 80) },
            prepare: s => s.GetCharacterInfo(CharacterName.dino_red)!.basicInfo = RobotStats.Make(CharacterName.dino_red, hp: 503));
        rig.Open(CharacterName.dino_red);

        // Current health is the condition's share of the maximum with the fraction dropped: 80% of
        // 503 is 402.4, shown as 402.
        Assert.Equal("402/503", rig.Text("txtHp"));
        // The separator follows the last value too, so the trailing bar and space are part of the
        // expected text.
        Assert.Equal("10 | 20 | 30 | 40 | 50 | ", rig.Text("txtDamage"));
        Assert.Equal("20%", rig.Text("txtCrit"));
        Assert.Equal("10%", rig.Text("txtResHp"));
        Assert.Equal("2", rig.Text("txtShieldTurn"));
        Assert.Equal("d", rig.Text("txtSpe"));
        Assert.Equal(CharacterName.dino_red, GameUlltils.chosenRobot);
    }

    [Fact]
    public void At_level_7_the_lines_carry_the_six_steps_of_level_6()
    {
        // Level 6 of HP 100: one tenth once, and 1, 2, 3, 4, 5 on the five attacks.
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 7, pBlood: 50) },
            prepare: s => s.GetCharacterInfo(CharacterName.dino_blue)!.basicInfo = RobotStats.Make(CharacterName.dino_blue, hp: 100));
        rig.Open(CharacterName.dino_blue);

        // Maximum health is 100 plus one tenth, 110, and condition 50 gives half of it.
        Assert.Equal("55/110", rig.Text("txtHp"));
        // The steps 1 to 5 are added to the base damages 10 to 50, giving 11 to 55.
        Assert.Equal("11 | 22 | 33 | 44 | 55 | ", rig.Text("txtDamage"));
    }

    [Fact]
    public void A_robot_not_owned_shows_zeros_and_its_price_and_leaves_the_chosen_robot_alone()
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue) });
        // Opening the owned blue first makes it the chosen robot, so the test can see that viewing
        // yellow does not replace it.
        rig.Open(CharacterName.dino_blue);
        // Name tags are hidden in the info view, so the test has to go back to the selection
        // before it can click another one.
        rig.Host.Click(GarageScene.BackButton);
        rig.Host.Step(1f);
        rig.Open(CharacterName.dino_yellow);

        foreach (var line in new[] { "txtLevel", "txtHp", "txtDamage", "txtShieldTurn" }) Assert.Equal("0", rig.Text(line));
        Assert.Equal("0%", rig.Text("txtCrit"));
        Assert.Equal("0%", rig.Text("txtResHp"));
        Assert.Equal(UpgradeController.NotOwnedText, rig.Text("txtSpe"));
        Assert.Equal(new[] { GarageScene.BuyButton }, Shown(rig));
        Assert.Equal(rig.Store.GetCharacterInfo(CharacterName.dino_yellow)!.basicInfo.price.ToString(), rig.Price(UpgradeController.BuyButton));
        // Two separate states: chosenRobot stays on the owned robot, while selectedChar follows
        // the view.
        Assert.Equal(CharacterName.dino_blue, GameUlltils.chosenRobot);
        Assert.Equal(CharacterName.dino_yellow, rig.Garage.selectedChar);
    }

    [Fact]
    public void The_portrait_and_name_banner_are_the_robots_own()
    {
        // No robot list is passed, so the first launch's list stays in place.
        using var rig = new GarageRig();
        rig.Open(CharacterName.dino_pink);
        var entry = rig.Store.GetCharacterInfo(CharacterName.dino_pink)!;

        // Compares references, so the view must show the very picture held by the robot's entry.
        Assert.Same(entry.icon, rig.Garage.iconRobo!.picture);
        Assert.Same(entry.imgNameIntro, rig.Garage.nameRobot!.picture);
        // The banner takes the picture's own width and height, so names of different lengths are
        // not stretched into one fixed size.
        Assert.Equal(new System.Numerics.Vector2(entry.imgNameIntro!.width, entry.imgNameIntro.height), rig.Garage.nameRobot.GetComponent<UiRect>()!.size);
        Assert.Equal(RobotNames.Display(CharacterName.dino_pink), rig.Garage.nameRobot.transform.Find("caption")!.sceneObject.GetComponent<TextLabel>()!.text);
    }
}
