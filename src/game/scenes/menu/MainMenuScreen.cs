/*
 * Assembles the main menu: the 3D title stage, then a canvas carrying the MainMenu component and
 * the widgets that call it. Build runs top to bottom and its order counts, since later steps look
 * up objects by name that earlier ones made, and the options panel has to come after the widgets
 * it covers. Small helpers make the recurring pieces; Title, Secondary and CoinCorner can also be
 * used from outside the class. Labels whose text changes start empty and are handed to view
 * components or to the menu. Wide positions are set first, and NarrowPlacement then records what
 * differs in a narrow window.
 */
using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>
/// Scene data of the main menu: the set with the chosen robot on its lit turntable, the game's name, a column of
/// buttons (start, missions, options, store page), the two social buttons, the coin balance in the top corner and
/// the options panel with the sound switches and volumes.
/// </summary>
public static class MainMenuScreen
{
    public const string CanvasName = "main_menu";
    /// <summary>
    /// These strings are the scene objects' names, and Build finds some of the objects again by
    /// them, so creation and lookup must use the same constant.
    /// </summary>
    public const string StartButton = "btnStart", MissionsButton = "btnMissions", OptionsButton = "btnOptions", StoreButton = "btnStore";
    public const string LikeButton = "btnLikeFacebook", FollowButton = "btnLikeInstagram";
    public const string OptionPanel = "option", MusicSwitch = "btnMusic", EffectSwitch = "btnEffect", CloseOptions = "btnCloseOptions";
    public const string MusicVolume = "musicVolume", EffectVolume = "effectVolume", CoinLabel = "menuCoins";
    public const string AnalyticsSwitch = "btnAnalytics", VersionLabel = "menuVersion", NoSoundDevice = "noSoundDevice";
    public const string LinkNotice = "linkNotice";
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f), Centre = new(0.5f);
    /// <summary>
    /// The buttons' left edge, the column's width, and how far the title and buttons move down in a
    /// narrow window.
    /// </summary>
    const float Margin = 160f, Column = 520f, NarrowDrop = 240f;
    /// <summary>
    /// Each entry must name a direct child that Build has already put on the canvas, as the loop at
    /// the end takes the found object without a null check.
    /// </summary>
    static readonly string[] NarrowDropped = { "titleShadow", "title", "rule", "subtitle", StartButton, MissionsButton, OptionsButton, StoreButton, LikeButton, FollowButton };

    public static MainMenu Build(Engine engine)
    {
        TitleStage.Build(engine, GameUlltils.chosenRobot);
        var canvas = new SceneObject(engine, CanvasName);
        canvas.AddComponent<Canvas>();
        var menu = canvas.AddComponent<MainMenu>();
        canvas.AddComponent<MainMenuKeys>();
        menu.storePage = MenuSettings.Load().storePage;
        // A registered LinkOpener wins; otherwise one is made here. The same instance also serves
        // lateFailure below, so failures are asked of the opener that opened the link.
        var opener = engine.Services.TryGet<LinkOpener>() ?? new LinkOpener(engine.Log);
        menu.openLink = opener.Open;

        // Anchored to the left edge from bottom to top: the zero height in size adds nothing to
        // the stretch, which gives a strip 1280 wide and as tall as the canvas.
        var shade = new SceneObject(engine, "shade", canvas.transform).AddComponent<UiRect>();
        (shade.anchorMin, shade.anchorMax, shade.pivot, shade.size) = (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(1280f, 0f));
        Image(shade.sceneObject, TitleShade.Build());
        Title(engine, canvas.transform);

        // The running top of the next button. Each step subtracts the height of the button just
        // placed plus a gap, giving -470, -590, -686, -782 and -890; a changed button height must
        // be changed in its step too.
        float y = -470f;
        Primary(engine, canvas.transform, StartButton, "START", y, menu.StartGame, out var startCaption);
        startCaption.fontSize = 46f;
        y -= 96f + 24f;
        // Opening the board makes no click of its own.
        var missions = Secondary(engine, canvas.transform, MissionsButton, "MISSIONS", y, menu.ShowDailyReward);
        MissionMark(engine, missions);
        y -= 80f + 16f;
        Secondary(engine, canvas.transform, OptionsButton, "OPTIONS", y, () => menu.ShowOption(true));
        y -= 80f + 16f;
        Secondary(engine, canvas.transform, StoreButton, "STORE PAGE", y, menu.OpenAR).sceneObject.AddComponent<BtnSound>();
        y -= 80f + 28f;
        // Two halves of the column with 16 between: 160 to 412 and 428 to 680, where the wide
        // buttons above end as well.
        Social(engine, canvas.transform, LikeButton, "Like", Margin, y, menu.LikeFacebook);
        Social(engine, canvas.transform, FollowButton, "Follow", Margin + Column * 0.5f + 8f, y, menu.LikeInstagram);

        menu.txtCoin = CoinCorner(engine, canvas.transform);
        canvas.AddComponent<MenuCoinView>();
        // Has to run before the narrow shift below, which finds "robotPlate" on the canvas.
        RobotPlate(engine, canvas.transform);
        // On a strip of its own, so the key line reads over the floor's grid.
        var hint = Node(engine, "hint", canvas.transform, BottomLeft, new Vector2(Margin - 16f, 28f), new Vector2(760f, 48f));
        Panel(hint, alpha: 0.9f, radius: 12f).raycastTarget = false;
        NarrowPlacement.On(hint, BottomLeft, new Vector2(24f, 28f));
        // The strip starts 16 left of Margin and the text 16 inside it, so the words line up with
        // the buttons at 160. The label starts empty and is handed to HintLine with the menu's
        // hints.
        HintLine.On(Label(Node(engine, "text", hint.transform, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(730f, 44f)),
            "", 24f, color: TextDim, align: TextAlignment.MiddleLeft), ControlHints.Menu);
        var version = Node(engine, VersionLabel, canvas.transform, BottomRight, new Vector2(-48f, 24f), new Vector2(320f, 32f));
        Label(version, "v" + GameVersion.Text, 24f, color: TextDim, align: TextAlignment.MiddleRight);
        // A narrow window's key strip runs under them: the version and the robot's plate stand above it.
        NarrowPlacement.Shifted(version, new Vector2(0f, 64f));
        NarrowPlacement.Shifted(canvas.transform.Find("robotPlate")!.sceneObject, new Vector2(0f, 64f));

        var notice = Node(engine, LinkNotice, canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(1500f, 84f));
        Panel(notice, 0.95f, 20f);
        var noticeText = Label(Node(engine, "text", notice.transform, Centre, Vector2.Zero, new Vector2(1440f, 64f)), "", 28f, color: Text);
        menu.linkNotice = canvas.AddComponent<MenuLinkNotice>();
        (menu.linkNotice.panel, menu.linkNotice.label) = (notice, noticeText);
        // Turns the opener's try-pattern into a value: the address of a link that failed after
        // opening, or null when there is none to report.
        menu.linkNotice.lateFailure = () => opener.TryTakeLateFailure(out string address) ? address : null;
        notice.SetActive(false);

        // Comes after the buttons so that the veil is a later child of the canvas than what it
        // covers. It is not in NarrowDropped, so the shift below leaves it in place.
        MainMenuOptions.Build(engine, canvas.transform, menu);
        // A narrow window's banner ad sits under the corners' row: the title and the buttons make way below it.
        foreach (var name in NarrowDropped)
            NarrowPlacement.Shifted(canvas.transform.Find(name)!.sceneObject, new Vector2(0f, -NarrowDrop));
        return menu;
    }

    /// <summary>The game's name, its rule and the line under it, top left; the start-up title card shows the same.</summary>
    internal static void Title(Engine engine, Transform canvas)
    {
        // The dark copy lies 6 right of and 6 below the title, and is made first so that the title
        // comes after it.
        var glow = Node(engine, "titleShadow", canvas, TopLeft, new Vector2(Margin + 6f, -126f), new Vector2(1200f, 180f));
        Label(glow, "DINOFORGE", 150f, bold: true, new Color(0f, 0.02f, 0.06f, 0.6f), TextAlignment.MiddleLeft);
        var title = Node(engine, "title", canvas, TopLeft, new Vector2(Margin, -120f), new Vector2(1200f, 180f));
        Label(title, "DINOFORGE", 150f, bold: true, HudPictures.Accent, TextAlignment.MiddleLeft);
        var rule = Node(engine, "rule", canvas, TopLeft, new Vector2(Margin + 6f, -312f), new Vector2(168f, 8f));
        Image(rule, null, HudPictures.Coin).cornerRadius = 4f;
        var subtitle = Node(engine, "subtitle", canvas, TopLeft, new Vector2(Margin, -336f), new Vector2(1000f, 56f));
        Label(subtitle, "Build your robot. Win the arena.", 40f, color: Text, align: TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// Filled with the accent and 96 high, against 80 for Secondary. The label goes out so the
    /// caller can restyle the caption, as START does with its font size.
    /// </summary>
    static Button Primary(Engine engine, Transform canvas, string name, string caption, float y, Action onClick, out TextLabel label) =>
        BattleHudOverlay.TextButton(engine, canvas, name, caption, TopLeft, new Vector2(Margin, y), new Vector2(Column, 96f), HudPictures.Accent, onClick, out label);

    /// <summary>An outlined button in the accent with light text.</summary>
    public static Button Secondary(Engine engine, Transform parent, string name, string caption, float y, Action onClick, float x = Margin, float width = Column)
    {
        // The height is fixed at 80, and callers that stack these buttons count on it; x and width
        // default to the menu's column, while the options panel and Social pass their own.
        var b = BattleHudOverlay.TextButton(engine, parent, name, caption, TopLeft, new Vector2(x, y), new Vector2(width, 80f), HudPictures.Panel.WithAlpha(0.85f), onClick,
            out var label);
        var face = b.GetComponent<UiImage>()!;
        (face.borderWidth, face.borderColor) = (3f, HudPictures.Accent);
        label.color = Text;
        return b;
    }

    static void MissionMark(Engine engine, Button missions)
    {
        // The centre pivot on the top right anchor, moved 12 out both ways, makes the disc
        // overhang the button's corner.
        var mark = Node(engine, "missionMark", missions.transform, TopRight, new Vector2(12f, 12f), new Vector2(44f, 44f), Centre);
        var disc = Image(mark, null, HudPictures.Danger);
        (disc.cornerRadius, disc.borderWidth, disc.borderColor) = (22f, 3f, Text);
        var bang = Node(engine, "mark", mark.transform, Centre, Vector2.Zero, new Vector2(44f, 44f));
        Label(bang, "!", 30f, bold: true, Text);
        mark.SetActive(false);
        // The badge component sits on the button, not on the mark, because the mark itself starts
        // hidden and is what gets shown.
        missions.sceneObject.AddComponent<MenuMissionBadge>().mark = mark;
    }

    // A half-width button with the reward it pays beside its caption.
    static void Social(Engine engine, Transform canvas, string name, string caption, float x, float y, Action onClick)
    {
        // The button's own caption stays empty because the words, coin and amount are separate
        // nodes. The width is 520 / 2 - 8 = 252.
        var b = Secondary(engine, canvas, name, "", y, onClick, x, Column * 0.5f - 8f);
        // Each part's box stops where the next begins, so larger text cannot run into the coin.
        var text = Node(engine, "caption", b.transform, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(96f, 48f), new Vector2(0f, 0.5f));
        Label(text, caption, 28f, bold: true, Text, TextAlignment.MiddleLeft);
        // Within the 252 wide button the caption ends at 124, the coin spans 128 to 160 and the
        // reward 162 to 228, so a wider caption box would need the others moved.
        var glyph = Node(engine, "coinGlyph", b.transform, new Vector2(1f, 0.5f), new Vector2(-108f, 0f), new Vector2(32f, 32f), Centre);
        Image(glyph, HudPictures.CoinGlyph(32));
        var reward = Node(engine, "reward", b.transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(66f, 48f), new Vector2(1f, 0.5f));
        // Reads the amount from Economy, so the button follows when that value changes.
        Label(reward, "+" + Economy.SocialReward, 28f, bold: true, HudPictures.Coin, TextAlignment.MiddleRight);
    }

    /// <summary>The coin balance in a pill in the top right corner, glyph and amount.</summary>
    public static TextLabel CoinCorner(Engine engine, Transform canvas)
    {
        // Inside the 250 wide pill the glyph takes 24 to 72 and the amount 88 to 228; the radius
        // of 40, half the height, rounds the ends fully.
        var pill = Node(engine, "coinBalance", canvas, TopRight, new Vector2(-48f, -40f), new Vector2(250f, 80f));
        var face = Panel(pill, radius: 40f);
        face.raycastTarget = false;
        var glyph = Node(engine, "coinGlyph", pill.transform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(48f, 48f), new Vector2(0f, 0.5f));
        Image(glyph, HudPictures.CoinGlyph(48));
        var amount = Node(engine, CoinLabel, pill.transform, new Vector2(0f, 0.5f), new Vector2(88f, 0f), new Vector2(140f, 60f), new Vector2(0f, 0.5f));
        // Returned empty: the caller must keep the label and have it filled, as Build does through
        // menu.txtCoin.
        return Label(amount, "", 40f, bold: true, HudPictures.Coin, TextAlignment.MiddleLeft);
    }

    // The chosen robot's name and level under the turntable.
    static void RobotPlate(Engine engine, Transform canvas)
    {
        var plate = Node(engine, "robotPlate", canvas, BottomRight, new Vector2(-200f, 64f), new Vector2(520f, 120f));
        Panel(plate, radius: 16f).raycastTarget = false;
        // The view gets both labels, which start empty. Their boxes stack inside the 120 high
        // plate, the name from 16 to 68 and the level from 70 to 106.
        var view = plate.AddComponent<RobotRecordView>();
        var name = Node(engine, "robotName", plate.transform, TopLeft, new Vector2(32f, -16f), new Vector2(456f, 52f));
        view.nameLabel = Label(name, "", 38f, bold: true, Text, TextAlignment.MiddleLeft);
        var level = Node(engine, "robotLevel", plate.transform, TopLeft, new Vector2(32f, -70f), new Vector2(456f, 36f));
        view.levelLabel = Label(level, "", 26f, color: TextDim, align: TextAlignment.MiddleLeft);
    }
}
