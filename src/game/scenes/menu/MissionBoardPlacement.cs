using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>
/// Scene data of the mission book and its board: the long-lived object with its own canvas over every scene's
/// UI, the board panel (two tab headers with badges, the two lists, a close control, the coin balance), the row
/// templates, and the notice that pops when a mission waits to be claimed.
/// </summary>
public static class MissionBoardPlacement
{
    /// <summary>Over every scene canvas, under the loading screen.</summary>
    public const int SortOrder = 500;
    public const string PanelName = "missionPanel", CloseButton = "btnCloseMissions", NoticeText = "Mission complete! Claim your prize";
    public const string AllTimeRows = "allTimeRows", DailyRows = "dailyRows";
    /// <summary>The panel is laid out in its own larger units and scaled to fit the reference canvas.</summary>
    public const float PanelScale = 0.56f;
    /// <summary>The panel sits a little low, leaving the top of the screen to the banner.</summary>
    public const float PanelDrop = -62f;
    /// <summary>No text on the board is drawn smaller than this on the reference canvas.</summary>
    public const float SmallestText = 24f;
    static readonly Vector2 Centre = new(0.5f), TopLeft = new(0f, 1f), BoardSize = new(2700f, 1640f);
    static readonly Vector2 AllTimeCell = new(1290f, 156f), DailyCell = new(2620f, 200f);
    // The tabs side by side on the list's top edge: where the first starts, their bottom, size and gap.
    const float TabsLeft = -1320f, TabsBottom = 532f, TabGap = 16f;
    static readonly Vector2 TabSize = new(600f, 96f);
    // The narrow board: top edge and size in the panel's units, and its rows' cell.
    const float NarrowBoardTop = 830f;
    static readonly Vector2 NarrowBoardSize = new(1860f, 2030f), NarrowAllTimeCell = new(1780f, 96f);
    static readonly Color NoticeRed = new(1f, 0f, 0f, 1f), NoticePill = Color.FromHex("#05080F");
    static readonly Color RowFace = Color.FromHex("#16233A", 0.95f), RowReady = Color.FromHex("#173A2E", 0.95f);

    public static MissionControll Place(Engine engine)
    {
        var obj = new SceneObject(engine, "MissionControll");
        var book = obj.AddComponent<MissionControll>();
        // A second visit's copy destroys itself at once; it needs no board.
        if (engine.Services.TryGet<MissionControll>() != null) return book;
        var canvasObj = new SceneObject(engine, "MissionCanvas", obj.transform);
        book.missionCanvas = canvasObj.AddComponent<Canvas>();
        book.missionCanvas.sortOrder = SortOrder;
        PlacePanel(engine, book, canvasObj.transform);
        PlaceNotice(engine, book, canvasObj.transform);
        book.btnUIPref = RowTemplate("mission_row_all_time", AllTimeCell, 44f);
        book.btnUIPrefDaily = RowTemplate("mission_row_daily", DailyCell, 50f);
        return book;
    }

    static void PlacePanel(Engine engine, MissionControll book, Transform canvas)
    {
        var panel = Node(engine, PanelName, canvas, Centre, new Vector2(0f, PanelDrop), new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) / PanelScale);
        panel.transform.localScale = new Vector3(PanelScale, PanelScale, 1f);
        book.missionPanel = panel.transform;
        var veil = new SceneObject(engine, "veil", panel.transform);
        veil.AddComponent<UiRect>();
        veil.AddComponent<WindowCover>();
        Image(veil, null, Palette.Veil(0.62f), catchPresses: true);
        var board = Node(engine, "board", panel.transform, Centre, Vector2.Zero, BoardSize);
        // Opaque: the menu's title must not show through the list.
        Panel(board, alpha: 1f, radius: 28f).raycastTarget = true;
        // A narrow window gets a narrow board, its lists in one column running down the screen.
        NarrowPlacement.On(board, Centre, new Vector2(0f, NarrowBoardTop - NarrowBoardSize.Y * 0.5f), NarrowBoardSize);

        // The rule the tabs stand on, along the top of the list.
        var rule = Node(engine, "tabRule", panel.transform, Centre, new Vector2(0f, TabsBottom - 2f), new Vector2(2 * -TabsLeft, 4f));
        Image(rule, null, HudPictures.Accent);
        NarrowPlacement.On(rule, Centre, new Vector2(0f, TabsBottom - 2f), new Vector2(NarrowAllTimeCell.X, 4f));
        var look = panel.AddComponent<MissionTabLook>();
        (look.allTimeFace, look.allTimeText) = Header(engine, book, panel.transform, MissionControll.AllTimeHeader, "ALL-TIME", MissionControll.AllTimeTo, book.ShowAllTime);
        (look.dailyFace, look.dailyText) = Header(engine, book, panel.transform, MissionControll.DailyHeader, "DAILY", MissionControll.DailyTo, book.ShowDaily);
        (look.selectedFill, look.idleFill) = (HudPictures.Accent, HudPictures.Panel.WithAlpha(0.9f));
        (look.selectedText, look.idleText) = (HudPictures.Panel, Text);

        var title = Node(engine, "boardTitle", panel.transform, Centre, new Vector2(-60f, 745f), new Vector2(1100f, 110f), new Vector2(0f, 0.5f));
        Label(title, "MISSIONS", 84f, bold: true, HudPictures.Accent, TextAlignment.MiddleLeft);
        var hint = Node(engine, "boardHint", panel.transform, Centre, new Vector2(-60f, 640f), new Vector2(1300f, 70f), new Vector2(0f, 0.5f));
        var hintLabel = Label(hint, "", 44f, color: TextDim, align: TextAlignment.MiddleLeft);
        NarrowPlacement.On(hint, Centre, new Vector2(-60f, 640f), new Vector2(960f, 70f), new Vector2(0f, 0.5f));

        PlaceCoins(engine, book, panel.transform);
        var close = BattleHudOverlay.TextButton(engine, panel.transform, CloseButton, "X", Centre, new Vector2(1250f, 740f), new Vector2(120f, 120f),
            HudPictures.Panel, () => book.ShowMission(false), out var closeText);
        var closeFace = close.GetComponent<UiImage>()!;
        (closeFace.borderWidth, closeFace.borderColor, closeFace.cornerRadius) = (4f, HudPictures.Accent, 60f);
        (closeText.color, closeText.fontSize) = (Text, 56f);
        close.sceneObject.AddComponent<BtnSound>();
        NarrowPlacement.On(close.sceneObject, Centre, new Vector2(NarrowBoardSize.X * 0.5f - 90f, 745f));

        book.archivement = List(engine, panel.transform, "archivement", AllTimeRows, rowsPerColumn: 8, AllTimeCell, new Vector2(-1320f, 525f),
            NarrowAllTimeCell);
        book.lstBtnUIParent = book.archivement.Find(AllTimeRows);
        book.dailyMission = List(engine, panel.transform, "dailyMission", DailyRows, rowsPerColumn: 4, DailyCell, new Vector2(-1310f, 480f),
            new Vector2(NarrowAllTimeCell.X, DailyCell.Y));
        book.lstBtnUIParentDaily = book.dailyMission.Find(DailyRows);
        var renew = Node(engine, "renewNote", book.dailyMission, Centre, new Vector2(0f, -700f), new Vector2(2400f, 70f));
        Label(renew, "New daily missions arrive each day you play.", 44f, color: TextDim);
        NarrowPlacement.On(renew, Centre, new Vector2(0f, -700f), new Vector2(NarrowAllTimeCell.X, 70f));
        (look.allTimeList, look.dailyList) = (book.archivement, book.dailyMission);
        var hints = panel.AddComponent<MissionBoardHint>();
        (hints.label, hints.dailyList) = (hintLabel, book.dailyMission);
        book.dailyMission.sceneObject.SetActive(false);
        panel.SetActive(false);
    }

    static (UiImage face, TextLabel text) Header(Engine engine, MissionControll book, Transform panel, string name, string caption, Vector3 at, Action onClick)
    {
        var tab = BattleHudOverlay.TextButton(engine, panel, name, caption, Centre, new Vector2(at.X, at.Y), new Vector2(640f, 104f), HudPictures.Accent, onClick, out var text);
        // The header slides to its fixed place; its rectangle is hung off that place by its pivot, so the two tabs
        // stand side by side on the list's top edge. A narrow board keeps them stacked beside its title.
        var rect = tab.GetComponent<UiRect>()!;
        int slot = name == MissionControll.AllTimeHeader ? 0 : 1;
        var min = new Vector2(TabsLeft + slot * (TabSize.X + TabGap), TabsBottom);
        (rect.size, rect.pivot) = (TabSize, (new Vector2(at.X, at.Y) - min) / TabSize);
        NarrowPlacement.On(tab.sceneObject, Centre, new Vector2(at.X, at.Y), new Vector2(640f, 104f), new Vector2(0.5f));
        var face = tab.GetComponent<UiImage>()!;
        (face.borderWidth, face.borderColor, face.cornerRadius) = (4f, HudPictures.Accent, 26f);
        text.fontSize = 52f;
        tab.sceneObject.AddComponent<BtnSound>();
        // Pops in whenever the board opens or the tab changes.
        var pop = tab.sceneObject.AddComponent<UIAnimation>();
        (pop.type, pop.valueScale, pop.speedMove) = (UIAnim.scaleAndStop, 1f, 6f);

        var badge = Node(engine, MissionControll.Badge, tab.transform, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(64f, 64f), Centre);
        var disc = Image(badge, null, HudPictures.Danger);
        (disc.cornerRadius, disc.borderWidth, disc.borderColor) = (32f, 4f, Text);
        var mark = Node(engine, "mark", badge.transform, Centre, Vector2.Zero, new Vector2(64f, 64f));
        Label(mark, "!", 46f, bold: true, Text);
        badge.SetActive(false);
        return (face, text);
    }

    static Transform List(Engine engine, Transform panel, string name, string rowsName, int rowsPerColumn, Vector2 cell, Vector2 topLeft, Vector2 narrowCell)
    {
        var list = new SceneObject(engine, name, panel);
        list.AddComponent<UiRect>().StretchToParent();
        var rows = new SceneObject(engine, rowsName, list.transform);
        rows.AddComponent<UiRect>().StretchToParent();
        var layout = rows.AddComponent<MissionRowLayout>();
        (layout.rowsPerColumn, layout.cell, layout.topLeft, layout.gap) = (rowsPerColumn, cell, topLeft, new Vector2(40f, 8f));
        // All rows in one column in a narrow board; the all-time rows lie lower so sixteen of them fit.
        (layout.narrowRowsPerColumn, layout.narrowCell, layout.narrowTopLeft) = (16, narrowCell, new Vector2(-narrowCell.X * 0.5f, topLeft.Y));
        return list.transform;
    }

    // The balance counts up when a claim pays.
    static void PlaceCoins(Engine engine, MissionControll book, Transform panel)
    {
        var glyph = Node(engine, "boardCoinGlyph", panel, Centre, new Vector2(760f, 745f), new Vector2(72f, 72f));
        Image(glyph, HudPictures.CoinGlyph(72));
        NarrowPlacement.On(glyph, Centre, new Vector2(430f, 745f));
        var amount = Node(engine, "boardCoins", panel, Centre, new Vector2(820f, 745f), new Vector2(340f, 90f), new Vector2(0f, 0.5f));
        NarrowPlacement.On(amount, Centre, new Vector2(480f, 745f), new Vector2(280f, 90f), new Vector2(0f, 0.5f));
        Label(amount, "", 60f, bold: true, HudPictures.Coin, TextAlignment.MiddleLeft);
        book.txtCoinEffect = amount.AddComponent<TextEffect>();
        book.txtCoinEffect.notHide = true;
        amount.AddComponent<MissionBoardCoins>().book = book;
    }

    static void PlaceNotice(Engine engine, MissionControll book, Transform canvas)
    {
        var parent = Node(engine, "missionNotice", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -120f), NoticePlace.WideSize, Centre);
        // A near-black pill under the red words, which then read at about 5:1 over any background.
        var pillObj = Node(engine, "pill", parent.transform, Centre, Vector2.Zero, NoticePlace.WideSize);
        var pill = Image(pillObj, null, NoticePill);
        (pill.cornerRadius, pill.borderWidth, pill.borderColor, pill.shadow) = (NoticePlace.WideSize.Y * 0.5f, 3f, NoticeRed, 10f);
        var text = Node(engine, "txtNotice", parent.transform, Centre, Vector2.Zero, NoticePlace.WideSize);
        var label = Label(text, NoticeText, NoticePlace.WideText, bold: true, NoticeRed.WithAlpha(0f));
        var inkObj = Node(engine, "ink", text.transform, Centre, Vector2.Zero, NoticePlace.WideSize);
        var ink = Label(inkObj, NoticeText, NoticePlace.WideText, bold: true, NoticeRed.WithAlpha(0f));
        var place = parent.AddComponent<NoticePlace>();
        (place.source, place.ink, place.pill) = (label, ink, pill);
        (book.txtNoticeParent, book.txtNotice) = (parent.transform, text.transform);
        parent.SetActive(false);
    }

    /// <summary>
    /// Wraps Row in a function, so a row is built when the template calls it, with the engine
    /// passed in at that time.
    /// </summary>
    static Template RowTemplate(string name, Vector2 size, float textSize) => new(name, e => Row(e, name, size, textSize));

    static SceneObject Row(Engine engine, string name, Vector2 size, float textSize)
    {
        var row = new SceneObject(engine, name);
        var rect = row.AddComponent<UiRect>();
        rect.size = size;
        var face = row.AddComponent<UiImage>();
        (face.color, face.cornerRadius, face.borderWidth, face.borderColor) = (RowFace, 22f, 3f, HudPictures.Accent.WithAlpha(0.3f));
        row.AddComponent<Button>().targetGraphic = face;
        row.AddComponent<BtnSound>();
        var ui = row.AddComponent<BtnMissionUI>();

        var glowObj = new SceneObject(engine, "glow", row.transform);
        var glowRect = glowObj.AddComponent<UiRect>();
        glowRect.StretchToParent();
        glowRect.size = new Vector2(14f, 14f);
        var glow = Image(glowObj, null, Color.clear);
        (glow.cornerRadius, glow.borderWidth, glow.borderColor, glow.shadow) = (28f, 7f, HudPictures.Success, 18f);
        glowObj.transform.SetAsFirstSibling();
        var shine = row.AddComponent<MissionRowGlow>();
        (shine.row, shine.glow, shine.face, shine.faceIdle, shine.faceReady, shine.glowColor) = (ui, glow, face, RowFace, RowReady, HudPictures.Success);

        // Words on the left (up to two lines), the count in the middle, the prize over the claim state on the right;
        // each column ends a gap short of the next.
        float right = 260f, middle = 200f, pad = 36f, gap = 16f, glyph = textSize * 1.2f, glyphRight = right + pad - 10f;
        float middleRight = glyphRight + glyph + gap, contentWidth = size.X - pad - middleRight - middle - gap;
        var content = Node(engine, "txtContent", row.transform, new Vector2(0f, 0.5f), new Vector2(pad, 0f), new Vector2(contentWidth, size.Y - 12f));
        ui.txtContent = Label(content, "", textSize, bold: true, Text, TextAlignment.MiddleLeft);
        var process = Node(engine, "txtProcess", row.transform, new Vector2(1f, 0.5f), new Vector2(-middleRight, 0f), new Vector2(middle, size.Y - 12f), new Vector2(1f, 0.5f));
        ui.txtProcess = Label(process, "", textSize, bold: true, TextDim);

        var coin = Node(engine, "coinGlyph", row.transform, new Vector2(1f, 1f), new Vector2(-glyphRight, -size.Y * 0.12f), new Vector2(glyph, glyph));
        Image(coin, HudPictures.CoinGlyph(64));
        var prize = Node(engine, "txtCoin", row.transform, new Vector2(1f, 1f), new Vector2(-pad, -size.Y * 0.06f), new Vector2(right - textSize * 1.4f, size.Y * 0.44f));
        ui.txtCoin = Label(prize, "", textSize * 1.1f, bold: true, HudPictures.Coin, TextAlignment.MiddleRight);
        var claim = Node(engine, "txtClaim", row.transform, new Vector2(1f, 0f), new Vector2(-pad, 12f), new Vector2(right, size.Y * 0.4f));
        // The claim state is a quiet note under the prize, at the smallest size and not bold, so a list of rows not
        // yet claimable does not read as a list of errors.
        ui.txtClaim = Label(claim, "", SmallestText / PanelScale, bold: false, Text, TextAlignment.MiddleRight);

        // A narrow board's rows are low and long: the count, the prize and the claim state stand in one line.
        float claimWidth = 300f, prizeWidth = 150f, right2 = pad + claimWidth + gap, glyphAt = right2 + prizeWidth + 8f;
        NarrowPlacement.On(claim, new Vector2(1f, 0.5f), new Vector2(-pad, 0f), new Vector2(claimWidth, size.Y * 0.6f));
        NarrowPlacement.On(prize, new Vector2(1f, 0.5f), new Vector2(-right2, 0f), new Vector2(prizeWidth, size.Y * 0.6f));
        NarrowPlacement.On(coin, new Vector2(1f, 0.5f), new Vector2(-glyphAt, 0f), new Vector2(glyph, glyph));
        float processAt = glyphAt + glyph + gap;
        NarrowPlacement.On(process, new Vector2(1f, 0.5f), new Vector2(-processAt, 0f), new Vector2(middle, size.Y - 12f));
        // The words take the long row's room, so they stay on one line.
        NarrowPlacement.On(content, new Vector2(0f, 0.5f), new Vector2(pad, 0f), new Vector2(NarrowAllTimeCell.X - pad - processAt - middle - gap, size.Y - 12f));
        return row;
    }
}
