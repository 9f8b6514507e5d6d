using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>The reward panel: child 0 the title, child 1 the body with the name banner, three counters and Next.</summary>
public static class BattleHudReward
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject Build(Engine engine, Transform overlay)
    {
        var root = BattleHudOverlay.Veil(engine, overlay, "rewardPanel", 0.6f);
        var title = Node(engine, "title", root.transform, Centre, new Vector2(0f, 300f), new Vector2(800f, 80f));
        Label(title, "DUEL REWARDS", 64f, bold: true, HudPictures.Coin);
        var body = Node(engine, "body", root.transform, Centre, new Vector2(0f, -40f), new Vector2(780f, 540f));
        Panel(body, 0.92f, 24f);

        var name = Node(engine, "imgName", body.transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 100f), new Vector2(0.5f, 1f));
        var nameImg = Image(name, null);
        Caption(engine, nameImg, 48f);
        Row(engine, body.transform, "txtHealth", "Condition", -190f, HudPictures.Success, false);
        Row(engine, body.transform, "txtExp", "Experience", -270f, HudPictures.Accent, false);
        Row(engine, body.transform, "txtCoin", "Coins", -350f, HudPictures.Coin, true);
        var next = BattleHudOverlay.TextButton(engine, body.transform, "btnNext", "NEXT", new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            new Vector2(280f, 72f), HudPictures.Accent, () => UIController.instance?.OnNext());
        next.sceneObject.SetActive(false);
        root.SetActive(false);
        return root;
    }

    static void Row(Engine engine, Transform body, string counter, string caption, float y, Color valueColor, bool coinGlyph)
    {
        var label = Node(engine, counter + "Caption", body, new Vector2(0f, 1f), new Vector2(90f, y), new Vector2(320f, 56f), new Vector2(0f, 0.5f));
        Label(label, caption, 32f, color: TextDim, align: TextAlignment.MiddleLeft);
        if (coinGlyph)
        {
            // The coin glyph that every coin amount carries.
            var coin = Node(engine, "coinGlyph", body, new Vector2(1f, 1f), new Vector2(-90f, y), new Vector2(40f, 40f), new Vector2(1f, 0.5f));
            Image(coin, HudPictures.CoinGlyph(40));
        }
        var value = Node(engine, counter, body, new Vector2(1f, 1f), new Vector2(coinGlyph ? -144f : -90f, y), new Vector2(300f, 56f), new Vector2(1f, 0.5f));
        Label(value, "0", 40f, bold: true, valueColor, TextAlignment.MiddleRight);
        value.AddComponent<TextEffect>().notHide = true;
    }
}
