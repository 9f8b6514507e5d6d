using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>
/// The info view's panel on the right of the screen: portrait and name banner, level, the stat lines with their
/// icons, the description, and the action buttons with their prices in coin gold.
/// </summary>
public static class GarageInfoPanel
{
    static readonly Vector2 TopLeft = new(0f, 1f), Right = new(1f, 0.5f);
    /// <summary>
    /// Width and Height also feed the positions of the rows and the buttons, while the header's
    /// offsets are fixed numbers that must be checked by hand after a change.
    /// </summary>
    const float Width = 820f, Height = 900f, Pad = 36f, BannerScale = 0.5f;

    public static SceneObject Build(Engine engine, Transform parent, UpgradeController garage)
    {
        // Low enough that the banner ad at the top centre never covers its border.
        var panel = Node(engine, GarageScene.InfoPanel, parent, Right, new Vector2(-48f, -60f), new Vector2(Width, Height));
        Panel(panel, 0.88f, 20f);
        var t = panel.transform;

        var icon = Node(engine, "iconRobo", t, TopLeft, new Vector2(Pad, -Pad), new Vector2(168f, 168f));
        garage.iconRobo = Image(icon, null);
        var name = Node(engine, "nameRobot", t, TopLeft, new Vector2(Pad + 192f, -Pad - 6f), new Vector2(600f, 130f));
        // The banner comes at its own size; drawn at half size it fits beside the portrait.
        name.transform.localScale = new Vector3(BannerScale, BannerScale, 1f);
        garage.nameRobot = Image(name, null);
        Caption(engine, garage.nameRobot, 64f);
        var levelCaption = Node(engine, "levelCaption", t, TopLeft, new Vector2(Pad + 192f, -118f), new Vector2(96f, 56f));
        Label(levelCaption, "LEVEL", 26f, bold: true, TextDim, TextAlignment.MiddleLeft);
        var levelIcon = Node(engine, "levelIcon", t, TopLeft, new Vector2(Pad + 292f, -122f), new Vector2(48f, 48f));
        Image(levelIcon, GaragePictures.Icon(GaragePictures.Stat.level));
        var level = Node(engine, "txtLevel", t, TopLeft, new Vector2(Pad + 348f, -112f), new Vector2(200f, 64f));
        garage.level = Label(level, "", 52f, bold: true, HudPictures.Coin, TextAlignment.MiddleLeft);

        float y = -232f;
        garage.hp = Row(engine, t, "txtHp", "HEALTH", GaragePictures.Stat.health, ref y);
        garage.damage = Row(engine, t, "txtDamage", "DAMAGE", GaragePictures.Stat.damage, ref y);
        garage.crit = Row(engine, t, "txtCrit", "CRITICAL HIT", GaragePictures.Stat.crit, ref y);
        garage.resHp = Row(engine, t, "txtResHp", "SELF-REPAIR", GaragePictures.Stat.heal, ref y);
        garage.shieldTurn = Row(engine, t, "txtShieldTurn", "SHIELD TURNS", GaragePictures.Stat.shield, ref y);

        var spe = Node(engine, "txtSpe", t, TopLeft, new Vector2(Pad, y - 12f), new Vector2(Width - 2 * Pad, 100f));
        garage.spe = Label(spe, "", 26f, color: TextDim, align: TextAlignment.UpperLeft);

        var actions = Node(engine, "actions", t, TopLeft, new Vector2(Pad, -Height + Pad + 184f), new Vector2(Width - 2 * Pad, 184f));
        actions.AddComponent<ActionRow>().gap = 16f;
        float half = (Width - 2 * Pad - 16f) * 0.5f, full = Width - 2 * Pad;
        garage.lstBtnUI[UpgradeController.UpgradeButton] = Action(engine, actions.transform, GarageScene.UpgradeButton, "UPGRADE", half, primary: false, priced: true, garage.UpgradeRobot);
        garage.lstBtnUI[UpgradeController.RepairButton] = Action(engine, actions.transform, GarageScene.RepairButton, "REPAIR", half, primary: false, priced: true, garage.Repair);
        garage.lstBtnUI[UpgradeController.RebuildButton] = Action(engine, actions.transform, GarageScene.RebuildButton, "REBUILD", half, primary: false, priced: false, garage.Rebuild);
        garage.lstBtnUI[UpgradeController.FightButton] = Action(engine, actions.transform, GarageScene.FightButton, "FIGHT", half, primary: true, priced: false, garage.Fight);
        // Never shown with the others: it lies over the lower row, beside the row rather than in it.
        var buy = Action(engine, t, GarageScene.BuyButton, "BUY", full, primary: true, priced: true, garage.PurchaseCoin);
        buy.transform.localPosition = new Vector3(Pad, -Height + Pad + 84f, 0f);
        garage.lstBtnUI[UpgradeController.BuyButton] = buy;
        // Over the button, in the panel's free band under the description; it does not dim with the button.
        var need = Node(engine, "txtNeed", buy.transform, new Vector2(0.5f, 1f), new Vector2(0f, 12f), new Vector2(full, 48f), new Vector2(0.5f, 0f));
        var look = buy.AddComponent<BuyLook>();
        (look.garage, look.need) = (garage, Label(need, "", 30f, bold: true, HudPictures.Coin));
        return panel;
    }

    /// <summary>
    /// Adds one stat line at y, moves y down to the next line and returns the empty value label.
    /// The plain name belongs to that label, while the strip behind it is called name + "Row", so a
    /// search for "txtHp" finds the number.
    /// </summary>
    static TextLabel Row(Engine engine, Transform panel, string name, string caption, GaragePictures.Stat stat, ref float y)
    {
        var strip = Node(engine, name + "Row", panel, TopLeft, new Vector2(Pad, y), new Vector2(Width - 2 * Pad, 60f));
        Image(strip, null, HudPictures.Accent.WithAlpha(0.07f)).cornerRadius = 12f;
        var icon = Node(engine, "icon", strip.transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(40f, 40f));
        Image(icon, GaragePictures.Icon(stat));
        var label = Node(engine, "caption", strip.transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(260f, 48f));
        Label(label, caption, 26f, bold: true, TextDim, TextAlignment.MiddleLeft);
        var value = Node(engine, name, strip.transform, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(440f, 48f));
        // The strip is 60 high, so a step of 72 leaves 12 between rows.
        y -= 72f;
        return Label(value, "", 30f, bold: true, Text, TextAlignment.MiddleRight);
    }

    // A button with its caption, and for a paid action the price in coin gold with its glyph in the "txtCoin" child.
    static SceneObject Action(Engine engine, Transform row, string name, string caption, float width, bool primary, bool priced, Action onClick)
    {
        var fill = primary ? HudPictures.Accent : HudPictures.Panel.WithAlpha(0.9f);
        var button = BattleHudOverlay.TextButton(engine, row, name, caption, TopLeft, Vector2.Zero, new Vector2(width, 84f), fill, onClick, out var label);
        if (!primary) GarageScene.Secondary(button, label);
        var text = label.transform;
        label.fontSize = 34f;
        if (!priced) return button.sceneObject;
        // Caption to the left, price to the right.
        (label.alignment, label.fontSize) = (TextAlignment.MiddleLeft, 30f);
        var rect = text.sceneObject.GetComponent<UiRect>()!;
        // The caption's box ends where the price's coin begins, so larger text cannot run into it.
        (rect.anchor, rect.pivot, rect.size) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(width - 28f - 128f - 34f - 8f, 84f));
        text.localPosition = new Vector3(28f, 0f, 0f);
        var glyph = Node(engine, "coinGlyph", button.transform, new Vector2(1f, 0.5f), new Vector2(-128f, 0f), new Vector2(34f, 34f));
        Image(glyph, HudPictures.CoinGlyph(34));
        var price = Node(engine, UpgradeController.PriceLabelName, button.transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(96f, 56f));
        Label(price, "", 32f, bold: true, primary ? HudPictures.Panel : HudPictures.Coin, TextAlignment.MiddleRight);
        return button.sceneObject;
    }
}
