/*
 * Builds the rewards panel for the end of a duel and hands its changing pieces to the controller.
 * Build lays out a veil, a title and a body, has Row make each counter, and stores the name plate,
 * counters and Next button in hud.rewardPanel, which must already exist. No results are filled in
 * here: counters start at "0" and the plate has no picture. The root is returned inactive.
 */
using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>The reward panel: child 0 the title, child 1 the body with the name banner, three counters and Next.</summary>
public static class BattleHudReward
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Shrinks the 520 by 76 plate to about 322 by 47, and its caption with it.
    /// </summary>
    const float PlateScale = 0.62f;

    public static SceneObject Build(Engine engine, Transform overlay, UIController hud)
    {
        var parts = hud.rewardPanel;
        var root = BattleHudOverlay.Veil(engine, overlay, "rewardPanel", 0.6f);
        var title = Node(engine, "title", root.transform, Centre, new Vector2(0f, 290f), new Vector2(800f, 80f));
        Label(title, "DUEL REWARDS", 64f, bold: true, HudPictures.Coin);
        var body = Node(engine, "body", root.transform, Centre, new Vector2(0f, -40f), new Vector2(760f, 510f));
        Panel(body, 0.92f, 24f);

        var name = Node(engine, "imgName", body.transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(520f, 76f), new Vector2(0.5f, 1f));
        // The plate takes the intro banner at its own size; drawn smaller it leaves the counters room.
        name.transform.localScale = new Vector3(PlateScale, PlateScale, 1f);
        var nameImg = Image(name, null);
        Caption(engine, nameImg, 56f);
        parts.namePlate = nameImg;
        // Offsets run down from the body's top edge in steps of 76; the strips are 64 high, which
        // leaves 12 between rows.
        parts.health = Row(engine, body.transform, "txtHealth", "Condition", -164f, HudPictures.Success, false);
        parts.exp = Row(engine, body.transform, "txtExp", "Experience", -240f, HudPictures.Accent, false);
        parts.coin = Row(engine, body.transform, "txtCoin", "Coins", -316f, HudPictures.Coin, true);
        var next = BattleHudOverlay.TextButton(engine, body.transform, "btnNext", "NEXT", new Vector2(0.5f, 0f), new Vector2(0f, 36f),
            new Vector2(300f, 80f), HudPictures.Accent, hud.OnNext);
        // Hidden separately from the root, so activating the panel does not by itself bring up the
        // button.
        next.sceneObject.SetActive(false);
        parts.next = next;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the effect on the counter's number. Strip, caption, number and coin share a vertical
    /// pivot of 0.5, so the one y centres them on the same line.
    /// </summary>
    static TextEffect Row(Engine engine, Transform body, string counter, string caption, float y, Color valueColor, bool coinGlyph)
    {
        // A faint strip under each counter lines its caption up with its number.
        var strip = Node(engine, counter + "Row", body, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(680f, 64f), new Vector2(0.5f, 0.5f));
        var stripImg = Image(strip, null, HudPictures.Accent.WithAlpha(0.07f));
        stripImg.cornerRadius = 14f;
        var label = Node(engine, counter + "Caption", body, new Vector2(0f, 1f), new Vector2(64f, y), new Vector2(320f, 56f), new Vector2(0f, 0.5f));
        Label(label, caption, 32f, color: TextDim, align: TextAlignment.MiddleLeft);
        if (coinGlyph)
        {
            // The coin glyph that every coin amount carries.
            var coin = Node(engine, "coinGlyph", body, new Vector2(1f, 1f), new Vector2(-64f, y), new Vector2(40f, 40f), new Vector2(1f, 0.5f));
            Image(coin, HudPictures.CoinGlyph(40));
        }
        // The number ends 64 in from the body's right edge. With a coin, the glyph takes 64 to 104
        // and the number ends at 116, a gap of 12.
        var value = Node(engine, counter, body, new Vector2(1f, 1f), new Vector2(coinGlyph ? -116f : -64f, y), new Vector2(300f, 56f), new Vector2(1f, 0.5f));
        Label(value, "0", 40f, bold: true, valueColor, TextAlignment.MiddleRight);
        var counting = value.AddComponent<TextEffect>();
        counting.notHide = true;
        return counting;
    }
}
