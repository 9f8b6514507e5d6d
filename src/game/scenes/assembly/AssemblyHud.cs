/*
 * Builds the assembly screen's whole node tree in code and hands the live pieces to those that
 * drive them. Build runs top to bottom: it creates each node, stores the labels and panels that
 * change later in the controller's fields, and wires the button clicks to the controller's
 * methods. Components for progress, finish look and keys are attached once the nodes they refer to
 * exist. PickedLine is a separate step, since it needs a PartKeyboard and an existing canvas.
 * Whatever appears only at certain moments is built here but left inactive.
 */
using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>The assembly's screen: the robot's name and progress, the coin balance, the tip, the hint button with
/// its price, the way back, and the Fight and Upgrade buttons that show when the robot stands finished.</summary>
public static class AssemblyHud
{
    public const string CanvasName = "assembly", HintButton = "btnHint", BackButton = "btnBack";
    public const string PickedName = "pickedPart", LeaveCanvasName = "assemblyLeave", LeaveDialogName = "leaveDialog";
    public const string KeepBuildingButton = "btnKeepBuilding", LeaveButton = "btnLeave";
    public const string FightButton = "btnFight", UpgradeButton = "btnUpgrade", TipName = "txtDrag";
    public const string DragTip = "Drag each part onto its place on the hologram";
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top or right
    /// anchor are negative to move inward, and those from a bottom or left anchor positive.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f),
        Bottom = new(0.5f, 0f);
    /// <summary>
    /// NarrowLift raises the bottom-centre pieces and NarrowCardDrop lowers the robot card, both
    /// only in a narrow window. The card's top offset of -32 becomes -280 there.
    /// </summary>
    const float Margin = 32f, NarrowLift = 100f, NarrowCardDrop = 248f;
    public const string KeysName = "keys";

    /// <summary>
    /// The chosen robot and the controller's HintPrice are read once here, so both must be set
    /// before the call.
    /// </summary>
    public static void Build(Engine engine, AssemblyController controller)
    {
        var canvas = new SceneObject(engine, CanvasName);
        canvas.AddComponent<Canvas>();

        // Narrow enough to end left of the banner ad at the top centre.
        var card = Node(engine, "robotCard", canvas.transform, TopLeft, new Vector2(Margin, -Margin), new Vector2(520f, 160f));
        Panel(card, radius: 16f);
        Label(Node(engine, "heading", card.transform, TopLeft, new Vector2(32f, -20f), new Vector2(456f, 32f)),
            "ASSEMBLY", 24f, bold: true, TextDim, TextAlignment.MiddleLeft);
        Label(Node(engine, "robotName", card.transform, TopLeft, new Vector2(32f, -52f), new Vector2(456f, 56f)),
            RobotNames.Display(GameUlltils.chosenRobot), 48f, bold: true, Text, TextAlignment.MiddleLeft);
        var progress = Label(Node(engine, "progress", card.transform, TopLeft, new Vector2(32f, -112f), new Vector2(456f, 32f)),
            "", 24f, color: HudPictures.Accent, align: TextAlignment.MiddleLeft);
        card.AddComponent<AssemblyProgress>().label = progress;
        // Under the banner ad, which a narrow window puts below the corners' row.
        NarrowPlacement.Shifted(card, new Vector2(0f, -NarrowCardDrop));

        controller.txtCoin = MainMenuScreen.CoinCorner(engine, canvas.transform);

        var tip = Node(engine, TipName, canvas.transform, Bottom, new Vector2(0f, 132f), new Vector2(920f, 72f));
        Panel(tip, radius: 16f);
        Label(Node(engine, "text", tip.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(880f, 64f)), DragTip, 30f, color: Text);
        NarrowPlacement.Shifted(tip, new Vector2(0f, NarrowLift));
        tip.SetActive(false);
        controller.txtDrag = tip;

        // On a strip of its own, so it reads over the floor's grid; above Back and Hint in a narrow window.
        var keys = Node(engine, KeysName, canvas.transform, Bottom, new Vector2(0f, 36f), new Vector2(1140f, 48f));
        // The strip lies over the 3D view, so it must not take pointer hits meant for what is
        // behind it.
        Panel(keys, alpha: 0.9f, radius: 12f).raycastTarget = false;
        HintLine.On(Label(Node(engine, "text", keys.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1120f, 44f)),
            "", 24f, color: TextDim), ControlHints.Assembly);
        // Placed afresh rather than shifted, because the box also gets narrower and taller. It
        // then spans 144 to 220 from the bottom, just under the lifted tip, which starts at 132 +
        // 100 = 232.
        NarrowPlacement.On(keys, Bottom, new Vector2(0f, 144f), new Vector2(1000f, 76f));
        NarrowPlacement.On(keys.transform.Find("text")!.sceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(960f, 72f));

        var hint = Secondary(engine, canvas.transform, HintButton, "HINT", BottomRight, new Vector2(-Margin, Margin), new Vector2(300f, 96f), controller.ShowHint,
            out var hintCaption);
        var label = hintCaption.transform;
        // The caption's box is cut to half the button's 300 width and moved left, which frees the
        // right half for the coin and price.
        label.sceneObject.GetComponent<UiRect>()!.size = new Vector2(150f, 96f);
        label.localPosition = new Vector3(-60f, 0f, 0f);
        // Measured from the button's centre, the coin covers 24 to 56 and the price box 60 to 140,
        // inside the right edge at 150. A wider price needs these offsets changed together.
        var coin = Node(engine, "coinGlyph", hint.transform, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(32f, 32f));
        Image(coin, HudPictures.CoinGlyph(32));
        // The invariant culture keeps the digits the same whatever the machine's locale. The text
        // is written once, so a later price has to go through txtCoinHint.
        controller.txtCoinHint = Label(Node(engine, "price", hint.transform, new Vector2(0.5f), new Vector2(100f, 0f), new Vector2(80f, 48f)),
            controller.HintPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 32f, bold: true, HudPictures.Coin, TextAlignment.MiddleLeft);

        var back = Secondary(engine, canvas.transform, BackButton, "BACK", BottomLeft, new Vector2(Margin, Margin), new Vector2(220f, 80f), controller.BtnBackClick);

        // Fight spans -380 to -20 and Upgrade 20 to 380 about the centre line, leaving a gap of
        // 40.
        var fight = BattleHudOverlay.TextButton(engine, canvas.transform, FightButton, "FIGHT", Bottom, new Vector2(-200f, 140f),
            new Vector2(360f, 96f), HudPictures.Accent, controller.BtnNextClick, out var fightCaption);
        fightCaption.fontSize = 40f;
        var upgrade = Secondary(engine, canvas.transform, UpgradeButton, "UPGRADE", Bottom, new Vector2(200f, 140f), new Vector2(360f, 96f),
            controller.BtnUpgradeClick);
        NarrowPlacement.Shifted(fight.sceneObject, new Vector2(0f, NarrowLift));
        NarrowPlacement.Shifted(upgrade.sceneObject, new Vector2(0f, NarrowLift));
        // Hidden only after they are fully placed; the controller's fields keep the references
        // needed to show them.
        fight.sceneObject.SetActive(false);
        upgrade.sceneObject.SetActive(false);
        controller.btnFight = fight.sceneObject;
        controller.btnUpgrade = upgrade.sceneObject;

        // The HintLine is looked up on the child named "text", so renaming that node breaks this
        // lookup and the narrow placement above.
        var finish = canvas.AddComponent<AssemblyFinishLook>();
        (finish.hint, finish.keys) = (hint.sceneObject, keys.transform.Find("text")!.sceneObject.GetComponent<HintLine>());
        // Takes the Button components themselves, so it has to come after all three are created.
        var keysBehaviour = canvas.AddComponent<AssemblyKeys>();
        (keysBehaviour.hint, keysBehaviour.fight, keysBehaviour.back) = (hint, fight, back);
        keysBehaviour.leave = LeaveDialog(engine, controller);
    }

    /// <summary>The picked part's name, on a strip over the keys' line.</summary>
    public static PickedPartLine PickedLine(Engine engine, Transform canvas, PartKeyboard keyboard)
    {
        var strip = Node(engine, PickedName, canvas, Bottom, new Vector2(0f, 216f), new Vector2(560f, 48f));
        Panel(strip, alpha: 0.9f, radius: 12f).raycastTarget = false;
        var label = Label(Node(engine, "text", strip.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(540f, 44f)), "", 26f, bold: true,
            HudPictures.Coin);
        // Sits on the canvas, not on the strip, so hiding the strip leaves this component's own
        // object active.
        var line = canvas.sceneObject.AddComponent<PickedPartLine>();
        (line.keyboard, line.panel, line.label) = (keyboard, strip, label);
        NarrowPlacement.Shifted(strip, new Vector2(0f, NarrowLift));
        strip.SetActive(false);
        return line;
    }

    // On a canvas of its own over the assembly's, so the parts' keys stand aside while it asks.
    static LeaveAssemblyDialog LeaveDialog(Engine engine, AssemblyController controller)
    {
        var canvas = new SceneObject(engine, LeaveCanvasName);
        // The high sort order draws the question over the assembly's canvas. This canvas stays
        // active; only the veil inside it is switched.
        canvas.AddComponent<Canvas>().sortOrder = 50;
        var veil = BattleHudOverlay.Veil(engine, canvas.transform, LeaveDialogName, 0.6f);
        var box = Node(engine, "box", veil.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 300f));
        Panel(box, 0.95f, 24f);
        Label(Node(engine, "question", box.transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(820f, 100f)),
            LeaveAssemblyDialog.Question, 34f, bold: true, Text);
        // Lives on the veil it shows and hides, and must exist before the two buttons, whose
        // clicks call its Keep and Leave.
        var leave = veil.AddComponent<LeaveAssemblyDialog>();
        (leave.dialog, leave.controller) = (veil, controller);
        var keep = BattleHudOverlay.TextButton(engine, box.transform, KeepBuildingButton, "KEEP BUILDING", new Vector2(0.5f, 0f), new Vector2(-200f, 40f),
            new Vector2(360f, 88f), HudPictures.Accent, leave.Keep);
        // Focus starts on the choice that loses nothing.
        keep.focusRole = FocusRole.First;
        Secondary(engine, box.transform, LeaveButton, "LEAVE", new Vector2(0.5f, 0f), new Vector2(200f, 40f), new Vector2(360f, 88f), leave.Leave);
        veil.SetActive(false);
        return leave;
    }

    // Outlined in the accent, with light text.
    static Button Secondary(Engine engine, Transform parent, string name, string text, Vector2 anchor, Vector2 pos, Vector2 size, Action onClick) =>
        Secondary(engine, parent, name, text, anchor, pos, size, onClick, out _);

    static Button Secondary(Engine engine, Transform parent, string name, string text, Vector2 anchor, Vector2 pos, Vector2 size, Action onClick,
        out TextLabel caption)
    {
        // Made by the same factory as the filled buttons, then restyled: the border goes on the
        // image found on the button's own object, and the caption is recoloured to read on the
        // dark fill. The caption is passed out so callers such as the hint can rearrange it.
        var b = BattleHudOverlay.TextButton(engine, parent, name, text, anchor, pos, size, HudPictures.Panel.WithAlpha(0.85f), onClick, out caption);
        var face = b.GetComponent<UiImage>()!;
        (face.borderWidth, face.borderColor) = (3f, HudPictures.Accent);
        caption.color = Text;
        return b;
    }
}
