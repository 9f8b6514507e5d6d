using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// BUY as the coins stand: with too few it dims to 40 %, as a disabled button would, and the line above it says how
/// many more are needed. It still takes the press (the click sounds and nothing is bought), so the action keeps
/// its one behaviour.
/// </summary>
public class BuyLook : Behaviour
{
    public const float ShortAlpha = 0.4f;
    public UpgradeController? garage;
    public TextLabel? need;
    readonly List<(UiGraphic graphic, float alpha)> _faces = new();
    int _shownNeed = -1;

    /// <summary>How many coins buying the inspected robot still needs; 0 when the balance covers it.</summary>
    public int Needed
    {
        get
        {
            var store = Engine.Services.TryGet<DataSave>();
            var info = garage == null ? null : store?.GetCharacterInfo(garage.selectedChar);
            return store == null || info == null ? 0 : Math.Max(0, info.basicInfo.price - store.GetCoin());
        }
    }

    /// <summary>True while BUY shows dimmed.</summary>
    public bool Dimmed { get; private set; }

    protected override void Awake()
    {
        foreach (var g in GetComponentsInChildren<UiGraphic>(includeInactive: true))
            if (g != need) _faces.Add((g, g.color.a));
    }

    protected override void LateUpdate()
    {
        int needed = Needed;
        if (needed == _shownNeed) return;
        _shownNeed = needed;
        Dimmed = needed > 0;
        foreach (var (graphic, alpha) in _faces) graphic.color = graphic.color.WithAlpha(Dimmed ? alpha * ShortAlpha : alpha);
        if (need != null) need.text = Dimmed ? $"Need {needed.ToString(CultureInfo.InvariantCulture)} more coins" : "";
    }
}
