using DinoForge.Platform;

namespace DinoForge;

/// <summary>Keeps the board's coin balance true: it counts from the old balance to the new one when coins change.</summary>
public class MissionBoardCoins : Behaviour
{
    public MissionControll? book;
    int _shown = -1;

    protected override void OnEnable() => _shown = -1;

    protected override void LateUpdate()
    {
        var store = Engine.Services.TryGet<DataSave>();
        if (store == null || book == null) return;
        int coins = store.GetCoin();
        if (coins == _shown) return;
        if (_shown < 0) { var label = GetComponent<TextLabel>(); if (label != null) label.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture); }
        else book.ShowCoinEffect(_shown, coins);
        _shown = coins;
    }
}
