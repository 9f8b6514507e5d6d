using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>Builds the duel's HUD: the root with its panels (three top panels and the skill bar) and, on a canvas
/// above it, the intro banner, critical label, announcements, end-of-round notices, offer dialog and reward panel.</summary>
public static class BattleHud
{
    public const float ManaMax = 100f;
    /// <summary>In a narrow window: the gap between the stacked side panels, and the top of the turn and timer panel under them.</summary>
    public const float NarrowGap = 16f, NarrowMiddleY = -24f - 2f * 176f - 2f * NarrowGap;
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), Top = new(0.5f, 1);

    public static UIController Build(Engine engine)
    {
        var root = new SceneObject(engine, "HUD");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortOrder = 10;
        root.AddComponent<UiRect>().StretchToParent();
        var overlay = new SceneObject(engine, "HUD overlay");
        overlay.AddComponent<Canvas>().sortOrder = 20;
        overlay.AddComponent<UiRect>().StretchToParent();

        // Fields first: the controller reads its panels in Awake, when the tree is awakened.
        var hud = root.AddComponent<UIController>();
        hud.spNumberCount = HudPictures.Digits();
        hud.spTurn = HudPictures.TurnBanners();
        hud.win_looseSp = HudPictures.RoundMarks();
        SidePanel(engine, hud, root.transform, true);
        SidePanel(engine, hud, root.transform, false);
        MiddlePanel(engine, hud, root.transform);
        BattleHudSkills.Build(engine, root.transform, hud);
        root.AddComponent<BattleKeys>().pause = BattleHudOverlay.Build(engine, hud, overlay.transform);
        TurnMarks(engine, hud, root);
        engine.Awaken(overlay);
        engine.Awaken(root);
        return hud;
    }

    static void SidePanel(Engine engine, UIController hud, Transform root, bool isPlayer)
    {
        Vector2 corner = isPlayer ? TopLeft : TopRight;
        float sx = isPlayer ? 1f : -1f;
        var panel = Node(engine, isPlayer ? "topLeft" : "topRight", root, corner, new Vector2(24f * sx, -24f), new Vector2(720f, 176f));
        Panel(panel);
        // Side by side they need a 16:9 width; a narrower window stacks the enemy's under the player's.
        if (!isPlayer) NarrowPlacement.On(panel, corner, new Vector2(-24f, -24f - 176f - NarrowGap));
        HideAnim(panel);
        Vector2 inner = new(isPlayer ? 0f : 1f, 1f);

        var frame = Node(engine, "portraitFrame", panel.transform, new Vector2(inner.X, 0.5f), new Vector2(18f * sx, 0f), new Vector2(140f, 140f));
        Image(frame, null, HudPictures.Panel).cornerRadius = 70f;
        var icon = Node(engine, "portrait", frame.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(136f, 136f));
        var portrait = Image(icon, null);

        var plate = Node(engine, "namePlate", panel.transform, inner, new Vector2(176f * sx, -14f), new Vector2(300f, 52f));
        var name = Image(plate, null);
        Caption(engine, name, 26f);

        var hp = Bar(engine, "hp", panel.transform, inner, new Vector2(176f * sx, -80f), new Vector2(510f, 32f), HudPictures.Success, 100f);
        var tint = hp.sceneObject.AddComponent<HealthBarTint>();
        tint.slider = hp;
        tint.fill = hp.fillRect!.GetComponent<UiImage>();
        var mana = Bar(engine, "mana", panel.transform, inner, new Vector2(176f * sx, -128f), new Vector2(510f, 22f), HudPictures.Accent, ManaMax, 10f);
        // The enemy's bars drain towards the centre of the screen: their fill area is mirrored inside the bar.
        if (!isPlayer)
            foreach (var bar in new[] { hp, mana }) bar.transform.Find("fillArea")!.localScale = new Vector3(-1f, 1f, 1f);

        var marks = new UiImage[3];
        for (int i = 0; i < 3; i++)
        {
            // Both sides read rounds left to right, so a round's two marks sit at the same height and order.
            float x = isPlayer ? -20f - (2 - i) * 52f : 20f + i * 52f;
            var m = Node(engine, $"round_{i}", panel.transform, new Vector2(1f - inner.X, 1f), new Vector2(x, -18f), new Vector2(44f, 44f));
            marks[i] = Image(m, hud.win_looseSp[1]);
            var markTint = m.AddComponent<RoundMarkTint>();
            (markTint.image, markTint.wonPicture, markTint.wonColor) = (marks[i], hud.win_looseSp[0], isPlayer ? HudPictures.Success : HudPictures.Danger);
        }
        if (isPlayer)
        {
            hud.playerRIcon = portrait; hud.playerRName = name; hud.playerRSlider_HP = hp; hud.playerRSlider_Mana = mana; hud.winlooseUIPlayer = marks;
        }
        else
        {
            hud.enemyRIcon = portrait; hud.enemyRName = name; hud.enemyRSlider_HP = hp; hud.enemyRSlider_Mana = mana; hud.winlooseUIEnemy = marks;
        }
    }

    // The ribbon of a playing move, in the turn ribbon's place, and the seconds to the next round in its notice.
    static void TurnMarks(Engine engine, UIController hud, SceneObject root)
    {
        var look = root.AddComponent<TurnLook>();
        look.hud = hud;
        var middle = root.transform.Find("topMiddle")!;
        var move = Node(engine, "moveBanner", middle, Top, Vector2.Zero, new Vector2(440f, 64f));
        (look.playerMove, look.enemyMove) = (HudPictures.Ribbon(440, 64, "YOUR MOVE", HudPictures.Accent), HudPictures.Ribbon(440, 64, "ENEMY MOVE", HudPictures.Danger));
        look.moveRibbon = Image(move, look.playerMove);
        Caption(engine, look.moveRibbon, 30f);
        move.SetActive(false);

        var notice = hud.gameEndNotice[0];
        look.nextRoundNotice = notice;
        var disc = Node(engine, "roundCount", notice.transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(96f, 96f), new Vector2(1f, 0.5f));
        var face = Image(disc, null, HudPictures.Panel);
        (face.cornerRadius, face.borderWidth, face.borderColor) = (48f, 4f, HudPictures.Accent);
        var digit = Node(engine, "digit", disc.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(96f, 96f));
        look.roundCount = Label(digit, "", 56f, bold: true, Text);
    }

    // Disabled until the controller has recorded the panel's place; it runs when the panel is first shown.
    static void HideAnim(SceneObject panel)
    {
        var anim = panel.AddComponent<UIAnimation>();
        anim.type = UIAnim.fade_in;
        anim.enabled = false;
    }

    static void MiddlePanel(Engine engine, UIController hud, Transform root)
    {
        var panel = Node(engine, "topMiddle", root, Top, new Vector2(0f, -24f), new Vector2(460f, 200f));
        NarrowPlacement.On(panel, Top, new Vector2(0f, NarrowMiddleY));
        // The ribbon and the timer come and go in here: the mission notice keeps off it all the same.
        panel.AddComponent<NoticeKeepOut>();
        HideAnim(panel);
        var turn = Node(engine, "turnBanner", panel.transform, Top, Vector2.Zero, new Vector2(440f, 64f));
        hud.imgTurn = Image(turn, hud.spTurn[0]);
        Caption(engine, hud.imgTurn, 30f);
        turn.SetActive(false);
        var digit = Node(engine, "countdown", panel.transform, Top, new Vector2(0f, -76f), new Vector2(112f, 112f));
        hud.imgNumberCount = Image(digit, hud.spNumberCount[4]);
        Caption(engine, hud.imgNumberCount, 56f);
        digit.SetActive(false);
    }
}
