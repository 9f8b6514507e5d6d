/*
 * Opens the unowned pink robot in the garage with a given balance and reads the BUY button's
 * dimming and its text about missing coins. Each check follows a Step, so the look is judged after
 * a frame has run with the current balance.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>BUY dims to 40 % while the coins fall short and says how many more are needed; it is full again once they
/// cover the price.</summary>
public sealed class BuyLookTests
{
    [Theory]
    [InlineData(10, true)]
    [InlineData(599, true)]
    [InlineData(600, false)]
    [InlineData(5000, false)]
    public void Buy_dims_and_counts_what_is_missing_while_coins_are_short(int coins, bool dimmed)
    {
        using var rig = new GarageRig(coins: coins);
        rig.Open(CharacterName.dino_pink);
        rig.Host.Step();
        int price = rig.Store.GetCharacterInfo(CharacterName.dino_pink)!.basicInfo.price;
        // The rows are built around this price, 599 being one coin short and 600 just enough, so a
        // changed price fails here first.
        Assert.Equal(600, price);
        var buy = rig.Engine.Find(GarageScene.BuyButton)!;
        var look = buy.GetComponent<BuyLook>()!;
        var face = buy.GetComponent<UiImage>()!;
        Assert.Equal(dimmed, look.Dimmed);
        Assert.Equal(dimmed ? 0.4f : 1f, face.color.a, 3);
        Assert.Equal(dimmed ? $"Need {price - coins} more coins" : "", look.need!.text);
        // Only the button's face fades; the text stays fully opaque.
        Assert.Equal(1f, look.need.color.a);
    }

    [Fact]
    public void Coins_earned_while_looking_bring_buy_back()
    {
        using var rig = new GarageRig(coins: 100);
        rig.Open(CharacterName.dino_pink);
        rig.Host.Step();
        var look = rig.Engine.Find(GarageScene.BuyButton)!.GetComponent<BuyLook>()!;
        Assert.Equal("Need 500 more coins", look.need!.text);
        // The balance becomes 1100, which covers the 600 without reopening the view.
        rig.Store.ChangeCoin(1000);
        rig.Host.Step();
        Assert.False(look.Dimmed);
        rig.Host.Click(GarageScene.BuyButton);
        Assert.True(rig.Store.IsOwnChar(CharacterName.dino_pink));
    }
}
