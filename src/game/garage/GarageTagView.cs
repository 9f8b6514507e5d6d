using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The second line of a robot's name tag: its level and condition when owned, else its price in coins.</summary>
public class GarageTagView : Behaviour
{
    public CharacterName cName;
    public TextLabel? status;
    /// <summary>The price line with its coin glyph, shown instead of <see cref="status"/> for a robot not owned.</summary>
    public SceneObject? priceRow;
    public TextLabel? price;

    // The selection view shows again after each purchase or repair, so the line is rewritten each time it shows.
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var store = Engine.Services.TryGet<DataSave>();
        if (store == null) return;
        var owned = store.GetOwned(cName);
        status?.sceneObject.SetActive(owned != null);
        priceRow?.SetActive(owned == null);
        if (owned != null && status != null) status.text = $"LEVEL {N(owned.level)}  ·  {N(owned.pBlood)}%";
        if (owned == null && price != null) price.text = N(store.GetCharacterInfo(cName)?.basicInfo?.price ?? 0);
    }

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
