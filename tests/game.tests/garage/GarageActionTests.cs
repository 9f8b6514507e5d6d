/*
 * Drives the garage through GarageRig: a test sets the owned robots and coins, opens a robot's
 * view, clicks a button by name, and compares the live store, the texts on screen and the saved
 * record. Refused actions are checked by comparing the saved text before and after, which catches
 * a change in any field. The second class records the screen rectangles of the action buttons
 * around a click and checks that those still shown have not moved.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The garage's actions on the selected robot and the coin balance, as the player clicks them.</summary>
public sealed class GarageActionTests
{
    /// <summary>
    /// The children of showPar stand in the order of the robots' numbers, so the enum value serves
    /// as the index. activeSelf reads the ring's own switch, whether or not its parents are shown.
    /// </summary>
    static bool Marked(GarageRig rig, CharacterName robot) =>
        rig.Garage.showPar!.transform.GetChild((int)robot).sceneObject.GetComponent<RobotUpdate>()!.effectSelect!.activeSelf;

    [Theory]
    // coins over the price: exactly the price buys, one coin less changes nothing
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_takes_exactly_the_price_and_a_short_balance_changes_nothing(int overPrice, bool bought)
    {
        // The price is known only once the prepare callback has run inside the rig's constructor.
        // ChangeCoin adds an amount, so subtracting the current balance lands on price +
        // overPrice: at a price of 600 and -1 that is 599.
        int price = 0;
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue) },
            prepare: s => { price = s.GetCharacterInfo(CharacterName.dino_pink)!.basicInfo.price; s.ChangeCoin(price + overPrice - s.GetCoin()); });
        // Taken before the view opens, so the later comparison covers looking at the robot as well
        // as the refused click.
        var before = rig.Host.StoredString(StringName.SAVE_VALUE);
        rig.Open(CharacterName.dino_pink);
        rig.Host.Click(GarageScene.BuyButton);

        Assert.Equal(bought, rig.Store.IsOwnChar(CharacterName.dino_pink));
        Assert.Equal(bought ? 0 : price - 1, rig.Store.GetCoin());
        Assert.Equal(rig.Store.GetCoin().ToString(), rig.Text(GarageScene.CoinBalance));
        Assert.Equal(bought, Marked(rig, CharacterName.dino_pink));
        if (!bought)
        {
            Assert.Equal(before, rig.Host.StoredString(StringName.SAVE_VALUE));
            Assert.True(rig.Shows(GarageScene.BuyButton));
            Assert.Equal(CharacterName.dino_blue, GameUlltils.chosenRobot);
            return;
        }
        // Now owned at level 1 and not built: only Rebuild shows, and it is the robot of the next assembly and duel.
        Assert.False(rig.Shows(GarageScene.BuyButton));
        Assert.True(rig.Shows(GarageScene.RebuildButton));
        Assert.False(rig.Shows(GarageScene.FightButton));
        Assert.Equal(CharacterName.dino_pink, GameUlltils.chosenRobot);
        var stored = Assert.Single(rig.OnDisk().lstOwnedCharacter, o => o.cName == CharacterName.dino_pink);
        Assert.Equal((1, 100, false, 0), (stored.level, stored.pBlood, stored.assembled, stored.exp));
        Assert.Equal(0, rig.OnDisk().totalCoin);
    }

    [Fact]
    public void An_upgrade_raises_the_level_repairs_pays_and_saves_and_plays_the_level_up()
    {
        // The upgrade from level 2 costs 120 of the 150 coins, leaving 30, and the next one is
        // then priced at 130. It also lifts condition 70 to 100, which is why Repair disappears.
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 2, pBlood: 70) }, coins: 150);
        rig.Open(CharacterName.dino_blue);
        var effect = rig.Garage.effectLevelUp[(int)CharacterName.dino_blue]!;
        Assert.False(effect.activeSelf);
        rig.Host.Click(GarageScene.UpgradeButton);

        Assert.Equal(30, rig.Store.GetCoin());
        Assert.Equal("30", rig.Text(GarageScene.CoinBalance));
        Assert.Equal("3", rig.Text("txtLevel"));
        Assert.False(rig.Shows(GarageScene.RepairButton));
        Assert.Equal("130", rig.Price(UpgradeController.UpgradeButton));
        // activeInHierarchy demands that the parents are active too, so the effect is really on
        // show and not merely switched on.
        Assert.True(effect.activeInHierarchy);
        var stored = Assert.Single(rig.OnDisk().lstOwnedCharacter);
        Assert.Equal((3, 100), (stored.level, stored.pBlood));
        // The effect hides again once it has played, ready for the next level.
        rig.Host.Step(2.5f);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void A_repair_costs_its_price_hides_the_button_and_saves()
    {
        // The 75 coins are exactly the price of repairing condition 40 at level 3. Base HP is
        // fixed at 100 so that the HP text does not depend on the catalogue: full condition at
        // level 3 reads 110/110.
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 3, pBlood: 40) }, coins: 75,
            prepare: s => s.GetCharacterInfo(CharacterName.dino_blue)!.basicInfo = RobotStats.Make(CharacterName.dino_blue, hp: 100));
        rig.Open(CharacterName.dino_blue);
        rig.Host.Click(GarageScene.RepairButton);

        Assert.Equal(0, rig.Store.GetCoin());
        Assert.False(rig.Shows(GarageScene.RepairButton));
        Assert.Equal(100, rig.OnDisk().lstOwnedCharacter.Single().pBlood);
        Assert.Equal("110/110", rig.Text("txtHp"));
    }

    /// <summary>
    /// An upgrade from level 1 goes through with 110 coins, so 109 is one short, and 24 do not
    /// cover the repair of condition 80.
    /// </summary>
    [Theory]
    [InlineData(GarageScene.UpgradeButton, 109)]
    [InlineData(GarageScene.RepairButton, 24)]
    public void An_action_the_coins_do_not_pay_for_changes_nothing(string button, int coins)
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 1, pBlood: 80) }, coins: coins);
        var before = rig.Host.StoredString(StringName.SAVE_VALUE);
        rig.Open(CharacterName.dino_blue);
        rig.Host.Click(button);

        Assert.Equal(coins, rig.Store.GetCoin());
        var blue = rig.Store.GetOwned(CharacterName.dino_blue)!;
        Assert.Equal((1, 80), (blue.level, blue.pBlood));
        Assert.Equal(before, rig.Host.StoredString(StringName.SAVE_VALUE));
        Assert.False(rig.Garage.effectLevelUp[0]!.activeSelf);
    }

    [Theory]
    // the button, coins, clicks heard, level-up sounds heard
    [InlineData(GarageScene.UpgradeButton, 110, 0, 1)]
    [InlineData(GarageScene.UpgradeButton, 109, 0, 0)]
    [InlineData(GarageScene.RepairButton, 100, 1, 0)]
    [InlineData(GarageScene.RepairButton, 24, 1, 0)]
    public void An_upgrade_plays_only_the_level_up_sound_and_a_repair_clicks_whether_or_not_it_is_paid(string button, int coins, int clicks, int upgrades)
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 1, pBlood: 80) }, coins: coins);
        rig.Open(CharacterName.dino_blue);
        // Listening starts after the view is open, so sounds made by opening it are not counted.
        using var heard = new SoundLog();
        rig.Host.Click(button);
        rig.Host.Step(0.5f);
        Assert.Equal(clicks, heard.Count(EffectName.button_click));
        Assert.Equal(upgrades, heard.Count(EffectName.upgrade));
        // The total must equal the two expected counts, so any other sound fails the test.
        Assert.Equal(clicks + upgrades, heard.played.Count);
    }

    [Fact]
    public void Each_owned_robot_shows_its_ring_in_both_views_and_one_bought_shows_it_from_then_on()
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue), GarageRig.Own(CharacterName.dino_yellow) }, coins: 100000);
        // Inactive objects are included, so a robot hidden in its view is still found.
        // ToDictionary throws on a repeated key, so each robot may appear only once under a
        // parent.
        static Dictionary<CharacterName, bool> Rings(SceneObject? parent) =>
            parent!.GetComponentsInChildren<RobotUpdate>(includeInactive: true).ToDictionary(u => u.cName, u => u.effectSelect!.activeSelf);
        var selection = Rings(rig.Garage.selectPar);
        // Enum.GetValues goes by number, so the flags stand for blue, red, pink and yellow, of
        // which the first and last are owned.
        Assert.Equal(new[] { true, false, false, true }, Enum.GetValues<CharacterName>().Select(n => selection[n]));

        rig.Open(CharacterName.dino_blue);
        Assert.True(Rings(rig.Garage.showPar)[CharacterName.dino_blue]);
        rig.Host.Click(GarageScene.BackButton);
        rig.Open(CharacterName.dino_pink);
        // Checked before the purchase, so the ring seen afterwards can only come from buying.
        Assert.False(Rings(rig.Garage.showPar)[CharacterName.dino_pink]);
        rig.Host.Click(GarageScene.BuyButton);
        Assert.True(Rings(rig.Garage.showPar)[CharacterName.dino_pink]);
        rig.Host.Click(GarageScene.BackButton);
        selection = Rings(rig.Garage.selectPar);
        Assert.Equal(new[] { true, false, true, true }, Enum.GetValues<CharacterName>().Select(n => selection[n]));
    }

    [Fact]
    public void A_watched_video_adds_45_coins_and_says_so_and_one_closed_early_adds_nothing()
    {
        using var rig = new GarageRig(coins: 10);
        var ads = HouseAdNetwork.Of(rig.Engine);
        // The button is offered only when a video could play as the garage opened.
        Assert.True(rig.Shows(GarageScene.VideoButton));

        rig.Host.Click(GarageScene.VideoButton);
        Assert.True(ads.rewardedVideo.isShowing);
        rig.Host.Step(0.5f);
        rig.Host.Click(AutoPlayerTargets.VideoClose);
        rig.Host.Step(0.5f);
        Assert.Equal(10, rig.Store.GetCoin());
        Assert.False(rig.Shows(GarageScene.CoinNotice));

        // The video closed early is used up, so the second click has to wait until another has
        // loaded.
        rig.Host.RunUntil(() => ads.rewardedVideo.IsLoaded(), 5f);
        rig.Host.Click(GarageScene.VideoButton);
        // The video is left to run to its end, with two seconds to spare, and the reward brings 10
        // coins to 55.
        rig.Host.RunUntil(() => !ads.rewardedVideo.isShowing, ads.settings.videoSeconds + 2f);
        Assert.Equal(55, rig.Store.GetCoin());
        Assert.Equal("55", rig.Text(GarageScene.CoinBalance));
        Assert.Equal("YOU GET 45 COINS", rig.Text(GarageScene.CoinNotice));
    }

    [Fact]
    public void With_no_video_to_show_the_button_stays_hidden_for_the_visit()
    {
        // Straight into the garage from the first frame: the video has not loaded yet.
        using var host = GameHost.Start(scene: SceneName.char_sellect);
        host.Step();
        Assert.False(CallBackCtr.CanShowReward());
        host.Step(5f);
        Assert.True(CallBackCtr.CanShowReward());
        // A video could play by now, yet the button is still absent, so availability was judged
        // when the garage opened and not again.
        Assert.Null(host.Engine.Find(GarageScene.VideoButton));
    }
}

/// <summary>The info view's action buttons stay where the pointer found them whatever an action shows or hides.</summary>
public sealed class GarageActionPlaceTests
{
    static readonly string[] Actions =
        { GarageScene.UpgradeButton, GarageScene.RepairButton, GarageScene.RebuildButton, GarageScene.FightButton, GarageScene.BuyButton };

    /// <summary>
    /// The frame stepped first lets the layout take in the last click. Find yields nothing for a
    /// button that is not shown, so the keys of the result are the visible buttons.
    /// </summary>
    static Dictionary<string, ScreenRect> Shown(GarageRig rig)
    {
        rig.Host.Step();
        var ui = UiSystem.Of(rig.Engine)!;
        var rects = new Dictionary<string, ScreenRect>();
        foreach (var name in Actions)
            if (rig.Engine.Find(name) is { } o) rects[name] = ui.GetScreenRect(o.GetComponent<UiRect>()!);
        return rects;
    }

    /// <summary>
    /// A button present on one side only is passed over, so the callers must check separately which
    /// buttons are shown.
    /// </summary>
    static void SamePlaces(Dictionary<string, ScreenRect> before, Dictionary<string, ScreenRect> after)
    {
        foreach (var (name, rect) in after)
            if (before.TryGetValue(name, out var was)) Assert.Equal(was.ToString(), rect.ToString());
    }

    [Theory]
    [InlineData("repair")]
    [InlineData("upgrade")]
    public void Repair_and_upgrade_leave_every_button_where_it_was(string action)
    {
        // Condition 60 brings up Repair and 5000 coins pay for either action. Both end at
        // condition 100, so both hide it.
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, level: 2, pBlood: 60) }, coins: 5000);
        rig.Open(CharacterName.dino_blue);
        var before = Shown(rig);
        // Without this, the later check that Repair is gone would also pass if it had never been
        // shown.
        Assert.Contains(GarageScene.RepairButton, before.Keys);

        rig.Host.Click(action == "repair" ? GarageScene.RepairButton : GarageScene.UpgradeButton);
        var after = Shown(rig);

        Assert.DoesNotContain(GarageScene.RepairButton, after.Keys);
        Assert.Contains(GarageScene.FightButton, after.Keys);
        SamePlaces(before, after);
    }

    [Fact]
    public void Buying_a_robot_puts_its_rebuild_in_the_rebuild_slot_of_every_owned_robot()
    {
        using var rig = new GarageRig(new[] { GarageRig.Own(CharacterName.dino_blue, pBlood: 60) }, coins: 5000);
        rig.Open(CharacterName.dino_blue);
        var owned = Shown(rig);
        rig.Host.Click(GarageScene.BackButton);
        rig.Host.Step(1f);
        rig.Open(CharacterName.dino_pink);
        var buy = Shown(rig);
        Assert.Equal(new[] { GarageScene.BuyButton }, buy.Keys);

        rig.Host.Click(GarageScene.BuyButton);
        var bought = Shown(rig);

        Assert.Equal(new[] { GarageScene.RebuildButton }, bought.Keys);
        // Rebuild is the only button in both sets, so this compares its slot on the blue robot
        // with its slot on the newly bought pink one.
        SamePlaces(owned, bought);
        // The buy button covers the lower row, so the press that bought lands on Rebuild's or Fight's slot, never on nothing.
        var b = buy[GarageScene.BuyButton];
        Assert.True(b.Contains(owned[GarageScene.RebuildButton].center) && b.Contains(owned[GarageScene.FightButton].center));
    }
}
