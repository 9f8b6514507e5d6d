using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>
/// Scene data of the garage: the workshop set, the controller on its camera, and the interface of both views: Back,
/// the coin balance and the video offer always on top; the heading and the robots' name tags on the selection view;
/// the stat panel with its actions on the info view; the coins notice and the white cover of the flash.
/// </summary>
public static class GarageScene
{
    public const string CanvasName = "char_sellect", BackButton = "btnBack", VideoButton = "btnVideo", CoinBalance = "coinBalance";
    public const string UpgradeButton = "btnUpgrade", RepairButton = "btnRepair", RebuildButton = "btnRebuild", FightButton = "btnFight",
        BuyButton = "btnBuy", PrevButton = "btnPrevRobot", NextButton = "btnNextRobot", InfoPanel = "infoPanel", CoinNotice = "txtGetCoin",
        Cover = "coverImg";
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f);
    const float Margin = 48f, NarrowArrowX = 420f, NarrowArrowY = 340f;

    /// <summary>The name of robot <paramref name="robot"/>'s tag button in the selection view.</summary>
    public static string TagName(CharacterName robot) => $"tag_{robot}";

    public static void Build(Engine engine)
    {
        var set = GarageStage.Build(engine);
        var garage = set.camera.AddComponent<UpgradeController>();
        set.camera.AddComponent<GarageFraming>().garage = garage;
        (garage.selectPar, garage.showPar, garage.effectLevelUp) = (set.selectPar, set.showPar, set.levelUp);

        var canvas = new SceneObject(engine, CanvasName);
        canvas.AddComponent<Canvas>();
        var root = canvas.transform;

        // Beside Back, left of the banner ad at the top centre; the hint at the foot of the screen.
        var heading = Node(engine, "selectHeading", root, Centre, Vector2.Zero, Vector2.Zero);
        heading.GetComponent<UiRect>()!.StretchToParent();
        var title = Node(engine, "title", heading.transform, TopLeft, new Vector2(Margin + 252f, -40f), new Vector2(300f, 80f));
        Label(title, "GARAGE", 60f, bold: true, HudPictures.Accent, TextAlignment.MiddleLeft);
        // A narrow window has no room for it in the top row: it stands over the line at the foot.
        NarrowPlacement.On(title, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(300f, 80f)).pivot = new Vector2(0.5f, 0f);
        title.GetComponent<TextLabel>()!.alignment = TextAlignment.MiddleCenter;
        // On a strip of its own, so it reads over the floor's grid.
        var line = Node(engine, "line", heading.transform, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(720f, 56f));
        Panel(line, alpha: 0.9f, radius: 14f).raycastTarget = false;
        HintLine.On(Label(Node(engine, "text", line.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(700f, 48f)), "", 28f, color: Text), ControlHints.Garage);

        var tags = Node(engine, "robotTags", root, Centre, Vector2.Zero, Vector2.Zero);
        var tagButtons = new SceneObject?[set.spots.Length];
        for (int i = 0; i < set.spots.Length; i++) tagButtons[i] = Tag(engine, tags.transform, garage, set.spots[i]);

        var info = new SceneObject(engine, "infoView", root);
        info.AddComponent<UiRect>().StretchToParent();
        var panel = GarageInfoPanel.Build(engine, info.transform, garage);
        // Along the bottom of a narrow window, the robot above it.
        NarrowPlacement.On(panel, new Vector2(0.5f, 0f), new Vector2(0f, Margin));
        // Either side of the inspected robot, which stands left of the panel (above it in a narrow window).
        NarrowPlacement.On(ArrowButton(engine, info.transform, PrevButton, "<", new Vector2(-840f, -40f), garage, -1), Centre, new Vector2(-NarrowArrowX, NarrowArrowY));
        NarrowPlacement.On(ArrowButton(engine, info.transform, NextButton, ">", new Vector2(0f, -40f), garage, 1), Centre, new Vector2(NarrowArrowX, NarrowArrowY));

        garage.lstBtnUI[UpgradeController.SelectionOnlyA] = heading;
        garage.lstBtnUI[UpgradeController.InfoOnly] = info;
        garage.lstBtnUI[UpgradeController.SelectionOnlyB] = tags;
        info.SetActive(false);

        var back = BattleHudOverlay.TextButton(engine, root, BackButton, "BACK", TopLeft, new Vector2(Margin, -40f), new Vector2(220f, 80f),
            HudPictures.Panel.WithAlpha(0.85f), garage.Back, out var backCaption);
        Secondary(back, backCaption);
        TopBar(engine, root, garage);

        var tip = Node(engine, "actionTip", root, Centre, Vector2.Zero, new Vector2(600f, 96f));
        Panel(tip, 0.95f, 14f);
        var tipText = Node(engine, "tipText", tip.transform, Centre, Vector2.Zero, new Vector2(560f, 84f));
        var tipLabel = Label(tipText, "", 24f, color: Text);
        tip.SetActive(false);

        // Under Back, clear of the stat panel and the banner ad.
        var notice = Node(engine, CoinNotice, root, TopLeft, new Vector2(Margin, -140f), new Vector2(620f, 96f));
        var noticePanel = Panel(notice, 0.94f, 24f);
        (noticePanel.borderColor, noticePanel.borderWidth) = (HudPictures.Coin, 4f);
        garage.txtGetCoin = Label(notice, "", 48f, bold: true, HudPictures.Coin);
        var pop = notice.AddComponent<UIAnimation>();
        (pop.type, pop.valueScale) = (UIAnim.stamp, 0.6f);
        notice.AddComponent<AutoHide>().seconds = 2.5f;
        notice.SetActive(false);

        var cover = new SceneObject(engine, Cover, root);
        cover.AddComponent<UiRect>().StretchToParent();
        garage.coverImg = Image(cover, null, Color.white);
        cover.SetActive(false);

        var hover = canvas.AddComponent<GarageHover>();
        (hover.garage, hover.spots, hover.tags, hover.tip, hover.tipLabel) = (garage, set.spots, tagButtons, tip, tipLabel);
        var keys = canvas.AddComponent<GarageKeys>();
        (keys.garage, keys.backButton) = (garage, back.sceneObject);
    }

    // The balance in the top right with the video offer beside it, both narrow enough to stay clear of the banner ad
    // that spans the top centre.
    const float CoinPillWidth = 220f, VideoWidth = 264f, TopGap = 32f;

    static void TopBar(Engine engine, Transform root, UpgradeController garage)
    {
        var coins = Node(engine, "coinPill", root, TopRight, new Vector2(-Margin, -40f), new Vector2(CoinPillWidth, 80f));
        Panel(coins, 0.9f, 40f);
        var glyph = Node(engine, "coinGlyph", coins.transform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(48f, 48f));
        Image(glyph, HudPictures.CoinGlyph(48));
        var amount = Node(engine, CoinBalance, coins.transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(136f, 56f));
        garage.txtCoin = Label(amount, "", 40f, bold: true, HudPictures.Coin, TextAlignment.MiddleRight);

        var video = BattleHudOverlay.TextButton(engine, root, VideoButton, "WATCH", TopRight, new Vector2(-Margin - CoinPillWidth - TopGap, -40f),
            new Vector2(VideoWidth, 80f), HudPictures.Success, garage.WatchVideo, out var videoCaption);
        var caption = videoCaption.transform;
        (caption.sceneObject.GetComponent<UiRect>()!.size, caption.localPosition) = (new Vector2(124f, 80f), new Vector3(-72f, 0f, 0f));
        videoCaption.fontSize = 26f;
        var reward = Node(engine, "reward", video.transform, new Vector2(1f, 0.5f), new Vector2(-58f, 0f), new Vector2(72f, 56f));
        Label(reward, "+" + GameUlltils.coinreward, 30f, bold: true, HudPictures.Panel, TextAlignment.MiddleRight);
        var rewardGlyph = Node(engine, "coinGlyph", video.transform, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(40f, 40f));
        Image(rewardGlyph, HudPictures.CoinGlyph(40));
        garage.btnVideo = video.sceneObject;
    }

    // A name tag under a pedestal: who stands there and its level, or its price; a click opens the robot.
    static SceneObject Tag(Engine engine, Transform parent, UpgradeController garage, GarageSpot spot)
    {
        var robot = spot.cName;
        var tag = Node(engine, TagName(robot), parent, Centre, Vector2.Zero, new Vector2(340f, 104f));
        var face = Panel(tag, 0.9f, 18f);
        face.borderColor = PortraitPictures.Look(robot).body;
        face.borderWidth = 3f;
        var button = tag.AddComponent<Button>();
        button.onClick.AddListener(() => garage.OnSellectRobot((int)robot));
        var name = Node(engine, "name", tag.transform, Top, new Vector2(0f, -10f), new Vector2(320f, 44f));
        Label(name, RobotNames.Display(robot), 32f, bold: true, Text);
        var status = Node(engine, "status", tag.transform, Top, new Vector2(0f, -56f), new Vector2(320f, 38f));
        var view = tag.AddComponent<GarageTagView>();
        view.cName = robot;
        view.status = Label(status, "", 26f, color: TextDim);
        var row = Node(engine, "priceRow", tag.transform, Top, new Vector2(0f, -56f), new Vector2(160f, 38f));
        var glyph = Node(engine, "coinGlyph", row.transform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(32f, 32f));
        Image(glyph, HudPictures.CoinGlyph(32));
        var price = Node(engine, "price", row.transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(110f, 38f));
        (view.priceRow, view.price) = (row, Label(price, "", 28f, bold: true, HudPictures.Coin, TextAlignment.MiddleLeft));
        var follow = tag.AddComponent<WorldTag>();
        follow.world = spot.transform.position + new Vector3(0f, -0.6f, 2.4f);
        if ((int)robot % 2 == 1) follow.narrowOffset = new Vector2(0f, -124f);
        return tag;
    }

    static SceneObject ArrowButton(Engine engine, Transform parent, string name, string text, Vector2 pos, UpgradeController garage, int delta)
    {
        var b = BattleHudOverlay.TextButton(engine, parent, name, text, Centre, pos, new Vector2(88f, 88f), HudPictures.Panel.WithAlpha(0.85f),
            () => GarageKeys.Step(garage, delta), out var caption);
        Secondary(b, caption);
        b.GetComponent<UiImage>()!.cornerRadius = 44f;
        caption.fontSize = 44f;
        return b.sceneObject;
    }

    /// <summary>Outlined in the accent with light text. The garage's operations play their own click, so its buttons
    /// carry no click sound of their own.</summary>
    public static Button Secondary(Button button, TextLabel caption)
    {
        var face = button.GetComponent<UiImage>()!;
        (face.borderWidth, face.borderColor) = (3f, HudPictures.Accent);
        caption.color = Text;
        return button;
    }
}
