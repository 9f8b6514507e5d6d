/*
 * Builds two full-screen dialogs on the HUD overlay and leaves both hidden for other code to show.
 * Build makes the video offer: two alternative texts in the same place, a watch and a decline
 * button wired to the controller, and a countdown disc. It returns the parts in a fixed order that
 * callers index by number. Pause makes a veil that is itself one large button, so a press anywhere
 * resumes.
 */
using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>The video offer dialog (entries 0..4 of the continue options) and the pause overlay.</summary>
public static class BattleHudOffer
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// BattleHudOverlay finds the label by the path "box/" plus this name, so the node must stay a
    /// direct child of the one called "box".
    /// </summary>
    public const string ResultName = "offerResult";

    public static SceneObject[] Build(Engine engine, Transform overlay, UIController hud)
    {
        var dialog = BattleHudOverlay.Veil(engine, overlay, "offerDialog", 0.55f);
        var box = Node(engine, "box", dialog.transform, Centre, Vector2.Zero, new Vector2(860f, 540f));
        Panel(box, 0.95f, 24f);
        // Where the player stands, above the question: the duel's result, or the round just lost.
        var result = Node(engine, ResultName, box.transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(600f, 56f), new Vector2(0.5f, 1f));
        // Left empty here; BattleHudOverlay hands this label to EndTexts as offerResult.
        Label(result, "", 36f, bold: true, Text);
        // Both offers fill the same rectangle and start hidden, so show only one of them at a
        // time.
        var revive = Offer(engine, box.transform, "offerContinue", "CONTINUE?", "Watch a video to revive at half health\nand replay the round.");
        var doubled = Offer(engine, box.transform, "offerDouble", "DOUBLE REWARD?", "Watch a video to double the coins\nand experience of this duel.");
        // The watch button is not among the returned parts, so it shows whenever the dialog does,
        // while decline can be switched on its own. The handlers are bound to hud here, so the
        // controller must already exist.
        var watch = BattleHudOverlay.TextButton(engine, box.transform, "btnWatch", "", new Vector2(0.5f, 0f), new Vector2(0f, 116f),
            new Vector2(440f, 80f), HudPictures.Accent, hud.OnContinue, out var watchText);
        watch.sceneObject.AddComponent<BtnSound>();
        HintLine.On(watchText, ControlHints.Watch);
        var decline = BattleHudOverlay.TextButton(engine, box.transform, "btnNoThanks", "", new Vector2(0.5f, 0f), new Vector2(0f, 32f),
            new Vector2(320f, 64f), HudPictures.Panel, hud.OnNoThankClick, out var declineText);
        HintLine.On(declineText, ControlHints.Decline);
        decline.sceneObject.AddComponent<BtnSound>();
        // The secondary choice: outlined in the accent, not filled.
        var outline = decline.GetComponent<UiImage>()!;
        outline.borderWidth = 2f;
        outline.borderColor = HudPictures.Accent.WithAlpha(0.8f);
        outline.shadow = 0f;
        // TextButton colours captions like HudPictures.Panel, which is this button's fill, so
        // without this line the words would vanish into it.
        declineText.color = HudFactory.Text;
        declineText.fontSize = 28f;
        var count = Node(engine, "offerCount", box.transform, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(88f, 88f), new Vector2(1f, 1f));
        var ring = Image(count, null, HudPictures.Panel);
        // Half of the 88-unit side, which turns the square into a disc.
        ring.cornerRadius = 44f;
        ring.borderWidth = 4f;
        ring.borderColor = HudPictures.Coin;
        Label(count, "10", 44f, bold: true, HudPictures.Coin);
        dialog.SetActive(false);
        // Order matters: 0 dialog, 1 revive, 2 double, 3 decline, 4 countdown. BattleHudOverlay
        // reads 0 and 2 by number.
        return new[] { dialog, revive, doubled, decline.sceneObject, count };
    }

    /// <summary>
    /// The block starts 96 below the box's top edge, which clears the result line: that one starts
    /// at 28 and is 56 tall, so it ends at 84.
    /// </summary>
    static SceneObject Offer(Engine engine, Transform box, string name, string title, string line)
    {
        var o = Node(engine, name, box, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(780f, 200f), new Vector2(0.5f, 1f));
        var t = Node(engine, "title", o.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560f, 80f), new Vector2(0.5f, 1f));
        Label(t, title, 48f, bold: true, HudPictures.Coin);
        var l = Node(engine, "line", o.transform, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(760f, 96f), new Vector2(0.5f, 1f));
        Label(l, line, 28f);
        o.SetActive(false);
        return o;
    }

    public static PauseOverlay Pause(Engine engine, Transform overlay)
    {
        var veil = BattleHudOverlay.Veil(engine, overlay, "pauseOverlay", 0.45f);
        var box = Node(engine, "box", veil.transform, Centre, Vector2.Zero, new Vector2(420f, 170f));
        Panel(box, 0.95f, 20f);
        var t = Node(engine, "title", box.transform, Centre, new Vector2(0f, 24f), new Vector2(400f, 70f));
        Label(t, "Paused", 48f, bold: true);
        var l = Node(engine, "line", box.transform, Centre, new Vector2(0f, -40f), new Vector2(400f, 40f));
        HintLine.On(Label(l, "", 24f, color: TextDim), ControlHints.Resume);
        var pause = veil.AddComponent<PauseOverlay>();
        // Sits on the veil, not the box, and works because the veil's image catches presses. The
        // PauseOverlay must be added first, as its Resume is the handler.
        veil.AddComponent<Button>().onClick.AddListener(pause.Resume);
        veil.AddComponent<BtnSound>();
        veil.SetActive(false);
        return pause;
    }
}
