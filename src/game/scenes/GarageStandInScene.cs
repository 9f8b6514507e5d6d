/*
 * Lays out the garage in code: the chosen robot's stage first, then one canvas with a shade, a
 * heading, a record card and two buttons. Build is the entry point, and Row and CoinTag make the
 * card's text labels for it. Those labels start empty and are handed to the RobotRecordView on the
 * card, so the layout itself writes none of the record's figures. The class keeps no state;
 * control returns to it only through the button callbacks, which load the duel or the main menu.
 */
using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>
/// Scene data of the garage until the real one exists: the chosen robot on its turntable and a card of its
/// record, with a way back to the title and a way into the next duel.
/// </summary>
public static class GarageStandInScene
{
    public const string FightAgainButton = "btnFightAgain", BackButton = "btnBackToTitle";
    /// <summary>
    /// Offsets are measured from the parent's top left corner, so a negative y moves down and a
    /// block placed lower needs a larger negative number.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f);
    const float Margin = 160f, Width = 560f;

    public static void Build(Engine engine)
    {
        TitleStage.Build(engine, GameUlltils.chosenRobot);
        var canvas = new SceneObject(engine, "char_sellect");
        canvas.AddComponent<Canvas>();
        // The anchors span the left edge from bottom to top, so a height of 0 still covers the
        // full height and only the width of 1280 is fixed. The shade is the canvas's first child,
        // which keeps it behind the text and the card.
        var shade = new SceneObject(engine, "shade", canvas.transform).AddComponent<UiRect>();
        (shade.anchorMin, shade.anchorMax, shade.pivot, shade.size) = (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(1280f, 0f));
        Image(shade.sceneObject, TitleShade.Build());

        var heading = Node(engine, "heading", canvas.transform, TopLeft, new Vector2(Margin, -120f), new Vector2(900f, 80f));
        Label(heading, "GARAGE", 64f, bold: true, HudPictures.Accent, TextAlignment.MiddleLeft);
        var note = Node(engine, "note", canvas.transform, TopLeft, new Vector2(Margin, -204f), new Vector2(900f, 40f));
        Label(note, "Upgrades, repairs and new robots open here soon.", 26f, color: TextDim, align: TextAlignment.MiddleLeft);

        var card = Node(engine, "recordCard", canvas.transform, TopLeft, new Vector2(Margin, -280f), new Vector2(Width, 400f));
        Panel(card, radius: 16f);
        var view = card.AddComponent<RobotRecordView>();
        // The offsets are fitted by hand to Row's height of 1.4 times the font size: the name
        // takes 48 * 1.4 = 67.2 and ends at -95.2, just above the level row at -100. A larger font
        // means moving the rows below it.
        view.nameLabel = Row(engine, card, "robotName", -28f, 48f, bold: true, Text);
        view.levelLabel = Row(engine, card, "robotLevel", -100f, 30f, bold: false, Text);
        view.expLabel = Row(engine, card, "robotExp", -148f, 26f, bold: false, TextDim);
        view.conditionLabel = Row(engine, card, "robotCondition", -204f, 30f, bold: false, Text);
        view.conditionBar = Bar(engine, "conditionBar", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -256f), new Vector2(Width - 64f, 24f),
            HudPictures.Success, 100f, tickEvery: 25f);
        view.coinLabel = CoinTag(engine, card.transform);
        var coinCaption = Node(engine, "coinCaption", card.transform, Vector2.Zero, new Vector2(32f, 30f), new Vector2(240f, 36f));
        Label(coinCaption, "Coins", 28f, color: TextDim, align: TextAlignment.MiddleLeft);

        // The caption is the constant in AutoPlayerTargets, so rewording it there changes this
        // button as well.
        var again = BattleHudOverlay.TextButton(engine, canvas.transform, FightAgainButton, AutoPlayerTargets.FightAgainCaption, TopLeft,
            new Vector2(Margin, -720f), new Vector2(Width, 96f), HudPictures.Accent, () => loadingScene.LoadScene(SceneName.main_play));
        again.sceneObject.AddComponent<BtnSound>();

        var back = BattleHudOverlay.TextButton(engine, canvas.transform, BackButton, "Back to menu", TopLeft,
            new Vector2(Margin, -840f), new Vector2(Width, 80f), HudPictures.Panel.WithAlpha(0.85f), () => loadingScene.LoadScene(SceneName.main_menu));
        // Secondary: outlined in the accent, with light text.
        var face = back.GetComponent<UiImage>()!;
        (face.borderWidth, face.borderColor) = (3f, HudPictures.Accent);
        // Relies on TextButton naming its label child "text"; if that name changed, the lookup
        // would fail here while the scene is built.
        back.transform.Find("text")!.sceneObject.GetComponent<TextLabel>()!.color = Text;
        back.sceneObject.AddComponent<BtnSound>();
    }

    // A coin glyph and the amount beside it, in the card's lower right corner.
    static TextLabel CoinTag(Engine engine, Transform card)
    {
        // Carries the same numbers as TitleScreen.CoinTag, so changing one alone makes the two
        // cards differ.
        var coin = Node(engine, "coinGlyph", card, new Vector2(1f, 0f), new Vector2(-168f, 32f), new Vector2(32f, 32f), new Vector2(0f, 0f));
        var disc = Image(coin, null, HudPictures.Coin);
        (disc.cornerRadius, disc.borderWidth, disc.borderColor) = (16f, 3f, Color.FromHex("#C98A1A"));
        var amount = Node(engine, "coins", card, new Vector2(1f, 0f), new Vector2(-32f, 30f), new Vector2(124f, 36f), new Vector2(1f, 0f));
        return Label(amount, "", 28f, bold: true, HudPictures.Coin, TextAlignment.MiddleRight);
    }

    static TextLabel Row(Engine engine, SceneObject card, string name, float y, float size, bool bold, Color color)
    {
        var row = Node(engine, name, card.transform, TopLeft, new Vector2(32f, y), new Vector2(Width - 64f, size * 1.4f));
        return Label(row, "", size, bold, color, TextAlignment.MiddleLeft);
    }
}
