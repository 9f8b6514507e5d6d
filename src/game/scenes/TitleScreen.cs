/*
 * Builds the title from code: the stage with the chosen robot, then a canvas with the shade, the
 * game's name, the robot's card and the fight button. Build reads the chosen robot once and passes
 * it to both the stage and RobotCard, so the two show the same one. RobotCard ties its labels to a
 * RobotRecordView, using CoinTag for the amount of coins. Nothing is stored in the class; after
 * building, its only active part is the button's callback, which loads the duel.
 */
using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>
/// The title of the first scene: the set with the player's robot on its turntable, the name of the game, the
/// robot's card and one button that starts a duel. Until the main menu exists it goes straight to the duel.
/// </summary>
public static class TitleScreen
{
    public const string CanvasName = "main_menu", FightButton = "btnFight", FightCaption = "Fight!";
    static readonly Vector2 TopLeft = new(0f, 1f), BottomLeft = Vector2.Zero, Left = new(0f, 0.5f);
    const float Margin = 160f;

    public static void Build(Engine engine)
    {
        var robot = GameUlltils.chosenRobot;
        TitleStage.Build(engine, robot);

        var canvas = new SceneObject(engine, CanvasName);
        canvas.AddComponent<Canvas>();
        var shade = new SceneObject(engine, "shade", canvas.transform).AddComponent<UiRect>();
        (shade.anchorMin, shade.anchorMax, shade.pivot, shade.size) = (Vector2.Zero, new Vector2(0f, 1f), Left, new Vector2(1280f, 0f));
        Image(shade.sceneObject, TitleShade.Build());

        // A dark, half transparent copy of the title, 6 to the right and 6 lower. It is created
        // before the title so that it lies underneath, and its text and font size must match the
        // title's to read as a shadow.
        var glow = Node(engine, "titleShadow", canvas.transform, TopLeft, new Vector2(Margin + 6f, -206f), new Vector2(1200f, 180f));
        Label(glow, "DINOFORGE", 150f, bold: true, new Color(0f, 0.02f, 0.06f, 0.6f), TextAlignment.MiddleLeft);
        var title = Node(engine, "title", canvas.transform, TopLeft, new Vector2(Margin, -200f), new Vector2(1200f, 180f));
        Label(title, "DINOFORGE", 150f, bold: true, HudPictures.Accent, TextAlignment.MiddleLeft);
        var rule = Node(engine, "rule", canvas.transform, TopLeft, new Vector2(Margin + 6f, -392f), new Vector2(168f, 8f));
        // A radius of 4 is half the bar's height of 8, which rounds its ends fully.
        Image(rule, null, HudPictures.Coin).cornerRadius = 4f;
        var subtitle = Node(engine, "subtitle", canvas.transform, TopLeft, new Vector2(Margin, -416f), new Vector2(1000f, 56f));
        Label(subtitle, "Robot dinosaur duels in the arena", 40f, color: Text, align: TextAlignment.MiddleLeft);

        // The card is 176 high and so ends at -716, leaving 44 above the button at -760; a taller
        // card means moving the button.
        RobotCard(engine, canvas.transform, robot, new Vector2(Margin, -540f));

        var fight = BattleHudOverlay.TextButton(engine, canvas.transform, FightButton, FightCaption, TopLeft, new Vector2(Margin, -760f),
            new Vector2(480f, 96f), HudPictures.Accent, () => loadingScene.LoadScene(SceneName.main_play));
        // Enlarges the caption after the button is made, and depends on TextButton calling its
        // label child "text".
        fight.transform.Find("text")!.sceneObject.GetComponent<TextLabel>()!.fontSize = 44f;
        fight.sceneObject.AddComponent<BtnSound>();

        // Anchored to the bottom left, so here a positive y moves up. This only shows the text;
        // the key is not handled here.
        var hint = Node(engine, "hint", canvas.transform, BottomLeft, new Vector2(Margin, 48f), new Vector2(900f, 40f));
        Label(hint, "F11  full screen", 24f, color: TextDim, align: TextAlignment.MiddleLeft);
    }

    // Who fights next, with what the progress record says of them.
    static void RobotCard(Engine engine, Transform parent, CharacterName robot, Vector2 at)
    {
        var card = Node(engine, "robotCard", parent, TopLeft, at, new Vector2(480f, 176f));
        Panel(card, radius: 16f);
        // Only the name, level and coin labels are assigned on this card, so RobotRecordView has
        // to cope with its experience and condition fields being unset.
        var view = card.AddComponent<RobotRecordView>();
        var heading = Node(engine, "heading", card.transform, TopLeft, new Vector2(32f, -24f), new Vector2(416f, 32f));
        Label(heading, "YOUR ROBOT", 22f, bold: true, TextDim, TextAlignment.MiddleLeft);
        var name = Node(engine, "robotName", card.transform, TopLeft, new Vector2(32f, -60f), new Vector2(416f, 48f));
        // The name is filled in at once, while level and coins stay blank until something sets
        // them.
        view.nameLabel = Label(name, RobotNames.Display(robot), 36f, bold: true, Text, TextAlignment.MiddleLeft);
        // A width of 250 ends at 282 from the card's left edge, clear of the coin glyph, which
        // starts at 480 - 168 = 312.
        var level = Node(engine, "robotLevel", card.transform, TopLeft, new Vector2(32f, -116f), new Vector2(250f, 36f));
        view.levelLabel = Label(level, "", 26f, color: TextDim, align: TextAlignment.MiddleLeft);
        view.coinLabel = CoinTag(engine, card.transform);
    }

    /// <summary>A coin glyph and the amount beside it, in the card's lower right corner.</summary>
    public static TextLabel CoinTag(Engine engine, Transform card)
    {
        var coin = Node(engine, "coinGlyph", card, new Vector2(1f, 0f), new Vector2(-168f, 32f), new Vector2(32f, 32f), new Vector2(0f, 0f));
        // The radius of 16 is half the 32 wide square, which turns it into a circle.
        var disc = Image(coin, null, HudPictures.Coin);
        (disc.cornerRadius, disc.borderWidth, disc.borderColor) = (16f, 3f, Color.FromHex("#C98A1A"));
        // Pinned and aligned to the right, so a longer amount grows leftwards, towards the glyph,
        // and not out of the card.
        var amount = Node(engine, "coins", card, new Vector2(1f, 0f), new Vector2(-32f, 30f), new Vector2(124f, 36f), new Vector2(1f, 0f));
        return Label(amount, "", 28f, bold: true, HudPictures.Coin, TextAlignment.MiddleRight);
    }
}
