/*
 * Fills the canvas above the duel and hands its pieces to the UIController through public fields
 * and arrays. BattleHud calls Build before it awakens the tree, because the controller reads its
 * panels in Awake. Creation order is drawing order, so hit numbers come first and the pause
 * overlay last. Array positions and node names such as "line" and "box" are relied on elsewhere.
 * Veil and TextButton also serve BattleHudOffer, and the returned PauseOverlay goes to BattleKeys.
 */
using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>What the HUD shows above the duel on its own canvas: intro banner, critical label, round
/// announcements and the notices between rounds and at the end.</summary>
public static class BattleHudOverlay
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static PauseOverlay Build(Engine engine, UIController hud, Transform overlay)
    {
        // First, so every banner and notice draws over the numbers.
        hud.hitNumbers = HitNumbers(engine, overlay);

        // The placer sits on this outer frame and the picture on a child, so moving the frame
        // leaves the banner's own transform alone. Both are switched off below, and both must be
        // on for the name to show.
        var frame = Node(engine, "nameIntroFrame", overlay, Centre, new Vector2(0f, -170f), new Vector2(1200f, 160f));
        frame.AddComponent<NameBannerPlacer>();
        var banner = Node(engine, "nameIntro", frame.transform, Centre, Vector2.Zero, new Vector2(900f, 130f));
        hud.nameIntro = Image(banner, null);
        Caption(engine, hud.nameIntro, 64f);
        banner.SetActive(false);
        frame.SetActive(false);

        var crit = Node(engine, "critalText", overlay, Centre, Vector2.Zero, new Vector2(340f, 80f));
        // A dark pill with a gold rim keeps the gold word legible over any robot's colours.
        var pill = Panel(crit, 0.9f, 40f);
        pill.borderColor = HudPictures.Coin;
        pill.borderWidth = 3f;
        var critWord = Node(engine, "text", crit.transform, Centre, Vector2.Zero, new Vector2(340f, 80f));
        Label(critWord, "CRITICAL!", 48f, bold: true, HudPictures.Coin);
        // A stamp lands on its starting scale; a pulse cut off by the hide would leave the label bigger each hit.
        var pop = crit.AddComponent<UIAnimation>();
        (pop.type, pop.valueScale) = (UIAnim.stamp, 0.5f);
        crit.SetActive(false);
        hud.critalText = crit;

        hud.rounds = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Names and titles count from 1 but the array from 0: rounds[0] announces ROUND 1.
            var r = Banner(engine, overlay, $"round{i + 1}", $"ROUND {i + 1}", HudPictures.Accent, new Vector2(0f, 60f));
            // Replaces AutoHide's default of 2 seconds and is counted from each showing, fade
            // included, so the banner stands fully visible for about 2.25 seconds.
            r.AddComponent<AutoHide>().seconds = 2.5f;
            hud.rounds[i] = r;
        }

        // The position is the meaning here. TurnLook adds its countdown to entry 0, and the
        // EndTexts wiring below takes its lines from 1, 3 and 4. The hidden entry 5 holds its
        // place so that the reward panel stays at 6; insert nothing in between.
        hud.gameEndNotice = new[]
        {
            Banner(engine, overlay, "noticeNextRound", "NEXT ROUND", HudPictures.Accent, new Vector2(0f, 60f), "Get ready, the robots are resetting"),
            Banner(engine, overlay, "noticeDuelOver", "DUEL OVER", HudPictures.Accent, new Vector2(0f, 60f), " "),
            Banner(engine, overlay, "noticeVictoryStage", "REWARDS", HudPictures.Success, new Vector2(0f, 60f), "Counting your rewards"),
            Flourish(engine, Banner(engine, overlay, "noticeDefeat", "DEFEAT", HudPictures.Danger, new Vector2(0f, 60f), "Your robot needs repairs"), HudPictures.Danger, false),
            Flourish(engine, Banner(engine, overlay, "noticeVictory", "VICTORY", HudPictures.Success, new Vector2(0f, 60f), " "), HudPictures.Success, true),
            Hidden(engine, overlay, "noticeUnused"),
            BattleHudReward.Build(engine, overlay, hud),
        };
        // Built after the notices, so the dialog and its veil draw over them.
        hud.continueOption = BattleHudOffer.Build(engine, overlay, hud);
        var texts = overlay.sceneObject.AddComponent<EndTexts>();
        texts.offerResult = hud.continueOption[0].transform.Find("box/" + BattleHudOffer.ResultName)!.sceneObject.GetComponent<TextLabel>();
        // Entry 2 is the double reward offer, by the order in which BattleHudOffer.Build returns
        // its parts.
        texts.doubleOffer = hud.continueOption[2];
        (texts.closingLine, texts.victoryLine, texts.defeatLine) = (Line(hud.gameEndNotice[1]), Line(hud.gameEndNotice[4]), Line(hud.gameEndNotice[3]));
        // Created last, so the pause veil covers everything else on this canvas.
        return BattleHudOffer.Pause(engine, overlay);
    }

    /// <summary>
    /// Works only for banners made with a line, since otherwise there is no such child to find.
    /// That is why DUEL OVER and VICTORY pass a single space, not null: the label must exist to be
    /// filled later.
    /// </summary>
    static TextLabel Line(SceneObject banner) => banner.transform.Find("line")!.sceneObject.GetComponent<TextLabel>()!;

    /// <summary>
    /// A null line gives a title-only banner 150 high; any other string, even a blank one, makes it
    /// 200 high and adds the "line" child.
    /// </summary>
    public static SceneObject Banner(Engine engine, Transform parent, string name, string title, Color edge, Vector2 pos, string? line = null)
    {
        var o = Node(engine, name, parent, Centre, pos, new Vector2(820f, line == null ? 150f : 200f));
        var img = Panel(o, 0.92f, 24f);
        img.borderColor = edge;
        img.borderWidth = 4f;
        var t = Node(engine, "title", o.transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(780f, 96f));
        Label(t, title, 64f, bold: true, edge);
        if (line != null)
        {
            var l = Node(engine, "line", o.transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(780f, 48f));
            Label(l, line, 28f, color: Text);
        }
        var fade = o.AddComponent<UIAnimation>();
        fade.type = UIAnim.fade_in;
        // A quick fade: the default two seconds would leave a two-second notice never fully shown.
        fade.timeAlive = BannerFadeSeconds;
        // Banners are returned hidden, with the fade already configured for their first showing.
        o.SetActive(false);
        return o;
    }

    public const float BannerFadeSeconds = 0.25f;

    /// <summary>The floating numbers' labels, each a bold number over its own drop shadow, hidden until used.</summary>
    static FloatingNumbers HitNumbers(Engine engine, Transform overlay)
    {
        // The holder only carries the component and stays active; the labels are its siblings
        // under the overlay, so hiding one leaves the component running.
        var holder = Node(engine, "hitNumbers", overlay, Centre, Vector2.Zero, Vector2.Zero);
        var numbers = holder.AddComponent<FloatingNumbers>();
        for (int i = 0; i < 8; i++)
        {
            var o = Node(engine, $"number{i}", overlay, Centre, Vector2.Zero, new Vector2(320f, 120f));
            // Made before the text so that it draws beneath it, shifted 3 right and 4 down as a
            // shadow.
            var shade = Node(engine, "shade", o.transform, Centre, new Vector2(3f, -4f), new Vector2(320f, 120f));
            var text = Node(engine, "text", o.transform, Centre, Vector2.Zero, new Vector2(320f, 120f));
            numbers.slots.Add(new FloatingNumbers.Slot
            {
                root = o, shade = Label(shade, "", 40f, bold: true, Palette.Veil(0.85f)), text = Label(text, "", 40f, bold: true),
            });
            o.SetActive(false);
        }
        return numbers;
    }

    /// <summary>
    /// Returns the banner it was given so it can be used inside the notice array. The banner must
    /// already have its UiRect, as Dress sizes the halos from it.
    /// </summary>
    static SceneObject Flourish(Engine engine, SceneObject banner, Color edge, bool confetti)
    {
        BannerFlourish.Dress(engine, banner, edge, confetti);
        return banner;
    }

    /// <summary>
    /// A node with no size or content, for an array slot that must exist but show nothing.
    /// </summary>
    public static SceneObject Hidden(Engine engine, Transform parent, string name)
    {
        var o = Node(engine, name, parent, Centre, Vector2.Zero, Vector2.Zero);
        o.SetActive(false);
        return o;
    }

    /// <summary>A full-screen veil that catches presses, so nothing behind a dialog can be pressed.</summary>
    public static SceneObject Veil(Engine engine, Transform parent, string name, float alpha)
    {
        // Comes back active, so the caller fills it and then hides it.
        var o = new SceneObject(engine, name, parent);
        o.AddComponent<UiRect>().StretchToParent();
        Image(o, null, Palette.Veil(alpha), catchPresses: true);
        return o;
    }

    public static Button TextButton(Engine engine, Transform parent, string name, string text, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, Action onClick) =>
        TextButton(engine, parent, name, text, anchor, pos, size, fill, onClick, out _);

    /// <summary>A filled button with its caption, which it hands back for the caller to restyle.</summary>
    public static Button TextButton(Engine engine, Transform parent, string name, string text, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, Action onClick,
        out TextLabel caption)
    {
        var o = Node(engine, name, parent, anchor, pos, size);
        var img = o.AddComponent<UiImage>();
        img.color = fill;
        img.cornerRadius = 16f;
        img.shadow = 6f;
        var b = o.AddComponent<Button>();
        // Handlers are added, not replaced, so a caller that adds another keeps this one too.
        b.onClick.AddListener(onClick);
        var t = Node(engine, "text", o.transform, Centre, Vector2.Zero, size);
        // The caption takes the dark panel colour to stand out on a bright fill; a button filled
        // with HudPictures.Panel must recolour it, as the decline button does.
        caption = Label(t, text, 30f, bold: true, HudPictures.Panel);
        return b;
    }
}
